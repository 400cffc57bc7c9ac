using Pako.Engine.Core;

namespace Pako.Game.Screens;

/// <summary>
/// A component of which only one may live. A persistent one survives scene loads, and a copy that
/// a later scene brings in removes itself (switched off at once, destroyed at the end of the frame).
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    /// <summary>The surviving component; one slot per T.</summary>
    public static T? instance;

    public bool isPersistant;

    /// <summary>Runs before any other step of the component.</summary>
    protected override void OnCreated()
    {
        if (!isPersistant)
        {
            instance = (T)this;
            return;
        }

        if (IsLive(instance))
        {
            Enabled = false;
            World.Destroy(Owner);
        }
        else
        {
            instance = (T)this;
        }

        Owner.SurvivesSceneLoads = true;
    }

    /// <summary>A slot whose object is gone, or that belongs to another game world (a test's), counts as empty.</summary>
    private bool IsLive(T? holder) =>
        holder != null && holder != this && !holder.Owner.IsDestroyed && holder.World == World;
}
