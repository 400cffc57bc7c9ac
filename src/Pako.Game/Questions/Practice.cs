using System.Globalization;
using Pako.Engine.Core;
using Pako.Game.Records;

namespace Pako.Game.Questions;

/// <summary>
/// Practice of what the child missed, within one question level: a sum answered wrong comes back a few questions later,
/// and in later runs, until it is answered right twice, never twice in a row; and the operation answered worst comes up
/// a little more often. Missed facts of earlier runs are read from the history when the run starts.
/// </summary>
internal sealed class Practice
{
    /// <summary>Other questions between a miss and its next asking, and between its two right answers.</summary>
    public const int GapAfterMiss = 2;
    public const int GapAfterRight = 3;

    /// <summary>Missed facts of earlier runs brought into one run at most, the latest first.</summary>
    public const int FromEarlierRuns = 5;

    /// <summary>Right answers, in a row since the last miss, that put a fact to rest.</summary>
    public const int RightToRest = 2;

    /// <summary>How many of the history's latest answers are read at the start of a run.</summary>
    private const int AnswersRead = 2000;

    /// <summary>An operation counts as weak below this share of right answers, once it has been answered this often.</summary>
    private const float WeakBelow = 0.7f;
    private const int WeakAfter = 6;

    /// <summary>One ordinary question in this many is of the weak operation, when the pool still has one.</summary>
    private const int WeakEvery = 4;

    private readonly List<Fact> _facts = [];
    private readonly Dictionary<string, (int Right, int Asked)> _skills = [];
    private int _asked;
    private bool _lastPractised;
    private int _ordinary;

    private Practice()
    {
    }

    /// <summary>The missed facts still owed (for the tests and the log).</summary>
    public IEnumerable<string> Owed => _facts.Select(f => f.Key);

    /// <summary>The practice of a run at this level, or null when the parent's switch is off.</summary>
    public static Practice? For(GameWorld world, QuestionLevel level)
    {
        if (!PracticeChoice.IsOn(world.Preferences, level))
        {
            return null;
        }

        var practice = new Practice();
        practice.Read(MissedFacts.Answers(AnswerHistory.For(world), (int)level, AnswersRead));
        if (practice._facts.Count > 0)
        {
            world.Log.Info($"Practice: {practice._facts.Count} missed sums come back this run");
        }

        return practice;
    }

    /// <summary>A sum as the panel shows it, which is also how the history keeps it: "7 + 8 = ?".</summary>
    public static string Shown(GeneralQuestions q) => string.Create(CultureInfo.InvariantCulture,
        $"{q.firstValue} {SchoolSigns.Of(q.operation)} {q.secondValue} = ?");

    /// <summary>The next arithmetic question is due: a missed fact to ask again, or null for one of the pool.</summary>
    public GeneralQuestions? Due()
    {
        _asked++;
        var due = _lastPractised ? null : _facts.Where(f => f.DueAt <= _asked).MinBy(f => f.DueAt);
        _lastPractised = due != null;
        return due?.Question.Copy();
    }

    /// <summary>Where in the pool the next ordinary question is taken when the weak operation's turn has come; -1 otherwise.</summary>
    public int WeakPick(List<GeneralQuestions> pool, bool inOrder, GameRandom random)
    {
        if (++_ordinary % WeakEvery != 0 || Weakest() is not { } weak)
        {
            return -1;
        }

        var places = Enumerable.Range(0, pool.Count).Where(i => pool[i].operation == weak).ToList();
        if (places.Count == 0)
        {
            return -1;
        }

        return inOrder ? places[0] : places[random.Range(0, places.Count)];
    }

    /// <summary>An arithmetic answer was judged: a miss brings the fact back soon, right answers put it to rest.</summary>
    public void Judged(GeneralQuestions q, bool correct)
    {
        Count(q.operation, correct);
        string key = Shown(q);
        var fact = _facts.Find(f => f.Key == key);
        if (!correct)
        {
            fact ??= Add(key, q.Copy());
            fact.Rights = 0;
            fact.DueAt = _asked + GapAfterMiss + 1;
        }
        else if (fact != null && ++fact.Rights >= RightToRest)
        {
            _facts.Remove(fact);
        }
        else if (fact != null)
        {
            fact.DueAt = _asked + GapAfterRight + 1;
        }
    }

    private void Read(IReadOnlyList<(string Question, string[] Boards, bool Correct)> answers)
    {
        var owed = new Dictionary<string, (GeneralQuestions Question, int Rights, int LastMiss)>();
        for (int i = 0; i < answers.Count; i++)
        {
            var (text, boards, correct) = answers[i];
            if (Parse(text, boards) is not { } q)
            {
                continue;
            }

            Count(q.operation, correct);
            if (!correct)
            {
                owed[text] = (q, 0, i);
            }
            else if (owed.TryGetValue(text, out var fact))
            {
                owed[text] = fact with { Rights = fact.Rights + 1 };
            }
        }

        var latest = owed.Where(o => o.Value.Rights < RightToRest).OrderByDescending(o => o.Value.LastMiss).Take(FromEarlierRuns);
        int due = GapAfterMiss;
        foreach (var (key, fact) in latest)
        {
            Add(key, fact.Question).Rights = fact.Rights;
            _facts[^1].DueAt = due;
            due += GapAfterMiss + 1;
        }
    }

    private Fact Add(string key, GeneralQuestions question)
    {
        var fact = new Fact(key, question);
        _facts.Add(fact);
        return fact;
    }

    private void Count(string operation, bool correct)
    {
        var (right, asked) = _skills.GetValueOrDefault(operation);
        _skills[operation] = (right + (correct ? 1 : 0), asked + 1);
    }

    private string? Weakest() => _skills
        .Where(s => s.Value.Asked >= WeakAfter && s.Value.Right < WeakBelow * s.Value.Asked)
        .OrderBy(s => s.Value.Right / (float)s.Value.Asked)
        .Select(s => s.Key)
        .FirstOrDefault();

    /// <summary>A sum the history kept, with the two wrong boards the child saw; null for a text no version wrote.</summary>
    private static GeneralQuestions? Parse(string text, string[] boards)
    {
        string[] words = text.Split(' ');
        if (words.Length != 5 || Operation(words[1]) is not { } operation
            || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int first)
            || !int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out int second))
        {
            return null;
        }

        int? result = operation switch
        {
            "+" => first + second,
            "-" => first - second,
            "X" => first * second,
            _ => second != 0 && first % second == 0 ? first / second : null,
        };
        var wrong = boards.Where(b => b != result?.ToString(CultureInfo.InvariantCulture)).ToList();
        if (result is not { } r || wrong.Count != 2 || !int.TryParse(wrong[0], CultureInfo.InvariantCulture, out int w1)
            || !int.TryParse(wrong[1], CultureInfo.InvariantCulture, out int w2))
        {
            return null;
        }

        return new GeneralQuestions
        {
            firstValue = first,
            secondValue = second,
            operation = operation,
            result = r,
            failAnswer_1 = w1,
            failAnswer_2 = w2,
        };
    }

    private static string? Operation(string sign) => sign switch
    {
        "+" => "+",
        SchoolSigns.Minus => "-",
        SchoolSigns.Times => "X",
        SchoolSigns.Divide => "/",
        _ => null,
    };

    private sealed class Fact(string key, GeneralQuestions question)
    {
        public string Key { get; } = key;

        public GeneralQuestions Question { get; } = question;

        public int Rights { get; set; }

        public int DueAt { get; set; }
    }
}
