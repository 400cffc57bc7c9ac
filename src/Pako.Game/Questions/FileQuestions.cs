using System.Globalization;
using System.Xml;
using Pako.Engine.Core;
using Pako.Game.Questions.Files;

namespace Pako.Game.Questions;

/// <summary>
/// The items of the question files, each graded for the youngest school year whose range holds it, and asked at that
/// level (a word question also at the levels above it): an arithmetic item by its numbers and operation, a word question by its
/// rank and its answer. The standard level
/// keeps its own generation and asks none of them. Items that ask for a missing number ("5 + ? = 8") and word questions
/// answered with a word are not graded: the answer boards and the solved question show a result number.
/// </summary>
internal static class FileQuestions
{
    /// <summary>The items of "Numbers" graded for this level, as generated questions still without wrong answers.</summary>
    public static List<GeneralQuestions> Operations(GameWorld world, QuestionLevel level)
    {
        var graded = new List<GeneralQuestions>();
        foreach (var item in Read(world.Log.Info, "Numbers", () => new OperationParser(world.Resources).OperationListFull()))
        {
            if (Question(item) is { } question && GradeOf(question) == level)
            {
                graded.Add(question);
            }
        }

        return graded;
    }

    /// <summary>
    /// The word questions of "Texts" graded for this level or a younger one (as the run's own word problems are), answered
    /// with numbers: the right one, then the two wrong. The standard level keeps the run's own.
    /// </summary>
    public static List<(string Text, int Right, int Wrong1, int Wrong2)> WordQuestions(GameWorld world, QuestionLevel level) =>
        WordQuestions(world.Resources, level, world.Log.Info);

    /// <summary>The same, from the resources alone; <paramref name="note"/> hears why the file could not be read.</summary>
    public static List<(string Text, int Right, int Wrong1, int Wrong2)> WordQuestions(Resources resources, QuestionLevel level, Action<string> note)
    {
        var graded = new List<(string, int, int, int)>();
        foreach (var item in Read(note, "Texts", () => new QuestionTextParser(resources).QuestionTextListFull()))
        {
            if (Number(item.getResult()) is int right && Number(item.getFail1()) is int wrong1 && Number(item.getFail2()) is int wrong2 &&
                right != wrong1 && right != wrong2 && wrong1 != wrong2 && WordGradeOf(item.getRank(), right) is { } grade &&
                grade <= level && QuestionLevels.IsGraded(level))
            {
                graded.Add((item.getQuestion(), right, wrong1, wrong2));
            }
        }

        return graded;
    }

    private static int? Number(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) ? value : null;

    /// <summary>
    /// The youngest level whose range holds the question: before school sums and differences within 10 that stay within
    /// ten; the first grade within 20; the second within 100, the times tables of 2, 3, 4, 5 and 10 to ten times (the
    /// table first, as the year writes them), and halving to 20. None for the rest, which the standard level's own generation covers.
    /// </summary>
    public static QuestionLevel? GradeOf(GeneralQuestions q) => q.operation switch
    {
        "+" or "-" when Largest(q) <= 10 && !GradedQuestions.CrossesTen(q.firstValue, q.operation, q.secondValue) => QuestionLevel.Preschool,
        "+" or "-" when Largest(q) <= 20 => QuestionLevel.FirstGrade,
        "+" or "-" when Largest(q) <= 100 => QuestionLevel.SecondGrade,
        "X" when InSecondGradeTables(q.firstValue, q.secondValue) => QuestionLevel.SecondGrade,
        "/" when q.secondValue == 2 && q.firstValue <= 20 => QuestionLevel.SecondGrade,
        _ => null,
    };

    /// <summary>A word question's level: its rank's school year at the youngest, and no younger than its answer's numbers.</summary>
    public static QuestionLevel? WordGradeOf(int rank, int right)
    {
        QuestionLevel? byRank = rank switch
        {
            1 or 2 => QuestionLevel.FirstGrade,
            3 => QuestionLevel.SecondGrade,
            _ => null,
        };
        QuestionLevel? byAnswer = right switch
        {
            <= 20 => QuestionLevel.FirstGrade,
            <= 100 => QuestionLevel.SecondGrade,
            _ => null,
        };
        return byRank is { } r && byAnswer is { } a ? (QuestionLevel)Math.Max((int)r, (int)a) : null;
    }

    private static bool InSecondGradeTables(int table, int times) => table is 2 or 3 or 4 or 5 or 10 && times is >= 1 and <= 10;

    private static int Largest(GeneralQuestions q) => Math.Max(Math.Max(q.firstValue, q.secondValue), q.result);

    /// <summary>An item that asks for its result, with an operation the panel knows and a result that is right; else none.</summary>
    private static GeneralQuestions? Question(Operation item)
    {
        string? operation = item.getMark().Trim() switch
        {
            "+" => "+",
            "-" or SchoolSigns.Minus => "-",
            "X" or "x" or SchoolSigns.Times => "X",
            "/" or ":" or SchoolSigns.Divide => "/",
            _ => null,
        };
        int a = item.getNum1();
        int b = item.getNum2();
        int? worked = operation switch
        {
            "+" => a + b,
            "-" => a - b,
            "X" => a * b,
            "/" when b != 0 && a % b == 0 => a / b,
            _ => null,
        };
        if (item.getType() != 1 || worked != item.getResult() || a < 0 || b < 0 || worked < 0)
        {
            return null;
        }

        return new GeneralQuestions { firstValue = a, operation = operation!, secondValue = b, result = item.getResult() };
    }

    /// <summary>The file's items, or none with one line in the log when the file cannot be read.</summary>
    private static List<T> Read<T>(Action<string> note, string name, Func<List<T>> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is FormatException or XmlException or InvalidOperationException or IOException)
        {
            string why = e.Message.ReplaceLineEndings(" ");
            note($"Questions: \"{name}\" cannot be read ({why}); the levels ask their own questions.");
            return [];
        }
    }
}
