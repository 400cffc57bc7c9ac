/*
 * Sizes a ring from the focused button's graphic, converts it from canvas units to window pixels
 * through the letterbox, and strokes it twice. It keeps no state: the pulse comes from the world's
 * clock, so one call per frame, after the canvases, is enough.
 */
using System.Numerics;
using Pako.Engine;
using Raylib_cs;

namespace Pako.Desktop;

/// <summary>Draws the keyboard focus: a softly pulsing yellow ring with a dark edge around the focused button.</summary>
internal static class FocusRing
{
    private const float Margin = 10f;
    private const float Width = 6f;
    private const float Edge = 3f;
    private static readonly Colour Glow = Colour.FromHex(0xFFE14D);
    private static readonly Colour Dark = Colour.FromHex(0x2F2247);

    public static void Draw(GameWorld world, Letterbox box)
    {
        var focus = world.Ui.Focus;
        if (!focus.ShowsRing || focus.Current is not { } button)
        {
            return;
        }

        var obj = button.Owner;
        // The button's own graphic gives the size, else one among its children; with neither there
        // is nothing to measure and no ring.
        var graphic = obj.GetComponent<UiGraphic>() ?? obj.GetComponentInChildren<UiGraphic>();
        if (graphic == null)
        {
            return;
        }

        var scale = obj.LossyScale;
        // A mirrored object has a negative scale, which would otherwise turn the rectangle inside
        // out.
        var size = new Vector2(MathF.Abs(graphic.Size.X * scale.X), MathF.Abs(graphic.Size.Y * scale.Y));
        if (obj.GetComponent<Animator>() is { Enabled: true } animator)
        {
            size *= animator.Pose.Scale;
        }

        // Swings between 0 and 1, about once every 1.26 seconds (2π / 5).
        float pulse = 0.5f + (0.5f * MathF.Sin((float)world.Time.RealTime * 5f));
        float margin = (Margin + (3f * pulse)) * box.Scale;
        var centre = box.FromCanvas(UiSystem.CanvasPosition(obj));
        // The margin counts on both sides: at scale 1 and full pulse, 100 by 40 becomes 126 by 66.
        var pixels = (size * box.Scale) + new Vector2(2f * margin);
        var rect = new Rectangle(centre.X - (pixels.X / 2f), centre.Y - (pixels.Y / 2f), pixels.X, pixels.Y);
        float roundness = 0.35f;
        // Drawn first so the yellow stroke lands on top; colours are premultiplied to match the
        // caller's blend mode.
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, (Width + (2f * Edge)) * box.Scale, Tints.Premultiplied(Dark.WithAlpha(0.8f)));
        var inner = new Rectangle(rect.X + (Edge * box.Scale), rect.Y + (Edge * box.Scale), rect.Width - (2f * Edge * box.Scale), rect.Height - (2f * Edge * box.Scale));
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 12, Width * box.Scale, Tints.Premultiplied(Glow.WithAlpha(0.75f + (0.25f * pulse))));
    }
}
