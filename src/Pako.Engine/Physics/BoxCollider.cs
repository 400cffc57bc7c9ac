using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Pako.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Pako.Engine.Physics;

/// <summary>
/// A box that touches other boxes. It becomes part of the RigidBody on its object or, failing that,
/// on its nearest ancestor; without one it is fixed in place and follows its object when code moves
/// it. A trigger pushes nothing and only reports what enters it.
/// </summary>
public sealed class BoxCollider : Component
{
    private PhysicsWorld? _physics;
    private Vector2 _size = Vector2.One;
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _restitution;
    private bool _dirty = true;
    private Body? _ownBody;
    private RigidBody? _host;
    private bool _prepared;
    private bool _withdrawn;
    private Fixture? _fixture;
    private BoxPlacement _placement;
    private int _syncedVersion = -1;
    private int _syncedEpoch = -1;
    private bool _reportedBadShape;

    /// <summary>Size in the object's local units; the world size is this times the object's scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value != _size)
            {
                _size = value;
                _dirty = true;
            }
        }
    }

    /// <summary>Centre of the box from the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (value != _offset)
            {
                _offset = value;
                _dirty = true;
            }
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (value != _isTrigger)
            {
                _isTrigger = value;
                _dirty = true;
            }
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Complain($"friction {value} must be zero or more");
                return;
            }

            _friction = value;
            _dirty = true;
        }
    }

    /// <summary>Bounciness: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Complain($"restitution {value} must be zero or more");
                return;
            }

            _restitution = value;
            _dirty = true;
        }
    }

    /// <summary>Tells colliders apart in the contact bookkeeping; never reused.</summary>
    internal int Id { get; set; }

    /// <summary>World area of the box as last built.</summary>
    internal float Area => _fixture?.Shape is PolygonShape polygon ? polygon.Vertices.GetArea() : _placement.HalfSize.X * _placement.HalfSize.Y * 4f;

    /// <summary>The RigidBody carrying this box, when it is part of one.</summary>
    internal RigidBody? Host => _host;

    /// <summary>The Aether fixture while the box takes part in physics, otherwise null.</summary>
    internal Fixture? LiveFixture => _fixture is { Body.Enabled: true } && !_withdrawn ? _fixture : null;

    /// <summary>Where the box sits on its body, as last built.</summary>
    internal BoxPlacement Placement => _placement;

    internal override void OnAttachedInternal()
    {
        _physics = Owner.World.Physics;
        _physics.Add(this);
    }

    internal override void OnRemovedInternal() => _physics?.Remove(this);

    internal void Release(World world)
    {
        if (_ownBody != null)
        {
            world.Remove(_ownBody);
            _ownBody = null;
            _fixture = null;
        }
        else
        {
            DropFixture();
        }
    }

    internal void Sync(PhysicsWorld physics)
    {
        if (!IsActiveAndEnabled)
        {
            PrepareHidden(physics);
            Withdraw();
            return;
        }

        var obj = Owner;
        if (_ownBody is { Enabled: true } && !_withdrawn && !_dirty && obj.WorldVersion == _syncedVersion && physics.BodyEpoch == _syncedEpoch)
        {
            return;
        }

        var host = obj.GetComponentInParent<RigidBody>();
        if (host == null)
        {
            StandAlone(physics.Aether, obj);
        }
        else
        {
            JoinBody(physics.Aether, host, obj);
        }

        _withdrawn = false;
        _dirty = false;
        _syncedVersion = obj.WorldVersion;
        _syncedEpoch = physics.BodyEpoch;
    }

    /// <summary>
    /// A hidden fixed collider gets its body once (a trigger's left on and passed over, a solid one's
    /// switched off), so that showing it later (a pooled road chunk laid mid-run) builds nothing new.
    /// </summary>
    private void PrepareHidden(PhysicsWorld physics)
    {
        if (_prepared || _ownBody != null || _fixture != null || Owner.IsDestroyed)
        {
            return;
        }

        _prepared = true;
        var obj = Owner;
        if (obj.GetComponentInParent<RigidBody>() != null)
        {
            return;
        }

        StandAlone(physics.Aether, obj);
        _dirty = false;
        _syncedVersion = obj.WorldVersion;
        _syncedEpoch = physics.BodyEpoch;
    }

    private void Withdraw()
    {
        if (_ownBody != null && _fixture != null && _placement.IsTrigger)
        {
            // A fixed trigger's fixture collides with nothing inside Aether, so its body can stay: switching
            // it off and on again re-makes its broad-phase proxies, garbage each time a pooled chunk shows it.
            _withdrawn = true;
        }
        else if (_ownBody != null)
        {
            if (_ownBody.Enabled)
            {
                _ownBody.Enabled = false;
            }
        }
        else
        {
            DropFixture();
        }
    }

    private void StandAlone(World world, SceneObject obj)
    {
        if (_ownBody == null)
        {
            DropFixture();
            _ownBody = world.CreateBody(PhysicsUnits.ToAether(obj.Position), PhysicsUnits.ToRadians(obj.Angle), BodyType.Static);
            _ownBody.Tag = this;
        }
        else
        {
            if (!_ownBody.Enabled)
            {
                _ownBody.Enabled = true;
            }

            if (obj.WorldVersion != _syncedVersion)
            {
                _ownBody.SetTransform(PhysicsUnits.ToAether(obj.Position), PhysicsUnits.ToRadians(obj.Angle));
            }
        }

        Shape(_ownBody, BoxPlacement.Measure(obj, obj, _size, _offset, _isTrigger));
    }

    private void JoinBody(World world, RigidBody host, SceneObject obj)
    {
        if (_ownBody != null)
        {
            world.Remove(_ownBody);
            _ownBody = null;
            _fixture = null;
        }

        var body = host.Body;
        if (_fixture != null && (_host != host || _fixture.Body != body))
        {
            DropFixture();
        }

        if (body == null)
        {
            return;
        }

        _host = host;
        if (Shape(body, BoxPlacement.Measure(obj, host.Owner, _size, _offset, _isTrigger)))
        {
            host.MarkShapeChanged();
        }
    }

    /// <summary>Gives the body this box's fixture, rebuilding it only on a real change; true when the fixtures changed.</summary>
    private bool Shape(Body body, BoxPlacement placement)
    {
        if (!placement.IsValid)
        {
            ReportBadShape(placement);
            bool had = _fixture != null;
            DropFixture();
            return had;
        }

        _reportedBadShape = false;
        bool rebuild = _fixture == null || placement != _placement;
        if (rebuild)
        {
            DropFixture();
            var corners = body.BodyType == BodyType.Dynamic && !placement.IsTrigger
                ? BevelledBox(placement)
                : PolygonTools.CreateRectangle(
                    placement.HalfSize.X,
                    placement.HalfSize.Y,
                    PhysicsUnits.ToAether(placement.Center),
                    PhysicsUnits.ToRadians(placement.Angle));
            _fixture = body.CreateFixture(new PolygonShape(corners, 0f));
            _fixture.Tag = this;
            _fixture.IsSensor = placement.IsTrigger;
            if (placement.IsTrigger)
            {
                // Aether's sensor contacts allocate every step; TriggerDetector finds trigger overlaps instead.
                _fixture.CollisionCategories = Category.None;
                _fixture.CollidesWith = Category.None;
            }

            _placement = placement;
        }

        var fixture = _fixture!;
        fixture.Friction = _friction;
        fixture.Restitution = _restitution;
        return rebuild;
    }

    /// <summary>
    /// A moving box with its corners cut a little: a sharp corner catches on the seam between two
    /// ground boxes laid end to end and stops the body dead; a bevelled one slides over it.
    /// </summary>
    private static Vertices BevelledBox(BoxPlacement placement)
    {
        float hx = placement.HalfSize.X;
        float hy = placement.HalfSize.Y;
        float b = MathF.Min(0.08f, 0.15f * MathF.Min(hx, hy));
        var corners = new Vertices(8)
        {
            new(-hx + b, -hy), new(hx - b, -hy), new(hx, -hy + b), new(hx, hy - b),
            new(hx - b, hy), new(-hx + b, hy), new(-hx, hy - b), new(-hx, -hy + b),
        };
        corners.Rotate(PhysicsUnits.ToRadians(placement.Angle));
        var centre = PhysicsUnits.ToAether(placement.Center);
        corners.Translate(ref centre);
        return corners;
    }

    private void DropFixture()
    {
        if (_fixture == null)
        {
            return;
        }

        var body = _fixture.Body;
        if (body != null && body.World != null)
        {
            body.Remove(_fixture);
        }

        _fixture = null;
        if (_ownBody == null)
        {
            _host?.MarkShapeChanged();
            _host = null;
        }
    }

    private void ReportBadShape(BoxPlacement placement)
    {
        if (_reportedBadShape)
        {
            return;
        }

        _reportedBadShape = true;
        var size = placement.HalfSize * 2f;
        Complain($"world size {size.X} × {size.Y} is unusable (each side needs at least {BoxPlacement.MinimumHalfSize * 2f}); " +
            "it takes no part in physics until fixed");
    }

    private void Complain(string problem) => _physics?.Log.Error($"BoxCollider on \"{Owner.Name}\": {problem}.");
}
