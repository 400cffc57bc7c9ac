using Pako.Engine.Core;
using Pako.Game.Questions.Values;

namespace Pako.Game.Questions;

/// <summary>
/// Counting before school: a few of one picture, in rows of five as on a ten frame, and "how many?". The number of
/// pictures goes up to ten; one is left out, since it gives nothing to count.
/// </summary>
public static class CountingQuestions
{
    public const int Most = 10;
    public const int Fewest = 2;

    /// <summary>Pictures in a row: five, so that a child sees five and some more at a glance.</summary>
    public const int Row = 5;

    public static string Text(string name) => $"Kaç tane {name} var?";

    /// <summary>A thing to count and how many; never the same thing twice running.</summary>
    public static (CountingThing Thing, int Count) Draw(IReadOnlyList<CountingThing> things, CountingThing? last, GameRandom random)
    {
        int k = random.Range(0, things.Count);
        if (things.Count > 1 && ReferenceEquals(things[k], last))
        {
            k = (k + 1 + random.Range(0, things.Count - 1)) % things.Count;
        }

        return (things[k], random.Range(Fewest, Most + 1));
    }
}
