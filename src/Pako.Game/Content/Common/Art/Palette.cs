/*
 * Holds the named colours that the pictures draw from, and two helpers that derive darker and
 * lighter versions of any colour. Shade and Tint both blend from the given colour toward a target,
 * so an amount of 0 leaves it as it is and 1 reaches the target. Both carry the alpha through, so
 * a translucent colour stays equally translucent. Changing a base colour therefore also moves the
 * outlines and gradients computed from it.
 */
using Pako.Engine.Graphics;


namespace Pako.Game.Content.Common.Art;

/// <summary>The shared colours of the run, so every picture reads as one bright, warm world.</summary>
internal static class Palette
{
    public static readonly Colour SkyTop = Colour.FromHex(0x4FB8F0);
    public static readonly Colour SkyMid = Colour.FromHex(0x96DAF7);
    public static readonly Colour SkyHorizon = Colour.FromHex(0xFFF0D2);

    public static readonly Colour Grass = Colour.FromHex(0x6CC644);
    public static readonly Colour GrassLight = Colour.FromHex(0xA6E264);
    public static readonly Colour GrassDark = Colour.FromHex(0x3E9E3E);
    public static readonly Colour Leaf = Colour.FromHex(0x58B947);
    public static readonly Colour Dirt = Colour.FromHex(0xE4AE6A);
    public static readonly Colour DirtLight = Colour.FromHex(0xF6D39A);
    public static readonly Colour DirtDark = Colour.FromHex(0xBF7F45);
    public static readonly Colour HillFar = Colour.FromHex(0x8FD3B8);
    public static readonly Colour HillNear = Colour.FromHex(0x7CCB5A);

    public static readonly Colour Sun = Colour.FromHex(0xFFD93B);
    public static readonly Colour SunOrange = Colour.FromHex(0xFFA62B);
    /// <summary>
    /// Gold, GoldLight and GoldDark work as one ramp in the coin's gradients, so adjust them
    /// together or the face loses its relief.
    /// </summary>
    public static readonly Colour Gold = Colour.FromHex(0xFFC72C);
    public static readonly Colour GoldLight = Colour.FromHex(0xFFEA80);
    public static readonly Colour GoldDark = Colour.FromHex(0xE08E18);

    /// <summary>
    /// PakoYellow fills the middle of the body gradient and PakoOrange its rim. The body outline
    /// and the ears also derive from PakoOrange.
    /// </summary>
    public static readonly Colour PakoYellow = Colour.FromHex(0xFFCB45);
    public static readonly Colour PakoOrange = Colour.FromHex(0xFF9B30);
    public static readonly Colour Belly = Colour.FromHex(0xFFEDB5);
    public static readonly Colour Cheek = Colour.FromHex(0xFF7F96);

    public static readonly Colour Pink = Colour.FromHex(0xFF7EB8);
    public static readonly Colour CandyPink = Colour.FromHex(0xFFA8D2);
    public static readonly Colour Red = Colour.FromHex(0xF24E4E);
    public static readonly Colour Coral = Colour.FromHex(0xFF7A59);
    public static readonly Colour Orange = Colour.FromHex(0xFF9A2E);
    public static readonly Colour Yellow = Colour.FromHex(0xFFDD3C);
    public static readonly Colour Lime = Colour.FromHex(0x9CDB3A);
    public static readonly Colour Green = Colour.FromHex(0x4CC15A);
    public static readonly Colour Teal = Colour.FromHex(0x33C4B0);
    public static readonly Colour Blue = Colour.FromHex(0x3FA4F2);
    public static readonly Colour DeepBlue = Colour.FromHex(0x3A72D8);
    public static readonly Colour Purple = Colour.FromHex(0x9A6ADB);
    public static readonly Colour Lilac = Colour.FromHex(0xC9A8F4);

    public static readonly Colour Wood = Colour.FromHex(0xC98A4B);
    public static readonly Colour WoodLight = Colour.FromHex(0xE8B679);
    public static readonly Colour WoodDark = Colour.FromHex(0x8E5A32);
    public static readonly Colour Stone = Colour.FromHex(0xAEB8C8);
    public static readonly Colour Silver = Colour.FromHex(0xDDE5EE);
    public static readonly Colour Cream = Colour.FromHex(0xFFF5DC);
    public static readonly Colour Ink = Colour.FromHex(0x2F2247);
    public static readonly Colour White = Colour.FromHex(0xFFFFFF);

    /// <summary>A darker shade that leans toward plum rather than grey, so outlines stay soft and warm.</summary>
    public static Colour Shade(Colour c, float amount)
    {
        // Green is cut hardest and blue gets the largest lift, which pulls the result toward plum.
        // Mid grey (0.5, 0.5, 0.5) gives a target of about (0.28, 0.19, 0.33). The added offsets
        // mean that black moves to a faint plum rather than staying black.
        var deep = new Colour((c.R * 0.42f) + 0.07f, (c.G * 0.34f) + 0.02f, (c.B * 0.45f) + 0.1f, c.A);
        // With an amount of 0.62, the usual one for outlines, that grey ends near (0.36, 0.31,
        // 0.39).
        return Colour.Lerp(c, deep, amount);
    }

    /// <summary>A lighter tint toward warm white.</summary>
    public static Colour Tint(Colour c, float amount) => Colour.Lerp(c, new Colour(1f, 0.99f, 0.95f, c.A), amount);
}
