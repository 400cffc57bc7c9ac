namespace Pako.Engine;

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

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnActivated()
    {
    }

    protected internal virtual void OnDeactivated()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnAfterFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnContactBegin(Contact contact)
    {
    }

    protected internal virtual void OnContactContinue(Contact contact)
    {
    }

    protected internal virtual void OnContactEnd(Contact contact)
    {
    }

    protected internal virtual void OnTriggerEntered(Contact contact)
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait?> steps) => World.Routines.Start(this, steps);

    public void StopRoutine(Routine routine) => World.Routines.Stop(routine);
}
