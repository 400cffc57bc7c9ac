/*
 * Exercises the report page against a database file in a temporary folder: the way there and back,
 * the reset with its question, and what happens when storage fails. Seeded fills the history and
 * Stored the preferences, and both go into a TestWorld. The page reads its history in the
 * background, so tests reach it through Loaded, which steps frames until the summary is there. A
 * reset writes the records together with a pending mark first and empties the history after that,
 * and the tests for a kill and for refused writes rest on this order.
 */
using Pako.Engine.Core.Controls;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game.Records;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

/// <summary>
/// The parent's report over a real history file: reached from the parent zone and back, and the reset behind its
/// question, which takes the records and the history and leaves the coins and purchases unless a parent ticks them too.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class ReportPageTests : IDisposable
{
    /// <summary>
    /// A fixed offset of three hours keeps the seeded days the same whatever time zone the machine
    /// is set to or knows.
    /// </summary>
    private static readonly TimeZoneInfo Istanbul = TimeZoneInfo.CreateCustomTimeZone("Istanbul", TimeSpan.FromHours(3), "Istanbul", "Istanbul");
    private static readonly DateTimeOffset Evening = new(2027, 1, 4, 18, 0, 0, TimeSpan.FromHours(3));

    /// <summary>A child's stored records, its belongings and a parent's choice, as a parent might find them.</summary>
    private static readonly Dictionary<string, int> Before = new()
    {
        ["TotalTime"] = 3600,
        ["BestTime"] = 300,
        ["TotalAnswers"] = 40,
        ["TotalCoin"] = 900,
        ["MaxScore"] = 1200,
        ["Coins"] = 250,
        ["PurchasedShield"] = 2,
        ["PurchasedMagnet"] = 1,
        ["PurchasedRocket"] = 3,
        ["QuestionLevel"] = 2,
    };

    private static readonly string[] Records = ["TotalTime", "BestTime", "TotalAnswers", "TotalCoin", "MaxScore"];
    /// <summary>
    /// Together with Records this names the keys of Before except "QuestionLevel", which is in
    /// neither list because a reset must leave it alone.
    /// </summary>
    private static readonly string[] Belongings = ["Coins", "PurchasedShield", "PurchasedMagnet", "PurchasedRocket"];

    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a database.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pako-report-page-").FullName;

    private string Database => Path.Combine(_folder, "pako.db");

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already closed the
    /// database. An open file could keep the folder from being deleted on Windows.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheReportIsReachedFromTheProgressPanelAndLeadsBack()
    {
        using var history = Seeded();
        var test = new TestWorld(options: new GameOptions { History = history.History });
        test.Load("ParentZone");
        test.Frames(1);

        Scenes.Press(test, "Report");
        Scenes.FramesUntil(test, ReportPage.Scene);
        var page = Loaded(test);
        Assert.Equal("Toplam: 2 / 3 doğru", page.Overall.Text);
        Scenes.Press(test, "BackButton");

        Scenes.FramesUntil(test, ParentZone.Scene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void YesTakesTheRecordsAndTheHistoryAndTheBelongingsOnlyWhenTicked(bool coinsToo)
    {
        using var history = Seeded();
        var test = new TestWorld(preferences: Stored(), options: new GameOptions { History = history.History });
        var page = Open(test);

        Scenes.Press(test, "Reset");
        // The first arrow press after the question opens must land on "NoButton", so that a parent
        // who only uses keys does not start on the answer that erases.
        Tap(test, Key.Down);
        Assert.Equal("NoButton", test.World.Ui.Focus.Current?.Owner.Name);
        if (coinsToo)
        {
            Scenes.Press(test, "CoinsToo");
        }

        Scenes.Press(test, "YesButton");

        Assert.All(Records, key => Assert.Equal(0, test.Preferences.GetInt(key)));
        // The box starts unticked, so without the extra press the coins and purchases must keep
        // their values from Before.
        Assert.All(Belongings, key => Assert.Equal(coinsToo ? 0 : Before[key], test.Preferences.GetInt(key)));
        Assert.Equal(2, test.Preferences.GetInt("QuestionLevel"));
        Assert.Equal(0, Rows(history.History));
        Assert.Equal(coinsToo ? ReportWords.ResetWithCoinsDone : ReportWords.ResetDone, page.Status.Text);
        // The page reads the history again after the reset, so this waits for the new summary,
        // which must have no answers in it.
        Assert.Equal(ReportWords.NoAnswers, Loaded(test).Overall.Text);
    }

    [Fact]
    public void NoKeepsEverything()
    {
        using var history = Seeded();
        var test = new TestWorld(preferences: Stored(), options: new GameOptions { History = history.History });
        var page = Open(test);

        Scenes.Press(test, "Reset");
        // Ticking the box must change nothing by itself; only the answer counts.
        Scenes.Press(test, "CoinsToo");
        Scenes.Press(test, "NoButton");

        Assert.False(page.Question.ActiveSelf);
        Assert.All(Before, kept => Assert.Equal(kept.Value, test.Preferences.GetInt(kept.Key)));
        Assert.Equal(5, Rows(history.History));
    }

    [Fact]
    public void AResetCutShortByAKillIsFinishedAtTheNextStart()
    {
        // The block closes the database before it is opened again below, as it would be between
        // two runs of the game.
        using (var history = Seeded())
        {
            Assert.Equal(5, Rows(history.History));
        }

        // As a kill leaves it: the records written with the mark, the history not emptied yet.
        var prefs = Stored();
        prefs.SetInt("TotalTime", 0);
        // This mark is how the next start knows that a reset is unfinished.
        prefs.SetInt("RecordsResetPending", 1);
        using var reopened = AnswerHistory.Open(Database, new Log(), TimeProvider.System);

        // Building the world is enough to finish the reset; no scene is loaded. The mark must then
        // be 0 again, or the start after this one would empty the new history as well.
        _ = new TestWorld(preferences: prefs, options: new GameOptions { History = reopened });

        Assert.Equal(0, Rows(reopened));
        Assert.Equal(0, prefs.GetInt("RecordsResetPending"));
    }

    [Fact]
    public void PreferencesThatCannotBeWrittenKeepTheHistoryToo()
    {
        using var history = Seeded();
        // These preferences refuse to be written. Since the records come first in a reset, it has
        // to stop there with its five history rows intact; emptying the history first would lose
        // it while the records stayed.
        var prefs = Preferences.Unsaved("the file is held by another copy", new Log());
        var test = new TestWorld(preferences: prefs, options: new GameOptions { History = history.History });
        var page = Open(test);

        Scenes.Press(test, "Reset");
        Scenes.Press(test, "YesButton");

        Assert.Equal(ReportWords.ResetRefused, page.Status.Text);
        Assert.Equal(5, Rows(history.History));
    }

    [Fact]
    public void AHistoryThePageCannotReadShowsAsEmptyAndSaysSoInTheLog()
    {
        using var history = Seeded();
        // Puts a blob into the question column, where the seeded rows hold text. The database
        // accepts it, so the failure comes only when the page reads the row.
        history.History.Database!.Write(
            "INSERT INTO answers (run, at, level, kind, question, low, middle, high, chosen, correct, answer_ms) " +
            "VALUES (1, 0, 4, 'easy', x'00ff', '1', '2', '3', 0, 0, 100)");
        var test = new TestWorld(options: new GameOptions { History = history.History });

        var page = Open(test);

        Assert.Equal(ReportWords.NoAnswers, page.Overall.Text);
        // Exactly one error, on a single line, and the page still opens as if there were no
        // answers.
        var error = Assert.Single(test.LogLines.Errors);
        Assert.Contains("Report: the history could not be read", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>One run of three answers, two right, and a run without any: five rows.</summary>
    private HistorySeed Seeded()
    {
        var seed = new HistorySeed(Database, Istanbul);
        seed.Run(Evening, 120, (HistorySeed.Arithmetic, "7 + 8 = ?", false), (HistorySeed.Arithmetic, "3 × 4 = ?", true),
            (HistorySeed.Arithmetic, "9 − 4 = ?", true));
        // The run without answers adds a row to the runs table but nothing to the totals, so the
        // report still says 2 of 3. The five rows are 3 answers and 2 runs.
        seed.Run(Evening.AddMinutes(5), 60);
        return seed;
    }

    private static Preferences Stored()
    {
        var prefs = Preferences.InMemory();
        foreach (var (key, value) in Before)
        {
            prefs.SetInt(key, value);
        }

        return prefs;
    }

    private static ReportPage Open(TestWorld test)
    {
        test.Load(ReportPage.Scene);
        return Loaded(test);
    }

    /// <summary>The page once its history is read (off the game's thread, so frames go by until it is).</summary>
    private static ReportPage Loaded(TestWorld test)
    {
        var page = test.Find("ReportPage").RequireComponent<ReportPage>();
        // The condition steps the game itself; waiting without frames would never let the page
        // take over what was read. The limit of one minute turns a read that never ends into a
        // failure.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            test.Frames(1);
            return page.Summary is not null;
        }, TimeSpan.FromMinutes(1)), "the history was never read");
        return page;
    }

    /// <summary>
    /// One sum over both tables, so 0 proves that both are empty. SQLite counts come back as 64-bit
    /// values, and a boxed one can only be cast to long, not to int.
    /// </summary>
    private static long Rows(AnswerHistory history) =>
        (long)history.Database!.Read("SELECT (SELECT COUNT(*) FROM answers) + (SELECT COUNT(*) FROM runs)")[0][0]!;

    private static void Tap(TestWorld test, Key key)
    {
        // Press and release both come before the frame, so the game sees one short tap and not a
        // held key.
        test.World.Input.PressKey(key);
        test.World.Input.ReleaseKey(key);
        test.Frames(1);
    }
}
