namespace Pako.Game.Tests.Fixtures;

/// <summary>What the child bot keeps from one run to the next: its own seeded timing errors, how it aims, and its tries.</summary>
public sealed class ChildLog(int seed, ChildTiming? timing = null, ChildAim? aim = null)
{
    public ChildTiming Timing { get; } = timing ?? ChildTiming.Even;

    /// <summary>The heights in turn unless another aim is given.</summary>
    public ChildAim Aim { get; } = aim ?? ChildAims.InTurn;

    public Random Random { get; } = new(seed);

    public List<ChildTry> Tries { get; } = new();

    /// <summary>The share of the tries aimed at a height that reached it, of those that count.</summary>
    public (int Tries, double Reached) At(int level)
    {
        var counted = Tries.Where(t => t.Aimed == level && t.Counts).ToList();
        return (counted.Count, counted.Count == 0 ? 0 : counted.Count(t => t.Reached == level) / (double)counted.Count);
    }
}
