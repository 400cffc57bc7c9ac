/*
 * Covers three settings a parent has in the parent zone: practice of missed questions, the daily
 * play limit and the lift of that limit for today. PlayDay sets up a day from a time of day, the
 * seconds already played and the limit in minutes, and Open builds a world on it and loads the
 * scene. Tests act on the view's methods, then compare the shown Turkish words with what
 * day.Preferences holds. The limit's effect is read from the menu, whose Resting tells whether
 * play is over for today.
 */
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

/// <summary>The parent zone's play settings in the real scene: the practice switch, the daily play time and its lift for today.</summary>
[Collection(SceneCollection.Name)]
public sealed class PlaySettingsTests
{
    /// <summary>The stored level and switch (null: never set), what the switch shows, and what a press stores.</summary>
    public sealed record Switch(QuestionLevel Level, int? Stored, string Shows, int Pressed);

    /// <summary>
    /// With nothing stored the level decides: on for Preschool and SecondGrade, off for Standard.
    /// The last two rows store a value that goes against what the level would give or confirms the
    /// off state, and the stored value is what shows. A press turns over the state shown, so an
    /// unset switch that reads "Açık" stores 0.
    /// </summary>
    public static TheoryData<Switch> Switches =>
    [
        new(QuestionLevel.Preschool, null, "Açık", 0),
        new(QuestionLevel.SecondGrade, null, "Açık", 0),
        new(QuestionLevel.Standard, null, "Kapalı", 1),
        new(QuestionLevel.Standard, 1, "Açık", 0),
        new(QuestionLevel.FirstGrade, 0, "Kapalı", 1),
    ];

    [Theory]
    [MemberData(nameof(Switches))]
    public void ThePracticeSwitchShowsItsStateAndAPressStoresTheOther(Switch row)
    {
        using var day = new PlayDay(new TimeOnly(10, 0), 0, 0);
        QuestionLevels.Store(day.Preferences, row.Level);
        // Null must leave the key unset. Writing 0 in its place would count as a parent's choice
        // to switch practice off, and the level's default would no longer show.
        if (row.Stored is { } stored)
        {
            day.Preferences.SetInt(PreferenceKeys.PracticeMissed, stored);
        }

        var (test, view) = Open(day);
        Assert.Equal(row.Shows, Text(test, "PracticeState"));

        view.TogglePractice();

        Assert.Equal(row.Pressed, day.Preferences.GetInt(PreferenceKeys.PracticeMissed));
        Assert.NotEqual(row.Shows, Text(test, "PracticeState"));
    }

    [Fact]
    public void ASwitchNeverSetFollowsTheLevelTheParentChooses()
    {
        using var day = new PlayDay(new TimeOnly(10, 0), 0, 0);
        QuestionLevels.Store(day.Preferences, QuestionLevel.SecondGrade);
        var (test, _) = Open(day);
        var page = test.Find("ParentPage").RequireComponent<ParentPage>();

        // The key is still unset, so the words must change with the level while the page stays
        // open, without loading the scene again.
        page.Choose(QuestionLevel.Standard);
        Assert.Equal("Kapalı", Text(test, "PracticeState"));
        page.Choose(QuestionLevel.Preschool);
        Assert.Equal("Açık", Text(test, "PracticeState"));
    }

    [Fact]
    public void EachPressOfTheDailyTimeMovesToTheNextChoiceAndBackToNone()
    {
        using var day = new PlayDay(new TimeOnly(10, 0), 0, 0);
        var (test, view) = Open(day);
        var shown = new List<string> { Text(test, "LimitText") };
        var stored = new List<int> { day.Preferences.GetInt(PreferenceKeys.DailyLimitMinutes) };
        // Four limits and the return to none make five presses. With the state before the first
        // press, both lists hold six entries, and comparing them whole also checks the order.
        for (int i = 0; i < 5; i++)
        {
            view.NextLimit();
            shown.Add(Text(test, "LimitText"));
            stored.Add(day.Preferences.GetInt(PreferenceKeys.DailyLimitMinutes));
        }

        Assert.Equal(["Sınır yok", "15 dakika", "30 dakika", "45 dakika", "60 dakika", "Sınır yok"], shown);
        Assert.Equal([0, 15, 30, 45, 60, 0], stored);
    }

    /// <summary>The seconds played today and the limit: whether the lift shows, and the line about today.</summary>
    public sealed record Today(int Played, int Minutes, bool Lift, string Line);

    /// <summary>
    /// The limit is in minutes and the play in seconds. 15 minutes are 900 seconds, and exactly 900
    /// played already uses up the day, while 200 does not. 3725 is past 60 minutes (3600), but with
    /// a limit of 0 there is nothing to lift, however long the child has played.
    /// </summary>
    public static TheoryData<Today> Todays =>
    [
        new(0, 0, false, "Bugün: 0 saniye"),
        new(200, 15, false, "Bugün: 3 dakika 20 saniye"),
        new(900, 15, true, "Bugün: 15 dakika"),
        new(3725, 60, true, "Bugün: 1 saat 2 dakika"),
        new(3725, 0, false, "Bugün: 1 saat 2 dakika"),
    ];

    [Theory]
    [MemberData(nameof(Todays))]
    public void TodaysPlayIsShownAndTheLiftOnlyOnceTodayIsUsedUp(Today row)
    {
        using var day = new PlayDay(new TimeOnly(10, 0), row.Played, row.Minutes);

        var (test, _) = Open(day);

        Assert.Equal(row.Line, Text(test, "PlayedToday"));
        // The pattern is false both when Find gives null and when the object is there but
        // inactive, so either way of hiding the button counts as not shown.
        Assert.Equal(row.Lift, test.World.Find("LiftLimit") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void LiftingForTodayLetsTheChildPlayOnTodayAndNotTomorrow()
    {
        // 1000 seconds are over the limit of 15 minutes (900 seconds), so the day starts used up
        // and there is something to lift.
        using var day = new PlayDay(new TimeOnly(21, 0), 1000, 15);
        var (test, view) = Open(day);

        view.LiftForToday();

        // The lift is kept as the local day it was given on, written as one number: year, month,
        // day. It needs no clearing, since it stops matching when the day changes.
        Assert.Equal(20270104, day.Preferences.GetInt(PreferenceKeys.DailyLimitLiftedOn));
        Assert.Equal(PlaySettings.Lifted, Text(test, "PlayedToday"));
        Assert.Null(test.World.Find("LiftLimit"));
        Assert.False(test.Load("Menu").Find("Menu").RequireComponent<Menu>().Resting);

        // The next evening (local time) the limit holds again.
        day.Clock.Advance(TimeSpan.FromDays(1));
        // A new day starts with no play, so the limit could not bite yet. This run of 1000 seconds
        // goes past the 900 allowed, and the lift given the day before must not cover it.
        day.History.RunEnded(day.History.RunStarted(), 1000, 0, "energy");
        Assert.True(test.Load("Menu").Find("Menu").RequireComponent<Menu>().Resting);
    }

    private static (TestWorld Test, PlaySettings View) Open(PlayDay day)
    {
        // The world uses the day's own preferences, so a test has to store its values before this
        // call and can read the results from day.Preferences afterwards.
        var test = day.World().Load("ParentZone");
        return (test, test.Find("PlaySettings").RequireComponent<PlaySettings>());
    }

    private static string Text(TestWorld test, string name) => test.Find(name).RequireComponent<UiText>().Text;
}
