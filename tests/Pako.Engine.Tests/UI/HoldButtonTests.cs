/*
 * Presses a gate at the centre, steps the world frame by frame and compares the full list of what
 * was heard, so an extra or missing event fails as surely as a wrong order. The gate comes with a
 * button, which is why a "click" can appear.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.UI;

namespace Pako.Engine.Tests.UI;

/// <summary>A hold gate: a button whose pointer handlers hear the finger held on it and leaving it.</summary>
public sealed class HoldButtonTests
{
    private static (GameWorld World, List<string> Seen) Gate() => Gates.Build(button: true);

    [Fact]
    public void HoldingReportsEveryFrameAndLettingGoOnTheButtonLeavesAndClicks()
    {
        var (world, seen) = Gate();
        world.Ui.PointerDown(Vector2.Zero);
        world.Tick(0.02f);
        world.Tick(0.02f);
        world.Tick(0.02f);
        world.Ui.PointerUp(Vector2.Zero);
        world.Tick(0.02f);

        Assert.Equal(new[] { "down", "held", "held", "held", "leave", "click" }, seen);
    }

    [Fact]
    public void SlidingOffTheButtonLeavesItAndLettingGoThereDoesNotClick()
    {
        var (world, seen) = Gate();
        world.Ui.PointerDown(Vector2.Zero);
        world.Tick(0.02f);
        // The pointer is off the gate before the second tick, so that tick reports the leave and
        // no further hold.
        world.Ui.PointerMove(new Vector2(200, 0));
        world.Tick(0.02f);
        world.Ui.PointerUp(new Vector2(200, 0));
        world.Tick(0.02f);

        Assert.Equal(new[] { "down", "held", "leave" }, seen);
    }
}
