using Microsoft.Extensions.Time.Testing;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Game.Contract;
using Pako.Game.Records;

namespace Pako.Game.Tests.Fixtures;

/// <summary>
/// A day of play in a real history file, on a clock that stands where the test puts it, three hours east of UTC (so the
/// local date and the UTC date differ in the evening): the runs played earlier that day and the parent's daily limit.
/// </summary>
internal sealed class PlayDay : IDisposable
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-day-").FullName;

    /// <param name="at">The local time the test begins at, on 4 January 2027.</param>
    /// <param name="playedBefore">Seconds of runs finished an hour earlier, or at the day's first second when that is earlier.</param>
    /// <param name="minutes">The daily limit a parent set; 0 none.</param>
    /// <param name="lifted">Whether the parent lifted it for today.</param>
    public PlayDay(TimeOnly at, int playedBefore, int minutes, bool lifted = false)
    {
        var start = new DateTimeOffset(new DateTime(2027, 1, 4).Add(at.ToTimeSpan()), Zone.BaseUtcOffset);
        Clock = new FakeTimeProvider(start.AddSeconds(-Math.Min(3600, at.ToTimeSpan().TotalSeconds)));
        Clock.SetLocalTimeZone(Zone);
        History = AnswerHistory.Open(Path.Combine(_folder, "pako.db"), new Log(), Clock);
        if (playedBefore > 0)
        {
            History.RunEnded(History.RunStarted(), playedBefore, 0, EndedBy.Energy);
        }

        Clock.SetUtcNow(start);
        Preferences.SetInt(PreferenceKeys.DailyLimitMinutes, minutes);
        if (lifted)
        {
            Preferences.SetInt(PreferenceKeys.DailyLimitLiftedOn, 20270104);
        }
    }

    public FakeTimeProvider Clock { get; }

    public AnswerHistory History { get; }

    public Preferences Preferences { get; } = Preferences.InMemory();

    public TestWorld World(bool autoplay = false) =>
        new(seed: 3, Preferences, new GameOptions { History = History, Autoplay = autoplay }, logLines: 1000);

    /// <summary>Frames of 1/60 s, the clock going on with them.</summary>
    public void Frames(TestWorld world, int count, Func<bool>? until = null)
    {
        for (int i = 0; i < count && until?.Invoke() != true; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(TestWorld.Frame));
            world.World.Tick(TestWorld.Frame);
        }
    }

    public void Dispose()
    {
        History.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
