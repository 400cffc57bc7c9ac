using Pako.Engine;

namespace Pako.Game.Screens;

/// <summary>The splash screen's animated object: starts its animation and, 2.3 seconds later, loads the scene at position 1 (the menu).</summary>
public sealed class Splash : Behaviour
{
    public const float Duration = 2.3f;

    protected override void OnFirstFrame()
    {
        GetComponent<Animator>()?.SetTrigger("Splash");
        StartRoutine(LoadMenu());
    }

    private IEnumerator<Wait?> LoadMenu()
    {
        yield return Wait.ForSeconds(Duration);
        World.LoadScene(1);
    }
}
