/*
 * Draws the small pictures for pattern questions: fruits, plain shapes and an empty slot, as
 * vector commands on a 120 × 120 canvas with y growing downwards. RunArt passes these methods to
 * its baker, and each paints back to front, so a later call covers an earlier one. The fruits
 * share Leaf, while the dashed border of the slot comes from DashPoints, which measures a closed
 * path and asks Along for positions on it. Nothing is kept between calls, and the scattered dots
 * use fixed seeds, so a picture comes out the same on a repeat bake.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Run.Art;

/// <summary>Pictures for the pattern questions, 120 × 120 each: fruits, shapes and the empty slot.</summary>
internal static class PatternIcons
{
    /// <summary>
    /// Outline width shared by the main bodies, so the icons look like one set; small parts such as
    /// berries and leaves use thinner outlines.
    /// </summary>
    private const float Line = 4f;

    public static void Apple(VectorPicture p)
    {
        var red = Palette.Red;
        // The stem's foot is the dip at the top of the body outline, (60, 36); moving that point
        // means moving the stem too. Stem and leaf come first so that the body overlaps them.
        p.Line(60, 36, 64, 14, 6, Palette.WoodDark);
        Leaf(p, 80, 20, -30, 16);
        p.Blob(Brush.Lit(red, 60, 68, 48), Brush.Edge(red, Line),
        [
            new(60, 36), new(84, 26), new(104, 44), new(104, 76), new(88, 104), new(72, 108),
            new(60, 102), new(48, 108), new(32, 104), new(16, 76), new(16, 44), new(36, 26),
        ]);
        Brush.Shine(p, 38, 50, 10, 6, -40, 0.7f);
    }

    public static void Banana(VectorPicture p)
    {
        var yellow = Colour.FromHex(0xFFE04A);
        // The matrices apply left to right: shrink about the middle, tilt by 18 degrees about the
        // same point, then move down 6. The shape below can therefore be laid out level and larger
        // than its final size.
        var fit = Matrix3x2.CreateScale(0.85f, new Vector2(60, 60))
            * Matrix3x2.CreateRotation(-18 * MathF.PI / 180, new Vector2(60, 60))
            * Matrix3x2.CreateTranslation(0, 6);
        p.Transformed(fit, q =>
        {
            var outer = Shapes.Arc(60, 24, 60, 15, 165, 30);
            // Runs from 158 back to 22 degrees, against the direction of the outer arc, so that
            // the joined points go once round the outline. With both arcs in the same direction
            // the polygon would cross itself. The different centres and radii make the fruit 24
            // thick in the middle (y 60 to 84) and thin at the tips.
            var inner = Shapes.Arc(60, 4, 56, 158, 22, 30);
            var shape = new List<Vector2>(outer);
            shape.AddRange(inner);
            q.Polygon(Brush.Down(yellow, 40, 86, 0.3f, 0.1f), Brush.Edge(Palette.Gold, Line), Shapes.Rounded(5, shape.ToArray()));
            q.Polyline(3, Palette.Tint(yellow, 0.6f), Shapes.Arc(60, 16, 58, 50, 130, 12));
            // The two ends are placed from the outer arc's first and last points, so they follow
            // if that arc is changed.
            q.Circle(outer[0].X - 2, outer[0].Y - 6, 5, Palette.WoodDark);
            q.Circle(outer[^1].X + 2, outer[^1].Y - 6, 4, Palette.Shade(Palette.Lime, 0.3f));
        });
    }

    public static void Cherry(VectorPicture p)
    {
        var red = Colour.FromHex(0xD8243F);
        // Both stalks end at (70, 16), where they meet, and start inside the berries, which are
        // drawn afterwards and hide the lower ends.
        p.Polyline(4, Palette.Shade(Palette.Green, 0.2f), new(38, 78), new(50, 44), new(70, 16));
        p.Polyline(4, Palette.Shade(Palette.Green, 0.2f), new(84, 82), new(78, 48), new(70, 16));
        Leaf(p, 86, 20, -20, 16);
        Brush.Ball(p, 38, 82, 23, 22, red, Line);
        Brush.Ball(p, 84, 86, 23, 22, red, Line);
    }

    public static void Grape(VectorPicture p)
    {
        var purple = Colour.FromHex(0x8E4FCB);
        p.Line(60, 26, 62, 8, 5, Palette.WoodDark);
        Leaf(p, 78, 14, -20, 14);
        int[] rows = [4, 3, 2, 1];
        for (int row = 0; row < rows.Length; row++)
        {
            for (int i = 0; i < rows[row]; i++)
            {
                // Centres the row on x = 60 by subtracting half of its index span. The row of four
                // gets 24, 48, 72 and 96, the single berry gets 60. A spacing of 24 against a
                // diameter of 26 makes neighbours overlap slightly.
                float x = 60 + ((i - ((rows[row] - 1) / 2f)) * 24);
                Brush.Ball(p, x, 36 + (row * 21), 13, 13, purple, 3);
            }
        }
    }

    public static void Orange(VectorPicture p)
    {
        var orange = Palette.Orange;
        Brush.Ball(p, 60, 66, 44, 44, orange, Line);
        // The fixed seed repeats the same dots on each bake. Angle and distance are taken from one
        // sequence, so an extra draw or a swapped order changes the whole pattern.
        var random = new Random(2);
        for (int i = 0; i < 16; i++)
        {
            float a = random.NextSingle() * MathF.Tau;
            // Distances run from 14 up to 36, which keeps the dots off the centre and inside the
            // ball's radius of 44.
            float d = 14 + (random.NextSingle() * 22);
            p.Circle(60 + (d * MathF.Cos(a)), 66 + (d * MathF.Sin(a)), 1.8f, Palette.Shade(orange, 0.2f));
        }

        p.Line(60, 24, 60, 16, 5, Palette.WoodDark);
        Leaf(p, 74, 16, -15, 14);
    }

    public static void Strawberry(VectorPicture p)
    {
        var red = Colour.FromHex(0xF23B5C);
        p.Blob(Brush.Lit(red, 60, 60, 50), Brush.Edge(red, Line),
            [new(60, 34), new(96, 30), new(104, 54), new(84, 90), new(60, 110), new(36, 90), new(16, 54), new(24, 30)]);
        var random = new Random(6);
        for (int i = 0; i < 14; i++)
        {
            float x = 34 + (random.NextSingle() * 52);
            float y = 46 + (random.NextSingle() * 40);
            // Narrows the allowed width towards the tip and drops seeds outside it, so 14 is an
            // upper limit. At y = 84 the limit is 46 - 24.2 = 21.8, so a seed at x = 84 is
            // skipped, while one at x = 80 stays.
            if (MathF.Abs(x - 60) < 46 - ((y - 40) * 0.55f))
            {
                p.Ellipse(x, y, 2, 3, Palette.GoldLight);
            }
        }

        var green = Palette.Green;
        // The star of leaves comes after the seeds, so it covers those that fall beneath it.
        p.Polygon(Brush.Down(green, 14, 44), Brush.Edge(green, 3), Shapes.Rounded(2, Shapes.Star(60, 32, 22, 10, 6)));
        p.Line(60, 22, 62, 10, 5, Palette.Shade(green, 0.2f));
        Brush.Shine(p, 38, 46, 8, 5, -30, 0.6f);
    }

    public static void Pear(VectorPicture p)
    {
        var pear = Colour.FromHex(0xB8DC45);
        p.Line(60, 30, 62, 12, 5, Palette.WoodDark);
        Leaf(p, 76, 16, -25, 14);
        p.Blob(Brush.Lit(pear, 60, 70, 46), Brush.Edge(Palette.Shade(pear, 0.1f), Line),
            [new(60, 26), new(76, 34), new(80, 54), new(98, 80), new(86, 106), new(60, 112), new(34, 106), new(22, 80), new(40, 54), new(44, 34)]);
        Brush.Shine(p, 44, 72, 7, 12, 15, 0.55f);
    }

    public static void CircleShape(VectorPicture p) => Brush.Ball(p, 60, 60, 46, 46, Palette.Blue, Line);

    public static void SquareShape(VectorPicture p)
    {
        var green = Palette.Green;
        p.RoundedRect(16, 16, 88, 88, 14, Brush.Lit(green, 60, 60, 50), Brush.Edge(green, Line));
        Brush.Shine(p, 36, 30, 14, 5, -20, 0.6f);
    }

    public static void TriangleShape(VectorPicture p)
    {
        var orange = Palette.Orange;
        p.Polygon(Brush.Lit(orange, 60, 70, 52), Brush.Edge(orange, Line), Shapes.Rounded(10, new(60, 12), new(108, 100), new(12, 100)));
        Brush.Shine(p, 48, 48, 10, 4, -60, 0.6f);
    }

    public static void StarShape(VectorPicture p)
    {
        var yellow = Palette.Yellow;
        p.Polygon(Brush.Lit(yellow, 60, 62, 52), Brush.Edge(Palette.Gold, Line), Shapes.Rounded(5, Shapes.Star(60, 64, 52, 22)));
        Brush.Shine(p, 48, 50, 9, 4, -35, 0.7f);
    }

    public static void HeartShape(VectorPicture p)
    {
        var pink = Palette.Pink;
        p.Polygon(Brush.Lit(pink, 60, 56, 50), Brush.Edge(pink, Line), Shapes.Heart(60, 62, 98));
        Brush.Shine(p, 36, 40, 10, 6, -40, 0.7f);
    }

    public static void DiamondShape(VectorPicture p)
    {
        var purple = Palette.Purple;
        p.Polygon(Brush.Lit(purple, 60, 60, 52), Brush.Edge(purple, Line), Shapes.Rounded(8, new(60, 8), new(104, 60), new(60, 112), new(16, 60)));
        // A faint white triangle over the upper right quarter reads as a cut facet; its corners
        // stay inside the outline so the border keeps its colour.
        p.Polygon(Colour.White.WithAlpha(0.25f), [new(60, 20), new(92, 60), new(60, 60)]);
        Brush.Shine(p, 46, 40, 9, 4, -50, 0.7f);
    }

    /// <summary>The missing place: a dashed rounded box with a question mark.</summary>
    public static void GapSlot(VectorPicture p)
    {
        var ink = Palette.Purple;
        p.RoundedRect(10, 10, 100, 100, 20, Colour.White.WithAlpha(0.6f));
        var dashes = DashPoints(10, 10, 100, 100, 20, 14);
        // The list holds pairs, start then end, hence the step of two.
        for (int i = 0; i + 1 < dashes.Count; i += 2)
        {
            p.Line(dashes[i].X, dashes[i].Y, dashes[i + 1].X, dashes[i + 1].Y, 6, ink);
        }

        // The hook starts at the left, goes over the top and on to 400 degrees, which is 40
        // degrees past the right-hand side. Counting beyond 360 keeps it one continuous sweep
        // before the last point leads down to the stem.
        var mark = new List<Vector2>(Shapes.Arc(60, 46, 16, 180, 400, 16)) { new(60, 70) };
        // A darker stroke, 4 wider and moved down by 3, goes underneath to give the mark a rim and
        // a little depth; the dot below gets the same treatment.
        p.Polyline(15, Palette.Shade(ink, 0.4f), Shapes.Move(mark.ToArray(), 0, 3));
        p.Polyline(11, ink, mark.ToArray());
        p.Circle(60, 90, 8, Palette.Shade(ink, 0.4f));
        p.Circle(60, 88, 7, ink);
    }

    /// <summary>
    /// Draws a leaf centred on (x, y), twice size long and 0.9 × size high. It turns about its own
    /// centre, so the callback can keep using the caller's coordinates and the angle does not shift
    /// the leaf.
    /// </summary>
    private static void Leaf(VectorPicture p, float x, float y, float degrees, float size) =>
        p.Rotated(degrees, x, y, q =>
        {
            q.Blob(Brush.Down(Palette.Green, y - (size * 0.5f), y + (size * 0.5f)), Brush.Edge(Palette.Green, 2.5f),
                [new(x - size, y), new(x, y - (size * 0.45f)), new(x + size, y), new(x, y + (size * 0.45f))]);
            q.Line(x - (size * 0.7f), y, x + (size * 0.6f), y, 1.5f, Palette.Shade(Palette.Green, 0.3f));
        });

    /// <summary>Start and end points of dashes along a rounded rectangle, equally spaced.</summary>
    private static List<Vector2> DashPoints(float x, float y, float w, float h, float r, int dashesPerSide)
    {
        var path = new List<Vector2>();
        // Four corner arcs in clockwise order from the top left. The straight sides are not added
        // as such: they are the segments between the end of one arc and the start of the next, so
        // the order matters.
        path.AddRange(Shapes.Arc(x + r, y + r, r, 180, 270, 8));
        path.AddRange(Shapes.Arc(x + w - r, y + r, r, 270, 360, 8));
        path.AddRange(Shapes.Arc(x + w - r, y + h - r, r, 0, 90, 8));
        path.AddRange(Shapes.Arc(x + r, y + h - r, r, 90, 180, 8));
        // Returning to the first point adds the left side; without it the total would be short and
        // that side would have no dashes.
        path.Add(path[0]);
        float total = 0;
        for (int i = 1; i < path.Count; i++)
        {
            total += Vector2.Distance(path[i - 1], path[i]);
        }

        int count = dashesPerSide * 4;
        // The measured length is divided evenly, so the last gap closes at the starting point.
        // Each step is half dash and half gap: 14 per side gives 56 dashes and 112 points.
        float step = total / count;
        var points = new List<Vector2>();
        for (int d = 0; d < count; d++)
        {
            points.Add(Along(path, d * step));
            points.Add(Along(path, (d + 0.5f) * step));
        }

        return points;
    }

    /// <summary>
    /// Finds the point at a given distance by walking the segments and using up their lengths. With
    /// segments of 10 and 5, a distance of 12 leaves 2 for the second one and lands 0.4 of the way
    /// along it. The path must hold at least one point.
    /// </summary>
    private static Vector2 Along(List<Vector2> path, float distance)
    {
        for (int i = 1; i < path.Count; i++)
        {
            float length = Vector2.Distance(path[i - 1], path[i]);
            if (distance <= length)
            {
                // Two equal neighbouring points give a length of zero, and the check avoids
                // dividing by it.
                return Vector2.Lerp(path[i - 1], path[i], length > 0 ? distance / length : 0);
            }

            distance -= length;
        }

        // Distances beyond the end, including a small rounding excess, stop at the last point.
        return path[^1];
    }
}
