using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Contract;

namespace Pako.Game.Run;

/// <summary>
/// Asks before a run is left with coins in it (the pause menu's menu and play-again, and the window's
/// close button): one line says how many coins will be lost, "Hayır" keeps the run paused, "Evet" goes.
/// A run with no coins yet is left without a question. Leaving stores nothing, as ever.
/// </summary>
public sealed class LeaveQuestion : Behaviour
{
    public GamePlay? Run;
    public SceneObject? Panel;
    public UiText? Line;

    private Action? _then;

    /// <summary>Whether the question is on screen.</summary>
    public bool Shown => Panel is { ActiveInHierarchy: true };

    public void AskMainMenu() => Ask(RunFacts.Words.AskMenu, () => Run?.MainMenu());

    public void AskPlayAgain() => Ask(RunFacts.Words.AskRestart, () => Run?.PlayAgain());

    public void Yes()
    {
        var then = _then;
        No();
        then?.Invoke();
    }

    public void No()
    {
        _then = null;
        Panel?.SetActive(false);
    }

    protected override void OnCreated() => World.CloseAsker = AskBeforeClosing;

    /// <summary>The window's close button: a running or paused run with coins pauses and asks; anything else closes.</summary>
    private bool AskBeforeClosing()
    {
        if (Run == null || Run.GameOverPanel.ActiveInHierarchy || Run.RunCoins == 0)
        {
            return false;
        }

        if (!Shown)
        {
            if (!Run.PauseMenu.ActiveInHierarchy && World.Time.TimeScale != 0f)
            {
                Run.PausePlay();
            }

            Ask(RunFacts.Words.AskClose, World.RequestQuit);
        }

        return true;
    }

    private void Ask(string question, Action then)
    {
        int coins = Run?.RunCoins ?? 0;
        if (coins == 0 || Panel == null)
        {
            then();
            return;
        }

        if (Line != null)
        {
            Line.Text = RunFacts.Words.CoinsLost(coins) + " " + question;
        }

        _then = then;
        Panel.SetActive(true);
    }
}
