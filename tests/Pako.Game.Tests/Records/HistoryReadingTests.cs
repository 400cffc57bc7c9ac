/*
 * Checks the summary behind the parent's page against counts worked out by hand. Each case seeds a
 * fresh database through HistorySeed, and Read runs the real reading on it with a clock fixed at
 * Now. The cases state the expected tallies, skills, days, missed facts and two weeks, and one
 * test compares them all. A second test covers the order and the limit of the missed facts.
 */
using Pako.Game.Records;

namespace Pako.Game.Tests.Records;

/// <summary>
/// The parent's page read from real history files written as the game writes them: the counts a teacher would make by
/// hand from the same answers, the days counted in local time.
/// </summary>
public sealed class HistoryReadingTests : IDisposable
{
    /// <summary>
    /// Shared by the seed and the clock, so the day borders are the same on a machine in another
    /// time zone.
    /// </summary>
    private static readonly TimeZoneInfo Istanbul = TimeZoneInfo.CreateCustomTimeZone("Istanbul", TimeSpan.FromHours(3), "Istanbul", "Istanbul");

    /// <summary>Monday 4 January 2027, noon in Istanbul.</summary>
    private static readonly DateTimeOffset Now = new(2027, 1, 4, 12, 0, 0, TimeSpan.FromHours(3));

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-reading-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A history and what the page must read from it; days are counted back from today (0). Facts missed as often come
    /// the latest first.
    /// </summary>
    public sealed record History(
        string Name,
        Action<HistorySeed> Seed,
        Tally Overall,
        (string Skill, int Right, int Total)[] Skills,
        (int DaysAgo, int Seconds)[] Days,
        (string Question, int Times)[] Missed,
        WeekTally ThisWeek,
        WeekTally LastWeek)
    {
        /// <summary>
        /// Gives the case's name as its text, in place of the long listing a record prints by
        /// default.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Skills and missed facts are compared in order, so their order here counts; a skill without
    /// answers is left out. A default Tally is none right of none.
    /// </summary>
    public static TheoryData<History> Cases => new()
    {
        new History("nothing played", _ => { }, default, [], [], [], new(0, default), new(0, default)),
        new History(
            "one morning of sums, a times table, a difference, a word problem and a pattern",
            seed => seed.Run(Now.AddHours(-2), 300,
                (HistorySeed.Arithmetic, "7 + 8 = ?", false),
                (HistorySeed.Arithmetic, "7 + 8 = ?", false),
                (HistorySeed.Arithmetic, "7 + 8 = ?", true),
                (HistorySeed.Arithmetic, "3 × 4 = ?", true),
                (HistorySeed.Arithmetic, "9 − 4 = ?", false),
                (HistorySeed.Word, "Ali'nin 3 elması var, 2 tane daha aldı. Kaç elması oldu?", true),
                (HistorySeed.Pattern, "Star Moon Star Moon ?", false)),
            new Tally(3, 7),
            [("sum", 1, 3), ("difference", 0, 1), ("times", 1, 1), ("word", 1, 1), ("pattern", 0, 1)],
            [(0, 300)],
            [("7 + 8 = ?", 2), ("9 − 4 = ?", 1)],
            new(300, new Tally(3, 7)),
            new(0, default)),
        new History(
            "a run ten days ago, one yesterday, and one older than the chart",
            seed =>
            {
                // Too old for the chart and for both weeks, yet it still counts in the overall
                // tally, the skills and the missed facts: 0 of 1 here, 2 of 4 and 2 of 2 below
                // make 4 of 7.
                seed.Run(Now.AddDays(-20), 900, (HistorySeed.Arithmetic, "12 ÷ 4 = ?", false));
                // Ten days back falls in last week. Both facts are missed once, and 8 × 7 was
                // missed later, so it comes before 6 × 7.
                seed.Run(Now.AddDays(-10), 600,
                    (HistorySeed.Arithmetic, "6 × 7 = ?", true),
                    (HistorySeed.Arithmetic, "6 × 7 = ?", false),
                    (HistorySeed.Arithmetic, "8 × 7 = ?", true),
                    (HistorySeed.Arithmetic, "8 × 7 = ?", false));
                // Yesterday is a Sunday and today a Monday, yet this run counts in this week: the
                // weeks are spans of days back from today, not calendar weeks.
                seed.Run(Now.AddDays(-1), 120, (HistorySeed.Arithmetic, "6 × 7 = ?", true), (HistorySeed.Arithmetic, "5 + 5 = ?", true));
            },
            new Tally(4, 7),
            [("sum", 1, 1), ("times", 3, 5), ("division", 0, 1)],
            [(10, 600), (1, 120)],
            [("8 × 7 = ?", 1), ("6 × 7 = ?", 1), ("12 ÷ 4 = ?", 1)],
            new(120, new Tally(2, 2)),
            new(600, new Tally(2, 4))),
        new History(
            "half past eleven at night and ten past midnight, Istanbul time, fall on two days",
            seed =>
            {
                // In UTC the two runs start at 20:30 and 21:10 on 3 January, so counting by UTC
                // would put both on one day. They have no answers, which leaves just the seconds.
                seed.Run(new DateTimeOffset(2027, 1, 3, 23, 30, 0, TimeSpan.FromHours(3)), 60);
                seed.Run(new DateTimeOffset(2027, 1, 4, 0, 10, 0, TimeSpan.FromHours(3)), 90);
            },
            default,
            [],
            [(1, 60), (0, 90)],
            [],
            new(150, default),
            new(0, default)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePageCountsWhatATeacherWould(History c)
    {
        var summary = Read(c.Seed);

        Assert.Equal(c.Overall, summary.Overall);
        Assert.Equal(c.Skills, summary.Skills.Select(s => (s.Skill, s.Answers.Right, s.Answers.Total)));
        var days = new int[HistoryReading.Days];
        foreach (var (ago, seconds) in c.Days)
        {
            // The chart runs from oldest to newest with today in the last slot, so 0 days ago is
            // Days - 1 and yesterday Days - 2. A case must not list a day older than the chart, as
            // the index would be negative.
            days[HistoryReading.Days - 1 - ago] = seconds;
        }

        Assert.Equal(days, summary.DaySeconds);
        Assert.Equal(c.Missed, summary.Missed.Select(m => (m.Question, m.Times)));
        Assert.Equal((c.ThisWeek, c.LastWeek), (summary.ThisWeek, summary.LastWeek));
        Assert.Equal(new DateOnly(2027, 1, 4), summary.Today);
    }

    [Fact]
    public void TheFactsMissedMostComeFirstAndOnlyAFewAreShown()
    {
        // Five facts are missed, but four come back. Two are missed once and compete for the
        // fourth place, so the test checks the order of the first three and then just the count.
        var summary = Read(seed => seed.Run(Now.AddHours(-1), 600,
            [.. Wrong("2 + 2 = ?", 1), .. Wrong("9 + 6 = ?", 4), .. Wrong("4 × 4 = ?", 2), .. Wrong("7 − 3 = ?", 3), .. Wrong("5 ÷ 5 = ?", 1)]));

        Assert.Equal(
            [("9 + 6 = ?", 4), ("7 − 3 = ?", 3), ("4 × 4 = ?", 2)],
            summary.Missed.Take(3).Select(m => (m.Question, m.Times)));
        Assert.Equal(4, summary.Missed.Count);
    }

    private HistorySummary Read(Action<HistorySeed> seed)
    {
        // Reads through the seed's own open database, and closes it before the folder is deleted.
        using var history = new HistorySeed(Path.Combine(_folder, "pako.db"), Istanbul);
        seed(history);
        return HistoryReading.Read(history.History.Database!, new StillClock(Now, Istanbul));
    }

    private static (string, string, bool)[] Wrong(string question, int times) =>
        [.. Enumerable.Repeat((HistorySeed.Arithmetic, question, false), times)];

    /// <summary>
    /// TimeProvider works out local time from the two members overridden here, so both must be
    /// fixed. The UTC time must carry a zero offset: noon at +3 becomes 09:00.
    /// </summary>
    private sealed class StillClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => zone;

        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    }
}
