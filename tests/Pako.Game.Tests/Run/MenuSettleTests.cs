using Pako.Engine.Core.Controls;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Tests.Run;

/// <summary>
/// The game-over panel and the pause menu take no key or click for their first second (in real time, while the run
/// stands still), and the focus ring shows only after it: the Space that made Pako jump never skips the results.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class MenuSettleTests
{
    /// <summary>What the child does in the first moment after the menu opened, every few frames until just under a second.</summary>
    public sealed record EarlyPress(string Name, Action<TestWorld, Button> Act)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<EarlyPress, bool> Cases()
    {
        EarlyPress[] tries =
        [
            new("Space pressed again and again", static (t, _) => Keys(t, Key.Space)),
            new("Space held from the jump", static (t, _) => t.World.Input.PressKey(Key.Space)),
            new("Enter pressed again and again", static (t, _) => Keys(t, Key.Enter)),
            new("Escape (the way back)", static (t, _) => Keys(t, Key.Escape)),
            new(ClickAgain, static (t, first) => t.World.Ui.Tap(first.Owner)),
        ];
        var data = new TheoryData<EarlyPress, bool>();
        foreach (bool gameOver in new[] { true, false })
        {
            foreach (var t in tries)
            {
                // Escape resumes a paused run through the pause keys, which are not the menu's buttons.
                if (gameOver || t.Name != tries[3].Name)
                {
                    data.Add(t, gameOver);
                }
            }
        }

        return data;
    }

    private const string ClickAgain = "a click on the button again and again";

    [Theory]
    [MemberData(nameof(Cases))]
    public void NothingIsPressedInTheFirstSecondAndTheRingComesAfterIt(EarlyPress tried, bool gameOver)
    {
        var test = Running();
        var play = GamePlay.instance;
        var menu = Open(test, play, gameOver);
        var first = menu.FindDescendant(gameOver ? RunFacts.Names.PlayAgainButton : RunFacts.Names.ResumeButton)!.RequireComponent<Button>();

        int frames = (int)(RunFacts.Menus.SettleSeconds * 60 * 0.95f);
        for (int i = 0; i < frames; i++)
        {
            if (i % 6 == 0)
            {
                tried.Act(test, first);
            }

            test.Frames(1);
            Assert.Same(play, GamePlay.instance);
            Assert.True(menu.ActiveInHierarchy, $"the menu closed {i + 1} frames after it opened");
            Assert.False(test.World.Ui.Focus.ShowsRing, "the ring showed in the first second");
        }

        Assert.Equal(0f, test.World.Time.TimeScale);
        test.World.Input.ReleaseKey(Key.Space);
        test.Frames(RunDriver.SettleFrames - frames);

        // After the second: a held Space let go without a press, the ring stands on the first button, a click presses it.
        Assert.True(menu.ActiveInHierarchy);
        bool keys = tried.Name != ClickAgain;
        Assert.Equal(keys, test.World.Ui.Focus.ShowsRing);
        Assert.Same(keys ? first : null, test.World.Ui.Focus.Current);
        test.World.Ui.Tap(first.Owner);
        test.Frames(1);
        if (gameOver)
        {
            Assert.NotSame(play, GamePlay.instance);
        }
        else
        {
            Assert.False(menu.ActiveInHierarchy);
        }

        Assert.Equal(1f, test.World.Time.TimeScale);
    }

    [Fact]
    public void TheJumpsSpaceInTheFrameOfGameOverLeavesTheResultsUpForASecond()
    {
        var test = Running();
        var play = GamePlay.instance;
        Keys(test, Key.Right);
        test.World.Input.PressKey(Key.Space);
        play.EnergyPower = 0.005f;
        test.World.Input.ReleaseKey(Key.Space);

        RunDriver.RunUntil(test, () => play.GameOverPanel.ActiveInHierarchy, 5);
        int shown = 0;
        while (play.GameOverPanel.ActiveInHierarchy && GamePlay.instance == play && shown < 120)
        {
            Keys(test, Key.Space);
            test.Frames(1);
            shown++;
        }

        Assert.True(shown >= 60, $"the results were up for {shown} frames only");
        Assert.NotSame(play, GamePlay.instance);
    }

    private static TestWorld Running()
    {
        var test = new TestWorld(5).Load("Scene_1");
        RunDriver.RunUntil(test, () => test.Find("Canvas").RequireComponent<Pako.Engine.UI.Canvas>().Enabled, 60 * 10);
        test.Frames(30);
        return test;
    }

    private static Pako.Engine.Core.SceneObject Open(TestWorld test, GamePlay play, bool gameOver)
    {
        // The keys were used in the run: the focus is shown wherever a panel lets it land.
        Keys(test, Key.Tab);
        test.Frames(1);
        if (gameOver)
        {
            play.GameOver();
            return play.GameOverPanel;
        }

        play.PausePlay();
        return play.PauseMenu;
    }

    private static void Keys(TestWorld test, Key key)
    {
        test.World.Input.PressKey(key);
        test.World.Input.ReleaseKey(key);
    }
}
