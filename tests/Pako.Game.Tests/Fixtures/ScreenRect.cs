namespace Pako.Game.Tests.Fixtures;

/// <summary>A rectangle on the 1280 × 720 picture, in pixels, y down.</summary>
public readonly record struct ScreenRect(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;

    public float Height => Bottom - Top;

    public bool Overlaps(in ScreenRect other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    /// <summary>Whether the rectangle lies within the picture, with a little room for rounding.</summary>
    public bool InsidePicture => Left >= -0.5f && Top >= -0.5f && Right <= ScreenRects.Width + 0.5f && Bottom <= ScreenRects.Height + 0.5f;

    public bool OnPicture => Right > 0f && Left < ScreenRects.Width && Bottom > 0f && Top < ScreenRects.Height;

    public override string ToString() => $"({Left:0}, {Top:0})–({Right:0}, {Bottom:0})";
}
