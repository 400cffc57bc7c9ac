/*
 * Paints one frame of a run cycle for either of two chasers straight into the caller's picture.
 * The frame number becomes an angle, and its sine and cosine drive limb swing, limb lift and body
 * bob, so nothing is remembered between calls. Parts are placed by fixed offsets plus the shared
 * bob and drawn back to front, so a later part hides the joints of earlier ones. Changing the
 * order of calls therefore changes what overlaps. Since y grows downwards, a negative bob raises
 * the figure.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Run.Art;

/// <summary>The chasers: a grumpy purple wolf-monster (200 × 200) and a walking tree (240 × 300), both running right.</summary>
internal static class EnemyPictures
{
    public const int FrameCount = 4;
    private const float Line = 4.5f;
    private static readonly Colour Fur = Colour.FromHex(0x8C5FD0);
    private static readonly Colour Muzzle = Colour.FromHex(0xD9C2FA);
    private static readonly Colour Bark = Colour.FromHex(0xA86E3F);
    private static readonly Colour Leaves = Colour.FromHex(0x4FB548);

    public static void Wolf(VectorPicture p, int frame)
    {
        // A quarter turn per frame: frames 0 to 3 give sine 0, 1, 0, -1 and cosine 1, 0, -1, 0, up
        // to rounding. Frame 4 would land on frame 0 again, so the cycle joins up without a jump.
        float t = MathF.Tau * frame / FrameCount;
        float s = MathF.Sin(t);
        float c = MathF.Cos(t);
        float bob = -5 * c;
        var far = Palette.Shade(Fur, 0.25f);

        Tail(p, 50, 104 + bob, 18 * s);
        // Far legs go before the body in darker fur, near legs after it. They swing in diagonal
        // pairs: the far leg at 80 and the near leg at 120 share 38 * s, and the other two take
        // its negative, so frame 1 sets +38 against -38 degrees.
        WolfLeg(p, 80, 140 + bob, 38 * s, 10 * MathF.Max(0, -c), far);
        WolfLeg(p, 130, 140 + bob, -38 * s, 10 * MathF.Max(0, c), far);
        Fluffy(p, 94, 118 + bob, 56, 42, Fur, 16);
        p.Ellipse(104, 134 + bob, 30, 18, Palette.Tint(Fur, 0.35f).WithAlpha(0.8f));
        WolfLeg(p, 66, 144 + bob, -38 * s, 10 * MathF.Max(0, c), Fur);
        WolfLeg(p, 120, 144 + bob, 38 * s, 10 * MathF.Max(0, -c), Fur);
        WolfHead(p, 136, 82 + bob);
    }

    public static void Tree(VectorPicture p, int frame)
    {
        float t = MathF.Tau * frame / FrameCount;
        float s = MathF.Sin(t);
        float c = MathF.Cos(t);
        // The absolute value makes the tree rise twice per cycle: -5 in frames 0 and 2, 0 in
        // frames 1 and 3. The wolf's bob rises and sinks just once.
        float bob = -5 * MathF.Abs(c);

        // A base splay of 30 degrees with a swing of 22 keeps each root between 8 and 52 degrees
        // on its own side, so the two stay apart. They lift half a cycle from each other.
        Root(p, 98, 250 + bob, -30 + (22 * s), 12 * MathF.Max(0, c));
        Root(p, 142, 250 + bob, 30 + (22 * s), 12 * MathF.Max(0, -c));
        Branch(p, 86, 196 + bob, -1, 16 * s);
        p.Blob(Brush.Down(Bark, 130 + bob, 262 + bob, 0.25f, 0.2f), Brush.Edge(Bark, Line),
        [
            new(84, 140 + bob), new(158, 140 + bob), new(164, 210 + bob), new(172, 258 + bob),
            new(120, 266 + bob), new(68, 258 + bob), new(76, 210 + bob),
        ]);
        p.Arc(98, 232 + bob, 16, 250, 320, 3.5f, Palette.Shade(Bark, 0.35f));
        p.Arc(146, 248 + bob, 12, 200, 270, 3.5f, Palette.Shade(Bark, 0.35f));
        p.Ellipse(92, 190 + bob, 6, 20, Palette.Tint(Bark, 0.3f).WithAlpha(0.6f));
        Canopy(p, 120, 92 + bob);
        // The brows start near y 175 before the bob while the crown can hang down to about 180, so
        // the face must follow the crown or lose them.
        TreeFace(p, 122, 196 + bob);
        // Side and swing are both mirrored from the other branch, so the two rise and dip
        // together. That one went under the trunk; this one lies over it.
        Branch(p, 156, 196 + bob, 1, -16 * s);
    }

    private static void WolfHead(VectorPicture p, float x, float y)
    {
        Ear(p, x - 24, y - 34, -14);
        Ear(p, x + 16, y - 38, 14);
        Fluffy(p, x, y, 44, 40, Fur, 14);
        Brush.Shine(p, x - 18, y - 22, 13, 6, -30, 0.45f);
        Brush.Oval(p, x + 24, y + 18, 24, 17, Brush.Lit(Muzzle, x + 24, y + 18, 24), Palette.Shade(Muzzle, 0.45f), 3.5f);
        Brush.WhiteEye(p, x - 4, y - 4, 11, 0.6f, 0.2f, 0.55f);
        Brush.WhiteEye(p, x + 22, y - 6, 10, 0.6f, 0.2f, 0.55f);

        // Grumpy brows: the inner ends sit low.
        p.Line(x - 16, y - 22, x + 4, y - 14, 6, Palette.Ink);
        p.Line(x + 16, y - 16, x + 33, y - 24, 6, Palette.Ink);
        Brush.Ball(p, x + 42, y + 10, 8, 6.5f, Palette.Ink, 1);
        p.Arc(x + 26, y + 38, 11, 235, 305, 3.5f, Palette.Ink);
        p.Polygon(Colour.White, new Stroke(Palette.Shade(Colour.White, 0.4f), 1.2f), [new(x + 16, y + 30), new(x + 22, y + 30), new(x + 19, y + 23)]);
        Brush.Cheek(p, x - 14, y + 16, 8, 5);
    }

    private static void Ear(VectorPicture p, float x, float y, float degrees) =>
        p.Rotated(degrees, x, y, q =>
        {
            q.Blob(Fur, Brush.Edge(Fur, Line), [new(x - 14, y + 16), new(x - 3, y - 18), new(x + 3, y - 18), new(x + 14, y + 16)]);
            q.Blob(Palette.CandyPink, [new(x - 7, y + 12), new(x - 1, y - 8), new(x + 1, y - 8), new(x + 7, y + 12)]);
        });

    private static void Tail(VectorPicture p, float x, float y, float degrees) =>
        p.Rotated(degrees - 30, x, y, q =>
        {
            // The fur lies left of (x, y), which is the pivot. The wolf's pivot falls inside its
            // body oval, and the body is drawn later, so the root of the tail stays hidden at each
            // angle.
            Fluffy(q, x - 22, y - 4, 26, 13, Fur, 10);
            q.Ellipse(x - 40, y - 4, 9, 8, Muzzle);
        });

    private static void WolfLeg(VectorPicture p, float x, float y, float degrees, float lift, Colour colour)
    {
        // Zero degrees points straight down and positive degrees swing to the right. At 38 degrees
        // the paw is about 18.5 right of the hip and 23.6 below it, before the lift is taken off.
        float a = degrees * MathF.PI / 180;
        var paw = new Vector2(x + (30 * MathF.Sin(a)), y + (30 * MathF.Cos(a)) - lift);
        // The same line is drawn twice: the dark one is wider by Line on each side, which leaves a
        // 4.5 rim around the 20-wide leg.
        p.Line(x, y, paw.X, paw.Y, 20 + (Line * 2), Palette.Shade(colour, 0.62f));
        p.Line(x, y, paw.X, paw.Y, 20, colour);
        Brush.Ball(p, paw.X + 4, paw.Y + 2, 13, 9, Palette.Tint(colour, 0.15f), Line);
    }

    /// <summary>A furry oval: an edge of small bumps.</summary>
    private static void Fluffy(VectorPicture p, float x, float y, float rx, float ry, Colour colour, int bumps)
    {
        var points = new Vector2[bumps * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.Tau * i / points.Length;
            // Even points are pushed out and odd ones pulled in, so a bump takes two points: 16
            // bumps give 32 points, 11.25 degrees apart. A radius of 56 reaches about 59.4, so
            // leave room for the extra 6%.
            float k = i % 2 == 0 ? 1.06f : 0.97f;
            points[i] = new Vector2(x + (rx * k * MathF.Cos(a)), y + (ry * k * MathF.Sin(a)));
        }

        p.Blob(Brush.Lit(colour, x, y, MathF.Max(rx, ry)), Brush.Edge(colour, Line), points);
    }

    private static void Canopy(VectorPicture p, float x, float y)
    {
        var dark = Palette.Shade(Leaves, 0.25f);
        // This darkest layer alone has an edge. The lighter ones are smaller and shifted up and
        // left, so the dark leaves show as shade at the right and below.
        Bumpy(p, x, y + 10, 104, 78, dark, 9, Brush.Edge(Leaves, Line));
        Bumpy(p, x - 4, y - 2, 94, 70, Leaves, 9, null);
        Bumpy(p, x - 22, y - 22, 54, 38, Palette.Tint(Leaves, 0.25f), 7, null);
        Brush.Shine(p, x - 40, y - 42, 20, 9, -25, 0.45f);
        p.Circle(x + 50, y + 16, 9, Palette.Tint(Leaves, 0.3f));
        p.Circle(x - 58, y + 26, 7, Palette.Tint(Leaves, 0.3f));
    }

    private static void Bumpy(VectorPicture p, float x, float y, float rx, float ry, Colour colour, int bumps, Stroke? edge)
    {
        var points = new Vector2[bumps * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.Tau * i / points.Length;
            float k = i % 2 == 0 ? 1f : 0.86f;
            points[i] = new Vector2(x + (rx * k * MathF.Cos(a)), y + (ry * k * MathF.Sin(a)));
        }

        var paint = Brush.Lit(colour, x, y, MathF.Max(rx, ry));
        if (edge is { } stroke)
        {
            p.Blob(paint, stroke, points);
        }
        else
        {
            p.Blob(paint, points);
        }
    }

    private static void TreeFace(VectorPicture p, float x, float y)
    {
        Brush.WhiteEye(p, x - 14, y, 11, 0.7f, 0.1f, 0.55f);
        Brush.WhiteEye(p, x + 16, y - 1, 10.5f, 0.7f, 0.1f, 0.55f);
        p.Line(x - 28, y - 20, x - 6, y - 10, 6.5f, Palette.Ink);
        p.Line(x + 6, y - 11, x + 28, y - 21, 6.5f, Palette.Ink);
        p.Arc(x + 2, y + 34, 12, 225, 315, 4, Palette.Ink);
        Brush.Cheek(p, x - 24, y + 18, 8, 5);
        Brush.Cheek(p, x + 28, y + 16, 7, 5);
    }

    private static void Branch(VectorPicture p, float x, float y, float side, float swing) =>
        p.Rotated(swing, x, y, q =>
        {
            var end = new Vector2(x + (side * 50), y - 22);
            q.Polyline(15 + (Line * 2), Palette.Shade(Bark, 0.62f), new(x, y), new(x + (side * 30), y - 6), end);
            q.Polyline(15, Bark, new(x, y), new(x + (side * 30), y - 6), end);
            q.Line(x + (side * 32), y - 6, x + (side * 40), y + 8, 8, Bark);
            Brush.Ball(q, end.X + (side * 6), end.Y - 6, 14, 11, Leaves, 3.5f);
        });

    private static void Root(VectorPicture p, float x, float y, float degrees, float lift)
    {
        float a = degrees * MathF.PI / 180;
        // The root begins 14 above (x, y) so that its upper end is tucked behind the trunk, which
        // is drawn afterwards. The sideways reach of 34 against 30 downwards flattens the swing.
        var toe = new Vector2(x + (34 * MathF.Sin(a)), y + (30 * MathF.Cos(a)) - lift);
        p.Polyline(18 + (Line * 2), Palette.Shade(Bark, 0.62f), new(x, y - 14), toe);
        p.Polyline(18, Palette.Shade(Bark, 0.08f), new(x, y - 14), toe);
        Brush.Ball(p, toe.X, toe.Y, 16, 9, Palette.Shade(Bark, 0.08f), Line);
    }
}
