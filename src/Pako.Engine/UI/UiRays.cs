using Pako.Engine.Graphics;

namespace Pako.Engine.UI;

/// <summary>
/// Wedges of light from the centre of its box out to its edge (a sunburst), each fading along its length; drawn as
/// shapes, so only the light itself costs anything, not the clear gaps between the wedges.
/// </summary>
public sealed class UiRays : UiGraphic
{
    /// <summary>How many wedges stand evenly round the circle, the first pointing right (before the object turns).</summary>
    public int Count { get; set; } = 16;

    /// <summary>Share of each wedge's slice of the circle that is lit, 0..1.</summary>
    public float Lit { get; set; } = 0.5f;

    /// <summary>The light along a wedge: (share of the radius, colour) from the centre outwards, times the graphic's colour.</summary>
    public IReadOnlyList<(float At, Colour Colour)> Glow { get; set; } = [(0f, Colour.White), (1f, Colour.White.WithAlpha(0f))];
}
