/*
 * Feeds StickDirections a series of stick positions and compares what it holds and presses after
 * each.
 */
using Pako.Desktop.Input;

namespace Pako.Desktop.Tests.Input;

public sealed class StickDirectionsTests
{
    [Fact]
    public void TheStickLeansPastTheMarkToPressAndComesBackNearlyToTheMiddleToLetGo()
    {
        var stick = new StickDirections();
        var seen = new List<string>();
        foreach (var (x, y) in new[] { (0.5f, 0f), (0.7f, 0f), (0.9f, 0f), (0.4f, 0f), (0.3f, 0f), (0f, -0.8f), (float.NaN, 1f) })
        {
            stick.Update(x, y);
            seen.Add(
                $"{(stick.Held(1) ? "R" : "-")}{(stick.Pressed(1) ? "!" : string.Empty)} {(stick.Held(2) ? "U" : "-")}{(stick.Held(3) ? "D" : "-")}");
        }

        // Right is pressed once at 0.7, still held at 0.4 and let go at 0.3; a NaN x does not hold
        // it.
        Assert.Equal(new[] { "- --", "R! --", "R --", "R --", "- --", "- U-", "- -D" }, seen);
    }
}
