using System.Globalization;
using System.Numerics;
using Pako.Desktop.Window;
using Pako.Engine.Drawing;
using Pako.Engine.Rendering;
using Pako.Engine.UI;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// One label measured as the window draws it at 1280 × 720, with the game's font: the pixels its
/// letters and outline cover against the box they must stay in. A canvas label's box is its own
/// rectangle; a world label's is the board it stands on.
/// </summary>
internal sealed record LabelFit(string Text, DrawRect Ink, DrawRect Box)
{
    /// <summary>World labels are measured at this many pixels a unit; only the whole-pixel rounding depends on it.</summary>
    private const float WorldPixels = 100f;

    /// <summary>A hair for the rounding of float sums.</summary>
    private const float Slack = 0.01f;

    private static readonly Letterbox Window = Letterbox.Fit(1280, 720);

    public bool Fits => Ink.MinX >= Box.MinX - Slack && Ink.MaxX <= Box.MaxX + Slack && Ink.MinY >= Box.MinY - Slack && Ink.MaxY <= Box.MaxY + Slack;

    public static LabelFit Of(UiText label, string text)
    {
        var obj = label.Owner;
        var scale = obj.LossyScale;
        var centre = Window.FromCanvas(new Vector2(obj.Position.X, obj.Position.Y));
        var size = new Vector2(MathF.Abs(label.Size.X * scale.X), MathF.Abs(label.Size.Y * scale.Y)) * Window.Scale;
        float letters = label.FontSize * MathF.Abs(scale.Y) * Window.Scale;
        float outline = label.OutlineWidth * MathF.Abs(scale.Y) * Window.Scale;
        var box = new DrawRect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), centre.X + (size.X / 2f), centre.Y + (size.Y / 2f));
        var ink = TextBounds.Font.Ink(
            text, box.MinX, box.MaxX, centre.Y, letters, label.Alignment, label.Wrap ? size.X : 0f, outline, label.Ellipsis ? size.Y : 0f);
        return new LabelFit(text, ink, box);
    }

    /// <summary>A world label against the board beside it; null when it stands on none.</summary>
    public static LabelFit? Of(WorldText label, string text)
    {
        var obj = label.Owner;
        if (obj.Parent?.Children.FirstOrDefault(c => c.Name == "Board")?.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } board)
        {
            return null;
        }

        var boardScale = board.Owner.LossyScale;
        var size = board.DrawSize * new Vector2(MathF.Abs(boardScale.X), MathF.Abs(boardScale.Y)) * WorldPixels;
        var middle = (new Vector2(board.Owner.Position.X, board.Owner.Position.Y) * WorldPixels) + ((new Vector2(0.5f, 0.5f) - sprite.Pivot) * size);
        var box = new DrawRect(middle.X - (size.X / 2f), -middle.Y - (size.Y / 2f), middle.X + (size.X / 2f), -middle.Y + (size.Y / 2f));
        float letters = label.FontSize * MathF.Abs(obj.LossyScale.Y) * WorldPixels;
        float x = obj.Position.X * WorldPixels;
        var ink = TextBounds.Font.Ink(text, x, x, -obj.Position.Y * WorldPixels, letters, label.Alignment, 0f, label.OutlineWidth * letters);
        return new LabelFit(text, ink, box);
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"\"{Text}\" covers {Ink.Width:F1} × {Ink.Height:F1} px at ({Ink.MinX:F1}, {Ink.MinY:F1}) in a box of {Box.Width:F1} × {Box.Height:F1} at " +
        $"({Box.MinX:F1}, {Box.MinY:F1})");
}
