using Pako.Engine.Core;
using Pako.Engine.Core.Controls;
using Pako.Engine.UI;

namespace Pako.Game.Run;

/// <summary>
/// The desktop's pause keys: P, Escape (and a gamepad's Start and B, which the host reports as
/// those keys) do what the on-screen pause controls do, and only when one of them could be
/// pressed (not during the intro, not after game over). Over the question before leaving they say no.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public GamePlay? Run;
    public LeaveQuestion? Question;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (Run == null || !(input.GetKeyDown(Key.P) || input.GetKeyDown(Key.Escape)))
        {
            return;
        }

        // Over the question they answer no: the run stays paused.
        if (Question is { Shown: true })
        {
            Question.No();
            return;
        }

        bool canPause = Run.PauseButton.CanBePressed && CanvasOn(Run.PauseButton.Owner);
        bool canResume = Run.PauseMenu.ActiveInHierarchy;
        if (canPause || canResume)
        {
            Run.PausePlay();
        }
    }

    private static bool CanvasOn(SceneObject obj) => obj.GetComponentInParent<Canvas>() is { Enabled: true };
}
