namespace Pako.Game.Records;

/// <summary>
/// A day of the calendar where the child plays: its date and its bounds in the history's seconds since 1970 (UTC),
/// so a day's rows are found by their stamps whatever the clock's zone and its summer time.
/// </summary>
public readonly record struct LocalDay(DateOnly Date, long From, long To)
{
    /// <summary>The date as a whole number, yyyymmdd, as the preferences keep it.</summary>
    public int Number => (Date.Year * 10000) + (Date.Month * 100) + Date.Day;

    /// <summary>Today on the clock, in the clock's own zone.</summary>
    public static LocalDay Today(TimeProvider clock)
    {
        var zone = clock.LocalTimeZone;
        var date = DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(clock.GetUtcNow(), zone).DateTime);
        return new LocalDay(date, Start(date, zone), Start(date.AddDays(1), zone));
    }

    private static long Start(DateOnly date, TimeZoneInfo zone)
    {
        var midnight = date.ToDateTime(TimeOnly.MinValue);

        // Where summer time skips midnight itself, the day begins at the first hour that exists.
        while (zone.IsInvalidTime(midnight))
        {
            midnight = midnight.AddMinutes(30);
        }

        return new DateTimeOffset(midnight, zone.GetUtcOffset(midnight)).ToUnixTimeSeconds();
    }
}
