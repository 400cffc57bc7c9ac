using Pako.Game.Contract;
using Pako.Game.Records;

namespace Pako.Game.Run;

public sealed partial class GamePlay
{
    // The run was stopped by the daily limit itself, not by the energy or a chaser.
    private bool _stoppedForToday;

    /// <summary>The day's play time a parent allows is used up: the game-over panel says goodbye for today.</summary>
    public bool DayIsDone { get; internal set; }

    /// <summary>The grace after the day's time ran out is over: the run ends now, kindly.</summary>
    public void EndForToday()
    {
        if (GameOverPanel.ActiveInHierarchy)
        {
            return;
        }

        World.Log.Info("Daily limit: the day's play time is used up; the run ends");
        DayIsDone = true;
        _stoppedForToday = true;
        Sound.PlayObjectSound(RunFacts.Effect.GameOver);
        GameOver();
    }

    private string EndReason() => _stoppedForToday ? EndedBy.DayDone : EnergyPower > 0f ? EndedBy.Caught : EndedBy.Energy;

    /// <summary>A run left before its game over keeps no end, but its time still counts to the day's play.</summary>
    private void KeepTimeOfLeftRun()
    {
        if (!GameOverPanel.ActiveInHierarchy)
        {
            AnswerHistory.For(World).RunGoesOn(HistoryRun, RunSeconds);
        }
    }
}
