/*
 * Checks the parent zone page as a whole: its wording of times, the four progress texts, the
 * question level cards and the version line. Apart from the pure wording test, each test builds a
 * TestWorld, puts what it needs into its preferences or options, and only then opens the scene
 * through Open, so the page meets those values from its start. The level tests read the cards back
 * through Marked, and two of them go on to load the game scene to see that the choice reaches
 * GameManager.
 */
using Pako.Engine.UI;
using Pako.Game.Content.Screens.ParentZoneScreen;
using Pako.Game.Questions;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

/// <summary>The real parent zone scene: the child's progress in words and the question level choice.</summary>
[Collection(SceneCollection.Name)]
public sealed class ParentPageTests
{
    /// <summary>
    /// Parts that are zero are left out, and seconds are dropped once there is a full hour: 3725 is
    /// 1 hour, 2 minutes and 5 seconds and reads "1 saat 2 dakika". 5,400,000 / 3600 gives 1500
    /// hours, grouped with a dot in the Turkish way. A negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0 saniye")]
    [InlineData(45, "45 saniye")]
    [InlineData(60, "1 dakika")]
    [InlineData(200, "3 dakika 20 saniye")]
    [InlineData(3600, "1 saat")]
    [InlineData(3725, "1 saat 2 dakika")]
    [InlineData(5_400_000, "1.500 saat")]
    [InlineData(-5, "0 saniye")]
    public void TimesReadAsAParentWouldSayThem(int seconds, string words)
    {
        Assert.Equal(words, ParentWords.Duration(seconds));
    }

    /// <summary>
    /// Three cases: no records, ordinary ones, and negative ones, which must read as zero just like
    /// missing ones.
    /// </summary>
    public static TheoryData<Progress> Progresses => new()
    {
        new(TotalTime: null, BestTime: null, Answers: null, Coins: null, Play: "0 saniye", Best: "0 saniye", Right: "0", Earned: "0"),
        new(
            TotalTime: 3725,
            BestTime: 200,
            Answers: 42,
            Coins: 12500,
            Play: "1 saat 2 dakika",
            Best: "3 dakika 20 saniye",
            Right: "42",
            Earned: "12.500"),
        new(TotalTime: -1, BestTime: -1, Answers: -7, Coins: -250, Play: "0 saniye", Best: "0 saniye", Right: "0", Earned: "0"),
    };

    [Theory]
    [MemberData(nameof(Progresses))]
    public void TheProgressComesFromTheStoredRecords(Progress progress)
    {
        // Deconstruction goes by position, so these names must keep the order of Progress's
        // parameters. Two swapped int? values would still compile and would put a record under the
        // wrong key.
        var (totalTime, bestTime, answers, coins, play, best, right, earned) = progress;
        var test = new TestWorld();
        Stored.Set(test.Preferences, "TotalTime", totalTime);
        Stored.Set(test.Preferences, "BestTime", bestTime);
        Stored.Set(test.Preferences, "TotalAnswers", answers);
        Stored.Set(test.Preferences, "TotalCoin", coins);

        var page = Open(test);

        // Compared as one tuple, so a failure prints the four texts together.
        Assert.Equal((play, best, right, earned), (page.PlayTime.Text, page.BestTime.Text, page.RightAnswers.Text, page.Coins.Text));
    }

    /// <summary>A value in the store (none, the earlier version's, a level's or one no version wrote) and the card marked for it.</summary>
    public sealed record StoredLevel(int? Stored, int Marked, string Because);

    public static TheoryData<StoredLevel> StoredLevels => new()
    {
        new StoredLevel(null, 4, "a fresh installation plays the standard level"),
        new StoredLevel(0, 4, "the earlier version stored 0 for its standard level"),
        new StoredLevel(1, 1, "the earlier version's small questions become the youngest level"),
        new StoredLevel(2, 2, "the first grade"),
        new StoredLevel(3, 3, "the second grade"),
        new StoredLevel(4, 4, "the third grade and up"),
        new StoredLevel(7, 4, "a number no version wrote"),
        new StoredLevel(-1, 4, "a negative number"),
    };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void TheStoredLevelIsTheOneMarked(StoredLevel c)
    {
        var test = new TestWorld();
        Stored.Set(test.Preferences, QuestionLevels.Key, c.Stored);

        var page = Open(test);

        // Marked gives 0 when several cards are marked, so this also fails if an old mark stays on
        // beside the right one.
        Assert.True(Marked(page) == c.Marked, c.Because);
    }

