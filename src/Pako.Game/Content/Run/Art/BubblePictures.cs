/*
 * Draws soap bubbles of two sizes through one routine, which scales rim, arcs and highlights from
 * the radius alone and paints them back to front over a see-through fill.
 */
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Run.Art;

/// <summary>Soap bubbles: the shield around Pako and the droplet of a bubble pop.</summary>
internal static class BubblePictures
{
    /// <summary>A 100 × 100 translucent ring with a rainbow sheen and a window shine.</summary>
    public static void Shield(VectorPicture p) => Bubble(p, 50, 50, 46);

    /// <summary>A 40 × 40 droplet of soap.</summary>
    public static void Pop(VectorPicture p) => Bubble(p, 20, 20, 17);

    private static void Bubble(VectorPicture p, float cx, float cy, float r)
    {
        var sky = Colour.FromHex(0x8FDcFF);
        p.Circle(cx, cy, r, Paint.Radial(cx, cy, r, (0f, sky.WithAlpha(0.04f)), (0.7f, sky.WithAlpha(0.16f)),
            (0.93f, Colour.FromHex(0xB9E9FF, 0.45f)), (1f, Colour.FromHex(0xE6F8FF, 0.75f))));
        // The unit for the rim, arcs and dots: about 2.76 for radius 46 and 1.02 for radius 17, so
        // both sizes keep the same proportions. The three coloured arcs sit at r - 1.6w, which is
        // 0.904r, just inside the rim.
        float w = r * 0.06f;
        p.Circle(cx, cy, r, Colour.Clear, new Stroke(Colour.FromHex(0x6CC8F5, 0.8f), w));
        p.Arc(cx, cy, r - (w * 1.6f), 10, 80, w * 1.4f, Palette.CandyPink.WithAlpha(0.6f));
        p.Arc(cx, cy, r - (w * 1.6f), 95, 150, w * 1.4f, Palette.Lilac.WithAlpha(0.55f));
        p.Arc(cx, cy, r - (w * 1.6f), 150, 175, w * 1.2f, Palette.GoldLight.WithAlpha(0.5f));
        p.Arc(cx, cy, r * 0.72f, 200, 255, w * 2.2f, Colour.White.WithAlpha(0.85f));
        p.Circle(cx - (r * 0.18f), cy - (r * 0.68f), w * 1.3f, Colour.White.WithAlpha(0.9f));
        p.Circle(cx + (r * 0.5f), cy + (r * 0.46f), w * 1.1f, Colour.White.WithAlpha(0.6f));
    }
}
