using Pako.Engine.Graphics;

namespace Pako.Game.Questions;

/// <summary>
/// Whether a wrong answer was nearly right, so "Az kaldı!" is true when it is said: a number at
/// most two from the result, or a picture of the pattern's own row (the rhythm read one step off).
/// </summary>
public static class NearMiss
{
    /// <summary>How far from the result a number still counts as nearly right.</summary>
    public const int NumberReach = 2;

    public static bool Number(int chosen, int right) => Math.Abs((long)chosen - right) <= NumberReach;

    public static bool Picture(Sprite? chosen, IReadOnlyList<Sprite?> row)
    {
        if (chosen == null)
        {
            return false;
        }

        for (int i = 0; i < row.Count; i++)
        {
            if (ReferenceEquals(row[i], chosen))
            {
                return true;
            }
        }

        return false;
    }
}
