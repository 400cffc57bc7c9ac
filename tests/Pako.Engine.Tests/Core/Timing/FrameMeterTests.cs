using System.Diagnostics;
using Pako.Engine.Core.Timing;

namespace Pako.Engine.Tests.Core.Timing;

/// <summary>
/// The frames-per-second figure is every steady frame shown over the wall time they took, however
/// long the run and however thinned its interval samples. The real clock is read on both sides of
/// the meter's own readings, so the figure is bracketed without depending on the machine's speed.
/// </summary>
public sealed class FrameMeterTests
{
    private static readonly Dictionary<string, MeteredRun> Runs = new[]
    {
        new MeteredRun(1_000, "a short run keeps every sample"),
        new MeteredRun(FrameMeter.MinimumWarmUp + 65_536, "the samples just fill"),
        new MeteredRun(300_000, "the samples are thinned twice"),
        new MeteredRun(1_200_000, "the samples are thinned five times"),
    }.ToDictionary(r => r.Why);

    public static TheoryData<string> RunNames => new(Runs.Keys);

    [Theory]
    [MemberData(nameof(RunNames))]
    public void FramesPerSecondIsTheFramesShownOverTheirWallTime(string name)
    {
        var run = Runs[name];
        var meter = new FrameMeter(run.Frames);
        long outerStart = 0, innerStart = 0, innerEnd = 0;
        for (long i = 0; i < run.Frames; i++)
        {
            meter.BeginFrame();
            meter.EndSimulation();
            meter.EndFrame();
            bool firstEdge = i == meter.WarmUpFrames - 1;
            bool last = i == run.Frames - 1;
            if (firstEdge)
            {
                outerStart = Stopwatch.GetTimestamp();
            }
            else if (last)
            {
                innerEnd = Stopwatch.GetTimestamp();
            }

            meter.Shown();
            if (firstEdge)
            {
                innerStart = Stopwatch.GetTimestamp();
            }
        }

        long outerEnd = Stopwatch.GetTimestamp();
        long shown = run.Frames - meter.WarmUpFrames;
        double fps = meter.Stats(0).FramesPerSecond;

        Assert.Equal(shown, meter.SteadyFrames);
        Assert.InRange(fps, PerSecond(shown, outerEnd - outerStart), PerSecond(shown, innerEnd - innerStart));
    }

    private static double PerSecond(long frames, long ticks) => frames * (double)Stopwatch.Frequency / ticks;
}
