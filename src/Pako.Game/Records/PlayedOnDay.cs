namespace Pako.Game.Records;

/// <summary>How long the child played on one day: the own time of the runs begun that day, finished or not.</summary>
public static class PlayedOnDay
{
    /// <summary>Whole seconds; the run <paramref name="except"/> (the one going on, counted by its caller) is left out.</summary>
    public static int Seconds(AnswerHistory history, LocalDay day, long? except)
    {
        var rows = history.Database?.Read(
            "SELECT COALESCE(SUM(seconds), 0) FROM runs WHERE started >= $from AND started < $to AND id IS NOT $except",
            ("$from", day.From), ("$to", day.To), ("$except", except));
        return rows is [[long seconds]] ? (int)Math.Clamp(seconds, 0, int.MaxValue) : 0;
    }
}
