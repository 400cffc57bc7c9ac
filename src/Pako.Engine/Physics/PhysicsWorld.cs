using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pako.Engine.Physics;

/// <summary>
/// The game's physics over Aether. Each step: bring bodies and fixtures in line with the scene
/// (hidden objects take no part, objects moved by code carry their colliders), apply gravity and
/// forces, step Aether, write dynamic bodies back into their objects, find the trigger overlaps,
/// then deliver the contacts.
/// Game code is never called from inside Aether.
/// </summary>
public sealed class PhysicsWorld : WorldPart
{
    private readonly GameWorld _game;
    private readonly World _world = new(AetherVector2.Zero);
    private readonly List<RigidBody> _bodies = new();
    private readonly List<BoxCollider> _colliders = new();
    private readonly List<ConstantForce> _forces = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerDetector _triggers;
    private Vector2 _gravity = new(0f, -9.81f);
    private int _lastColliderId;
    private bool _reportedBadStep;

    internal PhysicsWorld(GameWorld world)
    {
        // Every body in this game moves well under its own size per step, and time-of-impact solving allocates.
        Settings.ContinuousPhysics = false;
        _game = world;
        _contacts = new ContactTracker(world);
        _triggers = new TriggerDetector(_world);
    }

    /// <summary>Acceleration of every body, scaled by its gravity scale.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (!PhysicsUnits.IsFinite(value))
            {
                Log.Error($"Physics gravity {value} is not a number; keeping {_gravity}.");
                return;
            }

            _gravity = value;
        }
    }

    /// <summary>Bodies living in Aether, hidden ones included.</summary>
    public int BodyCount => _world.BodyList.Count;

    internal World Aether => _world;

    internal Log Log => _game.Log;

    /// <summary>Counts rigid bodies coming and going, so static colliders know to look for a new owner.</summary>
    internal int BodyEpoch { get; private set; }

    internal void Add(RigidBody body)
    {
        _bodies.Add(body);
        BodyEpoch++;
    }

    internal void Remove(RigidBody body)
    {
        _bodies.Remove(body);
        body.Release(_world);
        BodyEpoch++;
    }

    internal void Add(BoxCollider collider)
    {
        collider.Id = ++_lastColliderId;
        _colliders.Add(collider);
    }

    internal void Remove(BoxCollider collider)
    {
        _colliders.Remove(collider);
        collider.Release(_world);
    }

    internal void Add(ConstantForce force) => _forces.Add(force);

    internal void Remove(ConstantForce force) => _forces.Remove(force);

    internal override void Step(float dt)
    {
        if (!float.IsFinite(dt) || dt <= 0f)
        {
            if (!_reportedBadStep)
            {
                _reportedBadStep = true;
                Log.Error($"Physics step of {dt} s cannot be simulated; physics stands still until it is positive.");
            }

            return;
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Sync(_world);
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].Sync(this);
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].ApplyForces(_gravity);
        }

        for (int i = 0; i < _forces.Count; i++)
        {
            _forces[i].Apply();
        }

        _world.Step(dt);
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].WriteBack();
        }

        _contacts.BeginStep();
        _contacts.Collect(_world.ContactList);
        _triggers.Collect(_colliders, _contacts);
        _contacts.Deliver();
    }
}
