namespace Pako.Engine.Drawing;

/// <summary>An upright rectangle, from its least to its greatest corner; the units are the caller's (viewport, canvas).</summary>
public readonly record struct DrawRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;

    public bool Overlaps(in DrawRect other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;

    /// <summary>The rectangle grown by <paramref name="margin"/> on every side.</summary>
    public DrawRect Grown(float margin) => new(MinX - margin, MinY - margin, MaxX + margin, MaxY + margin);
}
