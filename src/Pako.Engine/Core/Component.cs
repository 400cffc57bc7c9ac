namespace Pako.Engine.Core;

/// <summary>
/// Something attached to a scene object: a behaviour, a renderer, a collider, a UI element.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public GameWorld World => Owner.World;

    /// <summary>A disabled component is neither drawn nor called; its fields keep their values.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner is { ActiveInHierarchy: true, IsDestroyed: false };

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Called once when the component has been attached to its object.</summary>
    internal virtual void OnAttachedInternal()
    {
    }

    /// <summary>Called when its object is destroyed, after the behaviours' destroyed hooks.</summary>
    internal virtual void OnRemovedInternal()
    {
    }

    private protected virtual void OnEnabledChanged()
    {
    }
}
