using System.Globalization;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Records;
using Pako.Game.Run;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Run;

/// <summary>
/// The daily play time in the real run, played by the bot on a clock of the test's own: once today's time is used up the
/// run ends at its game over or two minutes later, with a goodbye, and the menu's play button rests; a new day at midnight
/// and a parent's lift for today let the child play on.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class DailyLimitTests
{
    private const int Minute = 60 * 60;

    /// <summary>
    /// The local time the run starts, the seconds played earlier today, the limit, the parent's lift, the run second at which
    /// the run meets its own game over (0: never), and what comes of it: the run second it ends (0: it plays on for
    /// <see cref="Playing"/>) give or take <c>Within</c>, why, and whether the menu then rests.
    /// </summary>
    public sealed record Day(
        string Name, string At, int Played, int Minutes, bool Lifted, int GameOverAt, int EndsAt, int Within, string? Reason, bool Rests)
    {
        public override string ToString() => Name;
    }

    private const int Playing = 150;

    public static TheoryData<Day> Days =>
    [
        new("reached mid-run: two minutes more, then goodbye", "10:00", 890, 15, false, 0, 130, 1, EndedBy.DayDone, true),
        new("reached, then the run's own game over comes first", "10:00", 890, 15, false, 40, 40, 1, EndedBy.Energy, true),
        // Ended once the intro (some four seconds) has shown the run's controls, so the goodbye is seen.
        new("the day used up before the run begins", "10:00", 960, 15, false, 0, 4, 2, EndedBy.DayDone, true),
        new("reached just before midnight: the new day counts again", "23:59:30", 890, 15, false, 0, 0, 0, null, false),
        new("lifted for today by the parent", "10:00", 890, 15, true, 0, 0, 0, null, false),
        new("no limit set", "10:00", 5000, 0, false, 0, 0, 0, null, false),
        new("half an hour, not yet reached", "10:00", 890, 30, false, 0, 0, 0, null, false),
    ];

    [Theory]
    [MemberData(nameof(Days))]
    public void TheRunEndsKindlyWhenTheDaysTimeIsUsedUp(Day row)
    {
        using var day = new PlayDay(TimeOnly.Parse(row.At, CultureInfo.InvariantCulture), row.Played, row.Minutes, row.Lifted);
        var test = day.World(autoplay: true).Load("Scene_1");
        var run = GamePlay.instance;
        long began = day.Clock.GetUtcNow().ToUnixTimeSeconds();

        day.Frames(test, Playing * 60 * 2, () => run.GameOverPanel.ActiveInHierarchy || run.RunSeconds >= Playing
            || (row.GameOverAt > 0 && run.RunSeconds >= row.GameOverAt));
        if (row.GameOverAt > 0 && !run.GameOverPanel.ActiveInHierarchy)
        {
            run.EnergyPower = 0f;
            run.GameOver();
        }

        var ended = day.History.Database!.Read("SELECT seconds, reason FROM runs WHERE ended IS NOT NULL AND started >= $from",
            ("$from", began));
        if (row.EndsAt == 0)
        {
            Assert.False(run.GameOverPanel.ActiveInHierarchy);
            Assert.Empty(ended);
        }
        else
        {
            Assert.True(run.GameOverPanel.ActiveInHierarchy);
            var (seconds, reason) = ((long)ended.Single()[0]!, (string)ended.Single()[1]!);
            Assert.InRange(seconds, row.EndsAt - row.Within, row.EndsAt + row.Within);
            Assert.Equal(row.Reason, reason);
            Assert.Equal(RunFacts.Words.DoneForToday, test.Find("Reason").RequireComponent<UiText>().Text);
            Assert.Null(run.GameOverPanel.FindDescendant(RunFacts.Names.PlayAgainButton) is { ActiveInHierarchy: true } again ? again : null);
        }

        test.Load(RunFacts.Names.Menu);
        Assert.Equal(row.Rests, Menu(test).Resting);
        Assert.Equal(!row.Rests, test.Find("PlayButton").RequireComponent<Button>().Interactable);
    }

    /// <summary>Where the menu is opened, and how long it then stands open: the play button wakes only on the next local day.</summary>
    public sealed record Wait(string Name, string At, int Seconds, bool Rests)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Wait> Waits =>
    [
        new("evening, a minute later", "20:00", 60, true),
        new("a minute before midnight, two minutes later", "23:59", 120, false),
        new("at 02:30 local, past midnight in UTC but not here", "02:30", 60, true),
    ];

    [Theory]
    [MemberData(nameof(Waits))]
    public void TheRestingPlayButtonWakesOnTheNextLocalDay(Wait row)
    {
        using var day = new PlayDay(TimeOnly.Parse(row.At, CultureInfo.InvariantCulture), 1000, 15);
        var test = day.World().Load(RunFacts.Names.Menu);
        Assert.True(Menu(test).Resting);
        Assert.True(test.Find("RestNote").ActiveInHierarchy);

        day.Frames(test, row.Seconds * 60);

        Assert.Equal(row.Rests, Menu(test).Resting);
        Assert.Equal(!row.Rests, test.Find("PlayButton").RequireComponent<Button>().Interactable);
        Menu(test).PlayGame();
        Assert.Equal(!row.Rests, Menu(test).Loading!.ActiveInHierarchy);
    }

    [Fact]
    public void ARunLeftBeforeItsGameOverStillCountsToTheDay()
    {
        using var day = new PlayDay(new TimeOnly(10, 0), 0, 15);
        var test = day.World(autoplay: true).Load("Scene_1");
        var run = GamePlay.instance;
        day.Frames(test, Minute, () => run.RunSeconds >= 45);

        run.MainMenu();
        test.Frames(2);

        Assert.InRange(DailyLimit.For(test.World).PlayedOn(DailyLimit.For(test.World).Today!.Value), 44, 46);
    }

    private static Menu Menu(TestWorld test) => test.Find("Menu").RequireComponent<Menu>();
}
