using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Physics;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Records;

namespace Pako.Game.Tests.Questions;

/// <summary>
/// A child who misses one sum: with practice on, the sum comes back a few questions later, never straight after, and rests
/// once answered right twice; in a later run it comes back from the history. With practice off nothing changes.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class PracticeTests : IDisposable
{
    private const int Sums = 60;

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-practice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A level, the parent's switch (null: never set) and how often the child misses the chosen sum before it knows it.</summary>
    public sealed record Fading(string Name, QuestionLevel Level, int? Switch, int Misses)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Fading> Fadings =>
    [
        new("second grade, practice on by default, missed once", QuestionLevel.SecondGrade, null, 1),
        new("second grade, missed twice", QuestionLevel.SecondGrade, null, 2),
        new("standard level with the parent's switch on, missed once", QuestionLevel.Standard, 1, 1),
        new("standard level with the parent's switch on, missed three times", QuestionLevel.Standard, 1, 3),
    ];

    [Theory]
    [MemberData(nameof(Fadings))]
    public void AMissedSumComesBackSpacedAndRestsOnceAnsweredRightTwice(Fading row)
    {
        var asked = Play(row.Level, row.Switch, row.Misses, out string chosen);

        var askings = Enumerable.Range(0, asked.Count).Where(i => asked[i] == chosen).ToList();
        Assert.Equal(row.Misses + 2, askings.Count);
        var gaps = askings.Zip(askings.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 2, 5));
    }

    /// <summary>A level and the parent's switch under which a missed sum changes nothing.</summary>
    public sealed record Off(string Name, QuestionLevel Level, int? Switch)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Off> Offs =>
    [
        new("standard level, switch never set", QuestionLevel.Standard, null),
        new("standard level, switch off", QuestionLevel.Standard, 0),
        new("second grade, switched off by the parent", QuestionLevel.SecondGrade, 0),
    ];

    [Theory]
    [MemberData(nameof(Offs))]
    public void WithPracticeOffAMissedSumChangesNothingThatIsAsked(Off row)
    {
        var missing = Play(row.Level, row.Switch, misses: 2, out string chosen);
        var knowing = Play(row.Level, row.Switch, misses: 0, out _);

        Assert.Equal(knowing, missing);
        Assert.Single(missing, q => q == chosen);
    }

    /// <summary>What the history holds, who reads it, and whether the sum of the history comes back early in the next run.</summary>
    public sealed record Later(string Name, QuestionLevel Level, int? Switch, QuestionLevel AnsweredAt, bool[] Answers, bool ComesBack)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Later> Laters =>
    [
        new("missed yesterday, second grade", QuestionLevel.SecondGrade, null, QuestionLevel.SecondGrade, [false], true),
        new("missed, then right once", QuestionLevel.SecondGrade, null, QuestionLevel.SecondGrade, [false, true], true),
        new("missed, then right twice: at rest", QuestionLevel.SecondGrade, null, QuestionLevel.SecondGrade, [false, true, true], false),
        new("right twice, missed again", QuestionLevel.SecondGrade, null, QuestionLevel.SecondGrade, [false, true, true, false], true),
        new("missed at another level", QuestionLevel.SecondGrade, null, QuestionLevel.Standard, [false], false),
        new("standard level, switch on", QuestionLevel.Standard, 1, QuestionLevel.Standard, [false], true),
        new("standard level, switch never set", QuestionLevel.Standard, null, QuestionLevel.Standard, [false], false),
    ];

    [Theory]
    [MemberData(nameof(Laters))]
    public void ASumMissedInAnEarlierRunComesBackEarlyInTheNextUntilAnsweredRightTwice(Later row)
    {
        using var history = History(row.AnsweredAt, row.Answers.Select(right => ("38 + 47 = ?", new[] { "83", "85", "87" }, right)));

        var lines = Sheet(row.Level, row.Switch, history, 12);

        var again = lines.FirstOrDefault(l => l.Split('\t')[1] == "38 + 47 = ?");
        Assert.Equal(row.ComesBack, again != null);
        if (again != null)
        {
            Assert.Equal(1, lines.IndexOf(again));
            Assert.Equal(["83", "85", "87"], again.Split('\t')[2..5].Order());
        }
    }

    [Fact]
    public void WithPracticeOffAtTheStandardLevelTheQuestionsAreTheSameByteForByteWhateverTheHistoryHolds()
    {
        using var history = History(QuestionLevel.Standard, MissedTimesTables());

        Assert.Equal(Sheet(QuestionLevel.Standard, null, null, 200), Sheet(QuestionLevel.Standard, null, history, 200));
    }

    [Fact]
    public void AnOperationOftenMissedComesUpALittleMoreOften()
    {
        using var history = History(QuestionLevel.Standard, MissedTimesTables());

        int off = Times(Sheet(QuestionLevel.Standard, 0, history, 25));
        int on = Times(Sheet(QuestionLevel.Standard, 1, history, 25));

        // A quarter of the pool is times tables; one ordinary question in four more of them, not a flood.
        Assert.InRange(on - off, 2, 8);
    }

    private static int Times(List<string> lines) => lines.Count(l => l.StartsWith("times", StringComparison.Ordinal));

    /// <summary>Four times-table facts, each missed twice and then answered right twice: none is owed, but half right is weak.</summary>
    private static IEnumerable<(string, string[], bool)> MissedTimesTables()
    {
        foreach (var (a, b) in new[] { (6, 7), (7, 8), (8, 9), (9, 6) })
        {
            string text = string.Create(CultureInfo.InvariantCulture, $"{a} × {b} = ?");
            string[] boards = [(a * b).ToString(CultureInfo.InvariantCulture), "3", "5"];
            yield return (text, boards, false);
            yield return (text, boards, false);
            yield return (text, boards, true);
            yield return (text, boards, true);
        }
    }

    /// <summary>
    /// The question cycle answered by a child who knows every sum but the first addition asked (one of thousands, so the
    /// pool hardly ever brings it again by itself), which it misses so often before it knows it; returns every arithmetic
    /// question asked, as shown.
    /// </summary>
    private static List<string> Play(QuestionLevel level, int? practice, int misses, out string chosen)
    {
        var f = QuestionFixture.Create(seed: 3, stored: p => Store(p, level, practice));
        var asked = new List<string>();
        chosen = string.Empty;
        for (int n = 0; n < Sums; n++)
        {
            f.Open(n % RunFacts.Questions.MediumFrom);
            var q = f.Manager.currentQuetion;
            string shown = Practice.Shown(q);
            asked.Add(shown);
            if (chosen.Length == 0 && q.operation == "+")
            {
                chosen = shown;
            }

            bool wrong = shown == chosen && misses-- > 0;
            f.Manager.CheckAsnwers(Zone(f, wrong ? (q.failAnswer_1 != q.result ? q.failAnswer_1 : q.failAnswer_2) : q.result));
        }

        return asked;
    }

    private static BoxCollider Zone(QuestionFixture f, int value)
    {
        f.Manager.SetRoad(false);
        return QuestionFixture.TextZoneShowing(f.Manager.lastRoad, value.ToString(CultureInfo.InvariantCulture));
    }

    private static void Store(Preferences preferences, QuestionLevel level, int? practice)
    {
        QuestionLevels.Store(preferences, level);
        if (practice is { } on)
        {
            preferences.SetInt(PreferenceKeys.PracticeMissed, on);
        }
    }

    private static List<string> Sheet(QuestionLevel level, int? practice, AnswerHistory? history, int count)
    {
        var preferences = Preferences.InMemory();
        Store(preferences, level, practice);
        return QuestionSheet.Lines(count, level, seed: 5, preferences, history).ToList();
    }

    /// <summary>An earlier run's sums in a real history file, each answered by running into the right board or the last wrong one.</summary>
    private AnswerHistory History(QuestionLevel level, IEnumerable<(string Text, string[] Boards, bool Right)> answers)
    {
        var history = AnswerHistory.Open(Path.Combine(_folder, "pako.db"), new Log(), new FakeTimeProvider());
        long? run = history.RunStarted();
        foreach (var (text, boards, right) in answers)
        {
            history.Answer(run, new KeptAnswer((int)level, MissedFacts.Arithmetic, text, boards, right ? 0 : 2, right, null, 3.0));
        }

        return history;
    }
}
