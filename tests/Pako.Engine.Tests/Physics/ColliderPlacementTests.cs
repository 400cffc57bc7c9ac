/*
 * Checks that a collider's shape and place follow its scene object when a parent moves, scales or
 * turns, when the size changes at run time and when objects are destroyed. Shapes are mostly read
 * indirectly, from the height at which a dropped box comes to rest: the ground's top is at y =
 * 0.5, so a unit box settles at y = 1. Counts of recorded contact and trigger hooks then show that
 * a change did not break or repeat a touch.
 */
using System.Numerics;
using Pako.Engine.Physics;
using Hook = Pako.Engine.Core.GameWorld.Hook;

namespace Pako.Engine.Tests.Physics;

public sealed class ColliderPlacementTests
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void MovingAFixedColliderParentCarriesTheCollider()
    {
        var level = _scene.World.CreateObject("Level");
        var ground = _scene.Ground(parent: level);
        var box = _scene.Box(x: 20f);
        // One step puts the ground into physics at its old place, so the move below has to reach a
        // body that already exists. The box at x = 20 has nothing under it until then.
        _scene.Run(1);

        level.Position = new Vector3(20f, 0f, 0f);
        _scene.Run(100);

        Assert.Equal(1f, box.Position.Y, 1);
        Assert.Equal(1, PhysicsScene.Heard(box).Count(Hook.ContactBegin));

        level.Position = new Vector3(-50f, 0f, 0f);
        _scene.Run(30);

        Assert.Equal(1, PhysicsScene.Heard(box).Count(Hook.ContactEnd));
        Assert.Equal(1, PhysicsScene.Heard(ground).Count(Hook.ContactEnd));
        Assert.True(box.Position.Y < 0f, $"box should fall once the ground is moved away, is at {box.Position.Y}");
    }

    [Fact]
    public void ScaledAndRotatedParentsShapeTheCollider()
    {
        var level = _scene.World.CreateObject("Level");
        level.LocalScale = new Vector3(2f, 2f, 1f);
        var ground = _scene.Ground(parent: level);
        ground.RequireComponent<BoxCollider>().Size = new Vector2(1f, 5f);
        // The turn makes the longer side lie flat, so an ignored rotation or scale would change
        // the resting height checked below.
        ground.LocalAngle = 90f;
        var box = _scene.Box();
        box.Position = new Vector3(0f, 5f, 0f);

        _scene.Run(150);

        // Ten wide, two high once scaled and turned: the top is at y = 1.
        Assert.Equal(1.5f, box.Position.Y, 1);
        Assert.Equal(0f, box.Position.X, 2);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(0.5f)]
    public void ChangingTheSizeAtRunTimeTakesEffect(float height)
    {
        _scene.Ground();
        var box = _scene.Box();
        _scene.Run(100);
        Assert.Equal(1f, box.Position.Y, 1);

        box.RequireComponent<BoxCollider>().Size = new Vector2(1f, height);
        _scene.Run(100);

        // The ground's top at 0.5 plus half the new height: 3 gives 2, and 0.5 gives 0.75.
        Assert.Equal(0.5f + (height / 2f), box.Position.Y, 1);
        // The last event is a continue, so the box is still being touched and not hanging in the
        // air or bouncing.
        Assert.Equal(Hook.ContactContinue, PhysicsScene.Heard(box).Events[^1].Hook);
    }

    [Fact]
    public void GrowingATriggerReachesARestingBox()
    {
        var ground = _scene.Ground();
        var zone = _scene.Ground("Zone", x: 0f, y: 3f);
        var zoneCollider = zone.RequireComponent<BoxCollider>();
        zoneCollider.IsTrigger = true;
        // At y = 3 the zone spans 2.5 to 3.5 and clears the resting box, whose top is at 1.5.
        zoneCollider.Size = new Vector2(1f, 1f);
        var box = _scene.Box();
        box.Position = new Vector3(0f, 1f, 0f);
        _scene.Run(20);
        Assert.Empty(PhysicsScene.Heard(zone).Events);

        // Now it spans 0.5 to 5.5 and covers the box. The box itself does not move, so only the
        // new size can cause the entry.
        zoneCollider.Size = new Vector2(1f, 5f);
        _scene.Run(5);

        Assert.Equal(1, PhysicsScene.Heard(zone).Count(Hook.TriggerEntered));
        Assert.Equal(1, PhysicsScene.Heard(ground).Count(Hook.ContactBegin));
    }

    [Fact]
    public void ScaleOfTheObjectScalesTheBox()
    {
        _scene.Ground();
        var box = _scene.Box();
        box.LocalScale = new Vector3(1f, 3f, 1f);

        _scene.Run(150);

        // The unit box is three high after scaling, so its centre rests at 0.5 + 1.5 = 2.
        Assert.Equal(2f, box.Position.Y, 1);
    }

    [Fact]
    public void MassStaysWhateverTheColliders()
    {
        var player = _scene.World.CreateObject("Player");
        var body = player.AddComponent<RigidBody>();
        body.GravityScale = 0f;
        // Set before any collider exists; the three added below, one of them a trigger, must not
        // change it. The push then gives 30 / 3 · 0.02 = 0.2.
        body.Mass = 3f;
        player.AddComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        var sensor = player.AddChild("Sensor").AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Size = new Vector2(5f, 5f);
        var arm = player.AddChild("Arm");
        arm.LocalPosition = new Vector3(2f, 0f, 0f);
        arm.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.5f);
        _scene.Run(1);

        body.AddForce(new Vector2(30f, 0f));
        _scene.Run(1);

        Assert.Equal(30f / 3f * PhysicsScene.Step, body.Velocity.X, 5);
        // The arm lies along the line of the push, so no turning may arise.
        Assert.Equal(0f, body.AngularVelocity, 4);
        // Colliders on child objects join the parent's body instead of making their own.
        Assert.Equal(1, _scene.World.Physics.BodyCount);
    }

    [Fact]
    public void DestroyedObjectsLeavePhysics()
    {
        var ground = _scene.Ground();
        var box = _scene.Box();
        _scene.Run(1);
        Assert.Equal(2, _scene.World.Physics.BodyCount);

        _scene.World.Destroy(box);
        _scene.World.Destroy(ground);
        _scene.Run(2);

        Assert.Equal(0, _scene.World.Physics.BodyCount);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, float.NaN)]
    public void AnUnusableSizeIsLoggedOnceAndTakesNoPart(float width, float height)
    {
        var ground = _scene.Ground();
        ground.RequireComponent<BoxCollider>().Size = new Vector2(width, height);
        var box = _scene.Box();

        _scene.Run(60);

        Assert.True(box.Position.Y < -2f, $"box should fall through, is at {box.Position.Y}");
        // Sixty steps ran with the bad size, so an error logged per step would show here.
        Assert.Equal(1, _scene.Log.ErrorCount);
        Assert.Contains("Ground", _scene.Sink.Errors.Single());

        ground.RequireComponent<BoxCollider>().Size = new Vector2(10f, 1f);
        box.Position = new Vector3(0f, 3f, 0f);
        // Without this the box would arrive with the speed gathered over sixty steps of falling.
        box.RequireComponent<RigidBody>().Velocity = Vector2.Zero;
        _scene.Run(100);

        Assert.Equal(1f, box.Position.Y, 1);
    }
}
