/*
 * Checks seeded integer draws: equal seeds repeat a sequence, draws spread evenly over a half-open
 * range, and an empty or reversed range yields its lower bound.
 */
using Pako.Engine.Core;

namespace Pako.Engine.Tests.Core;

public sealed class GameRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var seqA = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(seqA, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(seqA, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 51)]
    [InlineData(-5, 5)]
    [InlineData(3, 5)]
    public void RangeIsUniformWithinItsHalfOpenBounds(int a, int b)
    {
        var random = new GameRandom(7);
        var counts = new int[b - a];
        // Each value is expected about 2000 times, so the 1700 to 2300 band asserted below allows
        // 15 percent either way. The fixed seed keeps the counts the same on each run.
        int draws = 2000 * (b - a);
        for (int i = 0; i < draws; i++)
        {
            int r = random.Range(a, b);
            Assert.InRange(r, a, b - 1);
            counts[r - a]++;
        }

        Assert.All(counts, n => Assert.InRange(n, 1700, 2300));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void AnEmptyRangeGivesItsLowerBound(int a, int b) => Assert.Equal(a, new GameRandom(1).Range(a, b));
}
