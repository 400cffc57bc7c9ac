using System.Globalization;
using System.Text.RegularExpressions;
using Pako.Engine;

namespace Pako.Engine.Tests.Host;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    [InlineData("")]
    public void TheStatsLineUsesPointsAndThreeDecimalsInEveryCulture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var stats = new FrameStats(Frames: 1200, SimMsPerFrame: 1.23456, SimMsP50: 0.5, SimMsP99: 12.3456789, AllocBytesPerFrame: 0, Gen0: 3, PhysicsSteps: 1000);

            Assert.Equal(
                "frames=1200 sim_ms_per_frame=1.235 draw_ms_per_frame=2.000 alloc_bytes_per_frame=0.000 gc0=3 sim_ms_p50=0.500 sim_ms_p99=12.346",
                stats.ToStatsLine(2.0));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ARunsStatsLineHasEveryFigure()
    {
        var (world, _) = Core.Worlds.WithScene(static _ => { });

        string line = HeadlessRunner.Run(world, 200).ToStatsLine(0);

        Assert.Matches(new Regex(@"^frames=200 sim_ms_per_frame=\d+\.\d{3} draw_ms_per_frame=0\.000 alloc_bytes_per_frame=\d+\.\d{3} gc0=\d+ sim_ms_p50=\d+\.\d{3} sim_ms_p99=\d+\.\d{3}$"), line);
    }
}
