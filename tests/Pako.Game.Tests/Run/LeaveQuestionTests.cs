/*
 * Walks through the ways out of a run and checks when the question about lost coins appears, what
 * it says and where each answer leads. The main test brings a run into the state a row asks for,
 * then Leave takes the way out, Answer replies and Where names the resulting state from the world.
 * GamePlay.instance is static and changes with a new run, so the test keeps the first one to
 * compare with. The shared collection keeps these classes from running in parallel over that
 * instance.
 */
using Pako.Engine.Core;
using Pako.Engine.Core.Controls;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Tests.Run;

/// <summary>
/// Leaving a run with coins in it (the pause menu's "Ana Menü" and "Yeniden Oyna", the window's close button) first asks
/// in one line how many coins will be lost; "Hayır" keeps the run paused, "Evet" goes on as before; nothing is stored.
/// A run with no coins yet, a finished run and the screens outside a run go at once.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class LeaveQuestionTests
{
    /// <summary>
    /// Preference keys read before and after leaving, to show that leaving changes none of them.
    /// </summary>
    private static readonly string[] Records = ["Coins", "TotalTime", "TotalAnswers", "BestTime", "TotalCoin"];

    /// <summary>A way out, the coins the run holds (taken, answers), the answer given and where the game is then.</summary>
    public sealed record Leaving(string Way, int Taken, int Answers, string? Answer, string Then, string? Words)
    {
        public override string ToString() => $"{Way}, {Taken} taken + {Answers} answers, {Answer ?? "no question"} → {Then}";
    }

    /// <summary>
    /// The coins at stake are those taken plus 100 for an answer: 5 taken and 2 answers make 205,
    /// 40 and 1 make 140. A null answer means that no question may appear.
    /// </summary>
    public static TheoryData<Leaving> Cases() => new()
    {
        new Leaving("menu", 12, 0, "Hayır", "paused", "Bu oyunda topladığın 12 altın kaybolacak. Ana menüye dönmek istiyor musun?"),
        new Leaving("menu", 12, 0, "Evet", "Menu", "Bu oyunda topladığın 12 altın kaybolacak. Ana menüye dönmek istiyor musun?"),
        new Leaving("menu", 5, 2, "Escape", "paused", "Bu oyunda topladığın 205 altın kaybolacak. Ana menüye dönmek istiyor musun?"),
        new Leaving("menu", 0, 0, null, "Menu", null),
        new Leaving("again", 3, 0, "Hayır", "paused", "Bu oyunda topladığın 3 altın kaybolacak. Baştan başlamak istiyor musun?"),
        new Leaving("again", 3, 0, "Evet", "new run", "Bu oyunda topladığın 3 altın kaybolacak. Baştan başlamak istiyor musun?"),
        new Leaving("again", 0, 0, null, "new run", null),
        new Leaving("close", 1, 0, "Hayır", "paused", "Bu oyunda topladığın 1 altın kaybolacak. Oyundan çıkmak istiyor musun?"),
        new Leaving("close", 1, 0, "P", "paused", "Bu oyunda topladığın 1 altın kaybolacak. Oyundan çıkmak istiyor musun?"),
        new Leaving("close", 40, 1, "Evet", "closed", "Bu oyunda topladığın 140 altın kaybolacak. Oyundan çıkmak istiyor musun?"),
        new Leaving("close", 0, 0, null, "closed", null),
        new Leaving("close while running", 8, 0, "Hayır", "paused", "Bu oyunda topladığın 8 altın kaybolacak. Oyundan çıkmak istiyor musun?"),
        new Leaving("close after game over", 8, 0, null, "closed", null),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LeavingAsksFirstWhenCoinsWouldBeLost(Leaving c)
    {
        var test = new TestWorld(5).Load("Scene_1");
        // Six seconds at sixty frames a second, enough to get past the intro. The coins are set
        // only afterwards, so anything picked up on the way is overwritten and the number in the
        // question is exact.
        test.Frames(60 * 6);
        var play = GamePlay.instance;
        play.AllCoinScore = c.Taken;
        play.QuestionScore = c.Answers;
        if (c.Way == "close after game over")
        {
            play.GameOver();
        }
        else if (c.Way != "close while running")
        {
            // Skipped for "close while running", where the request to close has to pause the run
            // by itself; the checks on the pause menu and time scale below cover that.
            play.PausePlay();
        }

        test.Frames(RunDriver.SettleFrames);
        // Read after a possible GameOver, which stores records of its own; only changes made by
        // leaving may count.
        var stored = Records.Select(test.Preferences.GetInt).ToArray();
        // Looked up before leaving, while the run's scene is sure to exist. Without a question the
        // way out may destroy the object, which is why the next check also asks for IsDestroyed.
        var question = test.Find("Canvas").FindDescendant(RunFacts.Names.LeaveQuestion)!;
        Leave(test, play, c.Way);
        test.Frames(1);

        Assert.Equal(c.Words != null, question is { IsDestroyed: false, ActiveInHierarchy: true });
        if (c.Words != null)
        {
            Assert.Equal(c.Words, question.FindDescendant("QuestionText")!.RequireComponent<UiText>().Text);
            Assert.True(play.PauseMenu.ActiveInHierarchy);
            Assert.Equal(0f, test.World.Time.TimeScale);
            // With the question open the request to close is only held back; quitting has to wait
            // for "Evet".
            Assert.False(test.World.QuitRequested);

            // The keys land on the safe answer first.
            Keys(test, Key.Tab);
            Assert.Equal(RunFacts.Names.NoButton, test.World.Ui.Focus.Current?.Owner.Name);
            Answer(test, question, c.Answer!);
        }

        Assert.Equal(c.Then, Where(test, play));
        Assert.Equal(stored, Records.Select(test.Preferences.GetInt).ToArray());
        // Refusing must put the question away and leave the player in the pause menu, even if the
        // run was not paused before.
        if (c.Then == "paused")
        {
            Assert.False(question.ActiveInHierarchy);
            Assert.True(play.PauseMenu.ActiveInHierarchy);
        }
    }

    [Fact]
    public void OutsideARunTheWindowClosesAtOnce()
    {
        var test = new TestWorld(4);
        test.Preferences.SetInt("Default", 1);
        test.Load("Menu");
        test.Frames(1);

        test.World.CloseRequested();

        Assert.True(test.World.QuitRequested);
    }

    /// <summary>
    /// A large number of coins gives a long sentence: with 99999 the question on closing has 74
    /// characters. The text itself holds no line break, so fitting it is left to the label's
    /// wrapping.
    /// </summary>
    [Fact]
    public void TheQuestionWordsAreOneShortLineThatFitsItsLabel()
    {
        var test = new TestWorld(5).Load("Scene_1");
        test.Frames(60 * 6);
        GamePlay.instance.AllCoinScore = 99999;
        GamePlay.instance.PausePlay();
        test.World.CloseRequested();
        test.Frames(1);

        var label = test.Find("QuestionText").RequireComponent<UiText>();
        Assert.DoesNotContain('\n', label.Text);
        Assert.True(label.Wrap);
        Assert.InRange(label.Text.Length, 40, 90);
    }

    /// <summary>
    /// The buttons are looked up under the pause menu because the game-over panel has buttons of
    /// the same names. The three "close" ways share the default branch; they differ only in the
    /// state set up before.
    /// </summary>
    private static void Leave(TestWorld test, GamePlay play, string way)
    {
        switch (way)
        {
            case "menu":
                test.World.Ui.Tap(play.PauseMenu.FindDescendant(RunFacts.Names.MenuButton)!);
                break;
            case "again":
                test.World.Ui.Tap(play.PauseMenu.FindDescendant(RunFacts.Names.PlayAgainButton)!);
                break;
            default:
                test.World.CloseRequested();
                break;
        }
    }

    private static void Answer(TestWorld test, SceneObject question, string answer)
    {
        switch (answer)
        {
            case "Evet":
                test.World.Ui.Tap(question.FindDescendant(RunFacts.Names.YesButton)!);
                break;
            case "Hayır":
                test.World.Ui.Tap(question.FindDescendant(RunFacts.Names.NoButton)!);
                break;
            default:
                // Returns at once because Keys already runs the frame that handles the answer; the
                // taps above need the one below.
                Keys(test, answer == "P" ? Key.P : Key.Escape);
                return;
        }

        test.Frames(1);
    }

    /// <summary>
    /// The order of the checks matters. A game asked to quit still has a scene, so that comes
    /// first. A new run has the same scene name as the old one and is told apart only by its
    /// different GamePlay instance.
    /// </summary>
    private static string Where(TestWorld test, GamePlay play)
    {
        if (test.World.QuitRequested)
        {
            return "closed";
        }

        if (test.World.ActiveSceneName == "Menu")
        {
            return "Menu";
        }

        if (GamePlay.instance != play)
        {
            return "new run";
        }

        return test.World.Time.TimeScale == 0f ? "paused" : "running";
    }

    private static void Keys(TestWorld test, Key key)
    {
        // Pressed and released before the frame runs, so the game has to notice a key that is
        // already up again.
        test.World.Input.PressKey(key);
        test.World.Input.ReleaseKey(key);
        test.Frames(1);
    }
}
