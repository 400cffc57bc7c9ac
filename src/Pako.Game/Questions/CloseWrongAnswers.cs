using Pako.Engine.Core;

namespace Pako.Game.Questions;

/// <summary>
/// Wrong answers a child could really give: off by one or two, off by ten, the digits swapped, the other operation or the
/// next step of the times table. The right answer comes out the smallest, the middle or the largest of the three boards
/// with equal chance wherever the result leaves room, so its place among them gives nothing away.
/// </summary>
internal static class CloseWrongAnswers
{
    private const int Low = 0;
    private const int Middle = 1;
    private const int High = 2;

    /// <summary>Questions in a row over which the right answer's place comes out even.</summary>
    private const int BalancedRun = 6;

    /// <summary>
    /// Gives each question of a pool two different wrong answers, never negative and never the result, with the right
    /// one the smallest, the middle or the largest equally often in every six questions asked: within each six, the
    /// questions with the least room (a result of 1 has only 0 below it) choose first.
    /// </summary>
    public static void Fill(IReadOnlyList<GeneralQuestions> pool, QuestionLevel level, GameRandom random)
    {
        for (int from = 0; from < pool.Count; from += BalancedRun)
        {
            int count = Math.Min(BalancedRun, pool.Count - from);
            var sides = Enumerable.Range(from, count).Select(i => Sides(Candidates(pool[i], level), pool[i].result, level)).ToList();
            Span<int> wanted = [count / 3, count / 3, count / 3];
            var order = Enumerable.Range(0, count).OrderBy(i => Room(sides[i])).ThenBy(_ => random.Value).ToList();
            foreach (int i in order)
            {
                int place = Place(sides[i], wanted, random);
                wanted[place] = Math.Max(0, wanted[place] - 1);
                (pool[from + i].failAnswer_1, pool[from + i].failAnswer_2) = Take(sides[i], place, random);
            }
        }
    }

    /// <summary>
    /// Two wrong answers for a word problem whose result is known but not its sum. <paramref name="wanted"/> counts the
    /// places still owed to the right answer in the current run of three word problems; it is refilled when paid.
    /// </summary>
    public static (int First, int Second) ForWord(int result, QuestionLevel level, GameRandom random, Span<int> wanted)
    {
        if (wanted[Low] + wanted[Middle] + wanted[High] == 0)
        {
            wanted.Fill(1);
        }

        var candidates = new List<int>();
        Near(candidates, result, level);
        var sides = Sides(candidates, result, level);
        int place = Place(sides, wanted, random);
        wanted[place] = Math.Max(0, wanted[place] - 1);
        return Take(sides, place, random);
    }

    private static List<int> Candidates(GeneralQuestions q, QuestionLevel level)
    {
        var candidates = new List<int>();
        Near(candidates, q.result, level);
        switch (q.operation)
        {
            case "+":
                candidates.Add(Math.Abs(q.firstValue - q.secondValue));
                break;
            case "-":
                candidates.Add(q.firstValue + q.secondValue);
                break;
            case "X":
                candidates.Add(q.result - q.firstValue);
                candidates.Add(q.result + q.firstValue);
                candidates.Add(q.firstValue + q.secondValue);
                break;
            default:
                candidates.Add(q.firstValue - q.secondValue);
                break;
        }

        return candidates;
    }

    private static void Near(List<int> candidates, int result, QuestionLevel level)
    {
        candidates.AddRange([result - 1, result + 1, result - 2, result + 2]);
        if (level == QuestionLevel.Preschool)
        {
            return;
        }

        if (result >= 10)
        {
            candidates.Add(result - 10);
        }

        candidates.Add(result + 10);
        if (level == QuestionLevel.SecondGrade && result is >= 10 and < 100 && result / 10 != result % 10)
        {
            candidates.Add((result % 10 * 10) + (result / 10));
        }
    }

    /// <summary>Before the second grade a wrong answer stays near the numbers the child knows: at most two past the level's top.</summary>
    private static List<int> Plausible(List<int> candidates, QuestionLevel level)
    {
        int top = level switch
        {
            QuestionLevel.Preschool => 10,
            QuestionLevel.FirstGrade => 20,
            _ => int.MaxValue - 2,
        };
        candidates.RemoveAll(c => c > top + 2);
        return candidates;
    }

    /// <summary>The wrong answers there are below and above the result, each once.</summary>
    private static (List<int> Below, List<int> Above) Sides(List<int> candidates, int result, QuestionLevel level)
    {
        var plausible = Plausible(candidates, level);
        return (plausible.Where(c => c >= 0 && c < result).Distinct().ToList(), plausible.Where(c => c > result).Distinct().ToList());
    }

    /// <summary>Where the right answer can go among the three values.</summary>
    private static bool Fits((List<int> Below, List<int> Above) sides, int place) => place switch
    {
        Low => sides.Above.Count >= 2,
        High => sides.Below.Count >= 2,
        _ => sides.Below.Count >= 1 && sides.Above.Count >= 1,
    };

    private static int Room((List<int> Below, List<int> Above) sides) => (Fits(sides, Low) ? 1 : 0) + (Fits(sides, Middle) ? 1 : 0) +
        (Fits(sides, High) ? 1 : 0);

    /// <summary>A place the result leaves room for, among those with the most still wanted; at random between equals.</summary>
    private static int Place((List<int> Below, List<int> Above) sides, ReadOnlySpan<int> wanted, GameRandom random)
    {
        Span<int> places = stackalloc int[3];
        int count = 0;
        int most = -1;
        for (int place = Low; place <= High; place++)
        {
            if (!Fits(sides, place) || wanted[place] < most)
            {
                continue;
            }

            if (wanted[place] > most)
            {
                most = wanted[place];
                count = 0;
            }

            places[count++] = place;
        }

        return places[random.Range(0, count)];
    }

    private static (int First, int Second) Take((List<int> Below, List<int> Above) sides, int place, GameRandom random) => place switch
    {
        Low => TwoOf(sides.Above, random),
        High => TwoOf(sides.Below, random),
        _ => (Take(sides.Below, random), Take(sides.Above, random)),
    };

    private static (int First, int Second) TwoOf(List<int> values, GameRandom random)
    {
        int first = Take(values, random);
        return (first, Take(values, random));
    }

    private static int Take(List<int> values, GameRandom random)
    {
        int k = random.Range(0, values.Count);
        int value = values[k];
        values.RemoveAt(k);
        return value;
    }
}
