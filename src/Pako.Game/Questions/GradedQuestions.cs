using Pako.Engine.Core;

namespace Pako.Game.Questions;

/// <summary>
/// The arithmetic of the levels below the third grade, built from the school year: a pool in the order it is asked, so
/// that what is new to the year (crossing ten, the times tables beyond 2, 5 and 10) comes in gradually over the first
/// pool of a run and stays at its full share after it.
/// </summary>
internal static class GradedQuestions
{
    public const int PoolSize = 60;

    /// <summary>The share of crossing ten (carrying or borrowing) once it has come in fully.</summary>
    private const float FullCrossingShare = 0.5f;

    /// <summary>How many of each operation a pool holds at each level: sums, differences, products, halvings.</summary>
    private static (int Sums, int Differences, int Products, int Halvings) Mix(QuestionLevel level) => level switch
    {
        QuestionLevel.Preschool => (30, 30, 0, 0),
        QuestionLevel.FirstGrade => (30, 30, 0, 0),
        _ => (18, 18, 16, 8),
    };

    /// <summary>
    /// A pool of the level's questions in the order they are asked, with each of <paramref name="fromFiles"/> (the question
    /// files' items graded for the level) once in the place of a generated question of its operation.
    /// </summary>
    public static List<GeneralQuestions> Pool(QuestionLevel level, GameRandom random, int poolsBefore, IReadOnlyList<GeneralQuestions> fromFiles)
    {
        var operations = Operations(level, random);
        var pool = new List<GeneralQuestions>(PoolSize);
        for (int k = 0; k < operations.Count; k++)
        {
            // 0 at the first question of a run, 1 from the end of its first pool on.
            float comeIn = poolsBefore > 0 ? 1f : k / (float)(operations.Count - 1);
            pool.Add(Make(level, operations[k], comeIn, random));
        }

        PutIn(pool, fromFiles, poolsBefore > 0 ? 0 : pool.Count / 2, random);
        CloseWrongAnswers.Fill(pool, level, random);

        return pool;
    }

    /// <summary>
    /// Puts a copy of each item where a generated question of the same operation stood, from <paramref name="from"/> on: the
    /// first pool of a run keeps its first half generated, where what is new to the year is still coming in.
    /// </summary>
    private static void PutIn(List<GeneralQuestions> pool, IReadOnlyList<GeneralQuestions> items, int from, GameRandom random)
    {
        var generated = new HashSet<int>(Enumerable.Range(from, pool.Count - from));
        foreach (var item in items)
        {
            var places = generated.Where(k => pool[k].operation == item.operation).Order().ToList();
            if (places.Count == 0)
            {
                continue;
            }

            int place = places[random.Range(0, places.Count)];
            pool[place] = Question(item.firstValue, item.operation, item.secondValue, item.result);
            generated.Remove(place);
        }
    }

    /// <summary>The pool's operations in a random order.</summary>
    private static List<string> Operations(QuestionLevel level, GameRandom random)
    {
        var (sums, differences, products, halvings) = Mix(level);
        var operations = new List<string>(PoolSize);
        operations.AddRange(Enumerable.Repeat("+", sums));
        operations.AddRange(Enumerable.Repeat("-", differences));
        operations.AddRange(Enumerable.Repeat("X", products));
        operations.AddRange(Enumerable.Repeat("/", halvings));
        for (int i = operations.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (operations[i], operations[j]) = (operations[j], operations[i]);
        }

        return operations;
    }

    private static GeneralQuestions Make(QuestionLevel level, string operation, float comeIn, GameRandom random) => operation switch
    {
        "+" => Sum(level, comeIn, random),
        "-" => Difference(level, comeIn, random),
        "X" => Product(comeIn, random),
        _ => Halving(random),
    };

    /// <summary>The largest number a level's sums and differences reach.</summary>
    private static int Within(QuestionLevel level) => level switch
    {
        QuestionLevel.Preschool => 10,
        QuestionLevel.FirstGrade => 20,
        _ => 100,
    };

    /// <summary>Whether this question crosses ten: never before school, more and more often in the first grade.</summary>
    private static bool Crossing(QuestionLevel level, float comeIn, GameRandom random) => level switch
    {
        QuestionLevel.Preschool => false,
        QuestionLevel.FirstGrade => random.Value < FullCrossingShare * comeIn,
        _ => random.Value < FullCrossingShare,
    };

    private static GeneralQuestions Sum(QuestionLevel level, float comeIn, GameRandom random)
    {
        int within = Within(level);
        bool crossing = Crossing(level, comeIn, random);
        int a, b;
        do
        {
            a = random.Range(1, within);
            b = random.Range(1, within - a + 1);
        }
        while (CrossesTen(a, "+", b) != crossing);

        return Question(a, "+", b, a + b);
    }

    private static GeneralQuestions Difference(QuestionLevel level, float comeIn, GameRandom random)
    {
        int within = Within(level);
        bool crossing = Crossing(level, comeIn, random);
        int a, b;
        do
        {
            a = random.Range(2, within + 1);
            b = random.Range(1, a);
        }
        while (CrossesTen(a, "-", b) != crossing);

        return Question(a, "-", b, a - b);
    }

    /// <summary>A times table question: the tables of 2, 5 and 10 first, then those of 3 and 4 join them.</summary>
    private static GeneralQuestions Product(float comeIn, GameRandom random)
    {
        int[] tables = comeIn < 0.5f ? [2, 5, 10] : [2, 3, 4, 5, 10];
        int table = tables[random.Range(0, tables.Length)];
        int times = random.Range(1, 11);
        return Question(table, "X", times, table * times);
    }

    /// <summary>Half of an even number up to 20.</summary>
    private static GeneralQuestions Halving(GameRandom random)
    {
        int half = random.Range(1, 11);
        return Question(half * 2, "/", 2, half);
    }

    /// <summary>
    /// Whether a sum carries or a difference borrows past the first ten: 8 + 5 and 13 − 5 do; 3 + 7 and 10 − 3 stay within
    /// ten, as they are done before school.
    /// </summary>
    public static bool CrossesTen(int first, string operation, int second) => operation switch
    {
        "+" => (first % 10) + (second % 10) >= 10 && first + second > 10,
        "-" => first % 10 < second % 10 && first > 10,
        _ => false,
    };

    private static GeneralQuestions Question(int first, string operation, int second, int result) =>
        new() { firstValue = first, operation = operation, secondValue = second, result = result };
}
