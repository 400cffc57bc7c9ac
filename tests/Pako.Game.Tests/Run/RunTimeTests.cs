using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Tests.Run;

/// <summary>
/// The time a game over shows and stores is the run's own, on the real run scene: minutes in the
/// menu before it, pauses in it and the runs before it in the same session do not count.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class RunTimeTests
{
    /// <summary>The longest frame the engine takes, so idle minutes pass in few ticks.</summary>
    private const float LongFrame = 1f / 3f;

    private const int StepsPerSecond = 50;

    public static TheoryData<RunTimeCase> Cases => new()
    {
        new("ten minutes in the menu, then an 86-second run", MenuSeconds: 600, Runs: [86], PauseSeconds: 0,
            Panel: "TOPLAM ZAMAN: 00:01:26", TotalTime: 86, BestTime: 86),
        new("a 90-second run paused twice for two minutes", MenuSeconds: 0, Runs: [90], PauseSeconds: 120,
            Panel: "TOPLAM ZAMAN: 00:01:30", TotalTime: 90, BestTime: 90),
        new("a minute in the menu, a 86-second run, then a 40-second one", MenuSeconds: 60, Runs: [86, 40], PauseSeconds: 0,
            Panel: "TOPLAM ZAMAN: 00:00:40", TotalTime: 126, BestTime: 86),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRunsOwnTimeIsShownAndStored(RunTimeCase runTime)
    {
        var world = new TestWorld(3).Load(RunFacts.Names.Menu);
        Idle(world, runTime.MenuSeconds);
        world.World.LoadSceneNow("Scene_1");

        foreach (int seconds in runTime.Runs)
        {
            Play(world, seconds, runTime.PauseSeconds);
            GamePlay.instance.GameOver();
            if (seconds != runTime.Runs[^1])
            {
                GamePlay.instance.PlayAgain();
                world.Frames(1);
            }
        }

        var labels = GamePlay.instance.GameOverPanel.GetChild(RunFacts.GameOverPanel.Labels);
        Assert.Equal(runTime.Panel, labels.GetChild(RunFacts.GameOverPanel.TimeLabel).RequireComponent<UiText>().Text);
        Assert.Equal(runTime.TotalTime, world.Preferences.GetInt("TotalTime"));
        Assert.Equal(runTime.BestTime, world.Preferences.GetInt("BestTime"));
    }

    /// <summary>Plays the seconds of a run, kept alive, with two pauses of the given length in its first half.</summary>
    private static void Play(TestWorld world, int seconds, int pauseSeconds)
    {
        int steps = seconds * StepsPerSecond;
        for (int step = 0; step < steps; step++)
        {
            var play = GamePlay.instance;
            play.EnergyPower = RunFacts.Energy.Full;
            play.ShieldMode = true;
            world.PhysicsSteps(1);
            if (pauseSeconds > 0 && (step == steps / 4 || step == steps / 2))
            {
                play.PausePlay();
                Idle(world, pauseSeconds);
                play.PausePlay();
            }
        }

        Assert.False(GamePlay.instance.GameOverPanel.ActiveSelf, "the run ended before its time");
        Assert.Equal(steps, GamePlay.instance.RunSteps);
    }

    private static void Idle(TestWorld world, int seconds)
    {
        for (int frame = 0; frame < seconds / LongFrame; frame++)
        {
            world.World.Tick(LongFrame);
        }
    }

    /// <summary>Seconds in the menu, the runs' lengths one after another, each pause's length; what the last game over shows and stores.</summary>
    public sealed record RunTimeCase(string Name, int MenuSeconds, int[] Runs, int PauseSeconds, string Panel, int TotalTime, int BestTime)
    {
        public override string ToString() => Name;
    }
}
