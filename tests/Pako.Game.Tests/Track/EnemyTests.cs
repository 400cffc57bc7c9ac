/*
 * Checks how an Enemy sets its pace and is called back when too far from the player, how it clears
 * turtles and obstacles it hits, and how it drives a warning image when it is a tree. Chaser
 * builds the player, the enemy with its body and the hidden image; Tree adds a starting colour and
 * scale. The pace and recall tests step with Frame, which stops game time so that nothing drifts,
 * while the collision and warning tests run physics steps.
 */
using System.Numerics;
using Pako.Engine.Core.Logging;
using Pako.Engine.Graphics;
using Pako.Engine.Physics;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Track;

namespace Pako.Game.Tests.Track;

public sealed class EnemyTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// The speed is 12 when the enemy is more than 30 behind and 8.9 otherwise, even when it is
    /// ahead (-5). It is the floor for the horizontal velocity, and 12 is the ceiling: with 8.9, a
    /// start of 0 rises to 8.9, 10 stays and 15 drops to 12.
    /// </summary>
    public static TheoryData<Pace> Paces => new()
    {
        new(Lag: 31f, StartVx: 0f, Speed: 12f, Vx: 12f),
        new(Lag: 31f, StartVx: 10f, Speed: 12f, Vx: 12f),
        new(Lag: 30f, StartVx: 0f, Speed: 8.9f, Vx: 8.9f),
        new(Lag: 30f, StartVx: 10f, Speed: 8.9f, Vx: 10f),
        new(Lag: 30f, StartVx: 15f, Speed: 8.9f, Vx: 12f),
        new(Lag: -5f, StartVx: 0f, Speed: 8.9f, Vx: 8.9f),
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void PaceDependsOnHowFarBehindThePlayerItRuns(Pace pace)
    {
        var (lag, startVx, speed, vx) = pace;
        var (enemy, body, _) = Chaser("Enemy", new Vector3(100 + lag, 0, 0), new Vector3(100, 0, 0), maxDistance: 1000);
        body.Velocity = new Vector2(startVx, 3f);

        Frame();

        Assert.Equal(speed, enemy.EnemySpeed);
        Assert.Equal(vx, body.Velocity.X);
        // Only the horizontal part is governed; the vertical velocity must come through unchanged.
        Assert.Equal(3f, body.Velocity.Y);
    }

    /// <summary>
    /// The limit is 20 from a player at (100, 2, 0), and exactly 20 is still allowed. Depth counts:
    /// 12 across and 16 deep is 20, while 16.5 deep gives about 20.4 and a recall.
    /// </summary>
    public static TheoryData<Recall> Recalls => new()
    {
        new(X: 80f, Y: 2f, Z: 0f, Recalled: false),
        new(X: 79.9f, Y: 2f, Z: 0f, Recalled: true),
        new(X: 88f, Y: 2f, Z: 16f, Recalled: false),
        new(X: 88f, Y: 2f, Z: 16.5f, Recalled: true),
    };

    [Theory]
    [MemberData(nameof(Recalls))]
    public void RecallHappensOnlyBeyondMaxDistanceCountingDepth(Recall recall)
    {
        var (x, y, z, recalled) = recall;
        var start = new Vector3(x, y, z);
        var (enemy, _, _) = Chaser("Enemy", new Vector3(100, 2, 0), start, maxDistance: 20);
        enemy.deltaVector = new Vector3(5, -1, 0);

        Frame();

        // A recalled enemy is put at the player's position minus deltaVector: (100, 2, 0) - (5,
        // -1, 0) = (95, 3, 0).
        Assert.Equal(recalled ? new Vector3(95, 3, 0) : start, enemy.Owner.Position);
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(7f, 7f)]
    [InlineData(13f, 12f)]
    public void ATurtleKeepsItsOwnSpeedAndIsNeverRecalled(float startVx, float vx)
    {
        var start = new Vector3(0, 0, 0);
        // The name is what sets this one apart. At 500 behind with a limit of 10, the enemies
        // above would run at 12 and be recalled; the turtle keeps its 5 as the floor, under the
        // same ceiling of 12.
        var (turtle, body, _) = Chaser("Turtle", new Vector3(500, 0, 0), start, maxDistance: 10);
        turtle.EnemySpeed = 5f;
        body.Velocity = new Vector2(startVx, 0);

        Frame();

        Assert.Equal(5f, turtle.EnemySpeed);
        Assert.Equal(vx, body.Velocity.X);
        Assert.Equal(start, turtle.Owner.Position);
    }

    /// <summary>
    /// An object named exactly Turtle is destroyed, so Turtle(Clone) stays. Otherwise the parent
    /// decides: its name must begin with Obs, which Ob is too short for and obstacle misses by its
    /// small letter.
    /// </summary>
    [Theory]
    [InlineData("Turtle", null, true)]
    [InlineData("Stone", "Obstacle7", true)]
    [InlineData("Stone", "Obs", true)]
    [InlineData("Stone", "Ob", false)]
    [InlineData("Stone", "obstacle", false)]
    [InlineData("Stone", null, false)]
    [InlineData("Turtle(Clone)", null, false)]
    public void RunningIntoATurtleOrAnObstacleClearsIt(string name, string? parentName, bool destroyed)
    {
        var (_, body, _) = Chaser("Enemy", new Vector3(2, 0, 0), new Vector3(0, 0, 0), maxDistance: 1000);
        body.Owner.AddComponent<BoxCollider>();
        _world.World.Log.DebugEnabled = true;
        var other = _world.World.Build(() =>
        {
            var parent = parentName == null ? null : _world.World.CreateObject(parentName);
            var o = _world.World.CreateObject(name, parent);
            o.Position = new Vector3(0.5f, 0, 0);
            o.AddComponent<BoxCollider>();
            return o;
        });

        _world.PhysicsSteps(2);

        // The name is logged whether or not the object is destroyed, so this also proves that the
        // two boxes touched in the rows where it stays.
        Assert.Contains((LogLevel.Debug, "LOG:" + name), _world.LogLines.Lines);
        Assert.Equal(destroyed, other.IsDestroyed);
    }

    [Theory]
    [InlineData(7.99f)]
    [InlineData(-7.99f)]
    public void WarningShowsAndEasesTowardFourOverTheDistanceInsideEight(float offset)
    {
        // The distance is taken without its sign, so a tree warns alike on either side of the
        // player.
        var (_, alert) = Tree(offset, alpha: 0f, scale: 0.1f);

        _world.PhysicsSteps(1);

        Assert.True(alert.Owner.ActiveSelf);
        // One step takes the alpha from 0 to 0.04 and leaves the red as it was.
        Assert.Equal(0.04f, alert.Colour.A, 5);
        Assert.Equal(0.2f, alert.Colour.R);

        // 0.1 + (4 / 7.99 - 0.1) * 0.08, one step of 0.02 s.
        var scale = alert.Owner.LocalScale;
        Assert.Equal(0.13205f, scale.X, 0.0001f);
        Assert.Equal(0.13205f, scale.Y, 0.0001f);
        // The depth scale is set to 1, although Tree started it at 0.1.
        Assert.Equal(1f, scale.Z);
    }

    [Fact]
    public void WarningFadesFromEightOnAndKeepsItsSize()
    {
        // Eight itself is already outside: the image stays hidden, one step takes the alpha from
        // 0.5 to 0.48, and the scale is not touched, not even its depth.
        var (_, alert) = Tree(8f, alpha: 0.5f, scale: 0.7f);

        _world.PhysicsSteps(1);

        Assert.False(alert.Owner.ActiveSelf);
        Assert.Equal(0.48f, alert.Colour.A, 5);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), alert.Owner.LocalScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void WarningRightAboveThePlayerGrowsTowardACappedSize(float offset)
    {
        // At 0 the target 4 / d has no finite value and at 0.5 it would be 8, so both rows lean on
        // the cap.
        var (_, alert) = Tree(offset, alpha: 0f, scale: 1f);

        _world.PhysicsSteps(1);

        // 1 + (cap - 1) * 0.08: toward the cap, not toward 4 / d.
        Assert.Equal(1f + ((RunFacts.Hazards.LargestAlertScale - 1f) * 0.08f), alert.Owner.LocalScale.X, 4);
    }

    [Fact]
    public void AnEnemyThatIsNotATreeLeavesTheWarningAlone()
    {
        // A tree at a distance of 2 would warn, so it is IsTree that keeps the image as it was.
        var (enemy, alert) = Tree(2f, alpha: 0f, scale: 0.1f);
        enemy.IsTree = false;

        _world.PhysicsSteps(1);

        Assert.False(alert.Owner.ActiveSelf);
        Assert.Equal(0f, alert.Colour.A);
        Assert.Equal(0.1f, alert.Owner.LocalScale.X);
    }

    // Paused, so the frame runs the pace step without the physics moving anything.
    private void Frame()
    {
        _world.World.Time.TimeScale = 0f;
        _world.Frames(1);
    }

    private (Enemy Enemy, UiImage Alert) Tree(float offset, float alpha, float scale)
    {
        var (enemy, _, alert) = Chaser("Enemy", new Vector3(10, 0, 0), new Vector3(10 - offset, 0, 0), maxDistance: 1000, tree: true);
        alert.Colour = new Colour(0.2f, 0.4f, 0.6f, alpha);
        alert.Owner.LocalScale = new Vector3(scale, scale, scale);
        return (enemy, alert);
    }

    /// <summary>
    /// Gravity is off so that it cannot change the velocities under test, and the image starts
    /// inactive so that a test can see it being shown. A maxDistance of 1000 in the calls keeps the
    /// recall out of the tests that are not about it.
    /// </summary>
    private (Enemy Enemy, RigidBody Body, UiImage Alert) Chaser(string name, Vector3 player, Vector3 start, int maxDistance, bool tree = false) =>
        _world.World.Build(() =>
        {
            var world = _world.World;
            var pako = world.CreateObject("Player");
            pako.Position = player;
            var alertObject = world.CreateObject("Alert");
            alertObject.SetActive(false);
            var alert = alertObject.AddComponent<UiImage>();
            var o = world.CreateObject(name);
            o.Position = start;
            var body = o.AddComponent<RigidBody>();
            body.GravityScale = 0f;
            var enemy = o.AddComponent<Enemy>();
            enemy.MainCharacter = pako;
            enemy.IsTree = tree;
            enemy.AlertImage = alert;
            enemy.maxDistance = maxDistance;
            return (enemy, body, alert);
        });

    /// <summary>How far behind a monster runs, its speed before, the player's speed, and the speed it takes.</summary>
    public sealed record Pace(float Lag, float StartVx, float Speed, float Vx);

    /// <summary>Where a monster stands and whether it is called back.</summary>
    public sealed record Recall(float X, float Y, float Z, bool Recalled);
}
