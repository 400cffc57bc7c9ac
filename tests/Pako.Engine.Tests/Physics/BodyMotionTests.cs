/*
 * Checks how a RigidBody moves under gravity, forces, damping and directly set velocities,
 * comparing the simulated result with a closed formula. A test typically puts a box in the scene,
 * turns its gravity off so that one effect stands alone, runs a number of steps and reads position
 * or velocity back. Many expected values are built from the step length Dt, because the engine
 * integrates in fixed steps and the exact sum differs from the continuous formula. xUnit creates a
 * new instance for every test case, so the scene field is never shared between cases.
 */
using System.Numerics;
using Pako.Engine.Physics;

namespace Pako.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    private const float Dt = PhysicsScene.Step;
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void ZeroGravityScaleKeepsABodyLevel()
    {
        var box = _scene.Box(y: 5f);
        box.RequireComponent<RigidBody>().GravityScale = 0f;

        _scene.Run(50);

        // Compared without tolerance: at scale zero gravity must add nothing at all, not merely
        // very little.
        Assert.Equal(5f, box.Position.Y);
        Assert.Equal(Vector2.Zero, box.RequireComponent<RigidBody>().Velocity);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(0.5f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        var normal = _scene.Box("Normal", x: 0f, y: 0f);
        // Fifty units aside, so the two falling boxes cannot touch and disturb the comparison.
        var scaled = _scene.Box("Scaled", x: 50f, y: 0f);
        scaled.RequireComponent<RigidBody>().GravityScale = scale;
        const int steps = 20;

        _scene.Run(steps);

        // Aether integrates velocity before position, so after n steps a body has fallen g·dt²·n(n+1)/2.
        float expected = 9.81f * Dt * Dt * steps * (steps + 1) / 2f;
        // With a step of 0.02 the sum is 9.81 · 0.0004 · 210, about 0.824 units down. The
        // continuous ½gt² would give 0.785 and fail at this precision.
        Assert.Equal(-expected, normal.Position.Y, 3);
        // Both boxes start at y = 0, so their heights are the distances fallen and the ratio is
        // the scale itself.
        Assert.Equal(scale, scaled.Position.Y / normal.Position.Y, 3);
    }

    [Fact]
    public void WorldGravityCanBeChanged()
    {
        var box = _scene.Box(y: 0f);
        _scene.World.Physics.Gravity = new Vector2(2f, 0f);

        _scene.Run(10);

        // The new gravity points along x only, so any change in y would mean the old one still
        // acts. Ten steps give 2 · 10 · 0.02 = 0.4 along x.
        Assert.Equal(0f, box.Position.Y);
        Assert.Equal(2f * 10 * Dt, box.RequireComponent<RigidBody>().Velocity.X, 4);
    }

    /// <summary>
    /// The second and third rows share force and mass but differ in box size, so both must reach 50
    /// / 2.5 · 0.02 = 0.4; a mass derived from the collider's area would tell them apart.
    /// </summary>
    public static TheoryData<Push> Pushes => new()
    {
        new(Force: 10f, Mass: 1f, Width: 1f, Height: 1f),
        new(Force: 50f, Mass: 2.5f, Width: 1f, Height: 1f),
        new(Force: 50f, Mass: 2.5f, Width: 4f, Height: 0.5f),
        new(Force: -8f, Mass: 0.5f, Width: 0.2f, Height: 3f),
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void AddForceChangesTheVelocityOnceByForceOverMassTimesStep(Push push)
    {
        var (force, mass, width, height) = push;
        var box = _scene.Box(y: 0f);
        box.RequireComponent<BoxCollider>().Size = new Vector2(width, height);
        var body = box.RequireComponent<RigidBody>();
        body.GravityScale = 0f;
        body.Mass = mass;
        _scene.Run(2);

        body.AddForce(new Vector2(0f, force));
        _scene.Run(1);
        float after = body.Velocity.Y;
        // A force that stayed on would make the velocity six times as large by now; it has to be
        // used up by a single step.
        _scene.Run(5);

        Assert.Equal(force / mass * Dt, after, 5);
        Assert.Equal(after, body.Velocity.Y);
        Assert.Equal(0f, body.Velocity.X);
    }

    [Fact]
    public void AddForceBeforeTheFirstStepIsApplied()
    {
        var box = _scene.Box(y: 0f);
        var body = box.RequireComponent<RigidBody>();
        body.GravityScale = 0f;
        body.Mass = 4f;
        // No step has run yet, so the force must be held until the first one. It then counts once:
        // 20 / 4 · 0.02 = 0.1, even after three steps.
        body.AddForce(new Vector2(20f, 0f));

        _scene.Run(3);

        Assert.Equal(20f / 4f * Dt, body.Velocity.X, 5);
    }

    [Fact]
    public void ValuesSetBeforeTheBodyExistsAreKept()
    {
        var box = _scene.Box(y: 0f);
        var body = box.RequireComponent<RigidBody>();
        body.GravityScale = 0f;
        body.Velocity = new Vector2(3f, -1f);
        body.AngularVelocity = 90f;

        Assert.Equal(new Vector2(3f, -1f), body.Velocity);
        // Fifty steps make one second, so the distance travelled equals the speed, and 90 degrees
        // per second ends at 90 degrees.
        _scene.Run(50);

        Assert.Equal(new Vector2(3f, -1f), body.Velocity, new VectorNear(1e-5f));
        Assert.Equal(90f, body.AngularVelocity, 3);
        Assert.Equal(3f, box.Position.X, 3);
        Assert.Equal(-1f, box.Position.Y, 3);
        Assert.Equal(90f, box.Angle, 1);
    }

    [Fact]
    public void ABoxLandingOverTheEdgeTipsOff()
    {
        _scene.Ground();
        // The ground ends at x = 5. A unit box centred at 5.3 lands with only 0.2 of its width
        // supported and its centre past the edge, so it must turn over.
        var box = _scene.Box(x: 5.3f);

        _scene.Run(150);

        Assert.True(box.Position.Y < 0f, $"box should tip over the edge and fall, is at {box.Position}");
    }

    [Fact]
    public void FixedRotationKeepsTheAngle()
    {
        var box = _scene.Box(y: 0f);
        var body = box.RequireComponent<RigidBody>();
        body.GravityScale = 0f;
        body.FixedRotation = true;
        body.AngularVelocity = 90f;

        _scene.Run(50);

        Assert.Equal(0f, box.Angle);
    }

    [Fact]
    public void ConstantForcePushesEveryStepInWorldAndBodyAxes()
    {
        var box = _scene.Box(y: 0f);
        box.Angle = 90f;
        var body = box.RequireComponent<RigidBody>();
        body.GravityScale = 0f;
        // Keeps the quarter turn, so the direction of RelativeForce stays the same over the run.
        body.FixedRotation = true;
        var push = box.AddComponent<ConstantForce>();
        push.Force = new Vector2(2f, 0f);
        push.RelativeForce = new Vector2(1f, 0f);
        const int steps = 25;

        // The mass is left at its default of 1, so force equals acceleration: 25 steps give 1.0
        // along x and 0.5 along y.
        _scene.Run(steps);

        // The body's own x axis points up once it is turned a quarter.
        Assert.Equal(new Vector2(2f * steps * Dt, 1f * steps * Dt), body.Velocity, new VectorNear(1e-4f));
    }

    [Fact]
    public void LinearDampingSlowsTheBody()
    {
        var box = _scene.Box(y: 0f);
        var body = box.RequireComponent<RigidBody>();
        body.GravityScale = 0f;
        body.LinearDamping = 1f;
        body.Velocity = new Vector2(4f, 0f);

        _scene.Run(10);

        // Aether damps by a factor of 1 - damping·dt per step.
        float expected = 4f * MathF.Pow(1f - Dt, 10);
        // About 4 · 0.98^10 = 3.268. Damping by 1 / (1 + damping·dt) would give 3.281, which four
        // decimals keep apart.
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void HiddenBodyStandsStillAndGoesOnWhenShown()
    {
        var box = _scene.Box(y: 0f);
        _scene.Run(5);
        box.SetActive(false);
        var hiddenAt = box.Position;

        _scene.Run(20);

        Assert.Equal(hiddenAt, box.Position);
        box.SetActive(true);
        _scene.Run(5);
        Assert.True(box.Position.Y < hiddenAt.Y);
    }

    [Fact]
    public void BadValuesAreLoggedAndIgnored()
    {
        var box = _scene.Box(y: 0f);
        var body = box.RequireComponent<RigidBody>();
        body.GravityScale = 0f;

        // Four bad values follow, one per property or call, and each must log one error, hence the
        // count of 4 below. Steps run before the checks, so that a bad value which had been stored
        // would show up in the velocity.
        body.Mass = -1f;
        body.Velocity = new Vector2(float.NaN, 0f);
        body.AddForce(new Vector2(0f, float.PositiveInfinity));
        _scene.World.Physics.Gravity = new Vector2(float.NaN, 1f);
        _scene.Run(5);

        Assert.Equal(1f, body.Mass);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(new Vector2(0f, -9.81f), _scene.World.Physics.Gravity);
        Assert.Equal(4, _scene.Log.ErrorCount);
    }

    /// <summary>A force on a body of a mass and size.</summary>
    public sealed record Push(float Force, float Mass, float Width, float Height);
}
