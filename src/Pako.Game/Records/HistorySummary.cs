namespace Pako.Game.Records;

/// <summary>
/// What the parent's page shows of the history: the answers overall and per skill (only the skills played), the seconds
/// played on each of the last <see cref="HistoryReading.Days"/> days (the oldest first, today last), the facts missed
/// most, and this week against the one before.
/// </summary>
public sealed record HistorySummary(
    Tally Overall,
    IReadOnlyList<SkillTally> Skills,
    IReadOnlyList<int> DaySeconds,
    IReadOnlyList<MissedFact> Missed,
    WeekTally ThisWeek,
    WeekTally LastWeek)
{
    /// <summary>The local date of today, the last of <see cref="DaySeconds"/>.</summary>
    public DateOnly Today { get; init; }
}
