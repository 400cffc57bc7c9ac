using Pako.Engine.Graphics;

namespace Pako.Engine.UI;

/// <summary>A texture shown as it is on the canvas (downloaded icons, placeholders).</summary>
public sealed class RawImage : UiGraphic
{
    public Image? Texture { get; set; }
}
