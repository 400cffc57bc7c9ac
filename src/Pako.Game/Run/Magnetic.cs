using System.Numerics;
using Pako.Engine;

namespace Pako.Game.Run;

/// <summary>A coin: goes home when taken and returns 2 seconds later; the magnet draws it to the player.</summary>
public sealed class Magnetic : Behaviour
{
    private const float Reach = 7f;
    private const float Pull = 0.15f;

    public SceneObject? Target;
    public Vector3 position;

    /// <summary>Puts the coin back at its home and schedules its return.</summary>
    public void ResetTransform()
    {
        Owner.LocalPosition = position;
        ActivateCoin();
    }

    /// <summary>Shows the coin again 2 seconds of real time later, if it still exists.</summary>
    public void ActivateCoin() => World.Delays.After(2000, Owner, static o => o.SetActive(true));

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
        if (Vector3.Distance(here, player) < Reach)
        {
            Owner.Position = here + ((player - here) * Pull);
        }
    }
}
