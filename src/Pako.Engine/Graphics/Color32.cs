/*
 * Holds byte channels, which ToColour divides by 255 to give floats in 0..1.
 */
namespace Pako.Engine.Graphics;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>
    /// Red is the highest of three bytes: 0xFF8000 gives 255, 128, 0.
    /// </summary>
    public static Color32 FromHex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public Colour ToColour() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
