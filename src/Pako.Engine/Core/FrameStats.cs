using System.Globalization;

namespace Pako.Engine;

/// <summary>Frame figures of a run: times and allocation are steady-state averages; frames and physics steps count the whole run.</summary>
public sealed record FrameStats(
    long Frames,
    double SimMsPerFrame,
    double SimMsP50,
    double SimMsP99,
    double AllocBytesPerFrame,
    int Gen0,
    long PhysicsSteps)
{
    /// <summary>The one-line summary printed by --stats; the draw time comes from the host that drew.</summary>
    public string ToStatsLine(double drawMsPerFrame) => string.Create(
        CultureInfo.InvariantCulture,
        $"frames={Frames} sim_ms_per_frame={SimMsPerFrame:F3} draw_ms_per_frame={drawMsPerFrame:F3} alloc_bytes_per_frame={AllocBytesPerFrame:F3} gc0={Gen0} sim_ms_p50={SimMsP50:F3} sim_ms_p99={SimMsP99:F3}");
}
