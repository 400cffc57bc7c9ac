/*
 * Checks when the age question opens over the menu, what each way of answering stores, and that it
 * is not asked twice. StartedGame goes through the splash, because loading the menu by name does
 * not raise the question, and Asking then looks for the panel. Answers come from pressed cards,
 * keys or the bot and are read back from the level and AgeAsked preferences. Handing the same
 * Preferences to a second StartedGame acts as the next start of one installation.
 */
using Pako.Engine.Core.Controls;
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game.Questions;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

/// <summary>The first start's age question over the menu: who is asked, what each answer stores, keys and the bot.</summary>
[Collection(SceneCollection.Name)]
public sealed class AgeQuestionTests
{
    /// <summary>What an installation holds before it starts, and whether the first menu asks the child's age.</summary>
    public sealed record Installation(string Because, bool Asked, params (string Key, int Value)[] Stored);

    /// <summary>
    /// Coins and sound settings alone still count as a new installation, while a stored level, a
    /// record of play or AgeAsked keeps the question away. A stored level of 0 does so too, so for
    /// the level it is the key's presence that decides, not its value.
    /// </summary>
    public static TheoryData<Installation> Installations => new()
    {
        new Installation("a fresh installation", true),
        new Installation("coins and sound only, as a menu visit of the earlier version leaves", true, ("Coins", 300), ("Default", 1), ("Sound", 1)),
        new Installation("a level chosen in the parent zone", false, (QuestionLevels.Key, 3)),
        new Installation("the earlier version's stored 0, its standard level", false, (QuestionLevels.Key, 0)),
        new Installation("runs played: time", false, ("TotalTime", 95)),
        new Installation("runs played: right answers", false, ("TotalAnswers", 4)),
        new Installation("runs played: a farthest run", false, ("MaxScore", 120)),
        new Installation("asked before", false, ("AgeAsked", 1)),
    };

    [Theory]
    [MemberData(nameof(Installations))]
    public void TheFirstStartAsksOnlyAnInstallationThatHasNoLevelNorRecords(Installation c)
    {
        var prefs = Preferences.InMemory();
        foreach (var (key, value) in c.Stored)
        {
            prefs.SetInt(key, value);
        }

        var test = StartedGame(prefs);

        // Compared inside Assert.True so that a failure prints the case's reason.
        Assert.True(Asking(test) == c.Asked, c.Because);
    }

    [Fact]
    public void AMenuLoadedByNameIsNoStartAndAsksNothing()
    {
        var test = new TestWorld().Load("Menu");
        test.Frames(2);

        Assert.False(Asking(test));
        // AgeAsked must stay unset too, or a later real start would skip the question.
        Assert.False(test.Preferences.HasKey("AgeAsked"));
    }

    /// <summary>
    /// The card's number is the stored value: card 2 stores 2, which the next run reads as
    /// FirstGrade. Card 4 stores the Standard level outright, the same level that a missing key
    /// gives.
    /// </summary>
    [Theory]
    [InlineData(1, QuestionLevel.Preschool)]
    [InlineData(2, QuestionLevel.FirstGrade)]
    [InlineData(3, QuestionLevel.SecondGrade)]
    [InlineData(4, QuestionLevel.Standard)]
    public void AnAgeChosenIsStoredAtOnceAndTheNextRunAsksItsLevel(int card, QuestionLevel level)
    {
        var test = StartedGame(Preferences.InMemory());

        Scenes.Press(test, "AgeCard" + card);

        Assert.False(Asking(test));
        // Both keys are read before another scene loads, so the answer cannot depend on leaving
        // the menu to be stored.
        Assert.Equal((card, 1), (test.Preferences.GetInt(QuestionLevels.Key), test.Preferences.GetInt("AgeAsked")));
        test.Load("Scene_1");
        Assert.Equal(level, GameManager.instance.questionLevel);
    }

    [Fact]
    public void NotNowKeepsTheStandardLevelAndIsNeverAskedAgain()
    {
        // Both starts share this store, so the second one sees what the first wrote.
        var prefs = Preferences.InMemory();
        var first = StartedGame(prefs);

        Scenes.Press(first, AgeQuestion.SkipName);

        Assert.False(Asking(first));
        // Putting the question off leaves the level key absent instead of writing a default, and
        // Read turns that absence into Standard.
        Assert.False(prefs.HasKey(QuestionLevels.Key));
        Assert.Equal(QuestionLevel.Standard, QuestionLevels.Read(prefs));
        Assert.False(Asking(StartedGame(prefs)), "the second start asks again");
    }

