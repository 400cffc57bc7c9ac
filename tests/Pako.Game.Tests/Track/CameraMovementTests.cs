/*
 * Checks that the camera picks a target 30 units right of its start and eases there once.
 */
using System.Numerics;
using Pako.Game.Track;

namespace Pako.Game.Tests.Track;

public sealed class CameraMovementTests
{
    [Theory]
    [InlineData(10f, 40f)]
    [InlineData(-5f, 25f)]
    public void EasesOnceThirtyUnitsToTheRight(float startX, float targetX)
    {
        var world = new TestWorld();
        var mover = world.World.Build(() =>
        {
            var o = world.World.CreateObject("Main Camera");
            o.Position = new Vector3(startX, 3, -19);
            return o.AddComponent<CameraMovement>();
        });

        world.PhysicsSteps(1);
        Assert.Equal(targetX, mover.TargetX);

        // 1500 steps of 0.02 s are 30 s; the unchanged target afterwards shows it is not set again
        // from the new position.
        world.PhysicsSteps(1500);

        var position = mover.Owner.Position;
        Assert.Equal(targetX, mover.TargetX);
        // The target is the upper bound, so overshooting fails.
        Assert.InRange(position.X, targetX - 0.01f, targetX);
        Assert.Equal(3f, position.Y);
        Assert.Equal(-19f, position.Z);
    }
}
