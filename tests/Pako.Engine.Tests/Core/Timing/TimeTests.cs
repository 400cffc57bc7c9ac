using Pako.Engine.Core;

namespace Pako.Engine.Tests.Core.Timing;

public sealed class TimeTests
{
    [Fact]
    public void OneSecondOfSixtyFramesRunsFiftyPhysicsSteps()
    {
        var calls = new List<string>();
        var (world, _) = Worlds.WithScene(w => w.CreateObject("R").Record(calls, "R"));
        for (int i = 0; i < 60; i++)
        {
            world.Tick(1f / 60f);
        }

        Assert.Equal(50, calls.Count(c => c == "R:step"));
        Assert.Equal(60, calls.Count(c => c == "R:frame"));
        Assert.Equal(1.0, world.Time.GameClock, 4);
    }

    [Fact]
    public void TimeScaleZeroStopsPhysicsTimedWaitsAndTheClockWhileFramesGoOn()
    {
        var calls = new List<string>();
        Recorder? r = null;
        var (world, _) = Worlds.WithScene(w => r = w.CreateObject("R").Record(calls, "R"));
        world.Tick(0.02f);
        r!.StartRoutine(WaitThenMark(calls));
        world.Time.TimeScale = 0f;
        calls.Clear();

        for (int i = 0; i < 120; i++)
        {
            world.Tick(1f / 60f);
        }

        Assert.DoesNotContain("R:step", calls);
        Assert.DoesNotContain("waited", calls);
        Assert.Equal(120, calls.Count(c => c == "R:frame"));
        Assert.Equal(0.02, world.Time.GameClock, 5);
        Assert.Equal(0f, world.Time.DeltaTime);

        world.Time.TimeScale = 1f;
        for (int i = 0; i < 40; i++)
        {
            world.Tick(1f / 60f);
        }

        Assert.Contains("waited", calls);

        static IEnumerator<Wait?> WaitThenMark(List<string> calls)
        {
            yield return Wait.ForSeconds(0.5f);
            calls.Add("waited");
        }
    }

    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    public void TheClocksCapIsTheOneLimitOnAFramesPhysicsSteps(float cap, int steps)
    {
        var calls = new List<string>();
        var (world, _) = Worlds.WithScene(w => w.CreateObject("R").Record(calls, "R"));
        world.Time.MaximumFrameTime = cap;
        world.Tick(0f);
        calls.Clear();

        world.Tick(10f);

        Assert.Equal(steps, calls.Count(c => c == "R:step"));
        Assert.Equal(cap, world.Time.DeltaTime, 5);
    }

    [Fact]
    public void AStalledFrameIsCappedSoItRunsOnlyAFewPhysicsSteps()
    {
        var calls = new List<string>();
        var (world, _) = Worlds.WithScene(w => w.CreateObject("R").Record(calls, "R"));
        world.Tick(5f);

        int steps = calls.Count(c => c == "R:step");
        Assert.InRange(steps, 1, (int)(world.Time.MaximumFrameTime / world.Time.FixedDeltaTime) + 1);
        Assert.Equal(world.Time.MaximumFrameTime, world.Time.DeltaTime, 5);
    }

    [Theory]
    [InlineData(2f, 100)]
    [InlineData(0.5f, 25)]
    public void TimeScaleScalesPhysicsSteps(float scale, int expectedSteps)
    {
        var calls = new List<string>();
        var (world, _) = Worlds.WithScene(w => w.CreateObject("R").Record(calls, "R"));
        world.Time.TimeScale = scale;
        for (int i = 0; i < 60; i++)
        {
            world.Tick(1f / 60f);
        }

        Assert.InRange(calls.Count(c => c == "R:step"), expectedSteps - 1, expectedSteps);
    }
}
