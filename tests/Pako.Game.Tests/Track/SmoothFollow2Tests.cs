/*
 * Checks that SmoothFollow2 logs its Seconds as a clock line on each physics step.
 */
using Pako.Engine.Core.Logging;
using Pako.Game.Track;

namespace Pako.Game.Tests.Track;

public sealed class SmoothFollow2Tests
{
    /// <summary>
    /// 3725 is 1 h, 2 min and 5 s. The hours do not wrap at a day, so 360000 gives 100.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(0, "00:00:00")]
    [InlineData(75, "00:01:15")]
    [InlineData(59, "00:00:59")]
    [InlineData(360000, "100:00:00")]
    public void LogsItsSecondsAsHoursMinutesAndSecondsEveryStep(int seconds, string line)
    {
        var world = new TestWorld();
        world.World.Log.DebugEnabled = true;
        world.World.Build(() =>
        {
            var timer = world.World.CreateObject("Timer").AddComponent<SmoothFollow2>();
            timer.Seconds = seconds;
            return timer;
        });

        world.PhysicsSteps(3);

        // Three steps log the same line three times, so Seconds does not run on by itself.
        Assert.Equal(3, world.LogLines.Lines.Count(l => l == (LogLevel.Debug, line)));
    }
}
