using System.Numerics;

namespace Pako.Engine.Graphics;

/// <summary>A picture to draw: an image with its size in world units and a pivot. Compared by reference.</summary>
public sealed class Sprite
{
    public Sprite(Image image, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(pixelsPerUnit, 0f);

        Image = image;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name => Image.Name;

    public Image Image { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Pivot in 0..1 of the picture, (0, 0) bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Image.Width / PixelsPerUnit, Image.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
