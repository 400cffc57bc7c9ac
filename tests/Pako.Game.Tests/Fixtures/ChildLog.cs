namespace Pako.Game.Tests.Fixtures;

/// <summary>What the child bot keeps from one run to the next: its own seeded timing errors and its tries.</summary>
public sealed class ChildLog(int seed, float spread = ChildLog.ChildSpread)
{
    /// <summary>How far a child's press may fall from the best moment, either way, in seconds.</summary>
    public const float ChildSpread = 0.15f;

    public float Spread { get; } = spread;

    public Random Random { get; } = new(seed);

    public List<ChildTry> Tries { get; } = new();

    /// <summary>The share of the tries aimed at a height that reached it, of those that count.</summary>
    public (int Tries, double Reached) At(int level)
    {
        var counted = Tries.Where(t => t.Aimed == level && t.Counts).ToList();
        return (counted.Count, counted.Count == 0 ? 0 : counted.Count(t => t.Reached == level) / (double)counted.Count);
    }
}
