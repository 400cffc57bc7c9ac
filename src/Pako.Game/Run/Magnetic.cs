using System.Numerics;
using Pako.Engine.Core;
using Pako.Game.Contract;

namespace Pako.Game.Run;

/// <summary>A coin: goes home when taken and returns 2 seconds later; the magnet draws it to the player.</summary>
public sealed class Magnetic : Behaviour
{
    public SceneObject? Target;
    public Vector3 position;

    /// <summary>Puts the coin back at its home and schedules its return.</summary>
    public void ResetTransform()
    {
        Owner.LocalPosition = position;
        ActivateCoin();
    }

    /// <summary>Shows the coin again 2 seconds of real time later, if it still exists.</summary>
    public void ActivateCoin() => World.Delays.After(RunFacts.Powers.ReturnMilliseconds, Owner, static o => o.SetActive(true));

    protected override void OnFirstFrame()
    {
        Target = GamePlay.instance.Owner;
        position = Owner.LocalPosition;
    }

    protected override void OnPhysicsStep()
    {
        if (!GamePlay.instance.MagnetMode)
        {
            return;
        }

        var here = Owner.Position;
        var player = Target!.Position;
        if (Vector3.Distance(here, player) < RunFacts.Powers.MagnetReach)
        {
            Owner.Position = here + ((player - here) * RunFacts.Powers.MagnetPull);
        }
    }
}
