using Pako.Engine.Storage;

namespace Pako.Game.Records;

/// <summary>
/// The parent's page read from the history in a few grouped queries. Days are local days: a row's time moved by the
/// local offset of now, so a run just after midnight counts for the new day.
/// </summary>
public static class HistoryReading
{
    /// <summary>The days of the play-time chart, today among them.</summary>
    public const int Days = 14;

    /// <summary>The facts missed most, at most this many.</summary>
    public const int MissedShown = 4;

    private const int Week = 7;
    private const long DaySeconds = 86_400;

    // Only the arithmetic facts: a word problem or a pattern is not a fact a parent can practise by heart.
    private const string MissedQuery =
        "SELECT question, COUNT(*) AS times FROM answers WHERE correct = 0 AND kind = 'easy' " +
        "GROUP BY question ORDER BY times DESC, MAX(at) DESC LIMIT $shown";

    /// <summary>A history with nothing in it, today by the clock; without a clock no day is known (<see cref="DateOnly.MinValue"/>).</summary>
    public static HistorySummary Nothing(TimeProvider? clock) =>
        new(default, [], new int[Days], [], new(0, default), new(0, default))
        {
            Today = clock is null ? DateOnly.MinValue : DateOnly.FromDateTime(clock.GetLocalNow().DateTime),
        };

    public static HistorySummary Read(LocalDatabase database, TimeProvider clock)
    {
        var now = clock.GetUtcNow();
        long offset = (long)clock.LocalTimeZone.GetUtcOffset(now).TotalSeconds;
        long today = (now.ToUnixTimeSeconds() + offset) / DaySeconds;
        long chartStart = ((today - Days + 1) * DaySeconds) - offset;
        long weekStart = ((today - Week + 1) * DaySeconds) - offset;

        var skills = SkillTallies(database);
        var days = PlayPerDay(database, offset, today);
        return new HistorySummary(
            skills.Aggregate(default(Tally), (sum, s) => sum + s.Answers),
            [.. Skills.InOrder.SelectMany(k => skills.Where(s => s.Skill == k))],
            days,
            Missed(database),
            new WeekTally(days.Skip(Days - Week).Sum(), Answers(database, weekStart, long.MaxValue)),
            new WeekTally(days.Take(Days - Week).Sum(), Answers(database, chartStart, weekStart)))
        {
            Today = DateOnly.FromDateTime(now.UtcDateTime.AddSeconds(offset)),
        };
    }

    private static List<SkillTally> SkillTallies(LocalDatabase database) =>
        [.. database.Read($"SELECT {Skills.Column} AS skill, SUM(correct), COUNT(*) FROM answers GROUP BY skill")
            .Select(r => new SkillTally((string)r[0]!, new Tally(Whole(r[1]), Whole(r[2]))))];

    private static int[] PlayPerDay(LocalDatabase database, long offset, long today)
    {
        var seconds = new int[Days];
        long first = today - Days + 1;
        var rows = database.Read(
            "SELECT (started + $offset) / 86400 AS day, SUM(seconds) FROM runs WHERE started >= $from GROUP BY day",
            ("$offset", offset), ("$from", (first * DaySeconds) - offset));
        foreach (var row in rows)
        {
            long day = (long)row[0]!;
            if (day >= first && day <= today)
            {
                seconds[day - first] = Whole(row[1]);
            }
        }

        return seconds;
    }

    private static MissedFact[] Missed(LocalDatabase database) =>
        [.. database.Read(MissedQuery, ("$shown", MissedShown)).Select(r => new MissedFact((string)r[0]!, Whole(r[1])))];

    private static Tally Answers(LocalDatabase database, long from, long until)
    {
        var rows = database.Read("SELECT SUM(correct), COUNT(*) FROM answers WHERE at >= $from AND at < $until",
            ("$from", from), ("$until", until));
        return rows.Count == 0 ? default : new Tally(Whole(rows[0][0]), Whole(rows[0][1]));
    }

    // A sum over no rows is NULL, and a damaged file may hold anything: both read as 0.
    private static int Whole(object? value) => value is long n ? (int)Math.Clamp(n, 0, int.MaxValue) : 0;
}
