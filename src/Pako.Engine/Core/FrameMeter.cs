using System.Diagnostics;

namespace Pako.Engine;

/// <summary>
/// Measures frames on the host side: time in the simulation, time drawing and bytes allocated
/// on this thread, over the steady state only (the frames after the warm-up). Recording a frame
/// allocates nothing; per-frame times are kept in a fixed buffer, thinned out evenly when full.
/// </summary>
public sealed class FrameMeter
{
    /// <summary>Frames skipped before measuring, at the least (shorter runs still measure their last three quarters).</summary>
    public const int MinimumWarmUp = 120;

    private const int MaxSamples = 1 << 16;

    private readonly float[] _samples;
    private readonly double _msPerTick = 1000.0 / Stopwatch.Frequency;
    private int _sampleCount;
    private long _stride = 1;
    private long _frameStart;
    private long _simulationEnd;
    private long _allocatedAtStart;
    private long _simTicks;
    private long _drawTicks;
    private long _allocated;
    private int _gen0AtStart;

    /// <param name="plannedFrames">Frames the run will last; <see cref="long.MaxValue"/> when it has no end.</param>
    public FrameMeter(long plannedFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(plannedFrames);
        WarmUpFrames = WarmUpFor(plannedFrames);
        _samples = new float[(int)Math.Clamp(plannedFrames - WarmUpFrames, 1, MaxSamples)];
    }

    public long WarmUpFrames { get; }

    /// <summary>Frames recorded so far, warm-up included.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames recorded after the warm-up.</summary>
    public long SteadyFrames { get; private set; }

    public double DrawMsPerFrame => SteadyFrames == 0 ? 0 : _drawTicks * _msPerTick / SteadyFrames;

    /// <summary>The warm-up: a quarter of the run, at least <see cref="MinimumWarmUp"/> frames, but never more than three quarters; an open-ended run warms up for the minimum.</summary>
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
        }

        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
        _simulationEnd = _frameStart;
    }

    /// <summary>Marks the end of the simulation part; what follows until <see cref="EndFrame"/> counts as drawing.</summary>
    public void EndSimulation() => _simulationEnd = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (Frames++ < WarmUpFrames)
        {
            return;
        }

        long sim = _simulationEnd - _frameStart;
        _simTicks += sim;
        _drawTicks += now - _simulationEnd;
        _allocated += allocated;
        if (SteadyFrames % _stride == 0)
        {
            Keep((float)(sim * _msPerTick));
        }

        SteadyFrames++;
    }

    public FrameStats Stats(long physicsSteps)
    {
        if (SteadyFrames == 0)
        {
            return new FrameStats(Frames, 0, 0, 0, 0, 0, physicsSteps);
        }

        Array.Sort(_samples, 0, _sampleCount);
        return new FrameStats(
            Frames,
            _simTicks * _msPerTick / SteadyFrames,
            Percentile(0.50),
            Percentile(0.99),
            _allocated / (double)SteadyFrames,
            GC.CollectionCount(0) - _gen0AtStart,
            physicsSteps);
    }

    private void Keep(float ms)
    {
        if (_sampleCount == _samples.Length)
        {
            // Keep every other sample and record half as often: the samples stay spread over the whole run.
            for (int i = 0; i < _sampleCount / 2; i++)
            {
                _samples[i] = _samples[2 * i];
            }

            _sampleCount /= 2;
            _stride *= 2;
            if (SteadyFrames % _stride != 0)
            {
                return;
            }
        }

        _samples[_sampleCount++] = ms;
    }

    private double Percentile(double share)
    {
        int rank = (int)Math.Ceiling(share * _sampleCount) - 1;
        return _samples[Math.Clamp(rank, 0, _sampleCount - 1)];
    }
}
