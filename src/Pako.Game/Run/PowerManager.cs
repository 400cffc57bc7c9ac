using Pako.Engine.Core;
using Pako.Game.Contract;

namespace Pako.Game.Run;

/// <summary>A shield, magnet or rocket pick-up on the road; it comes back after it has been taken.</summary>
public sealed class PowerManager : Behaviour
{
    /// <summary>Shows the pick-up again 2 seconds of real time later, if it still exists.</summary>
    public void SetActivePowerTrue() => World.Delays.After(RunFacts.Powers.ReturnMilliseconds, Owner, static o => o.SetActive(true));
}
