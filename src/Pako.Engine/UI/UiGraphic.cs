using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;

namespace Pako.Engine.UI;

/// <summary>Something drawn on a canvas: it has a size and a colour and can catch the pointer.</summary>
public abstract class UiGraphic : Component
{
    /// <summary>Size in canvas units at scale 1, centred on the object's position.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Whether the pointer stops at this graphic (and goes to the button or handler on it or above it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
