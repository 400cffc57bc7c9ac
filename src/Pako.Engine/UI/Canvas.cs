using Pako.Engine.Core;

namespace Pako.Engine.UI;

/// <summary>
/// The root of a user interface drawn on top of the world. Its children are placed in canvas
/// units: a 1280 × 720 picture, origin at the centre, y up; the host scales it to the window.
/// Switching the canvas off hides and disables everything on it.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>Canvases with a higher order are drawn later (on top).</summary>
    public int SortOrder { get; set; }
}
