using Pako.Engine.Core;

namespace Pako.Engine.UI;

/// <summary>
/// Keeps the buttons under its object from being pressed or focused for a moment after the object is
/// shown, counted in real time (a panel that opens while time stands still must not take the key or
/// click that was meant for the game a moment before, nor one that follows it at once).
/// </summary>
public sealed class PressGuard : Behaviour
{
    private double _shownAt = double.NegativeInfinity;

    /// <summary>Real seconds after the object is shown in which nothing under it can be pressed.</summary>
    public float Seconds { get; set; } = 1f;

    /// <summary>True while the moment after showing lasts.</summary>
    public bool Settling => IsActiveAndEnabled && World.Time.RealTime - _shownAt < Seconds;

    /// <summary>Whether a guard on the object or above it holds its presses back now.</summary>
    internal static bool Holds(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<PressGuard>() is { Settling: true })
            {
                return true;
            }
        }

        return false;
    }

    // Real time, not game time: game over and the pause stop the game clock.
    protected override void OnActivated() => _shownAt = World.Time.RealTime;
}
