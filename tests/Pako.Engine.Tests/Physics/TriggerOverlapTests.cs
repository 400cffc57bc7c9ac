/*
 * Checks that a trigger reports each entry once to both sides, on the right step, and pushes
 * nothing. Tests build zones from fixed ground objects and bring in boxes that gravity does not
 * move, by velocity or by setting positions, and then read the recorders on both sides. Leaving a
 * trigger produces no event, so the total number of events equals the number of entries. Place and
 * Apply bring a side in or take it away, which lets one test body cover several ways of doing so.
 */
using System.Numerics;
using nkast.Aether.Physics2D;
using Pako.Engine.Core;
using Pako.Engine.Physics;
using Hook = Pako.Engine.Core.GameWorld.Hook;

namespace Pako.Engine.Tests.Physics;

public sealed class TriggerOverlapTests
{
    private readonly PhysicsScene _scene = new();

    [Theory]
    [InlineData(0f, false)]
    [InlineData(25f, false)]
    [InlineData(40f, false)]
    [InlineData(40f, true)]
    public void ATiltedBoxEntersATriggerCornerOnlyWhenTheBoxesMeet(float tilt, bool triggerOnTheMover)
    {
        // A two-by-two zone; its top right corner is at (1, 1).
        var zone = _scene.Ground("Zone");
        var zoneCollider = zone.RequireComponent<BoxCollider>();
        zoneCollider.Size = new Vector2(2f, 2f);
        zoneCollider.IsTrigger = !triggerOnTheMover;
        const float start = 0.81f;
        // Starts on the diagonal through the zone's corner and moves along it, so the corner is
        // what the box meets first.
        var mover = Floating("Mover", 1f + start, 1f + start);
        mover.Angle = tilt;
        mover.RequireComponent<BoxCollider>().IsTrigger = triggerOnTheMover;
        mover.RequireComponent<RigidBody>().Velocity = new Vector2(-1f, -1f);

        // The mover travels 4.4 units on each axis, right through the zone and out again. The
        // single event expected below therefore also shows that leaving reports nothing.
        _scene.Run(220);

        // Coming in along the diagonal, a unit box turned by t reaches the corner at a distance of
        // 0.5 / (cos t + sin t), its upright bounding box already at 0.5 (cos t + sin t); both boxes
        // are padded by Aether's polygon skin.
        float radians = tilt * MathF.PI / 180f;
        const float skin = Settings.PolygonRadius;
        // At 40 degrees, leaving out the skin, the box reaches the corner at 0.5 / 1.409, about
        // 0.355, while its upright bounding box is there at 0.704. An entry judged by bounding
        // boxes would come some 17 steps too early.
        float reach = ((0.5f + skin) / (MathF.Cos(radians) + MathF.Sin(radians))) + skin;
        var entry = Assert.Single(PhysicsScene.Heard(zone).Events);
        Assert.Equal(Hook.TriggerEntered, entry.Hook);
        float distance = entry.OtherPosition.X - 1f;
        // The entry falls on the first step that ends within reach, so the distance lies at most
        // one step's travel below it; the extra one percent allows for rounding.
        Assert.InRange(distance, reach - (PhysicsScene.Step * 1.01f), reach);
        Assert.Equal(Hook.TriggerEntered, Assert.Single(PhysicsScene.Heard(mover).Events).Hook);
        Assert.Equal(new Vector2(-1f, -1f), mover.RequireComponent<RigidBody>().Velocity, new VectorNear(1e-5f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATriggerCarriedByAMovingBodyEntersWhatItPassesOnce(bool floaterMadeFirst)
    {
        // Made either before or after the player, because the order of creation must not decide
        // whether two moving bodies notice each other.
        var floater = floaterMadeFirst ? Floating("Floater", 12f, 2f) : null;
        var player = _scene.World.CreateObject("Player");
        var body = player.AddComponent<RigidBody>();
        body.GravityScale = 0f;
        body.FixedRotation = true;
        body.Velocity = new Vector2(5f, 0f);
        player.AddComponent<BoxCollider>();
        var playerHeard = player.AddComponent<ContactRecorder>();
        var magnet = player.AddChild("Magnet");
        magnet.LocalPosition = new Vector3(0f, 2f, 0f);
        magnet.AddComponent<BoxCollider>().IsTrigger = true;
        var magnetHeard = magnet.AddComponent<ContactRecorder>();
        floater ??= Floating("Floater", 12f, 2f);
        var blocks = new[] { 3f, 6f, 9f }.Select((x, i) => Block($"Block{i}", x)).ToList();

        // Sixteen units of travel, enough to carry the magnet past the floater at x = 12.
        _scene.Run(160);

        var passed = blocks.Append(floater).ToList();
        // Exactly one event each, and it names the child that holds the trigger, not the player.
        Assert.All(passed, p => Assert.Equal(new[] { "Magnet" }, PhysicsScene.Heard(p).Events.Select(e => e.Other)));
        Assert.All(passed, p => Assert.All(PhysicsScene.Heard(p).Events, e => Assert.Equal(Hook.TriggerEntered, e.Hook)));
        foreach (var heard in new[] { magnetHeard, playerHeard })
        {
            // The order counts here: blocks at 3, 6 and 9, then the floater at 12. The player's
            // recorder hears its child's entries too.
            Assert.Equal(passed.Select(p => p.Name), heard.Events.Select(e => e.Other));
            Assert.All(heard.Events, e => Assert.Equal(Hook.TriggerEntered, e.Hook));
        }

        Assert.Equal(new Vector2(5f, 0f), body.Velocity);
        Assert.Equal(Vector2.Zero, floater.RequireComponent<RigidBody>().Velocity);
        Assert.Equal(new Vector3(12f, 2f, 0f), floater.Position);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ManyTriggersEnteredInOneStepAreEachReportedOncePerEntry(bool moveTheZones, bool boxIsTrigger)
    {
        const int count = 40;
        var level = _scene.World.CreateObject("Level");
        var zones = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            // Five rows of eight, 0.2 apart, so centres run from (0, 0) to (1.4, 0.8) around the
            // middle (0.7, 0.4).
            var zone = _scene.Ground($"Zone{i}", x: (i % 8) * 0.2f, y: (i / 8) * 0.2f, parent: level);
            var collider = zone.RequireComponent<BoxCollider>();
            collider.Size = new Vector2(1f, 1f);
            collider.IsTrigger = true;
            zone.LocalAngle = i * 9f;
            zones.Add(zone);
        }

        // Every zone's centre lies inside the box when they are together.
        var box = Floating("Box", 0.7f, 0.4f);
        box.RequireComponent<BoxCollider>().Size = new Vector2(2f, 1.5f);
        box.RequireComponent<BoxCollider>().IsTrigger = boxIsTrigger;
        var boxHeard = PhysicsScene.Heard(box);
        Place(level, box, moveTheZones, together: false);
        _scene.Run(5);
        Assert.Empty(boxHeard.Events);

        // The second pass shows that a zone which was left can be entered again.
        for (int pass = 1; pass <= 2; pass++)
        {
            Place(level, box, moveTheZones, together: true);
            _scene.Run(20);
            // The first of the twenty steps just run: if the counter went from 5 to 25, that is
            // step 6.
            long entered = _scene.Steps - 19;

            var thisPass = boxHeard.Events.Skip(count * (pass - 1)).ToList();
            Assert.Equal(count * pass, boxHeard.Events.Count);
            // Sorted on both sides, since the order of entries within one step is left open.
            Assert.Equal(zones.Select(z => z.Name).Order(), thisPass.Select(e => e.Other).Order());
            Assert.All(thisPass, e => Assert.Equal(Hook.TriggerEntered, e.Hook));
            Assert.All(thisPass, e => Assert.Equal(entered, e.Step));
            Assert.All(zones, z => Assert.Equal(pass, PhysicsScene.Heard(z).Count(Hook.TriggerEntered)));
            Assert.All(zones, z => Assert.Equal(pass, PhysicsScene.Heard(z).Events.Count));

            Place(level, box, moveTheZones, together: false);
            _scene.Run(5);
            // Moving apart must add no event.
            Assert.Equal(count * pass, boxHeard.Events.Count);
        }
    }

    [Fact]
    public void GroundTurnedIntoATriggerEndsTheContactEntersAndLetsGo()
    {
        var ground = _scene.Ground();
        var box = _scene.Box();
        _scene.Run(100);
        long before = _scene.Steps;

        // The box is resting on the ground, so the touch has to turn into an overlap without
        // either object moving.
        ground.RequireComponent<BoxCollider>().IsTrigger = true;
        _scene.Run(60);

        foreach (var (heard, other) in new[] { (PhysicsScene.Heard(box), "Ground"), (PhysicsScene.Heard(ground), "Box") })
        {
            var after = heard.Events.Where(e => e.Step > before).ToList();
            // The end must come before the entry, both on the first step after the change, as if
            // one collider left and another took its place.
            Assert.Equal(new[] { Hook.ContactEnd, Hook.TriggerEntered }, after.Select(e => e.Hook));
            Assert.All(after, e => Assert.Equal(before + 1, e.Step));
            Assert.All(heard.Events, e => Assert.Equal(other, e.Other));
        }

        Assert.True(box.Position.Y < -2f, $"box should fall through the trigger, is at {box.Position.Y}");
    }

    /// <summary>
    /// Ways to take one side of an overlap out of physics. All but destroying the zone can be
    /// undone, which the second half of the test relies on.
    /// </summary>
    public enum TakeAway
    {
        HidingTheZone,
        DisablingTheZoneCollider,
        DestroyingTheZone,
        HidingTheBox,
        DisablingTheBoxCollider,
        DisablingTheRigidBody,
    }

    [Theory]
    [InlineData(TakeAway.HidingTheZone)]
    [InlineData(TakeAway.DisablingTheZoneCollider)]
    [InlineData(TakeAway.DestroyingTheZone)]
    [InlineData(TakeAway.HidingTheBox)]
    [InlineData(TakeAway.DisablingTheBoxCollider)]
    [InlineData(TakeAway.DisablingTheRigidBody)]
    public void ASideTakenAwayEntersNothingAndEntersAgainOnceBack(TakeAway takeAway)
    {
        var zone = _scene.Ground("Zone");
        zone.RequireComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        zone.RequireComponent<BoxCollider>().IsTrigger = true;
        var box = Floating("Box", 0f, 0f);
        _scene.Run(5);
        Assert.Single(PhysicsScene.Heard(box).Events);

        Apply(takeAway, zone, box, present: false);
        // Lets the removal take effect while the box is still in place; a destroy only happens at
        // the end of the frame.
        _scene.Run(1);
        box.Position = new Vector3(5f, 0f, 0f);
        _scene.Run(2);
        // Out and back in would count as a second entry if the removed side still took part.
        box.Position = Vector3.Zero;
        _scene.Run(10);

        Assert.Single(PhysicsScene.Heard(box).Events);
        if (takeAway == TakeAway.DestroyingTheZone)
        {
            return;
        }

        Assert.Single(PhysicsScene.Heard(zone).Events);
        // The two already overlap when the side returns, and that must count as a new entry
        // although nothing moves.
        Apply(takeAway, zone, box, present: true);
        _scene.Run(10);

        foreach (var (heard, other) in new[] { (PhysicsScene.Heard(box), "Zone"), (PhysicsScene.Heard(zone), "Box") })
        {
            Assert.Equal(2, heard.Events.Count);
            Assert.All(heard.Events, e => Assert.Equal(Hook.TriggerEntered, e.Hook));
            Assert.All(heard.Events, e => Assert.Equal(other, e.Other));
        }
    }

    /// <summary>
    /// Moves either the parent of all the zones or the box, so that both routes lead to the same
    /// overlap. Together means the box is centred on the grid at (0.7, 0.4); apart, the sides are
    /// at least some 48 units from each other.
    /// </summary>
    private static void Place(SceneObject level, SceneObject box, bool moveTheZones, bool together)
    {
        if (moveTheZones)
        {
            level.Position = together ? Vector3.Zero : new Vector3(100f, 0f, 0f);
        }
        else
        {
            box.Position = together ? new Vector3(0.7f, 0.4f, 0f) : new Vector3(50f, 0.4f, 0f);
        }
    }

    /// <summary>
    /// Takes a side away when present is false and brings it back when true. Destroying ignores the
    /// flag and cannot be undone, so the test returns before asking for that zone back.
    /// </summary>
    private void Apply(TakeAway takeAway, SceneObject zone, SceneObject box, bool present)
    {
        switch (takeAway)
        {
            case TakeAway.HidingTheZone: zone.SetActive(present); break;
            case TakeAway.DisablingTheZoneCollider: zone.RequireComponent<BoxCollider>().Enabled = present; break;
            case TakeAway.DestroyingTheZone: _scene.World.Destroy(zone); break;
            case TakeAway.HidingTheBox: box.SetActive(present); break;
            case TakeAway.DisablingTheBoxCollider: box.RequireComponent<BoxCollider>().Enabled = present; break;
            case TakeAway.DisablingTheRigidBody: box.RequireComponent<RigidBody>().Enabled = present; break;
        }
    }

    /// <summary>A unit box that gravity leaves where it is and that does not turn.</summary>
    private SceneObject Floating(string name, float x, float y)
    {
        var obj = _scene.Box(name, x, y);
        var body = obj.RequireComponent<RigidBody>();
        body.GravityScale = 0f;
        body.FixedRotation = true;
        return obj;
    }

    /// <summary>A fixed unit block high enough for the player's own box to pass under it.</summary>
    private SceneObject Block(string name, float x)
    {
        var block = _scene.Ground(name, x, 2f);
        // The ground's usual width of ten would make blocks three units apart overlap, and the
        // magnet would enter them all at once.
        block.RequireComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        return block;
    }
}
