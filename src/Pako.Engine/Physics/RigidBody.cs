using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Pako.Engine.Core;

namespace Pako.Engine.Physics;

/// <summary>
/// Makes its object a moving body: gravity, forces and contacts move it, and physics writes its
/// position (and angle, unless rotation is fixed) back after every step. Colliders on the object
/// and on descendants without a body of their own form its shape. Values set before the first
/// physics step are kept and given to the body when it is made.
/// </summary>
public sealed class RigidBody : Component
{
    private PhysicsWorld? _physics;
    private Body? _body;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private float _linearDamping;
    private bool _fixedRotation;
    private Vector2 _pendingForce;
    private bool _massDirty = true;
    private int _placedVersion = -1;
    private Vector2 _placedPosition;
    private float _placedAngle;

    /// <summary>World units per second; a new value takes effect for the next step.</summary>
    public Vector2 Velocity
    {
        get => _body == null ? _velocity : PhysicsUnits.ToEngine(_body.LinearVelocity);
        set
        {
            if (!PhysicsUnits.IsFinite(value))
            {
                Complain($"velocity {value} is not a number");
                return;
            }

            _velocity = value;
            if (_body != null)
            {
                _body.LinearVelocity = PhysicsUnits.ToAether(value);
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => _body == null ? _angularVelocity : PhysicsUnits.ToDegrees(_body.AngularVelocity);
        set
        {
            if (!float.IsFinite(value))
            {
                Complain($"angular velocity {value} is not a number");
                return;
            }

            _angularVelocity = value;
            if (_body != null)
            {
                _body.AngularVelocity = PhysicsUnits.ToRadians(value);
            }
        }
    }

    /// <summary>How strongly the world's gravity pulls this body: 0 floats, 2 falls twice as fast.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value))
            {
                Complain($"gravity scale {value} is not a number");
                return;
            }

            _gravityScale = value;
        }
    }

    /// <summary>The body's mass, whatever the size of its colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Complain($"mass {value} must be a positive number");
                return;
            }

            _mass = value;
            _massDirty = true;
        }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (_body != null)
            {
                // Aether recomputes the mass from the shapes here, so ours is put back before the next step.
                _body.FixedRotation = value;
                _massDirty = true;
            }
        }
    }

    /// <summary>Slows the body down in proportion to its speed; 0 for none.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Complain($"linear damping {value} must be zero or more");
                return;
            }

            _linearDamping = value;
            if (_body != null)
            {
                _body.LinearDamping = value;
            }
        }
    }

    /// <summary>The Aether body while it is taking part in this step, otherwise null.</summary>
    internal Body? LiveBody => _body is { Enabled: true } && IsActiveAndEnabled ? _body : null;

    internal Body? Body => _body;

    /// <summary>Pushes in world axes during the next physics step only: the velocity changes by force / mass × step.</summary>
    public void AddForce(Vector2 force)
    {
        if (!PhysicsUnits.IsFinite(force))
        {
            Complain($"force {force} is not a number");
            return;
        }

        _pendingForce += force;
    }

    internal override void OnAttachedInternal()
    {
        _physics = Owner.World.Physics;
        _physics.Add(this);
    }

    internal override void OnRemovedInternal() => _physics?.Remove(this);

    internal void MarkShapeChanged() => _massDirty = true;

    internal void Release(World world)
    {
        if (_body != null)
        {
            world.Remove(_body);
            _body = null;
        }
    }

    internal void Sync(World world)
    {
        if (!IsActiveAndEnabled)
        {
            if (_body is { Enabled: true })
            {
                _body.Enabled = false;
            }

            return;
        }

        if (_body == null)
        {
            Create(world);
            return;
        }

        if (!_body.Enabled)
        {
            _body.Enabled = true;
        }

        FollowCodeMoves(_body);
    }

    internal void ApplyForces(Vector2 gravity)
    {
        var force = _pendingForce;
        _pendingForce = Vector2.Zero;
        var body = LiveBody;
        if (body == null)
        {
            return;
        }

        if (_massDirty)
        {
            ApplyMass(body);
        }

        force += gravity * (_gravityScale * body.Mass);
        if (force != Vector2.Zero)
        {
            body.ApplyForce(PhysicsUnits.ToAether(force));
        }
    }

    internal void WriteBack()
    {
        var body = LiveBody;
        if (body == null)
        {
            return;
        }

        var obj = Owner;
        var p = body.Position;
        obj.Position = new Vector3(p.X, p.Y, obj.Position.Z);
        if (!_fixedRotation)
        {
            obj.Angle = PhysicsUnits.ToDegrees(body.Rotation);
        }

        RememberPlacement(obj);
    }

    private void Create(World world)
    {
        var obj = Owner;
        var body = world.CreateBody(PhysicsUnits.ToAether(obj.Position), PhysicsUnits.ToRadians(obj.Angle), BodyType.Dynamic);
        body.Tag = this;

        // Bodies never sleep: a sleeping body would miss code moves of the ground under it and stop reporting contacts.
        body.SleepingAllowed = false;
        body.FixedRotation = _fixedRotation;
        body.LinearDamping = _linearDamping;
        body.LinearVelocity = PhysicsUnits.ToAether(_velocity);
        body.AngularVelocity = PhysicsUnits.ToRadians(_angularVelocity);
        _body = body;
        _massDirty = true;
        RememberPlacement(obj);
    }

    private void FollowCodeMoves(Body body)
    {
        var obj = Owner;
        if (obj.WorldVersion == _placedVersion)
        {
            return;
        }

        var p = obj.Position;
        float angle = obj.Angle;
        if (p.X != _placedPosition.X || p.Y != _placedPosition.Y || angle != _placedAngle)
        {
            body.SetTransform(PhysicsUnits.ToAether(p), PhysicsUnits.ToRadians(angle));
        }

        RememberPlacement(obj);
    }

    private void RememberPlacement(SceneObject obj)
    {
        var p = obj.Position;
        _placedPosition = new Vector2(p.X, p.Y);
        _placedAngle = obj.Angle;
        _placedVersion = obj.WorldVersion;
    }

    private void ApplyMass(Body body)
    {
        // Aether leaves a shape's area at 0 while its density is 0, so the boxes' own areas are used.
        float area = 0f;
        foreach (var fixture in body.FixtureList)
        {
            if (!fixture.IsSensor && fixture.Tag is BoxCollider box)
            {
                area += box.Area;
            }
        }

        // Spread the mass over the solid shapes; triggers weigh nothing.
        float density = area > 0f ? _mass / area : 0f;
        foreach (var fixture in body.FixtureList)
        {
            fixture.Shape.Density = fixture.IsSensor ? 0f : density;
        }

        body.ResetMassData();
        if (area <= 0f)
        {
            body.Mass = _mass;
        }

        _massDirty = false;
    }

    private void Complain(string problem) => _physics?.Log.Error($"RigidBody on \"{Owner.Name}\": ignored {problem}.");
}
