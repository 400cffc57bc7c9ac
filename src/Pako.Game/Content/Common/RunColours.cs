using Pako.Engine.Graphics;


namespace Pako.Game.Content.Common;

/// <summary>The few colours the run scene sets itself (labels, tints, particles); the pictures bring the rest.</summary>
internal static class RunColours
{
    public static readonly Colour Outline = Colour.FromHex(0x3B2A1A);
    public static readonly Colour LabelLight = Colour.FromHex(0xFFFDF5);
    public static readonly Colour LabelGold = Colour.FromHex(0xFFD84A);
    public static readonly Colour InkDark = Colour.FromHex(0x3B2A1A);
    public static readonly Colour SignText = Colour.FromHex(0x2B1B0E);
    public static readonly Colour Dim = new(0.08f, 0.06f, 0.12f, 0.55f);
    public static readonly Colour LowEnergy = Colour.FromHex(0xFF6B6B);
    public static readonly Colour Shadow = new(0.1f, 0.08f, 0.05f, 0.35f);

    /// <summary>A kind word after a wrong answer: a soft sky blue, nothing like a warning.</summary>
    public static readonly Colour KindWord = Colour.FromHex(0x8FD8FF);

    /// <summary>Why the run ended: a warm orange, friendly rather than alarming.</summary>
    public static readonly Colour Reason = Colour.FromHex(0xD8691A);
}
