/*
 * Checks the camera's mapping between viewport and world, and the damped motion that follows a
 * goal. The camera test works out a view corner by trigonometry, maps it back, and compares two
 * depths. The smoothing test feeds position and velocity from each step into the next, since
 * SmoothDamp keeps its speed in the caller's variable.
 */
using System.Numerics;
using Pako.Engine.Rendering;

namespace Pako.Engine.Tests.Rendering;

public sealed class CameraAndSmoothingTests
{
    [Fact]
    public void ViewportAndWorldPointsRoundTrip()
    {
        var (world, _) = Worlds.New();
        var obj = world.CreateObject("Main Camera");
        obj.LocalPosition = new Vector3(3, 2, -19);
        var camera = obj.AddComponent<Camera>();

        var corner = camera.ViewportToWorldPoint(new Vector3(1, 1, 19));
        Assert.Equal(0f, corner.Z, 4);
        // A depth of 19 from z = -19 lands on z = 0. Half of a 60 degree vertical view is PI / 6,
        // so the top edge is 2 + 19 × 0.577, about 12.97.
        Assert.Equal(2f + (19f * MathF.Tan(MathF.PI / 6f)), corner.Y, 3);
        var back = camera.WorldToViewportPoint(corner);
        Assert.Equal(1f, back.X, 4);
        Assert.Equal(1f, back.Y, 4);

        // Both points are 10 to the right of the camera, at depths 10 and 30, so their sideways
        // ratios are 1 and 1/3.
        var nearer = camera.WorldToViewportPoint(new Vector3(13, 2, -9));
        var farther = camera.WorldToViewportPoint(new Vector3(13, 2, 11));
        Assert.True(nearer.X > farther.X, "things further away move less across the view");
    }

    [Fact]
    public void SmoothDampSettlesOnTheGoalWithoutOvershoot()
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var goal = new Vector3(10, -4, 2);
        float lastDistance = float.MaxValue;
        // 120 steps of 1/60 second make 2 seconds, ten times the smoothing time of 0.2, which
        // leaves ample time to settle.
        for (int i = 0; i < 120; i++)
        {
            position = Smoothing.SmoothDamp(position, goal, ref velocity, 0.2f, 1f / 60f);
            float distance = Vector3.Distance(position, goal);
            Assert.True(distance <= lastDistance + 1e-5f);
            Assert.True(position.X <= goal.X + 1e-4f);
            lastDistance = distance;
        }

        Assert.True(lastDistance < 0.01f);
        Assert.True(velocity.Length() < 0.1f);
    }
}
