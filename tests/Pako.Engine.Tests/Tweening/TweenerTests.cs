/*
 * Runs moves through a whole test world and checks the easing curves on their own. The move tests
 * build a scene, start a tween from name and value pairs, then step the world by hand, so the time
 * a move has had is the sum of the ticks.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Tweening;

namespace Pako.Engine.Tests.Tweening;

public sealed class TweenerTests
{
    public sealed class Finisher : Behaviour
    {
        public int Finished { get; private set; }

        /// <summary>
        /// The tween finds this method by the text "finishPanel", so a rename here must change that
        /// string too.
        /// </summary>
        public void finishPanel() => Finished++;
    }

    [Fact]
    public void AMoveReachesItsGoalOnTimeAndCallsTheNamedOperation()
    {
        SceneObject? panel = null;
        Finisher? finisher = null;
        var (world, log) = Worlds.WithScene(w =>
        {
            panel = w.CreateObject("Sliding");
            finisher = w.CreateObject("Manager").AddComponent<Finisher>();
        });

        world.Tweens.MoveTo(panel!, Tweener.Hash(
            "position", new Vector3(0, -400, 0),
            "time", 0.5f,
            "easetype", "linear",
            "oncomplete", "finishPanel",
            "oncompletetarget", finisher!.Owner));

        world.Tick(0.25f);
        // Half of the 0.5 seconds has gone, and linear easing puts the object at half of -400.
        Assert.Equal(-200f, panel!.Position.Y, 3);
        Assert.Equal(0, finisher.Finished);
        world.Tick(0.25f);
        Assert.Equal(-400f, panel.Position.Y, 3);
        Assert.Equal(1, finisher.Finished);
        // One more tick after the goal shows that the operation is not called again.
        world.Tick(0.25f);
        Assert.Equal(1, finisher.Finished);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AMissingOperationIsLoggedNotThrown()
    {
        var (world, log) = Worlds.WithScene(w => w.CreateObject("Sliding"));
        // A time of 0 ends the move by the first tick, so the missing operation comes up there.
        world.Tweens.MoveTo(world.Find("Sliding")!, Tweener.Hash("position", Vector3.One, "time", 0f, "oncomplete", "nothing"));
        world.Tick(0.02f);
        Assert.Contains(log.Errors, e => e.Contains("nothing"));
    }

    [Theory]
    [InlineData(EaseType.Linear)]
    [InlineData(EaseType.EaseInOutSine)]
    [InlineData(EaseType.EaseOutBack)]
    [InlineData(EaseType.EaseOutBounce)]
    [InlineData(EaseType.EaseOutExpo)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(EaseType type)
    {
        Assert.Equal(0f, Easing.Apply(type, 0f), 3);
        Assert.Equal(1f, Easing.Apply(type, 1f), 3);
    }
}
