/*
 * Adds a lasting push to a dynamic body. Attaching registers the component with the world's
 * physics, which calls Apply once per valid step, after bodies are synced and before Aether
 * advances. Both stored forces are summed there in world axes, so a new value counts from the next
 * Apply.
 */
using System.Numerics;
using Pako.Engine.Core;

namespace Pako.Engine.Physics;

/// <summary>Pushes the RigidBody of its object on every physics step.</summary>
public sealed class ConstantForce : Component
{
    private PhysicsWorld? _physics;
    private Vector2 _force;
    private Vector2 _relativeForce;
    private bool _reportedNoBody;

    /// <summary>In world axes.</summary>
    public Vector2 Force
    {
        get => _force;
        set
        {
            if (!PhysicsUnits.IsFinite(value))
            {
                Complain($"ignored force {value}, it is not a number");
                return;
            }

            _force = value;
        }
    }

    /// <summary>In the body's own axes: turns with the body.</summary>
    public Vector2 RelativeForce
    {
        get => _relativeForce;
        set
        {
            if (!PhysicsUnits.IsFinite(value))
            {
                Complain($"ignored relative force {value}, it is not a number");
                return;
            }

            _relativeForce = value;
        }
    }

    internal override void OnAttachedInternal()
    {
        _physics = Owner.World.Physics;
        _physics.Add(this);
    }

    internal override void OnRemovedInternal() => _physics?.Remove(this);

    internal void Apply()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        // Looked up on each step, so a RigidBody added later is picked up; only the first miss is
        // logged.
        var rigidBody = Owner.GetComponent<RigidBody>();
        if (rigidBody == null)
        {
            if (!_reportedNoBody)
            {
                _reportedNoBody = true;
                Complain("there is no RigidBody on the object, so it pushes nothing");
            }

            return;
        }

        // Null while the body is disabled or not yet made; that step's push is dropped, not saved
        // up.
        var body = rigidBody.LiveBody;
        if (body == null)
        {
            return;
        }

        // Rotation is in radians: a relative (2, 0) on a body turned by π/2 adds about (0, 2).
        var force = _force + PhysicsUnits.Rotate(_relativeForce, body.Rotation);
        if (force != Vector2.Zero)
        {
            body.ApplyForce(PhysicsUnits.ToAether(force));
        }
    }

    private void Complain(string problem) => _physics?.Log.Error($"ConstantForce on \"{Owner.Name}\": {problem}.");
}
