using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.SettingsScreen;

/// <summary>The settings' own pictures: the switch in its two states and the icons of music, sound and the hand side.</summary>
internal static class SettingsPictures
{
    public const float SwitchWidth = 170;
    public const float SwitchHeight = 76;

    private const float Knob = 30;

    /// <summary>170 × 76: a green track with the knob on the right.</summary>
    public static void SwitchOn(VectorPicture p) => Switch(p, Palette.Green, SwitchWidth - 40);

    /// <summary>170 × 76: a soft grey-lilac track with the knob on the left.</summary>
    public static void SwitchOff(VectorPicture p) => Switch(p, Colour.FromHex(0xB3A6C9), 40);

    /// <summary>96 × 96: a pink candy with a pair of notes.</summary>
    public static void Music(VectorPicture p) => UiPictures.Candy(p, 96, Palette.Pink, static (q, c, s, ink) =>
    {
        q.Ellipse(c - (s * 0.14f), c + (s * 0.17f), s * 0.09f, s * 0.07f, ink);
        q.Ellipse(c + (s * 0.16f), c + (s * 0.11f), s * 0.09f, s * 0.07f, ink);
        q.Line(c - (s * 0.06f), c + (s * 0.16f), c - (s * 0.06f), c - (s * 0.2f), s * 0.05f, ink);
        q.Line(c + (s * 0.24f), c + (s * 0.1f), c + (s * 0.24f), c - (s * 0.26f), s * 0.05f, ink);
        q.Polygon(ink, [new(c - (s * 0.085f), c - (s * 0.23f)), new(c + (s * 0.265f), c - (s * 0.3f)),
            new(c + (s * 0.265f), c - (s * 0.18f)), new(c - (s * 0.085f), c - (s * 0.11f))]);
    });

    /// <summary>96 × 96: a blue candy with a loudspeaker and two sound waves.</summary>
    public static void Sound(VectorPicture p) => UiPictures.Candy(p, 96, Palette.Blue, static (q, c, s, ink) =>
    {
        q.Polygon(ink, Shapes.Rounded(s * 0.02f,
            new(c - (s * 0.26f), c - (s * 0.08f)), new(c - (s * 0.14f), c - (s * 0.08f)), new(c + (s * 0.02f), c - (s * 0.22f)),
            new(c + (s * 0.02f), c + (s * 0.22f)), new(c - (s * 0.14f), c + (s * 0.08f)), new(c - (s * 0.26f), c + (s * 0.08f))));
        q.Arc(c + (s * 0.04f), c, s * 0.12f, -50, 50, s * 0.045f, ink);
        q.Arc(c + (s * 0.04f), c, s * 0.22f, -50, 50, s * 0.045f, ink);
    });

    /// <summary>96 × 96: an orange candy with an open left hand, its thumb on the right.</summary>
    public static void Hand(VectorPicture p) => UiPictures.Candy(p, 96, Palette.Orange, static (q, c, s, ink) =>
    {
        float left = c - (s * 0.2f);
        q.RoundedRect(left, c - (s * 0.06f), s * 0.28f, s * 0.3f, s * 0.1f, ink);
        for (int i = 0; i < 4; i++)
        {
            float x = left + (s * 0.035f) + (i * s * 0.07f);
            float top = c - (s * (i is 1 or 2 ? 0.31f : 0.26f));
            q.RoundedRect(x, top, s * 0.06f, c + (s * 0.02f) - top, s * 0.03f, ink);
        }

        // The thumb stands off the palm's right side, leaning out, so the hand reads as a left one.
        float px = left + (s * 0.25f);
        float py = c + (s * 0.12f);
        q.Rotated(48, px, py, t => t.RoundedRect(px - (s * 0.035f), py - (s * 0.24f), s * 0.07f, s * 0.24f, s * 0.035f, ink));
    });

    private static void Switch(VectorPicture p, Colour track, float knobX)
    {
        const float w = SwitchWidth;
        const float h = SwitchHeight;
        float cy = h / 2;
        p.RoundedRect(2, 4, w - 4, h - 6, (h - 6) / 2, Palette.Shade(track, 0.55f));
        p.RoundedRect(4, 6, w - 8, h - 12, (h - 12) / 2,
            Paint.Linear(0, 6, 0, h - 6, (0f, Palette.Shade(track, 0.25f)), (0.35f, track), (1f, Palette.Tint(track, 0.25f))));
        p.RoundedRect(24, 12, w - 48, 8, 4, Colour.Black.WithAlpha(0.08f));
        Brush.GroundShadow(p, knobX, cy + (Knob * 0.6f), Knob * 0.9f, 6, 0.25f);
        Brush.Ball(p, knobX, cy - 1, Knob, Knob, Colour.FromHex(0xFFFDF8), 3.5f);
        p.Circle(knobX, cy - 1, Knob * 0.45f, Palette.Tint(track, 0.7f));
    }
}
