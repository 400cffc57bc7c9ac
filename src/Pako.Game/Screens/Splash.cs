using Pako.Engine.Animation;
using Pako.Engine.Core;

namespace Pako.Game.Screens;

/// <summary>
/// The splash screen's animated object: starts its animation and, 2.3 seconds later, loads the scene at position 1
/// (the menu), whose art is baked meanwhile, once the splash is on screen, so the menu opens without a wait.
/// </summary>
public sealed class Splash : Behaviour
{
    public const float Duration = 2.3f;

    protected override void OnFirstFrame()
    {
        GetComponent<Animator>()?.SetTrigger("Splash");
        StartRoutine(LoadMenu());
        StartRoutine(PrepareMenu());
    }

    private IEnumerator<Wait?> LoadMenu()
    {
        yield return Wait.ForSeconds(Duration);
        AgeQuestion.GameStarted(World);
        World.LoadScene(1);
    }

    private IEnumerator<Wait?> PrepareMenu()
    {
        yield return Wait.NextFrame;
        World.PrepareScene(1);
    }
}
