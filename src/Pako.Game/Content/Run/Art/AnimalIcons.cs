/*
 * Draws six animals from vector shapes, each method painting one whole picture onto the
 * VectorPicture it is given. Later shapes cover earlier ones, so the order of calls decides what
 * lies in front: parts that grow from behind go first, faces last. Y grows downwards, and the
 * front-facing animals are mirrored about x = 60, often by a loop over side -1 and 1. Those with a
 * front view share Head, and all of them but the frog share Eyes too; the fish and the bird are
 * seen from the side and place their own features.
 */
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Run.Art;

/// <summary>Animal pictures for the pattern questions, 120 × 120 each, each its own colour.</summary>
internal static class AnimalIcons
{
    /// <summary>
    /// Outline width of the large shapes; small details pass thinner strokes of their own.
    /// </summary>
    private const float Line = 4f;

    public static void Cat(VectorPicture p)
    {
        var coat = Colour.FromHex(0xFFA646);
        foreach (float side in new[] { -1f, 1f })
        {
            // Side -1 gives the corners (46, 34), (16, 10), (14, 52) and side 1 their mirror image
            // (74, 34), (104, 10), (106, 52). The head, drawn next, hides the inner ends.
            p.Polygon(coat, Brush.Edge(coat, Line),
                Shapes.Rounded(5, new(60 + (side * 14), 34), new(60 + (side * 44), 10), new(60 + (side * 46), 52)));
            p.Polygon(Palette.CandyPink, Shapes.Rounded(3, new(60 + (side * 22), 36), new(60 + (side * 40), 20), new(60 + (side * 40), 46)));
        }

        Head(p, 60, 66, 46, 40, coat);
        for (int i = -1; i <= 1; i++)
        {
            // Three stripes starting at x 51, 60 and 69; the middle one runs to y 43, the others
            // to 40.
            p.Line(60 + (i * 9), 30, 60 + (i * 8), 40 + (i == 0 ? 3 : 0), 4, Palette.Shade(coat, 0.25f));
        }

        Eyes(p, 60, 62, 17, 9);
        p.Blob(Palette.Pink, [new(54, 74), new(66, 74), new(60, 80)]);
        // The two arcs nearly meet at x 60, just under the tip of the nose, and so form one mouth;
        // moving the nose means moving both.
        p.Arc(54, 80, 6, 20, 160, 2.5f, Palette.Ink);
        p.Arc(66, 80, 6, 20, 160, 2.5f, Palette.Ink);
        foreach (float side in new[] { -1f, 1f })
        {
            p.Line(60 + (side * 24), 76, 60 + (side * 48), 70, 2, Palette.Ink.WithAlpha(0.7f));
            p.Line(60 + (side * 24), 82, 60 + (side * 48), 84, 2, Palette.Ink.WithAlpha(0.7f));
        }
    }

    public static void Dog(VectorPicture p)
    {
        var coat = Colour.FromHex(0xC98B52);
        var ears = Colour.FromHex(0x7E4E2C);
        Head(p, 60, 62, 44, 42, coat);
        // Must come between the head and the eyes: it lies on the coat, around the right eye at
        // (77, 58).
        p.Circle(78, 54, 14, ears.WithAlpha(0.5f));
        foreach (float side in new[] { -1f, 1f })
        {
            // Drawn after the head, unlike the cat's ears, so they hang over its sides. Each turns
            // about a point near its upper end, which keeps the top in place while the lower end
            // swings.
            p.Rotated(side * 20, 60 + (side * 42), 34, q => Brush.Ball(q, 60 + (side * 42), 60, 14, 30, ears, Line));
        }

        Brush.Oval(p, 60, 82, 22, 16, Palette.Tint(coat, 0.55f), Palette.Shade(coat, 0.4f), 2.5f);
        Eyes(p, 60, 58, 17, 9);
        Brush.Ball(p, 60, 76, 9, 6.5f, Palette.Ink, 1);
        p.Arc(54, 84, 6, 20, 160, 2.5f, Palette.Ink);
        p.Arc(66, 84, 6, 20, 160, 2.5f, Palette.Ink);
        p.Ellipse(63, 94, 6, 7, Colour.FromHex(0xFF8FA8), new Stroke(Colour.FromHex(0xD8607E), 1.5f));
    }

    public static void Fish(VectorPicture p)
    {
        var scales = Palette.Teal;
        var fin = Colour.FromHex(0x1F9FD6);
        // Tail and back fin come before the body, which covers their roots.
        p.Polygon(Brush.Down(fin, 30, 90), Brush.Edge(fin, Line), Shapes.Rounded(6, new(26, 60), new(4, 32), new(8, 60), new(4, 88)));
        p.Polygon(Brush.Down(fin, 24, 44), Brush.Edge(fin, 3), Shapes.Rounded(5, new(48, 36), new(66, 18), new(80, 38)));
        Brush.Oval(p, 62, 62, 42, 30, Brush.Lit(scales, 62, 62, 42), Palette.Shade(scales, 0.62f), Line);
        p.Ellipse(66, 72, 28, 14, Palette.Tint(scales, 0.5f).WithAlpha(0.7f));
        for (int i = 0; i < 3; i++)
        {
            // The end angle goes past the full turn: 300 to 420 is the 120 degrees from 300
            // through 0 to 60, so each scale bulges to the right.
            p.Arc(44 + (i * 12), 60, 9, 300, 420, 2.5f, Palette.Shade(scales, 0.3f));
        }

        p.Arc(84, 62, 14, 250, 290, 3, Palette.Shade(scales, 0.3f));
        Brush.Eye(p, 86, 56, 7);
        Brush.Smile(p, 94, 68, 5, 2.5f, 30, 150);
        Brush.Shine(p, 52, 42, 10, 4, -15, 0.6f);
        p.Circle(108, 32, 6, Colour.FromHex(0xC8EEFF, 0.6f), new Stroke(Colour.FromHex(0x7FC8EE), 2));
        p.Circle(100, 16, 4, Colour.FromHex(0xC8EEFF, 0.6f), new Stroke(Colour.FromHex(0x7FC8EE), 2));
    }

