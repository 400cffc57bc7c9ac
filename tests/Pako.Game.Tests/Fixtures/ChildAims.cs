namespace Pako.Game.Tests.Fixtures;

/// <summary>The ways the child bot picks the height it aims at.</summary>
public static class ChildAims
{
    /// <summary>The three heights in turn, whatever the answer: the child of the fairness tests.</summary>
    public static readonly ChildAim InTurn = sight => sight.Tries.Count % 3;

    /// <summary>
    /// The right answer every time, but for the first sum it meets, which it gets wrong until the game has once judged it
    /// wrong: it runs on, or jumps once where the right answer is the low one.
    /// </summary>
    public static readonly ChildAim MissesTheFirstSumOnce = sight =>
    {
        int right = sight.Right;
        if (right < 0)
        {
            return 0;
        }

        string? sum = sight.Sum;
        string? chosen = ChosenSum(sight.Tries) ?? sum;
        bool missed = sight.Tries.Any(t => t.Sum == chosen && t.ReachedWrong);
        return sum != null && sum == chosen && !missed ? (right == 0 ? 1 : 0) : right;
    };

    /// <summary>The sum of the first try at one.</summary>
    public static string? ChosenSum(IEnumerable<ChildTry> tries) => tries.FirstOrDefault(t => t.Sum != null)?.Sum;
}
