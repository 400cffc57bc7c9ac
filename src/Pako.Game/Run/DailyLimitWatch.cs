using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Records;

namespace Pako.Game.Run;

/// <summary>
/// Watches the day's play during a run: the runs kept today and this run's own time since the day began. Once the time a
/// parent allows is used up, the run ends at its next game over or after a short grace; a run begun with the day used up
/// ends as soon as its intro is over. A new day at midnight starts the count again. The run's time also goes into the history now and then,
/// so a run that never reaches its game over still counts.
/// </summary>
public sealed class DailyLimitWatch : Behaviour
{
    public GamePlay Run = null!;

    private DailyLimit _limit = null!;
    private Canvas? _canvas;
    private LocalDay? _day;
    private int _keptToday;
    private int _runSecondsAtDayStart;
    private int _lastCheck = -1;
    private int? _endsAt;

    protected override void OnFirstFrame()
    {
        _limit = DailyLimit.For(World);
        _canvas = Run.GameOverPanel.GetComponentInParent<Canvas>();
    }

    protected override void OnFrame()
    {
        // Nothing is judged before the intro has shown the run's controls: a goodbye must be seen.
        if (Run.RunSteps == 0 || Run.GameOverPanel.ActiveInHierarchy || _canvas is { IsActiveAndEnabled: false })
        {
            return;
        }

        int seconds = Run.RunSeconds;
        if (_lastCheck >= 0 && seconds - _lastCheck < RunFacts.DailyLimit.CheckEvery)
        {
            return;
        }

        bool first = _lastCheck < 0;
        _lastCheck = seconds;
        if (seconds > 0 && seconds % RunFacts.DailyLimit.KeepEvery == 0)
        {
            AnswerHistory.For(World).RunGoesOn(Run.HistoryRun, seconds);
        }

        Check(seconds, first);
    }

    private void Check(int seconds, bool first)
    {
        if (_limit.Today is not { } day)
        {
            return;
        }

        if (day != _day)
        {
            NewDay(day, seconds, first);
        }

        if (!_limit.ReachedBy(day, _keptToday + seconds - _runSecondsAtDayStart))
        {
            _endsAt = null;
            Run.DayIsDone = false;
            return;
        }

        if (_endsAt is null)
        {
            // A run begun with the day already used up (played again from the pause menu) gets no grace of its own.
            _endsAt = first ? seconds : seconds + RunFacts.DailyLimit.GraceSeconds;
            Run.DayIsDone = true;
            World.Log.Info($"Daily limit: {_limit.Minutes} minutes played today; the run ends at its game over or in {_endsAt - seconds} s");
        }

        if (seconds >= _endsAt)
        {
            Run.EndForToday();
        }
    }

    private void NewDay(LocalDay day, int seconds, bool first)
    {
        _day = day;
        _keptToday = _limit.PlayedOn(day, Run.HistoryRun);

        // At midnight the time before it belongs to yesterday.
        _runSecondsAtDayStart = first ? 0 : seconds;
    }
}
