/*
 * Checks that a Destroyer removes its object after 1.2 s of game time, with paused frames left
 * out.
 */
using Pako.Game.Track;

namespace Pako.Game.Tests.Track;

public sealed class DestroyerTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 600)]
    [InlineData(30, 300)]
    public void GoesAfterOnePointTwoSecondsOfGameTimeNotCountingPauses(int framesBeforePause, int pausedFrames)
    {
        var world = new TestWorld();
        var effect = world.World.Build(() =>
        {
            var o = world.World.CreateObject("Bubble(Clone)");
            o.AddComponent<Destroyer>();
            return o;
        });

        // With 30 frames before the pause, 40 follow it: 70 in total, about 1.17 s, is too early,
        // and 74 is past the limit.
        world.Frames(framesBeforePause);
        world.World.Time.TimeScale = 0f;
        world.Frames(pausedFrames);
        world.World.Time.TimeScale = 1f;

        // 72 frames of 1/60 s make 1.2 s.
        world.Frames(70 - framesBeforePause);
        Assert.False(effect.IsDestroyed);
        world.Frames(4);
        Assert.True(effect.IsDestroyed);
    }
}
