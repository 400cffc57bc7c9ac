using System.Numerics;
using Pako.Engine.Core;
using Pako.Game.Questions.Values;

namespace Pako.Game.Questions;

/// <summary>
/// Counting before school: a few of one picture, in rows of five as on a ten frame, and "how many?". The number of
/// pictures goes up to ten; one is left out, since it gives nothing to count.
/// </summary>
internal static class CountingQuestions
{
    public const int Most = 10;
    public const int Fewest = 2;

    /// <summary>Pictures in a row: five, so that a child sees five and some more at a glance.</summary>
    public const int Row = 5;

    /// <summary>From the middle of one counted picture to the next, in canvas units, along a row and between rows.</summary>
    public const float Step = 46f;

    /// <summary>
    /// Where picture <paramref name="k"/> of <paramref name="count"/> stands, from the middle of the ten frame: five or fewer
    /// make one row through the middle; more fill the top row of five and go on below it.
    /// </summary>
    public static Vector2 Place(int k, int count)
    {
        float x = ((k % Row) - ((Row - 1) / 2f)) * Step;
        float y = count <= Row ? 0f : k < Row ? Step / 2f : -Step / 2f;
        return new Vector2(x, y);
    }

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
