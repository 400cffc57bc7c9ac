using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Pako.Engine.Core.Timing;

/// <summary>
/// Measures frames on the host side over the steady state only (the frames after the warm-up):
/// time in the simulation, time drawing, the interval between shown frames, the process's CPU
/// time and bytes allocated on this thread. Recording a frame allocates nothing; per-frame times
/// are kept in fixed buffers, thinned out evenly when full.
/// </summary>
public sealed class FrameMeter
{
    /// <summary>Frames skipped before measuring, at the least (shorter runs still measure their last three quarters).</summary>
    public const int MinimumWarmUp = 120;

    private const int MaxSamples = 1 << 16;

    private readonly SampleBuffer _sim;
    private readonly SampleBuffer _intervals;
    private readonly double _msPerTick = 1000.0 / TicksPerSecond;
    private long _frameStart;
    private long _simulationEnd;
    private long _lastShown;
    private long _steadyStart;
    private long _steadyShown;
    private long _allocatedAtStart;
    private long _simTicks;
    private long _drawTicks;
    private long _allocated;
    private int _gen0AtStart;
    private TimeSpan _cpuAtStart;

    /// <param name="plannedFrames">Frames the run will last; <see cref="long.MaxValue"/> when it has no end.</param>
    public FrameMeter(long plannedFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(plannedFrames);
        WarmUpFrames = WarmUpFor(plannedFrames);
        int capacity = (int)Math.Clamp(plannedFrames - WarmUpFrames, 1, MaxSamples);
        _sim = new SampleBuffer(capacity);
        _intervals = new SampleBuffer(capacity);
    }

    public long WarmUpFrames { get; }

    /// <summary>Frames recorded so far, warm-up included.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames recorded after the warm-up.</summary>
    public long SteadyFrames { get; private set; }

    /// <summary>
    /// The warm-up: a quarter of the run, at least <see cref="MinimumWarmUp"/> frames, but never more than three
    /// quarters; an open-ended run warms up for the minimum.
    /// </summary>
    public static long WarmUpFor(long plannedFrames)
    {
        if (plannedFrames == long.MaxValue)
        {
            return MinimumWarmUp;
        }

        long quarter = plannedFrames / 4;
        return Math.Min(Math.Max(quarter, MinimumWarmUp), plannedFrames - quarter);
    }

    public void BeginFrame()
    {
        if (Frames == WarmUpFrames)
        {
            _gen0AtStart = GC.CollectionCount(0);
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        }

        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Now();
        _simulationEnd = _frameStart;
    }

    /// <summary>Marks the end of the simulation part; what follows until <see cref="EndFrame"/> counts as drawing.</summary>
    public void EndSimulation() => _simulationEnd = Now();

    /// <summary>Marks the end of the frame's drawing; a host without a screen has then also shown it.</summary>
    public void EndFrame()
    {
        long now = Now();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (Frames++ < WarmUpFrames)
        {
            return;
        }

        long sim = _simulationEnd - _frameStart;
        _simTicks += sim;
        _drawTicks += now - _simulationEnd;
        _allocated += allocated;
        _sim.Add((float)(sim * _msPerTick), SteadyFrames);
        SteadyFrames++;
    }

    /// <summary>Marks the moment the frame reached the screen (after the buffer swap and the frame-rate wait).</summary>
    public void Shown()
    {
        long now = Now();
        if (Frames > WarmUpFrames)
        {
            _intervals.Add((float)((now - _lastShown) * _msPerTick), SteadyFrames - 1);
            _steadyShown++;
        }
        else
        {
            _steadyStart = now;
        }

        _lastShown = now;
    }

    /// <summary>The figures so far.</summary>
    public FrameStats Stats(long physicsSteps)
    {
        if (SteadyFrames == 0)
        {
            return new FrameStats(Frames, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, physicsSteps);
        }

        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        // Every frame shown over the wall time they took: the interval samples are thinned out on long runs.
        double seconds = (_lastShown - _steadyStart) * _msPerTick / 1000.0;
        double fps = _steadyShown > 0 && seconds > 0 ? _steadyShown / seconds : 0;
        return new FrameStats(
            Frames,
            fps,
            _intervals.Percentile(0.50),
            _intervals.Percentile(0.99),
            _intervals.Percentile(1.0),
            cpuMs / SteadyFrames,
            _simTicks * _msPerTick / SteadyFrames,
            _sim.Percentile(0.50),
            _sim.Percentile(0.99),
            _drawTicks * _msPerTick / SteadyFrames,
            _allocated / (double)SteadyFrames,
            GC.CollectionCount(0) - _gen0AtStart,
            physicsSteps);
    }

    // The meter's purpose is the host's real speed, so it alone reads the real clock.
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "It measures real time.")]
    private static long Now() => Stopwatch.GetTimestamp();

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "It measures real time.")]
    private static long TicksPerSecond => Stopwatch.Frequency;
}
