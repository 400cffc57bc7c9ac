/*
 * Draws the road, the bushes behind it, and the platform, fence, bush and flower patch as vector
 * shapes, with y growing downwards. Each public picture method paints from back to front, so later
 * calls hide the rough ends of earlier ones. Road and RoadSide must also join end to end: they
 * keep small details clear of the edges, run long shapes past them and wrap the bushes that cross
 * them. Flower, built on Petals, is shared by four of the pictures. Fixed random seeds make the
 * scattered details come out alike at each bake.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;

namespace Pako.Game.Content.Common.Art;

/// <summary>The ground Pako runs on: the road chunk, the bushes behind it and floating platforms.</summary>
internal static class GroundPictures
{
    /// <summary>
    /// 66.2 world units at 100 design units each.
    /// </summary>
    private const float RoadWidth = 6620;
    private const float GrassDepth = 56;

    /// <summary>6620 × 300: a grass strip over soft earth with pebbles and flowers; the ends meet seamlessly.</summary>
    public static void Road(VectorPicture p)
    {
        // Earth starts at 30, under the grass, whose lower edge lies between 46 and 58, so no gap
        // opens between the scallops. The 20 extra at each side keeps the rectangle's ends out of
        // the frame.
        p.Rect(-20, 30, RoadWidth + 40, 290,
            Paint.Linear(0, 40, 0, 300, (0f, Palette.DirtLight), (0.35f, Palette.Dirt), (1f, Palette.Shade(Palette.Dirt, 0.3f))));
        foreach (float y in new[] { 150f, 225f })
        {
            p.Rect(-20, y, RoadWidth + 40, 8, Palette.DirtDark.WithAlpha(0.18f));
        }

        // Pebbles and flowers share this generator, so changing the number of pebbles, or the
        // draws each takes, also moves the flowers.
        var random = new Random(11);
        for (int i = 0; i < 70; i++)
        {
            // Pebbles stay 40 from either end and are at most about 20 from centre to rim, so none
            // is cut at the seam and no wrapping is needed.
            float x = 40 + (random.NextSingle() * (RoadWidth - 80));
            float y = 95 + (random.NextSingle() * 180);
            float r = 6 + (random.NextSingle() * 10);
            var stone = Colour.Lerp(Palette.Stone, Palette.DirtDark, random.NextSingle() * 0.6f);
            Brush.Oval(p, x, y, r * 1.2f, r * 0.8f, Brush.Down(stone, y - r, y + r, 0.45f, 0.3f), Palette.Shade(Palette.Dirt, 0.4f), 2.5f);
        }

        Grass(p, RoadWidth, 0, GrassDepth, 110);
        for (int i = 0; i < 70; i++)
        {
            float x = 50 + (random.NextSingle() * (RoadWidth - 100));
            Flower(p, x, 26 + (random.NextSingle() * 16), 9 + (random.NextSingle() * 4), FlowerColour(random.Next(4)));
        }
    }

    /// <summary>6620 × 150: a row of round bushes standing behind the road, seamless at the ends.</summary>
    public static void RoadSide(VectorPicture p)
    {
        const int count = 46;
        float step = RoadWidth / count;
        var random = new Random(5);
        // Two bushes per step, half a step (about 72) apart: even indexes stand in front, odd ones
        // behind. BackRow and the drawing loop below rely on this split.
        var bushes = new (float X, float Y, float R, Colour C)[count * 2];
        for (int i = 0; i < bushes.Length; i++)
        {
            float x = (i * step / 2) + (random.NextSingle() * step * 0.3f);
            bool behind = i % 2 == 1;
            // Either branch takes one random number, so the sequence does not depend on the row.
            float r = behind ? 58 + (random.NextSingle() * 22) : 46 + (random.NextSingle() * 18);
            var c = Colour.Lerp(Palette.Leaf, Palette.Lime, random.NextSingle() * 0.4f);
            // The centre lies 0.7 r above the frame's bottom while the bush is 0.85 r high from
            // its centre, so its foot is cut off by the frame and it seems to stand in the ground.
            bushes[i] = (x, 150 - (r * 0.7f) - (behind ? 10 : 0), r, c);
        }

        // The back row is one outline, the union of its bushes: far cheaper than a shape per bush.
        var back = Palette.Shade(Palette.Leaf, 0.18f);
        var row = BackRow(bushes);
        // The copy moved up by 5 leaves a dark line along the top only.
        p.Polygon(Palette.Shade(back, 0.62f), Shapes.Move(row, 0, -5));
        p.Polygon(Paint.Linear(0, 40, 0, 150, (0f, Palette.Tint(back, 0.2f)), (1f, Palette.Shade(back, 0.25f))), row);
        for (int i = 0; i < bushes.Length; i += 2)
        {
            var (x, y, r, c) = bushes[i];
            // A front bush can cross an edge (the first has x between 0 and about 43), so it goes
            // through Wrap, with a reach that includes its outline.
            Tiling.Wrap(RoadWidth, x, r + 6, bx => Brush.Ball(p, bx, y, r, r * 0.85f, c, 5));
        }

        for (int i = 0; i < 40; i++)
        {
            float x = 40 + (random.NextSingle() * (RoadWidth - 80));
            Flower(p, x, 80 + (random.NextSingle() * 50), 8, FlowerColour(random.Next(4)));
        }
    }

    /// <summary>
    /// Builds the back row's silhouette: two corners below the frame, then the highest bush top at
    /// every 6 units from left to right. Where no bush stands, the height stays at 150, the frame's
    /// bottom.
    /// </summary>
    private static Vector2[] BackRow((float X, float Y, float R, Colour C)[] bushes)
    {
        var outline = new List<Vector2> { new(RoadWidth + 20, 160), new(-20, 160) };
        for (float x = -20; x <= RoadWidth + 20; x += 6)
        {
            float top = 150;
            for (int i = 1; i < bushes.Length; i += 2)
            {
                var (bx, by, r, _) = bushes[i];
                // Each bush also counts one road width to either side, so one that crosses the
                // right end raises the outline at the left end too, and the ends meet.
                foreach (float shift in new[] { -RoadWidth, 0, RoadWidth })
                {
                    float dx = (x - bx - shift) / r;
                    // Outside the ellipse there is no top, and the root would be of a negative
                    // number. For r 60 and centre y 98, the top is 98 - 51 = 47 at the middle and
                    // 98 - 40.8 = 57.2 at 36 to the side (dx 0.6).
                    if (dx * dx < 1)
                    {
                        top = MathF.Min(top, by - (r * 0.85f * MathF.Sqrt(1 - (dx * dx))));
                    }
                }
            }

            outline.Add(new Vector2(x, top));
        }

        return outline.ToArray();
    }

    /// <summary>500 × 80: a floating grassy island with little hanging roots.</summary>
    public static void Platform(VectorPicture p)
    {
        // Roots come first, so the earth drawn over them hides where they start.
        foreach (var (x, len) in new[] { (70f, 26f), (130f, 18f), (230f, 24f), (320f, 16f), (410f, 22f) })
        {
            p.Polyline(5, Palette.WoodDark, new(x, 46), new(x + 4, 46 + (len * 0.6f)), new(x - 2, 46 + len));
        }

        p.Blob(Brush.Down(Palette.Dirt, 14, 64), Brush.Edge(Palette.Dirt, 4),
        [
            new(6, 20), new(250, 16), new(494, 20), new(470, 44), new(380, 58), new(250, 64), new(120, 58), new(30, 44),
        ]);
        p.Ellipse(180, 42, 7, 4, Palette.Stone);
        p.Ellipse(330, 46, 9, 5, Palette.Stone);
        var top = new List<Vector2> { new(4, 2), new(496, 2), new(498, 16) };
        // Walks the lower edge from right to left, closing the outline begun along the top. The
        // sine is 0 for even i and ±1 for odd i, so y alternates between 24 and 30.
        for (int i = 0; i <= 24; i++)
        {
            float x = 498 - (i * 496f / 24);
            top.Add(new Vector2(x, 24 + (6 * MathF.Abs(MathF.Sin(i * MathF.PI / 2)))));
        }

        top.Add(new Vector2(2, 16));
        p.Blob(Brush.Down(Palette.Grass, 0, 30, 0.35f, 0.15f), Brush.Edge(Palette.Grass, 4), top.ToArray());
        p.RoundedRect(20, 4, 460, 6, 3, Palette.GrassLight.WithAlpha(0.7f));
        Flower(p, 90, 14, 7, Palette.Pink);
        Flower(p, 380, 13, 7, Palette.Yellow);
    }

    /// <summary>300 × 120: a cream picket fence.</summary>
    public static void Fence(VectorPicture p)
    {
        var paint = Colour.FromHex(0xFFF4E2);
        // Both rails go under the pickets, which are 30 wide with gaps of 30.
        p.RoundedRect(4, 40, 292, 16, 6, Brush.Down(paint, 40, 56), Brush.Edge(paint, 3.5f));
        p.RoundedRect(4, 82, 292, 16, 6, Brush.Down(paint, 82, 98), Brush.Edge(paint, 3.5f));
        for (int i = 0; i < 5; i++)
        {
            float x = 30 + (i * 60);
            p.Blob(Brush.Down(paint, 8, 118, 0.2f, 0.22f), Brush.Edge(paint, 3.5f),
            [
                new(x - 15, 118), new(x - 15, 26), new(x, 6), new(x + 15, 26), new(x + 15, 118),
            ]);
            p.Ellipse(x - 6, 40, 3, 14, Colour.White.WithAlpha(0.8f));
        }
    }

    /// <summary>200 × 100: a round bush with berries.</summary>
    public static void Bush(VectorPicture p)
    {
        (float X, float Y, float R)[] parts = [(52, 62, 40), (100, 46, 46), (150, 62, 40)];
        // Dark shapes for all three parts come before the green ones, so the rim follows the
        // joined outline instead of crossing the bush.
        foreach (var (x, y, r) in parts)
        {
            p.Circle(x, y, r + 2.5f, Palette.Shade(Palette.Leaf, 0.62f));
        }

        p.Rect(14, 60, 172, 40, Palette.Shade(Palette.Leaf, 0.62f));
        p.RoundedRect(16, 62, 168, 36, 16, Palette.Shade(Palette.Leaf, 0.1f));
        foreach (var (x, y, r) in parts)
        {
            p.Circle(x, y, r - 2.5f, Brush.Lit(Palette.Leaf, x, y, r));
            Brush.Shine(p, x - (r * 0.4f), y - (r * 0.45f), r * 0.28f, r * 0.14f, -35, 0.45f);
        }

        foreach (var (x, y) in new[] { (62f, 70f), (118f, 40f), (150f, 78f), (92f, 84f) })
        {
            Brush.Ball(p, x, y, 6, 6, Palette.Red, 1.5f);
        }
    }

    /// <summary>150 × 60: a little patch of flowers.</summary>
    public static void Flowers(VectorPicture p)
    {
        foreach (var (x, h, c) in
            new[] { (24f, 34f, Palette.Pink), (58f, 44f, Palette.Yellow), (94f, 36f, Palette.Blue), (128f, 42f, Palette.Coral) })
        {
            p.Polyline(4, Palette.GrassDark, new(x, 60), new(x + 2, 60 - (h * 0.5f)), new(x, 60 - h));
            p.Rotated(-30, x + 6, 50, q => q.Ellipse(x + 10, 50, 8, 4, Palette.Grass));
            // The head sits on the stem's tip; at r 12 its rim reaches 13.4 up, so the tallest
            // stem, 44, still leaves it inside the frame.
            Flower(p, x, 60 - h, 12, c);
        }

        // The grass comes last to hide the feet of the stems.
        p.Blob(Palette.Grass, Brush.Edge(Palette.Grass, 2.5f),
            [new(0, 60), new(20, 48), new(40, 56), new(75, 46), new(110, 56), new(135, 48), new(150, 60)]);
    }

    /// <summary>A flower of five round petals with a sunny middle; outlines are darker shapes beneath, cheaper than strokes.</summary>
    public static void Flower(VectorPicture p, float x, float y, float r, Colour colour)
    {
        p.Polygon(Palette.Shade(colour, 0.55f), Petals(x, y, r * 1.12f));
        p.Polygon(colour, Petals(x, y, r));
        p.Circle(x, y, r * 0.4f, Palette.Orange);
        p.Circle(x, y, r * 0.3f, Palette.Yellow);
    }

    private static Vector2[] Petals(float x, float y, float r)
    {
        var petals = new Vector2[40];
        for (int i = 0; i < petals.Length; i++)
        {
            // Angle 0 points up. The absolute cosine repeats every 72 degrees, which makes five
            // petals of 8 points each: the distance is r at a tip and falls to 0.55 r in the notch
            // 36 degrees on.
            float a = MathF.Tau * i / petals.Length;
            float d = r * (0.55f + (0.45f * MathF.Abs(MathF.Cos(2.5f * a))));
            petals[i] = new Vector2(x + (d * MathF.Sin(a)), y - (d * MathF.Cos(a)));
        }

        return petals;
    }

    /// <summary>A grass strip from the top down with a scalloped lower edge of whole scallops, so it tiles.</summary>
    private static void Grass(VectorPicture p, float width, float top, float depth, int scallops)
    {
        var edge = new List<Vector2> { new(-20, top - 10), new(width + 20, top - 10) };
        int steps = scallops * 8;
        // Runs right to left to close the outline, with two points beyond each end.
        for (int i = steps + 2; i >= -2; i--)
        {
            float x = width * i / steps;
            // Zero where scallops meet and 1 in their middle. A whole number of scallops makes it
            // zero at both ends of the strip, so neighbouring strips meet at the same height.
            float k = MathF.Abs(MathF.Sin(MathF.PI * scallops * x / width));
            edge.Add(new Vector2(x, top + depth - 10 + (12 * k)));
        }

        var strip = edge.ToArray();
        p.Polygon(Palette.Shade(Palette.Grass, 0.62f), Shapes.Move(strip, 0, 4));
        p.Polygon(Paint.Linear(0, top, 0, top + depth, (0f, Palette.GrassLight), (0.45f, Palette.Grass), (1f, Palette.Shade(Palette.Grass, 0.12f))),
            strip);
        p.Rect(-20, top, width + 40, 7, Palette.Tint(Palette.GrassLight, 0.35f).WithAlpha(0.8f));
    }

    /// <summary>
    /// Callers pass 0 to 3; the last arm takes 3.
    /// </summary>
    private static Colour FlowerColour(int i) => i switch
    {
        0 => Palette.Pink,
        1 => Palette.Yellow,
        2 => Colour.White,
        _ => Palette.Lilac,
    };
}
