using System.Globalization;

namespace Pako.Engine.Core.Timing;

/// <summary>
/// Frame figures of a run. Frames and physics steps count the whole run; the rest are figures of
/// the steady state: frames per second, the interval from one shown frame to the next, the CPU
/// time of the whole process (renderer threads included), simulation and drawing time, bytes
/// allocated on the game's thread and gen-0 collections.
/// </summary>
public sealed record FrameStats(
    long Frames,
    double FramesPerSecond,
    double IntervalMsP50,
    double IntervalMsP99,
    double IntervalMsMax,
    double CpuMsPerFrame,
    double SimMsPerFrame,
    double SimMsP50,
    double SimMsP99,
    double DrawMsPerFrame,
    double AllocBytesPerFrame,
    int Gen0,
    long PhysicsSteps)
{
    /// <summary>The one-line summary printed by --stats.</summary>
    public string ToStatsLine() => string.Create(
        CultureInfo.InvariantCulture,
        $"frames={Frames} fps={FramesPerSecond:F2} interval_ms_p50={IntervalMsP50:F3} interval_ms_p99={IntervalMsP99:F3} " +
        $"interval_ms_max={IntervalMsMax:F3} cpu_ms_per_frame={CpuMsPerFrame:F3} sim_ms_per_frame={SimMsPerFrame:F3} sim_ms_p50={SimMsP50:F3} " +
        $"sim_ms_p99={SimMsP99:F3} draw_ms_per_frame={DrawMsPerFrame:F3} alloc_bytes_per_frame={AllocBytesPerFrame:F3} gc0={Gen0}");
}
