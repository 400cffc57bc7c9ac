using Pako.Engine.UI;
using Pako.Game.Content.Screens.ParentZoneScreen;
using Pako.Game.Questions;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

/// <summary>The real parent zone scene: the child's progress in words and the question level choice.</summary>
[Collection(SceneCollection.Name)]
public sealed class ParentPageTests
{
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
        var (totalTime, bestTime, answers, coins, play, best, right, earned) = progress;
        var test = new TestWorld();
        Stored.Set(test.Preferences, "TotalTime", totalTime);
        Stored.Set(test.Preferences, "BestTime", bestTime);
        Stored.Set(test.Preferences, "TotalAnswers", answers);
        Stored.Set(test.Preferences, "TotalCoin", coins);

        var page = Open(test);

        Assert.Equal((play, best, right, earned), (page.PlayTime.Text, page.BestTime.Text, page.RightAnswers.Text, page.Coins.Text));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(7, false)]
    public void TheStoredLevelIsTheOneMarked(int? stored, bool young)
    {
        var test = new TestWorld();
        Stored.Set(test.Preferences, QuestionLevels.Key, stored);

        var page = Open(test);

        Assert.Equal((young, !young), (page.YoungChosen.ActiveSelf, page.StandardChosen.ActiveSelf));
    }

    [Fact]
    public void AChoiceIsStoredAtOnceAndTheNextRunAsksItsQuestions()
    {
        var test = new TestWorld(seed: 3);
        var page = Open(test);

        Scenes.Press(test, "YoungLevel");
        Assert.Equal((int)QuestionLevel.Young, test.Preferences.GetInt(QuestionLevels.Key));
        Assert.Equal((true, false), (page.YoungChosen.ActiveSelf, page.StandardChosen.ActiveSelf));

        Scenes.Press(test, "StandardLevel");
        Assert.Equal((int)QuestionLevel.Standard, test.Preferences.GetInt(QuestionLevels.Key));
        Assert.Equal((false, true), (page.YoungChosen.ActiveSelf, page.StandardChosen.ActiveSelf));

        Scenes.Press(test, "YoungLevel");
        test.Load("Scene_1");
        Assert.DoesNotContain(GameManager.instance.generalQuestions, q => q.operation == "/" || q.result > 25);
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
        Assert.Matches(@"^Sürüm \d+\.\d+\.\d+", text.Text);
        Assert.True(at.X > Canvas.Width / 4f && at.Y > Canvas.Height / 3f, $"the version line sits at {at}, not in the top right corner");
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