    [Fact]
    public void TheMenuBehindTakesNoPressWhileTheQuestionIsOpen()
    {
        var test = StartedGame(Preferences.InMemory());

        // Asks the focus whether it could get to the buttons; no click is sent to them.
        Assert.False(test.World.Ui.Focus.CanReach(test.Find("PlayButton").RequireComponent<Button>()));
        Assert.False(test.World.Ui.Focus.CanReach(test.Find("ExitButton").RequireComponent<Button>()));
    }

    /// <summary>Keys a parent might press first, and what they leave stored: the focus starts on "not now".</summary>
    public sealed record KeyAnswer(string Because, int Level, params Key[] Keys);

    /// <summary>
    /// Level is the value expected in the store: 0 when no card is chosen, 1 to 4 for a particular
    /// card, and -1 for any card, where only the range 1 to 4 is checked.
    /// </summary>
    public static TheoryData<KeyAnswer> KeyAnswers => new()
    {
        new KeyAnswer("Enter presses the ring's first button, not now", 0, Key.Enter),
        new KeyAnswer("Escape puts it off like a way back", 0, Key.Escape),
        new KeyAnswer("up from not now reaches a card; Enter chooses it", -1, Key.Up, Key.Enter),
        new KeyAnswer("Tab from not now goes round to the first card, 5 years", 1, Key.Tab, Key.Enter),
    };

    [Theory]
    [MemberData(nameof(KeyAnswers))]
    public void TheKeysAnswerItAsOnEveryScreen(KeyAnswer c)
    {
        var test = StartedGame(Preferences.InMemory());
        // The first Down only brings up the focus, on the skip button, and the case's own keys
        // start from there.
        Assert.Equal(AgeQuestion.SkipName, PressKeys(test, Key.Down));

        PressKeys(test, c.Keys);

        Assert.False(Asking(test), c.Because);
        Assert.Equal(1, test.Preferences.GetInt("AgeAsked"));
        // A missing key is taken as 0, so the two cases that put the question off can be compared
        // like the others.
        int stored = test.Preferences.HasKey(QuestionLevels.Key) ? test.Preferences.GetInt(QuestionLevels.Key) : 0;
        Assert.True(c.Level == -1 ? stored is >= 1 and <= 4 : stored == c.Level, $"{c.Because}: level {stored} stored");
    }

    [Fact]
    public void TheBotPutsTheQuestionOffAndGoesIntoARun()
    {
        // Starting at the splash is what raises the question; a bot started on the menu would not
        // meet it.
        var test = new TestWorld(4, options: new GameOptions { Autoplay = true }).Load("Splash");
        Scenes.FramesUntil(test, "Scene_1", limit: 600);

        Assert.Equal(1, test.Preferences.GetInt("AgeAsked"));
        Assert.Equal(QuestionLevel.Standard, GameManager.instance.questionLevel);
        Assert.Contains(test.LogLines.Lines, l => l.Text.StartsWith("AgeQuestion: put off", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCardsSayWhatTheParentZonesLevelCardsSay()
    {
        var start = StartedGame(Preferences.InMemory());
        var zone = new TestWorld().Load("ParentZone");
        zone.Frames(1);

        // Cards count from 1 and both screens use the same number, so Age, Year and Asks under
        // AgeCard2 are compared with Level2Age, Level2Year and Level2Asks.
        for (int n = 1; n <= QuestionLevels.InOrder.Count; n++)
        {
            var card = start.Find("AgeCard" + n);
            foreach (var part in new[] { "Age", "Year", "Asks" })
            {
                Assert.Equal(Text(zone.Find("Level" + n + part)), Text(card.FindDescendant(part)!));
            }
        }
    }

    /// <summary>The game started as a player starts it: the splash, then the menu it opens, one frame in.</summary>
    private static TestWorld StartedGame(Preferences prefs)
    {
        var test = new TestWorld(preferences: prefs).Load("Splash");
        Scenes.FramesUntil(test, "Menu");
        test.Frames(1);
        return test;
    }

    /// <summary>
    /// The question counts as open while the world finds an object with the panel's name, so
    /// closing it must make that lookup return null.
    /// </summary>
    private static bool Asking(TestWorld test) => test.World.Find(AgeQuestion.PanelName) != null;

    /// <summary>
    /// Runs a frame after each key, so a key acts on the focus the previous one left. Returns the
    /// name of the object focused at the end, or null if nothing has the focus.
    /// </summary>
    private static string? PressKeys(TestWorld test, params Key[] keys)
    {
        foreach (var key in keys)
        {
            test.World.Input.PressKey(key);
            test.World.Input.ReleaseKey(key);
            test.Frames(1);
        }

        return test.World.Ui.Focus.Current?.Owner.Name;
    }

    private static string Text(Pako.Engine.Core.SceneObject obj) => obj.RequireComponent<UiText>().Text;
}
