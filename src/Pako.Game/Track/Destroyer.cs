using Pako.Engine.Core;

namespace Pako.Game.Track;

/// <summary>Removes an effect copy 1.2 seconds of game time after it first shows.</summary>
public sealed class Destroyer : Behaviour
{
    private const float Lifetime = 1.2f;

    protected override void OnFirstFrame() => StartRoutine(RemoveLater());

    private IEnumerator<Wait?> RemoveLater()
    {
        yield return Wait.ForSeconds(Lifetime);
        World.Destroy(Owner);
    }
}
