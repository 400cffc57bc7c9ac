/*
 * Builds and blends float colours as plain values, without clamping channels to 0..1.
 */
namespace Pako.Engine.Graphics;

/// <summary>A colour with float channels 0..1; the tint of sprites, images and labels.</summary>
public record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0, 1);
    /// <summary>
    /// White at zero alpha, so a Lerp from here to White changes only alpha.
    /// </summary>
    public static readonly Colour Clear = new(1, 1, 1, 0);

    public static Colour FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Since t is not clamped, 0.5 gives the midpoint and 1.5 overshoots b.
    /// </summary>
    public static Colour Lerp(Colour a, Colour b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
