using Pako.Engine.Core;
using Pako.Engine.Core.Store;
using Pako.Game.Contract;

namespace Pako.Game.Records;

/// <summary>
/// The daily play time a parent allows: off unless chosen, counted from the runs' own time of the local day. A parent
/// may lift it for the rest of a day. A world without the history's clock knows no day, so no limit holds there.
/// </summary>
public sealed class DailyLimit
{
    /// <summary>The choices a parent has, in minutes, off first.</summary>
    public static IReadOnlyList<int> Choices { get; } = [0, 15, 30, 45, 60];

    private readonly Preferences _preferences;
    private readonly AnswerHistory _history;

    private DailyLimit(Preferences preferences, AnswerHistory history)
    {
        _preferences = preferences;
        _history = history;
    }

    public static DailyLimit For(GameWorld world) => new(world.Preferences, AnswerHistory.For(world));

    /// <summary>The minutes allowed a day; 0 when there is no limit (never chosen, or a value no version wrote).</summary>
    public int Minutes => _preferences.GetInt(PreferenceKeys.DailyLimitMinutes) is var m && Choices.Contains(m) ? m : 0;

    /// <summary>Today where the child plays; null without a clock.</summary>
    public LocalDay? Today => _history.Clock is { } clock ? LocalDay.Today(clock) : null;

    /// <summary>Whether a parent lifted the limit for the day.</summary>
    public bool LiftedOn(LocalDay day) => _preferences.GetInt(PreferenceKeys.DailyLimitLiftedOn) == day.Number;

    /// <summary>Whether the limit holds on the day at all: chosen, and not lifted for it.</summary>
    public bool HoldsOn(LocalDay day) => Minutes > 0 && !LiftedOn(day);

    /// <summary>The seconds played on the day by the runs kept, but <paramref name="except"/> (a run going on).</summary>
    public int PlayedOn(LocalDay day, long? except = null) => PlayedOnDay.Seconds(_history, day, except);

    /// <summary>Whether <paramref name="seconds"/> of play use up the day.</summary>
    public bool ReachedBy(LocalDay day, int seconds) => HoldsOn(day) && seconds >= Minutes * 60;

    /// <summary>Whether today is used up already, before any run: the menu's play button rests then.</summary>
    public bool ReachedToday() => Today is { } day && ReachedBy(day, PlayedOn(day));

    /// <summary>A parent's choice from <see cref="Choices"/>, stored at once.</summary>
    public void Choose(int minutes) => _preferences.SetInt(PreferenceKeys.DailyLimitMinutes, Choices.Contains(minutes) ? minutes : 0);

    /// <summary>A parent lets the child play on today; tomorrow the limit holds again.</summary>
    public void LiftForToday()
    {
        if (Today is { } day)
        {
            _preferences.SetInt(PreferenceKeys.DailyLimitLiftedOn, day.Number);
        }
    }
}
