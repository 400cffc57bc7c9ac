using Pako.Engine;

namespace Pako.Game.Run;

/// <summary>
/// The desktop's pause key: P does what the on-screen pause controls do, and only when one of
/// them could be pressed (not during the intro, not after game over).
/// </summary>
public sealed class PauseKey : Behaviour
{
    public GamePlay? Run;

    protected override void OnFrame()
    {
        if (Run == null || !World.Input.GetKeyDown(Key.P))
        {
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
