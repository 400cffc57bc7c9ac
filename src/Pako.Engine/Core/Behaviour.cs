using System.Diagnostics.CodeAnalysis;
using Pako.Engine.Core.Timing;

namespace Pako.Engine.Core;

/// <summary>
/// A component with lifecycle hooks. The loop calls them in this order:
/// <list type="number">
/// <item>OnCreated: once, the first time its object is active (for a loaded scene: after every object is built, before any first frame).</item>
/// <item>OnActivated: every time its object becomes active (right after OnCreated the first time).</item>
/// <item>OnFirstFrame: once, before its first frame or physics step.</item>
/// <item>Each tick: OnPhysicsStep (per owed step, then contacts and triggers), OnFrame, routines, OnAfterFrame.</item>
/// <item>OnDeactivated when its object is hidden; OnDestroyed at the end of the frame it is destroyed in.</item>
/// </list>
/// Disabled behaviours and behaviours on inactive objects get no first-frame, frame or physics calls.
/// Exceptions thrown by a hook are caught by the loop and logged; the game goes on.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>Shortcut to the world's clock.</summary>
    protected GameTime Time => World.Time;

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnActivated()
    {
    }

    protected virtual void OnDeactivated()
    {
    }

    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnAfterFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnContactBegin(Contact contact)
    {
    }

    protected virtual void OnContactContinue(Contact contact)
    {
    }

    protected virtual void OnContactEnd(Contact contact)
    {
    }

    protected virtual void OnTriggerEntered(Contact contact)
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    internal void Dispatch(GameWorld.Hook hook)
    {
        switch (hook)
        {
            case GameWorld.Hook.Created: OnCreated(); break;
            case GameWorld.Hook.Activated: OnActivated(); break;
            case GameWorld.Hook.Deactivated: OnDeactivated(); break;
            case GameWorld.Hook.FirstFrame: OnFirstFrame(); break;
            case GameWorld.Hook.Frame: OnFrame(); break;
            case GameWorld.Hook.AfterFrame: OnAfterFrame(); break;
            case GameWorld.Hook.PhysicsStep: OnPhysicsStep(); break;
            case GameWorld.Hook.Destroyed: OnDestroyed(); break;
        }
    }

    internal void Dispatch(GameWorld.Hook hook, in Contact contact)
    {
        switch (hook)
        {
            case GameWorld.Hook.ContactBegin: OnContactBegin(contact); break;
            case GameWorld.Hook.ContactContinue: OnContactContinue(contact); break;
            case GameWorld.Hook.ContactEnd: OnContactEnd(contact); break;
            case GameWorld.Hook.TriggerEntered: OnTriggerEntered(contact); break;
        }
    }

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait?> steps) => World.Routines.Start(this, steps);

    [SuppressMessage("Performance", "CA1822:Mark members as static",
        Justification = "Components stop their routines on themselves, as they start them.")]
    public void StopRoutine(Routine routine) => RoutineRunner.Stop(routine);
}
