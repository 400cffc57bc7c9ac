using Pako.Engine.Core;
using Pako.Engine.Graphics;

namespace Pako.Engine.Rendering;

/// <summary>A text label standing in the world (answers on the road).</summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Letter height in world units.</summary>
    public float FontSize { get; set; } = 1f;

    public Colour Colour { get; set; } = Colour.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Colour OutlineColour { get; set; } = Colour.Black;

    /// <summary>Outline thickness as a share of the font size; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public int SortingOrder { get; set; } = 10;
}
