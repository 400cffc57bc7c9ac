/*
 * Follows a finished or paused run out through its menu buttons and checks the scene reached, the
 * clock and the stored records. Over plays a run to its game over, Stored takes a snapshot of the
 * records and Tap presses a button under a given panel. A press takes effect in the next frame, so
 * the tests tap, run a frame and then look at the world. The last test builds its own world, in
 * which the menu scene is missing.
 */
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game.Content.Run;
using Pako.Game.Run;

namespace Pako.Game.Tests.Run;

/// <summary>The pause menu's and the game-over panel's ways out of a run.</summary>
[Collection(SceneCollection.Name)]
public sealed class LeaveRunTests
{
    /// <summary>
    /// The order matters: the first test reads TotalTime by its index, 1.
    /// </summary>
    private static readonly string[] Records = ["Coins", "TotalTime", "TotalAnswers", "BestTime", "TotalCoin"];

    private static TestWorld Over()
    {
        var test = new TestWorld(5).Load("Scene_1");
        test.Frames(60 * 6);
        GamePlay.instance.GameOver();
        // Gives the game-over panel time to settle before its buttons are tapped.
        test.Frames(RunDriver.SettleFrames);
        return test;
    }

    private static int[] Stored(TestWorld test) => Records.Select(test.Preferences.GetInt).ToArray();

    private static void Tap(TestWorld test, SceneObject panel, string button) => test.World.Ui.Tap(panel.FindDescendant(button)!);

    [Fact]
    public void LeavingAFinishedRunStoresItsRecordsOnceAndNoStepRunsAfterThePress()
    {
        var test = Over();
        var stored = Stored(test);
        // Shows that the game over did store something; otherwise the later comparison could pass
        // on zeros alone.
        Assert.NotEqual(0, stored[1]);
        long steps = test.World.Time.PhysicsStepCount;

        Tap(test, GamePlay.instance.GameOverPanel, "MenuButton");
        // A second press before the frame runs, as in a double click, must not store the records
        // twice or upset the change of scene.
        Tap(test, GamePlay.instance.GameOverPanel, "MenuButton");
        test.Frames(1);

        Assert.Equal("Menu", test.World.ActiveSceneName);
        // The frame that leaves the run must not slip in a physics step of the old run when the
        // clock is set going again.
        Assert.Equal(steps, test.World.Time.PhysicsStepCount);
        test.Frames(120);
        Assert.Equal(stored, Stored(test));
        Assert.Equal(1f, test.World.Time.TimeScale);
    }

    [Fact]
    public void LeavingAPausedRunStoresNothing()
    {
        var test = new TestWorld(5).Load("Scene_1");
        test.Frames(60 * 6);
        GamePlay.instance.AllCoinScore = 7;
        GamePlay.instance.PausePlay();
        test.Frames(RunDriver.SettleFrames);
        long steps = test.World.Time.PhysicsStepCount;

        Tap(test, GamePlay.instance.PauseMenu, "MenuButton");
        test.Frames(1);
        var question = test.Find("LeaveQuestion");
        Assert.Contains("7 altın", question.FindDescendant("QuestionText")!.RequireComponent<UiText>().Text, StringComparison.Ordinal);
        Tap(test, question, "YesButton");
        test.Frames(1);

        Assert.Equal("Menu", test.World.ActiveSceneName);
        Assert.Equal(steps, test.World.Time.PhysicsStepCount);
        // Asks for the keys themselves, as reading a missing number and a stored 0 could look
        // alike.
        Assert.All(Records, k => Assert.False(test.Preferences.HasKey(k), $"{k} was stored"));
    }

    [Fact]
    public void PlayAgainStillStartsANewRun()
    {
        var test = Over();
        var stored = Stored(test);
        var finished = GamePlay.instance;

        Tap(test, GamePlay.instance.GameOverPanel, "PlayAgainButton");
        test.Frames(1);

        Assert.Equal("Scene_1", test.World.ActiveSceneName);
        // Both runs have the same scene name, so the new instance is what proves that the run
        // started afresh.
        Assert.NotSame(finished, GamePlay.instance);
        Assert.Equal(1f, test.World.Time.TimeScale);
        test.Frames(120);
        Assert.Equal(stored, Stored(test));
    }

    [Fact]
    public void WhereTheMenuCannotBeLoadedTheFinishedRunStaysStopped()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var world = new GameWorld(log, Preferences.InMemory(), 5);
        world.Resources.AddEmbeddedTexts(typeof(PakoGame).Assembly);
        Templates.Register(world);
        // Only the run's scene is registered, so the press on the menu button asks for a scene
        // that cannot be loaded.
        world.Scenes.Add("Scene_1", RunScene.Build);
        world.LoadSceneNow("Scene_1");
        for (int i = 0; i < 60 * 6; i++)
        {
            world.Tick(1f / 60f);
        }

        GamePlay.instance.GameOver();
        for (int i = 0; i < RunDriver.SettleFrames; i++)
        {
            world.Tick(1f / 60f);
        }

        // Read after the game over, so a second storing of the records would show as a larger
        // total.
        int totalTime = world.Preferences.GetInt("TotalTime");
        long steps = world.Time.PhysicsStepCount;
        world.Ui.Tap(GamePlay.instance.GameOverPanel.FindDescendant("MenuButton")!);
        for (int i = 0; i < 60; i++)
        {
            world.Tick(1f / 60f);
        }

        // With no menu to go to, the clock must stay at 0; were it set going before the load is
        // known to work, the finished run would play on behind its panel.
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.Equal(steps, world.Time.PhysicsStepCount);
        Assert.Equal(totalTime, world.Preferences.GetInt("TotalTime"));
        Assert.Contains(sink.Errors, e => e.Contains("\"Menu\"", StringComparison.Ordinal));
    }
}
