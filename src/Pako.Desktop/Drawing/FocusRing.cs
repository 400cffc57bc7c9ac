/*
 * Draws from the focused button's current state on each call and keeps nothing between calls. Draw
 * measures the button's graphic in canvas units, scales that to window pixels through the
 * letterbox, then picks a ring or a rounded frame by how square it is. The dark shape goes down
 * before the glow, which it would otherwise dim.
 */
using System.Numerics;
using Pako.Desktop.Window;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>
/// Draws the keyboard focus: a softly pulsing yellow ring with a dark edge close around the focused
/// button, round for round (square) buttons and a rounded frame for wide ones.
/// </summary>
internal static class FocusRing
{
    /// <summary>
    /// Canvas units, like the two below; this is the smallest gap, and the pulse adds up to 2.
    /// </summary>
    private const float Margin = 4f;
    private const float Width = 7f;
    private const float Edge = 2.5f;
    private const int Segments = 48;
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
        var graphic = obj.GetComponent<UiGraphic>() ?? obj.GetComponentInChildren<UiGraphic>();
        if (graphic == null)
        {
            return;
        }

        var scale = obj.LossyScale;
        // A mirrored object has a negative scale, hence the absolute values.
        var size = new Vector2(MathF.Abs(graphic.Size.X * scale.X), MathF.Abs(graphic.Size.Y * scale.Y));
        if (obj.GetComponent<Animator>() is { Enabled: true } animator)
        {
            size *= animator.Pose.Scale;
        }

        // Swings between 0 and 1 about every 1.26 seconds (2π / 5).
        float pulse = 0.5f + (0.5f * MathF.Sin((float)world.Time.RealTime * 5f));
        var centre = box.FromCanvas(UiSystem.CanvasPosition(obj));
        float margin = (Margin + (2f * pulse)) * box.Scale;
        float width = Width * box.Scale;
        float edge = Edge * box.Scale;
        var glow = Tints.Premultiplied(Glow.WithAlpha(0.8f + (0.2f * pulse)));
        var dark = Tints.Premultiplied(Dark.WithAlpha(0.85f));
        // Sides within a tenth of the longer count as square: 100 by 92 gets a ring, 100 by 85 a
        // frame.
        if (MathF.Abs(size.X - size.Y) <= 0.1f * MathF.Max(size.X, size.Y))
        {
            // Round buttons fill about nine tenths of their square picture.
            float inner = (0.46f * MathF.Min(size.X, size.Y) * box.Scale) + margin;
            // At scale 1, a 100-unit button with pulse 0 has glow from radius 50 to 57 and dark
            // from 47.5 to 59.5.
            Raylib.DrawRing(centre, inner - edge, inner + width + edge, 0f, 360f, Segments, dark);
            Raylib.DrawRing(centre, inner, inner + width, 0f, 360f, Segments, glow);
            return;
        }

        var pixels = (size * box.Scale) + new Vector2(2f * margin);
        var rect = new Rectangle(centre.X - (pixels.X / 2f), centre.Y - (pixels.Y / 2f), pixels.X, pixels.Y);
        Raylib.DrawRectangleRoundedLinesEx(Grow(rect, width + edge), 0.5f, 12, width + (2f * edge), dark);
        Raylib.DrawRectangleRoundedLinesEx(Grow(rect, width), 0.5f, 12, width, glow);
    }

    /// <summary>
    /// Half of the growth goes to each side, so the centre stays put.
    /// </summary>
    private static Rectangle Grow(Rectangle r, float by) => new(r.X - (by / 2f), r.Y - (by / 2f), r.Width + by, r.Height + by);
}
