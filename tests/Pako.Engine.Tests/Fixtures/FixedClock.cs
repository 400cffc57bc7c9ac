namespace Pako.Engine.Tests.Fixtures;

/// <summary>A clock that always shows the same moment, in UTC as local time.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;
}
