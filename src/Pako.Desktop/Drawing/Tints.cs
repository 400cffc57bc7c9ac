using Pako.Engine.Graphics;
using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>Colour arithmetic for drawing: the host blends premultiplied, so every colour sent to raylib is premultiplied here.</summary>
internal static class Tints
{
    public static readonly Color Bars = new(0x1b, 0x1b, 0x2f, 0xff);

    public static Colour Multiply(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Premultiplied(Colour c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Color(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    public static Color Opaque(Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), (byte)255);

    private static byte Byte(float v) => (byte)((Math.Clamp(v, 0f, 1f) * 255f) + 0.5f);
}