    [Fact]
    public void AChoiceIsStoredAtOnceAndTheNextRunAsksItsQuestions()
    {
        var test = new TestWorld(seed: 3);
        var page = Open(test);

        // Cards are named from "Level1" in the order of QuestionLevels.InOrder. The store and the
        // mark are checked after each press without leaving the scene, which is what proves the
        // choice is kept at once.
        for (int n = 1; n <= QuestionLevels.InOrder.Count; n++)
        {
            Scenes.Press(test, "Level" + n);
            Assert.Equal((int)QuestionLevels.Numbered(n), test.Preferences.GetInt(QuestionLevels.Key));
            Assert.Equal(n, Marked(page));
        }

        // The loop left the last level chosen, so this press is a real change. In the check below,
        // "or" joins the two signs inside the pattern, so the limit of 10 holds for sums and
        // differences alike.
        Scenes.Press(test, "Level1");
        test.Load("Scene_1");
        Assert.All(GameManager.instance.generalQuestions, q => Assert.True(q.operation is "+" or "-" && q.result <= 10, $"{q.result}"));
    }

    [Fact]
    public void AParentsChoiceReplacesALevelGivenOnTheCommandLine()
    {
        // SecondGrade is card 3, so the option is what the page marks at first. Card 2 is then
        // pressed, and the game scene must follow the press although the option is still set.
        var test = new TestWorld(options: new GameOptions { QuestionLevel = QuestionLevel.SecondGrade });
        var page = Open(test);
        Assert.Equal(3, Marked(page));

        Scenes.Press(test, "Level2");
        test.Load("Scene_1");

        Assert.Equal(QuestionLevel.FirstGrade, GameManager.instance.questionLevel);
    }

    /// <summary>The number of the one card whose mark is shown; 0 when none or several are.</summary>
    private static int Marked(ParentPage page)
    {
        // Chosen is indexed from 0 and cards from 1: if only Chosen[2] is active the result is 3.
        // No card has number 0, so that result can never equal an expected card.
        var shown = Enumerable.Range(0, page.Chosen.Length).Where(i => page.Chosen[i].ActiveSelf).ToList();
        return shown.Count == 1 ? shown[0] + 1 : 0;
    }

    [Fact]
    public void TheVersionOfTheBuildIsInTheTopRightCornerInTurkish()
    {
        var test = new TestWorld();
        Open(test);

        var line = test.Find(ParentZoneScene.VersionName);
        var text = line.RequireComponent<UiText>();
        var at = UiSystem.CanvasPosition(line);

        Assert.Equal("Sürüm " + GameVersion.Number, text.Text);
        // The line above takes both sides from GameVersion.Number, so it would accept a malformed
        // number. This one asks for at least three numbers with dots between them, and lets a
        // suffix follow.
        Assert.Matches(@"^Sürüm \d+\.\d+\.\d+", text.Text);
        // Positions count from the middle of the canvas, x to the right and y upwards, so its
        // edges lie at half the width and half the height. A quarter of the width is thus halfway
        // to the right edge.
        Assert.True(at.X > Canvas.Width / 4f && at.Y > Canvas.Height / 3f, $"the version line sits at {at}, not in the top right corner");
        // Half the text's size added to its middle gives its top right corner, which must not pass
        // the canvas edges.
        var corner = at + (text.Size / 2f);
        Assert.True(corner.X <= Canvas.Width / 2f && corner.Y <= Canvas.Height / 2f, $"the version line reaches {corner}, off the screen");
        Assert.True(text.FontSize <= 24f, "the version line is meant to be small");
    }

    private static ParentPage Open(TestWorld test)
    {
        test.Load("ParentZone").Frames(2);
        return test.Find("ParentPage").RequireComponent<ParentPage>();
    }

    /// <summary>The stored records and the four texts a parent reads from them.</summary>
    public sealed record Progress(int? TotalTime, int? BestTime, int? Answers, int? Coins, string Play, string Best, string Right, string Earned);
}
