/*
 * Checks the one-line text form of the frame statistics, first from fixed figures under different
 * cultures, then from a real headless run.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Pako.Engine.Core.Timing;

namespace Pako.Engine.Tests.Core.Timing;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    [InlineData("")]
    public void TheStatsLineUsesPointsAndThreeDecimalsInEveryCulture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        // Turkish and German write a decimal comma, so formatting by the current culture would
        // change the line.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var stats = new FrameStats(
                Frames: 1200, FramesPerSecond: 59.876, IntervalMsP50: 16.6666, IntervalMsP99: 20.5, IntervalMsMax: 33.3333, CpuMsPerFrame: 7.25,
                SimMsPerFrame: 1.23456, SimMsP50: 0.5, SimMsP99: 12.3456789, DrawMsPerFrame: 2.0, AllocBytesPerFrame: 0, Gen0: 3, PhysicsSteps: 1000);

            // Figures are rounded, not cut: 59.876 becomes 59.88 and 1.23456 becomes 1.235.
            // PhysicsSteps is given above but has no place in the line.
            Assert.Equal(
                "frames=1200 fps=59.88 interval_ms_p50=16.667 interval_ms_p99=20.500 interval_ms_max=33.333 cpu_ms_per_frame=7.250 " +
                "sim_ms_per_frame=1.235 sim_ms_p50=0.500 sim_ms_p99=12.346 draw_ms_per_frame=2.000 alloc_bytes_per_frame=0.000 gc0=3",
                stats.ToStatsLine());
        }
        finally
        {
            // Put back even when the assertion fails, so that code running later on this thread
            // does not inherit the culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ARunsStatsLineHasEveryFigure()
    {
        var (world, _) = Fixtures.Worlds.WithScene(static _ => { });

        var stats = HeadlessRunner.Run(world, 200);
        string line = stats.ToStatsLine();

        // Timings differ from run to run, so only the frame count is exact and the rest is checked
        // by shape. The anchors at both ends also reject missing or extra fields.
        Assert.Matches(
            new Regex(
                @"^frames=200 fps=\d+\.\d{2} interval_ms_p50=\d+\.\d{3} interval_ms_p99=\d+\.\d{3} interval_ms_max=\d+\.\d{3} " +
                @"cpu_ms_per_frame=\d+\.\d{3} sim_ms_per_frame=\d+\.\d{3} sim_ms_p50=\d+\.\d{3} sim_ms_p99=\d+\.\d{3} draw_ms_per_frame=\d+\.\d{3} " +
                @"alloc_bytes_per_frame=\d+\.\d{3} gc0=\d+$"),
            line);
        Assert.True(stats.FramesPerSecond > 0, "a headless run shows each frame as it is done");
        Assert.True(stats.IntervalMsP50 <= stats.IntervalMsP99 && stats.IntervalMsP99 <= stats.IntervalMsMax, $"intervals out of order: {line}");
    }
}
