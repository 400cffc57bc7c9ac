using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;

namespace Pako.Engine.Rendering;

/// <summary>Draws a sprite at its object's placement in the world.</summary>
public sealed class SpriteRenderer : Component, ISpriteHolder
{
    public Sprite? Sprite { get; set; }

    public Colour Colour { get; set; } = Colour.White;

    public bool FlipX { get; set; }

    /// <summary>Higher orders draw on top of lower ones at the same depth.</summary>
    public int SortingOrder { get; set; }

    /// <summary>World size at scale 1; the sprite's own size when not set.</summary>
    public Vector2? Size { get; set; }

    public Vector2 DrawSize => Size ?? Sprite?.WorldSize ?? Vector2.Zero;
}
