namespace Pako.Desktop.Platform;

/// <summary>A rectangle of the desktop in screen pixels, y down: a monitor or the part of it windows may use.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    /// <summary>The part both share; empty (zero size) when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        int left = Math.Max(X, other.X);
        int top = Math.Max(Y, other.Y);
        int right = Math.Min(X + Width, other.X + other.Width);
        int bottom = Math.Min(Y + Height, other.Y + other.Height);
        return new ScreenRect(left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0));
    }

    public override string ToString() => $"{Width}x{Height} at {X},{Y}";
}
