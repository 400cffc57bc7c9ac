/*
 * Checks that a box held at a steady forward speed is not caught by the seam between two ground
 * boxes laid end to end. Seams pairs six landing spots with three gaps (none, a tiny opening, a
 * tiny overlap), and the test builds the road and the runner for each pair.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Physics;

namespace Pako.Engine.Tests.Physics;

public sealed class SeamTests
{
    /// <summary>Holds a body's forward speed each step, as a runner game does.</summary>
    private sealed class Runner : Behaviour
    {
        protected override void OnPhysicsStep()
        {
            var body = Owner.GetComponent<RigidBody>()!;
            // Only x is renewed; y is kept so that gravity and landing still work.
            body.Velocity = new Vector2(9f, body.Velocity.Y);
        }
    }

    public static TheoryData<float, float> Seams()
    {
        var data = new TheoryData<float, float>();
        foreach (float gap in new[] { 0f, 0.0003f, -0.0003f })
        {
            for (int k = 0; k < 6; k++)
            {
                data.Add(k * 0.29f, gap);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Seams))]
    public void ARunnerLandingNearTheSeamBetweenTwoGroundBoxesRunsOn(float lead, float gap)
    {
        var scene = new PhysicsScene();
        // Far from the origin, where neighbouring floats lie about 0.0005 apart, so the edges of
        // the two boxes are rounded.
        const float start = 7381.4077f;
        const float length = 66.2f;
        foreach (float x in new[] { start, start + length + gap })
        {
            var ground = scene.World.CreateObject("Road");
            ground.Position = new Vector3(x + (length / 2f), -1.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector2(length, 3f);
        }

        var runner = scene.World.CreateObject("Player");
        runner.Position = new Vector3(start + length - 6.2f - lead, 3f, 0f);
        var body = runner.AddComponent<RigidBody>();
        body.GravityScale = 3f;
        body.FixedRotation = true;
        var box = runner.AddComponent<BoxCollider>();
        box.Size = new Vector2(1.2f, 1.5f);
        box.Friction = 0.3f;
        runner.AddComponent<Runner>();

        scene.Run(200);

        // Unhindered, 200 steps at speed 9 cover 36 units, at least 28 of them past the seam.
        Assert.True(runner.Position.X > start + length + 20f, $"the runner stopped at x = {runner.Position.X}");
    }
}
