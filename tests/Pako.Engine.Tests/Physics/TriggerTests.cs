/*
 * Sends boxes through trigger colliders and checks who hears of the contact, how often, and that
 * motion goes on untouched. Each test places a zone and a box in the shared PhysicsScene, runs a
 * number of steps, then reads the events recorded for either object with PhysicsScene.Heard.
 * Gravity is set to zero where a steady speed or a resting box is needed and left on for the
 * falling one. xUnit builds a new instance for each case, so no case sees the scene of another.
 */
using System.Numerics;
using Pako.Engine.Physics;
using Hook = Pako.Engine.Core.GameWorld.Hook;

namespace Pako.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private readonly PhysicsScene _scene = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachPassThroughEntersOnceAndNothingIsSlowed(bool triggerOnTheMover)
    {
        var zone = _scene.Ground("Zone");
        zone.RequireComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        // Exactly one of the two colliders carries the trigger flag in either case, so the event
        // has to come whichever side is the trigger.
        zone.RequireComponent<BoxCollider>().IsTrigger = !triggerOnTheMover;
        var mover = _scene.Box("Mover", x: -5f, y: 0f);
        mover.RequireComponent<BoxCollider>().IsTrigger = triggerOnTheMover;
        var body = mover.RequireComponent<RigidBody>();
        body.GravityScale = 0f;
        body.Velocity = new Vector2(5f, 0f);

        _scene.Run(100);

        Assert.Equal(new Vector2(5f, 0f), body.Velocity);
        // From -5 to 5 is 10 units at speed 5, so the 100 steps stand for 2 seconds, or 0.02 each.
        // Any slowing inside the zone would leave the mover short of 5.
        Assert.Equal(5f, mover.Position.X, 2);
        Assert.Equal(0f, mover.Position.Y);
        Assert.Equal(1, PhysicsScene.Heard(mover).Count(Hook.TriggerEntered));

        body.Velocity = new Vector2(-5f, 0f);
        _scene.Run(100);

        Assert.Equal(-5f, mover.Position.X, 2);
        foreach (var (heard, other) in new[] { (PhysicsScene.Heard(mover), "Zone"), (PhysicsScene.Heard(zone), "Mover") })
        {
            // One event for each of the two passes is the whole list, so an extra event of another
            // kind, or a second enter within one pass, breaks the count.
            Assert.Equal(2, heard.Events.Count);
            Assert.All(heard.Events, e => Assert.Equal(Hook.TriggerEntered, e.Hook));
            Assert.All(heard.Events, e => Assert.Equal(other, e.Other));
        }
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(0f)]
    public void AHiddenTriggerCatchesNothingAndCatchesAgainWhereItStandsOnceShown(float shownAt)
    {
        var zone = _scene.Ground("Zone");
        zone.RequireComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        zone.RequireComponent<BoxCollider>().IsTrigger = true;
        var mover = _scene.Box("Mover", x: -5f, y: 0f);
        var body = mover.RequireComponent<RigidBody>();
        body.GravityScale = 0f;
        // Lets the zone take part in the simulation before it is hidden, while the box still rests
        // five units away.
        _scene.Run(2);

        // A pooled piece of road: hidden, perhaps moved on while hidden, shown again.
        zone.SetActive(false);
        body.Velocity = new Vector2(5f, 0f);
        // Carries the box from -5 to 5, straight across the place where the hidden zone stands.
        _scene.Run(100);
        Assert.Equal(0, PhysicsScene.Heard(mover).Count(Hook.TriggerEntered));

        zone.Position = new Vector3(shownAt, 0f, 0f);
        zone.SetActive(true);
        // Shown at 10, the zone lies ahead of the box at 5, which keeps going to about 15. Shown
        // at 0 it lies behind, so the box has to turn back and ends near -5.
        if (shownAt == 0f)
        {
            body.Velocity = new Vector2(-5f, 0f);
        }

        _scene.Run(100);

        // Shows that the box went right through the shown zone; without it, a box that stopped
        // inside would pass as well.
        Assert.True(shownAt > 0f ? mover.Position.X > shownAt : mover.Position.X < -1f);
        var entered = Assert.Single(PhysicsScene.Heard(mover).Events, e => e.Hook == Hook.TriggerEntered);
        Assert.Equal("Zone", entered.Other);
    }

    [Fact]
    public void StayingInsideATriggerEntersOnlyOnce()
    {
        var zone = _scene.Ground("Zone");
        zone.RequireComponent<BoxCollider>().IsTrigger = true;
        var box = _scene.Box(y: 0f);
        box.RequireComponent<RigidBody>().GravityScale = 0f;

        _scene.Run(50);

        // The box rests inside the zone for all 50 steps, so an event repeated on each step would
        // make the list longer than one.
        Assert.Equal(Hook.TriggerEntered, Assert.Single(PhysicsScene.Heard(box).Events).Hook);
        Assert.Equal(Hook.TriggerEntered, Assert.Single(PhysicsScene.Heard(zone).Events).Hook);
    }

    [Fact]
    public void ATriggerDoesNotCatchAFallingBox()
    {
        var zone = _scene.Ground("Zone");
        zone.RequireComponent<BoxCollider>().IsTrigger = true;
        var box = _scene.Box();

        _scene.Run(100);

        Assert.True(box.Position.Y < -5f, $"box should fall through a trigger, is at {box.Position.Y}");
        // The position alone would also fit a box that missed the zone; the single event proves
        // that the fall went through it.
        Assert.Equal(1, PhysicsScene.Heard(box).Count(Hook.TriggerEntered));
    }
}