    public static void Bird(VectorPicture p)
    {
        var feathers = Colour.FromHex(0xF0504F);
        p.Polygon(Palette.Shade(feathers, 0.2f), Brush.Edge(feathers, 3), Shapes.Rounded(4, new(24, 64), new(4, 48), new(10, 74)));
        p.Blob(feathers, Brush.Edge(feathers, 3), [new(54, 30), new(58, 10), new(66, 28)]);
        Brush.Oval(p, 58, 66, 40, 38, Brush.Lit(feathers, 58, 66, 40), Palette.Shade(feathers, 0.62f), Line);
        p.Ellipse(66, 80, 24, 20, Colour.FromHex(0xFFE08A));
        // The pivot is almost the wing's own centre, so the turn tilts it without moving it away.
        p.Rotated(-15, 46, 70, q => Brush.Ball(q, 44, 72, 18, 12, Palette.Shade(feathers, 0.15f), 3));
        p.Polygon(Palette.Orange, new Stroke(Palette.Shade(Palette.Orange, 0.5f), 2.5f), Shapes.Rounded(3, new(92, 56), new(112, 62), new(92, 70)));
        Brush.Eye(p, 78, 54, 8);
        Brush.Cheek(p, 86, 70, 6, 4);
        // The legs are drawn over the body, but start at y 102, just inside its lower edge, so no
        // gap shows.
        p.Line(50, 102, 48, 114, 3.5f, Palette.Orange);
        p.Line(66, 102, 68, 114, 3.5f, Palette.Orange);
    }

    public static void Frog(VectorPicture p)
    {
        var skin = Colour.FromHex(0x5CCB4A);
        foreach (float x in new[] { 36f, 84f })
        {
            // The head's edge passes near y 38 at these x values, so the head drawn next hides
            // about the lower half of each bump.
            Brush.Ball(p, x, 38, 20, 20, skin, Line);
        }

        Head(p, 60, 70, 52, 36, skin);
        // A second loop over the same places is needed: drawn with the bumps, the whites and
        // pupils would be partly hidden by the head.
        foreach (float x in new[] { 36f, 84f })
        {
            p.Circle(x, 38, 13, Colour.White);
            Brush.Eye(p, x + 1, 39, 8);
        }

        p.Arc(60, 68, 26, 25, 155, 4, Palette.Ink);
        p.Circle(54, 64, 2, Palette.Shade(skin, 0.5f));
        p.Circle(66, 64, 2, Palette.Shade(skin, 0.5f));
        Brush.Cheek(p, 24, 78, 9, 6);
        Brush.Cheek(p, 96, 78, 9, 6);
    }

    public static void Bunny(VectorPicture p)
    {
        var coat = Colour.FromHex(0xFFFFFF);
        var inner = Colour.FromHex(0xFFB3CF);
        foreach (float side in new[] { -1f, 1f })
        {
            // The pivot at y 48 is near the ear's root, which ends at y 54 before turning, behind
            // the head.
            p.Rotated(side * 12, 60 + (side * 17), 48, q =>
            {
                Brush.Oval(q, 60 + (side * 17), 28, 11, 26, Brush.Lit(coat, 60 + (side * 17), 28, 26), Palette.Shade(coat, 0.5f), Line);
                q.Ellipse(60 + (side * 17), 30, 5.5f, 18, inner);
            });
        }

        Head(p, 60, 76, 40, 34, coat);
        Eyes(p, 60, 72, 15, 8);
        p.Blob(inner, new Stroke(Palette.Shade(inner, 0.5f), 1.5f), [new(55, 84), new(65, 84), new(60, 90)]);
        p.RoundedRect(56, 95, 8, 8, 2.5f, Colour.White, new Stroke(Palette.Shade(Colour.White, 0.4f), 1.5f));
        p.Arc(55, 90, 5, 20, 160, 2.2f, Palette.Ink);
        p.Arc(65, 90, 5, 20, 160, 2.2f, Palette.Ink);
    }

    /// <summary>
    /// Paints over whatever is there, so ears meant to stand behind must come before it and the
    /// face after it. The light is sized by the longer radius, and the shine scales with both: for
    /// the cat's 46 × 40 head it sits near (39, 44).
    /// </summary>
    private static void Head(VectorPicture p, float x, float y, float rx, float ry, Colour coat)
    {
        Brush.Oval(p, x, y, rx, ry, Brush.Lit(coat, x, y, MathF.Max(rx, ry)), Palette.Shade(coat, 0.62f), Line);
        Brush.Shine(p, x - (rx * 0.45f), y - (ry * 0.55f), rx * 0.22f, ry * 0.12f, -30, 0.55f);
    }

    /// <summary>
    /// Takes the midpoint between the eyes and half their distance. The cat's 60 and 17 put the
    /// eyes at x 43 and 77 and the cheeks at 33 and 87, 14 lower; the cheeks' offset and size do
    /// not follow r.
    /// </summary>
    private static void Eyes(VectorPicture p, float x, float y, float apart, float r)
    {
        Brush.Eye(p, x - apart, y, r);
        Brush.Eye(p, x + apart, y, r);
        Brush.Cheek(p, x - apart - 10, y + 14, 7, 4.5f);
        Brush.Cheek(p, x + apart + 10, y + 14, 7, 4.5f);
    }
}
