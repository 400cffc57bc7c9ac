/*
 * Draws the shield, magnet and rocket symbols from layered shapes. Positions are offsets from (x,
 * y) multiplied by the size, so a symbol scales as a whole, stroke widths included. Later shapes
 * cover earlier ones, so the order of the calls matters. The colour fields are also read by the
 * pick-up badges, which keeps a badge's background in step with its symbol.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;

namespace Pako.Game.Content.Common.Art;

/// <summary>The three power symbols, drawn centred on (x, y) in a box of the given size; shared by pick-ups and buttons.</summary>
internal static class PowerIcons
{
    public static readonly Colour ShieldBlue = Palette.Blue;
    public static readonly Colour MagnetRed = Palette.Red;
    /// <summary>
    /// Rocket below takes its colours straight from Palette, so changing this recolours the badge
    /// but not the symbol.
    /// </summary>
    public static readonly Colour RocketOrange = Palette.Orange;

    public static void Shield(VectorPicture p, float x, float y, float size)
    {
        float s = size;
        Vector2[] outline =
        [
            new(x - (0.4f * s), y - (0.36f * s)), new(x, y - (0.47f * s)), new(x + (0.4f * s), y - (0.36f * s)),
            new(x + (0.37f * s), y + (0.08f * s)), new(x, y + (0.48f * s)), new(x - (0.37f * s), y + (0.08f * s)),
        ];
        p.Blob(Paint.Linear(x, y - (0.5f * s), x, y + (0.5f * s), (0f, Palette.Tint(ShieldBlue, 0.35f)), (1f, Palette.DeepBlue)),
            Brush.Edge(ShieldBlue, s * 0.05f), outline);
        var inner = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            // Shrinks each corner toward the centre by 0.7 to make a paler inner panel with the
            // same shape: a corner 0.4 s to the side lands at 0.28 s.
            inner[i] = new Vector2(x, y) + ((outline[i] - new Vector2(x, y)) * 0.7f);
        }

        p.Blob(Colour.White.WithAlpha(0.22f), inner);
        p.Blob(Palette.Yellow, Brush.Edge(Palette.Gold, s * 0.03f), Shapes.Star(x, y - (0.02f * s), s * 0.2f, s * 0.09f));
        Brush.Shine(p, x - (0.2f * s), y - (0.26f * s), s * 0.1f, s * 0.05f, -20, 0.7f);
    }

    public static void Magnet(VectorPicture p, float x, float y, float size)
    {
        float s = size;
        float r = 0.25f * s;
        float top = y - (0.3f * s);
        float bend = y + (0.06f * s);
        var u = new List<Vector2> { new(x - r, top) };
        // Angles grow clockwise on screen because y points down, so going from 180 to 0 passes
        // through 90 at the bottom. That joins the left arm to the right one as a U open at the
        // top.
        u.AddRange(Shapes.Arc(x, bend, r, 180, 0, 20));
        u.Add(new Vector2(x + r, top));
        var path = u.ToArray();
        float w = 0.2f * s;
        // The wider dark stroke goes first and shows as an outline of 0.04 s on either side of the
        // red one.
        p.Polyline(w + (s * 0.08f), Palette.Shade(MagnetRed, 0.62f), path);
        p.Polyline(w, Paint.Linear(x - r, 0, x + r, 0, (0f, Palette.Tint(MagnetRed, 0.25f)), (1f, Palette.Shade(MagnetRed, 0.1f))), path);
        p.Polyline(w * 0.28f, Colour.White.WithAlpha(0.45f), Shapes.Arc(x, bend, r - (w * 0.18f), 160, 110, 8));
        foreach (float side in new[] { -1f, 1f })
        {
            float tx = x + (side * r);
            // The silver tips come after the strokes to cover the ends of both arms; side mirrors
            // them about x.
            p.RoundedRect(tx - (w * 0.62f), top - (0.12f * s), w * 1.24f, 0.16f * s, s * 0.04f,
                Brush.Down(Palette.Silver, top - (0.12f * s), top + (0.04f * s)), Brush.Edge(Palette.Stone, s * 0.035f));
        }

        p.Polyline(s * 0.035f, Palette.Yellow, new(x - (0.1f * s), y - (0.5f * s)), new(x - (0.06f * s), y - (0.4f * s)));
        p.Polyline(s * 0.035f, Palette.Yellow, new(x + (0.1f * s), y - (0.5f * s)), new(x + (0.06f * s), y - (0.4f * s)));
        p.Polyline(s * 0.035f, Palette.Yellow, new(x, y - (0.52f * s)), new(x, y - (0.42f * s)));
    }

    public static void Rocket(VectorPicture p, float x, float y, float size)
    {
        float s = size;
        // The rocket is laid out upright and tilted as a whole, so offsets inside can be read as
        // plain up and down.
        p.Rotated(38, x, y, q =>
        {
            // The flame is painted before the fins and body, which hide its upper part and leave
            // the lower points showing.
            var flame = Shapes.Move(Shapes.Star(0, 0, 0.13f * s, 0.09f * s, 5), x, y + (0.38f * s));
            q.Blob(Paint.Radial(x, y + (0.3f * s), 0.2f * s, (0f, Palette.GoldLight), (0.5f, Palette.Yellow), (1f, Palette.Orange)), flame);
            q.Ellipse(x, y + (0.33f * s), 0.06f * s, 0.1f * s, Colour.White.WithAlpha(0.85f));
            Fin(q, x, y, s, -1);
            Fin(q, x, y, s, 1);
            var body = Shapes.Ellipse(x, y - (0.04f * s), 0.17f * s, 0.34f * s);
            q.Polygon(Paint.Linear(x - (0.17f * s), 0, x + (0.17f * s), 0, (0f, Colour.White), (0.6f, Palette.Silver), (1f, Palette.Stone)),
                Brush.Edge(Palette.Stone, s * 0.035f), body);
            // Cutting the nose from the body's own outline makes its curve match exactly. The
            // upward normal keeps the part above y - 0.22 s, the top 0.16 s of a body 0.68 s tall.
            var nose = Shapes.Clip(body, new Vector2(x, y - (0.22f * s)), -Vector2.UnitY);
            q.Polygon(Brush.Down(Palette.Red, y - (0.4f * s), y - (0.2f * s)), nose);
            q.Circle(x, y - (0.05f * s), 0.085f * s, Palette.Blue, new Stroke(Palette.Silver, s * 0.035f));
            q.Circle(x - (0.025f * s), y - (0.075f * s), 0.025f * s, Colour.White.WithAlpha(0.85f));
            q.Ellipse(x - (0.09f * s), y - (0.1f * s), 0.025f * s, 0.12f * s, Colour.White.WithAlpha(0.7f));
        });
    }

    /// <summary>
    /// Side is -1 for the left fin and 1 for the right, and flips only the x offsets. The inner
    /// upper corner, 0.12 s from the middle, sits under the body, so the fin must be drawn before
    /// it.
    /// </summary>
    private static void Fin(VectorPicture p, float x, float y, float s, float side) =>
        p.Blob(Brush.Down(Palette.Red, y, y + (0.3f * s)), Brush.Edge(Palette.Red, s * 0.03f),
        [
            new(x + (side * 0.12f * s), y + (0.05f * s)), new(x + (side * 0.27f * s), y + (0.22f * s)),
            new(x + (side * 0.26f * s), y + (0.33f * s)), new(x + (side * 0.1f * s), y + (0.26f * s)),
        ]);
}
