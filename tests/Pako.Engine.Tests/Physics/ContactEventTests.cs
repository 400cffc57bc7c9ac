/*
 * Checks on which physics steps the contact hooks reach the two sides of a touch: begin once,
 * continue on each following step, end once, also when a side is hidden, disabled or destroyed. A
 * test drops a box on the ground, changes something and then reads the recorders on both objects,
 * which keep the hook, the step, and the other side's name, collider and position. Recorded steps
 * are compared with the scene's own step counter, so timing is pinned exactly and not just the
 * number of calls. Further tests cover fixed colliders, stopped time and bodies with child
 * colliders.
 */
using System.Numerics;
using Pako.Engine.Physics;
using Hook = Pako.Engine.Core.GameWorld.Hook;

namespace Pako.Engine.Tests.Physics;

public sealed class ContactEventTests
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void LandingBeginsOnceContinuesEveryStepAndEndsOnceWhenLiftedAway()
    {
        var ground = _scene.Ground();
        var box = _scene.Box();
        var boxHeard = PhysicsScene.Heard(box);
        var groundHeard = PhysicsScene.Heard(ground);

        // Waits for the landing rather than assuming its step, since that depends on drop height
        // and gravity.
        _scene.RunUntil(() => boxHeard.Count(Hook.ContactBegin) > 0);
        long begin = boxHeard.StepsOf(Hook.ContactBegin).Single();
        _scene.Run(60);
        // The last step on which the box still touches. It is lifted after this step, so the end
        // belongs to the next one.
        long restingUntil = _scene.Steps;
        box.Position = new Vector3(0f, 20f, 0f);
        _scene.Run(5);

        foreach (var (heard, other) in new[] { (boxHeard, "Ground"), (groundHeard, "Box") })
        {
            Assert.All(heard.Events, e => Assert.Equal(other, e.Other));
            Assert.Equal(new[] { begin }, heard.StepsOf(Hook.ContactBegin));
            // Continues must fill the gap between begin and end without a hole or a double. If the
            // box landed at step 40 and rested until 100, they run from 41 to 100 and the end
            // comes at 101.
            Assert.Equal(LongRange(begin + 1, restingUntil), heard.StepsOf(Hook.ContactContinue));
            Assert.Equal(new[] { restingUntil + 1 }, heard.StepsOf(Hook.ContactEnd));
            Assert.Equal(Hook.ContactEnd, heard.Events[^1].Hook);
        }

        // Five steps from rest cost only about 0.06 units, so a height near 20 shows that physics
        // did not pull the box back to its old place.
        Assert.True(box.Position.Y > 15f, "the lifted box stays where code put it, falling from there");
    }

    [Fact]
    public void RestingBoxSitsOnTheGroundAndKeepsItsDepth()
    {
        _scene.Ground();
        var box = _scene.Box();
        box.Position = new Vector3(1f, 3f, 7f);

        _scene.Run(150);

        Assert.Equal(1f, box.Position.X, 3);
        Assert.Equal(1f, box.Position.Y, 1);
        // Exact, because the simulation is flat: it moves x and y and must leave the depth alone.
        Assert.Equal(7f, box.Position.Z);
        Assert.Equal(Vector2.Zero, box.RequireComponent<RigidBody>().Velocity, new VectorNear(1e-3f));
    }

    [Fact]
    public void ContactTellsWhoWasTouchedAndWhereItIsAtDelivery()
    {
        var ground = _scene.Ground();
        // A depth other than zero shows that the reported position is the object's full one, not a
        // flat physics position.
        ground.Position = new Vector3(0f, 0f, 4f);
        var box = _scene.Box();

        _scene.Run(100);

        var boxLast = PhysicsScene.Heard(box).Events[^1];
        var groundLast = PhysicsScene.Heard(ground).Events[^1];
        Assert.Same(ground.RequireComponent<BoxCollider>(), boxLast.OtherCollider);
        Assert.Equal(ground.Position, boxLast.OtherPosition);
        Assert.Same(box.RequireComponent<BoxCollider>(), groundLast.OtherCollider);
        // No tolerance is given, so the hook has to run after the step's new position was written
        // to the box; one delivered earlier could carry the position of the step before.
        Assert.Equal(box.Position, groundLast.OtherPosition);
    }

    /// <summary>
    /// Ways for one side of a contact to vanish without moving away. Each value needs a case in the
    /// switch of the test below, or the contact would simply go on.
    /// </summary>
    public enum LeaveBy
    {
        HidingTheBox,
        HidingTheGround,
        DisablingTheGroundCollider,
        DisablingTheBoxCollider,
        DestroyingTheGround,
    }

    [Theory]
    [InlineData(LeaveBy.HidingTheBox)]
    [InlineData(LeaveBy.HidingTheGround)]
    [InlineData(LeaveBy.DisablingTheGroundCollider)]
    [InlineData(LeaveBy.DisablingTheBoxCollider)]
    [InlineData(LeaveBy.DestroyingTheGround)]
    public void TakingASideAwayEndsTheContactOnce(LeaveBy leave)
    {
        var ground = _scene.Ground();
        var box = _scene.Box();
        var boxHeard = PhysicsScene.Heard(box);
        var groundHeard = PhysicsScene.Heard(ground);
        _scene.Run(80);
        Assert.Equal(1, boxHeard.Count(Hook.ContactBegin));
        long before = _scene.Steps;

        switch (leave)
        {
            case LeaveBy.HidingTheBox: box.SetActive(false); break;
            case LeaveBy.HidingTheGround: ground.SetActive(false); break;
            case LeaveBy.DisablingTheGroundCollider: ground.RequireComponent<BoxCollider>().Enabled = false; break;
            case LeaveBy.DisablingTheBoxCollider: box.RequireComponent<BoxCollider>().Enabled = false; break;
            case LeaveBy.DestroyingTheGround: _scene.World.Destroy(ground); break;
        }

        _scene.Run(30);

        // A destroy takes effect at the end of the frame, after that frame's step.
        long endStep = leave == LeaveBy.DestroyingTheGround ? before + 2 : before + 1;
        Assert.Equal(new[] { endStep }, boxHeard.StepsOf(Hook.ContactEnd));
        // Nothing may follow the end, not even a late continue.
        Assert.DoesNotContain(boxHeard.Events, e => e.Step > endStep);
        Assert.Equal(1, boxHeard.Count(Hook.ContactBegin));
        // The destroyed ground hears no end itself; only the surviving box does.
        int groundEnds = leave == LeaveBy.DestroyingTheGround ? 0 : 1;
        Assert.Equal(groundEnds, groundHeard.Count(Hook.ContactEnd));
    }

    [Fact]
    public void HiddenGroundLetsTheBoxFallThroughAndCatchesItWhenShownAgain()
    {
        var ground = _scene.Ground();
        var box = _scene.Box();
        var body = box.RequireComponent<RigidBody>();
        // Hidden before the first step, so the ground never touches the box and no end is due
        // either.
        ground.SetActive(false);

        _scene.Run(60);

        Assert.True(box.Position.Y < -2f, $"box should have fallen through, is at {box.Position.Y}");
        Assert.Empty(PhysicsScene.Heard(box).Events);

        ground.SetActive(true);
        box.Position = new Vector3(0f, 3f, 0f);
        // Clears the speed of the long fall, so that the box drops onto the ground from rest.
        body.Velocity = Vector2.Zero;
        _scene.Run(100);

        Assert.Equal(1f, box.Position.Y, 1);
        Assert.Equal(1, PhysicsScene.Heard(box).Count(Hook.ContactBegin));
        Assert.Equal(0, PhysicsScene.Heard(box).Count(Hook.ContactEnd));
    }

    [Fact]
    public void SettingTheSameSizeEveryStepCausesNoExtraBeginsOrEnds()
    {
        var ground = _scene.Ground();
        var box = _scene.Box();
        var boxCollider = box.RequireComponent<BoxCollider>();
        var groundCollider = ground.RequireComponent<BoxCollider>();

        for (int i = 0; i < 120; i++)
        {
            // Writes the values the colliders already have. If each write rebuilt the shape, the
            // touch would end and begin again on every step.
            boxCollider.Size = new Vector2(1f, 1f);
            groundCollider.Size = new Vector2(10f, 1f);
            boxCollider.Offset = Vector2.Zero;
            _scene.Run(1);
        }

        var heard = PhysicsScene.Heard(box);
        Assert.Equal(1, heard.Count(Hook.ContactBegin));
        Assert.Equal(0, heard.Count(Hook.ContactEnd));
        long begin = heard.StepsOf(Hook.ContactBegin)[0];
        // Reaches up to the latest step, so not one continue was lost to the repeated writes.
        Assert.Equal(LongRange(begin + 1, _scene.Steps), heard.StepsOf(Hook.ContactContinue));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void FixedCollidersNeverMeetEachOther(bool firstIsTrigger, bool secondIsTrigger)
    {
        var first = _scene.Ground("First");
        // Overlaps the first ground on purpose. The unchanged position checked at the end shows
        // that the two are not pushed apart either.
        var second = _scene.Ground("Second", x: 1f, y: 0.2f);
        first.RequireComponent<BoxCollider>().IsTrigger = firstIsTrigger;
        second.RequireComponent<BoxCollider>().IsTrigger = secondIsTrigger;

        _scene.Run(20);

        Assert.Empty(PhysicsScene.Heard(first).Events);
        Assert.Empty(PhysicsScene.Heard(second).Events);
        Assert.Equal(new Vector3(1f, 0.2f, 0f), second.Position);
    }

    [Fact]
    public void NoPhysicsStepRunsWhileTimeStandsStill()
    {
        _scene.Ground();
        var box = _scene.Box();
        // Has no ground below it, so it is still falling when time stops; a resting body alone
        // could not show that motion freezes.
        var falling = _scene.Box("Falling", x: 30f, y: 10f);
        _scene.Run(80);
        var resting = box.Position;
        var inAir = falling.Position;
        int heardBefore = PhysicsScene.Heard(box).Events.Count;
        long stepsBefore = _scene.Steps;
        long framesBefore = _scene.World.Time.FrameCount;

        _scene.World.Time.TimeScale = 0f;
        _scene.Run(50);

        // Run counts frames here: fifty pass while the step counter stays where it was.
        Assert.Equal(framesBefore + 50, _scene.World.Time.FrameCount);
        Assert.Equal(stepsBefore, _scene.Steps);
        Assert.Equal(resting, box.Position);
        Assert.Equal(inAir, falling.Position);
        Assert.Equal(heardBefore, PhysicsScene.Heard(box).Events.Count);
    }

    [Fact]
    public void ContactsOfACompoundBodyReachTheColliderAndTheBodyObject()
    {
        _scene.Ground();
        var player = _scene.World.CreateObject("Player");
        player.Position = new Vector3(0f, 3f, 0f);
        player.AddComponent<RigidBody>();
        // One recorder sits on the object with the body and one on the child with the collider, as
        // both should hear the same contacts.
        var playerHeard = player.AddComponent<ContactRecorder>();
        var feet = player.AddChild("Feet");
        feet.LocalPosition = new Vector3(0f, -0.5f, 0f);
        feet.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.5f);
        var feetHeard = feet.AddComponent<ContactRecorder>();

        _scene.Run(120);

        Assert.Equal(2, _scene.World.Physics.BodyCount);
        // The feet are 0.5 high, so their centre rests at 0.5 + 0.25 = 0.75, and the player 0.5
        // above that.
        Assert.Equal(0.75f, feet.Position.Y, 1);
        Assert.Equal(-0.5f, feet.LocalPosition.Y, 4);
        foreach (var heard in new[] { playerHeard, feetHeard })
        {
            Assert.Equal(1, heard.Count(Hook.ContactBegin));
            Assert.Equal(0, heard.Count(Hook.ContactEnd));
            Assert.All(heard.Events, e => Assert.Equal("Ground", e.Other));
        }

        Assert.Equal(feetHeard.StepsOf(Hook.ContactContinue), playerHeard.StepsOf(Hook.ContactContinue));
        // The other side is named after the object that holds the collider, not the one that holds
        // the body.
        Assert.All(PhysicsScene.Heard(_scene.World.Find("Ground")!).Events, e => Assert.Equal("Feet", e.Other));
    }

    /// <summary>
    /// Both ends are included; the list is empty when last is below first.
    /// </summary>
    private static List<long> LongRange(long first, long last)
    {
        var list = new List<long>();
        for (long s = first; s <= last; s++)
        {
            list.Add(s);
        }

        return list;
    }
}
