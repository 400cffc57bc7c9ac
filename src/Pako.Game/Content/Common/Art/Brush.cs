using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;

namespace Pako.Game.Content.Common.Art;

/// <summary>The house style: lit round fills, soft darker outlines, shines, friendly eyes and smiles.</summary>
internal static class Brush
{
    public static Stroke Edge(Colour fill, float width) => new(Palette.Shade(fill, 0.62f), width);

    /// <summary>A round fill lit from the upper left.</summary>
    public static Paint Lit(Colour c, float cx, float cy, float r) =>
        Paint.Radial(cx - (r * 0.35f), cy - (r * 0.45f), r * 1.55f, (0f, Palette.Tint(c, 0.4f)), (0.45f, c), (1f, Palette.Shade(c, 0.22f)));

    /// <summary>A top-to-bottom fill, lighter above.</summary>
    public static Paint Down(Colour c, float top, float bottom, float light = 0.3f, float dark = 0.18f) =>
        Paint.Linear(0, top, 0, bottom, (0f, Palette.Tint(c, light)), (0.5f, c), (1f, Palette.Shade(c, dark)));

    public static void Ball(VectorPicture p, float cx, float cy, float rx, float ry, Colour c, float line)
    {
        Oval(p, cx, cy, rx, ry, Lit(c, cx, cy, MathF.Max(rx, ry)), Palette.Shade(c, 0.62f), line);
        Shine(p, cx - (rx * 0.4f), cy - (ry * 0.48f), rx * 0.3f, ry * 0.16f, -35);
    }

    /// <summary>An outlined ellipse drawn as a darker one under it: cheaper to rasterise than a stroke.</summary>
    public static void Oval(VectorPicture p, float cx, float cy, float rx, float ry, Paint fill, Colour edge, float line)
    {
        p.Ellipse(cx, cy, rx + (line / 2), ry + (line / 2), edge);
        p.Ellipse(cx, cy, rx - (line / 2), ry - (line / 2), fill);
    }

    public static void Shine(VectorPicture p, float cx, float cy, float rx, float ry, float degrees, float alpha = 0.6f) =>
        p.Rotated(degrees, cx, cy, q => q.Ellipse(cx, cy, rx, ry, Colour.White.WithAlpha(alpha)));

    /// <summary>A soft glow that fades out to nothing at the radius.</summary>
    public static void Glow(VectorPicture p, float cx, float cy, float r, Colour c, float alpha = 0.7f) =>
        p.Circle(cx, cy, r, Paint.Radial(cx, cy, r, (0f, c.WithAlpha(alpha)), (0.55f, c.WithAlpha(alpha * 0.45f)), (1f, c.WithAlpha(0))));

    /// <summary>A big dark eye with two white glints; look moves the eye a little.</summary>
    public static void Eye(VectorPicture p, float cx, float cy, float r, float lookX = 0, float lookY = 0)
    {
        float x = cx + (lookX * r * 0.15f);
        float y = cy + (lookY * r * 0.15f);
        p.Ellipse(x, y, r * 0.8f, r, Paint.Linear(0, y - r, 0, y + r, (0f, Palette.Ink), (0.7f, Palette.Ink), (1f, Colour.FromHex(0x5A3F86))));
        p.Circle(x - (r * 0.22f) + (lookX * r * 0.1f), y - (r * 0.38f), r * 0.34f, Colour.White);
        p.Circle(x + (r * 0.28f), y + (r * 0.42f), r * 0.14f, Colour.White.WithAlpha(0.9f));
    }

    /// <summary>An eye with a white and a round pupil, for characters that need expression.</summary>
    public static void WhiteEye(VectorPicture p, float cx, float cy, float r, float lookX = 0, float lookY = 0, float pupil = 0.6f)
    {
        p.Ellipse(cx, cy, r * 0.9f, r, Colour.White, new Stroke(Palette.Ink.WithAlpha(0.85f), r * 0.14f));
        Eye(p, cx + (lookX * r * 0.3f), cy + (lookY * r * 0.3f), r * pupil);
    }

    /// <summary>A happy closed eye, like ^.</summary>
    public static void HappyEye(VectorPicture p, float cx, float cy, float r, float width) =>
        p.Arc(cx, cy + (r * 0.45f), r, 200, 340, width, Palette.Ink);

    public static void Cheek(VectorPicture p, float cx, float cy, float rx, float ry) =>
        p.Ellipse(cx, cy, rx, ry,
            Paint.Radial(cx, cy, rx, (0f, Palette.Cheek.WithAlpha(0.75f)), (0.7f, Palette.Cheek.WithAlpha(0.5f)), (1f, Palette.Cheek.WithAlpha(0))));

    public static void Smile(VectorPicture p, float cx, float cy, float r, float width, float from = 25, float to = 155) =>
        p.Arc(cx, cy, r, from, to, width, Palette.Ink);

    /// <summary>An open laughing mouth: a dark half moon with a pink tongue.</summary>
    public static void Laugh(VectorPicture p, float cx, float cy, float w, float h)
    {
        var mouth = new List<Vector2>();
        mouth.AddRange(Shapes.Arc(cx, cy, 1, 0, 180, 20));
        for (int i = 0; i < mouth.Count; i++)
        {
            var m = mouth[i];
            mouth[i] = new Vector2(cx + ((m.X - cx) * w), cy + ((m.Y - cy) * h));
        }

        var shape = mouth.ToArray();
        p.Polygon(Colour.FromHex(0x8A2B4A), new Stroke(Palette.Ink, w * 0.12f), shape);
        var tongue = Shapes.Clip(Shapes.Ellipse(cx, cy + (h * 0.95f), w * 0.55f, h * 0.45f), new Vector2(cx, cy + (h * 0.6f)), Vector2.UnitY);
        var inMouth = Shapes.Clip(tongue, new Vector2(cx, cy + (h * 0.98f)), -Vector2.UnitY);
        if (inMouth.Length >= 3)
        {
            p.Polygon(Colour.FromHex(0xFF8FA8), inMouth);
        }
    }

    /// <summary>A soft oval shadow on the ground.</summary>
    public static void GroundShadow(VectorPicture p, float cx, float cy, float rx, float ry, float alpha = 0.22f) =>
        p.Ellipse(cx, cy, rx, ry, Paint.Radial(cx, cy, rx, (0f, Palette.Ink.WithAlpha(alpha)), (1f, Palette.Ink.WithAlpha(0))));
}
