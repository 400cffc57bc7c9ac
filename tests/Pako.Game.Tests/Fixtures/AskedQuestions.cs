namespace Pako.Game.Tests.Fixtures;

/// <summary>What the runs of a world asked, kept across its runs by <see cref="QuestionWatch"/>.</summary>
public sealed class AskedQuestions
{
    public List<Asking> Askings { get; } = new();

    /// <summary>The sums each run's first pool held before its first question, by run (index 0 is run 1).</summary>
    public List<List<string>> Pools { get; } = new();

    public int Runs => Pools.Count;

    /// <summary>The askings of one run, in order.</summary>
    public List<Asking> Of(int run) => Askings.Where(a => a.Run == run).ToList();
}
