/*
 * Covers work that runs later than the call that asked for it: routines, real-time delays and
 * actions posted from another thread. Ticking the world moves all of it forward, so the tests
 * choose the tick lengths and look at the results in between. Routines follow game time and stop
 * with their owner, while delays keep counting when the time scale is zero.
 */
using Pako.Engine.Core;

namespace Pako.Engine.Tests.Core;

public sealed class RoutineAndDelayTests
{
    private static IEnumerator<Wait?> Count(List<string> calls)
    {
        calls.Add("start");
        yield return null;
        calls.Add("next frame");
        yield return Wait.ForSeconds(1f);
        calls.Add("a second later");
    }

    [Fact]
    public void RoutinesRunToTheirFirstWaitAtOnceThenResumeInGameTime()
    {
        var calls = new List<string>();
        Recorder? r = null;
        var (world, _) = Worlds.WithScene(w => r = w.CreateObject("R").AddComponent<Recorder>());
        r!.StartRoutine(Count(calls));
        Assert.Equal(new[] { "start" }, calls);

        world.Tick(0.1f);
        Assert.Equal(new[] { "start", "next frame" }, calls);

        // Nine ticks make 0.9 s of the one-second wait, so nothing new may appear. The two ticks
        // after the check reach 1.1 s, one more than needed, so float rounding cannot decide the
        // result.
        for (int i = 0; i < 9; i++)
        {
            world.Tick(0.1f);
        }

        Assert.Equal(2, calls.Count);
        world.Tick(0.1f);
        world.Tick(0.1f);
        Assert.Equal("a second later", calls[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutinesStopWhenTheirObjectIsDestroyedOrHidden(bool destroy)
    {
        var calls = new List<string>();
        Recorder? r = null;
        var (world, _) = Worlds.WithScene(w => r = w.CreateObject("R").AddComponent<Recorder>());
        r!.StartRoutine(Count(calls));
        if (destroy)
        {
            world.Destroy(r.Owner);
        }
        else
        {
            r.Owner.SetActive(false);
        }

        // Thirty ticks are 3 s, well past both waits, so a routine that was still alive would have
        // added its later entries.
        for (int i = 0; i < 30; i++)
        {
            world.Tick(0.1f);
        }

        Assert.Equal(new[] { "start" }, calls);
    }

    [Fact]
    public void RealTimeDelaysRunWhilePausedAndSkipObjectsThatAreGone()
    {
        var (world, _) = Worlds.WithScene(w =>
        {
            w.CreateObject("Coin");
            w.CreateObject("Gone");
        });
        var coin = world.Find("Coin")!;
        var gone = world.Find("Gone")!;
        coin.SetActive(false);
        gone.SetActive(false);
        world.Delays.After(2000, coin, static o => o.SetActive(true));
        world.Delays.After(2000, gone, static o => o.SetActive(true));
        world.Destroy(gone);
        world.Time.TimeScale = 0f;

        // At 60 ticks a second, 119 ticks are about 1983 ms, just short of the 2000 ms delay. The
        // two further ticks carry it past.
        for (int i = 0; i < 119; i++)
        {
            world.Tick(1f / 60f);
        }

        Assert.False(coin.ActiveSelf);
        world.Tick(1f / 60f);
        world.Tick(1f / 60f);
        Assert.True(coin.ActiveSelf);
        Assert.False(gone.ActiveSelf);
        Assert.Equal(0, world.Delays.Pending);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThread()
    {
        var (world, _) = Worlds.WithScene(_ => { });
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var thread = new Thread(() => world.Delays.Post(() => ranOn = Environment.CurrentManagedThreadId));
        thread.Start();
        // Joining first ensures the action is already posted when the tick runs it.
        thread.Join();

        world.Tick(0.02f);
        Assert.Equal(mainThread, ranOn);
    }
}
