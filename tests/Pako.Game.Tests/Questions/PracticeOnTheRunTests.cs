using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Game.Content.Run;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Records;
using Pako.Game.Run;
using Xunit.Abstractions;

namespace Pako.Game.Tests.Questions;

/// <summary>
/// The child of the fairness tests, pressing late as young children do, plays the real run and aims at the right answer
/// every time but for the first sum it meets, which it gets wrong once: with practice on, that sum comes back a few
/// questions later until it is answered right twice and then rests, while the sums it knew at once are not asked again;
/// with practice off, the miss brings nothing back. A miss kept in the history comes back early in the next start's run.
/// What counts is what the run put on its panel and the height the child really reached.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class PracticeOnTheRunTests(ITestOutputHelper output) : IDisposable
{
    private const string Scene = "PracticeRun";

    /// <summary>Questions the chosen sum stays away once it is at rest.</summary>
    private const int RestingFor = 40;

    /// <summary>Right answers after its last miss that put a sum to rest: twice.</summary>
    private const int RightToRest = 2;

    /// <summary>Questions asked, at most, from a miss to the sum's next asking: the next few.</summary>
    private const int FewQuestions = 5;

    /// <summary>Early in a run: among its first three questions.</summary>
    private const int Early = 3;

    /// <summary>Frames played between two looks at what was asked; the game over ends the first start within one.</summary>
    private const int Chunk = 60 * 10;
    private const int MostFrames = 60 * 60 * 30;

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-practice-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A level, the parent's switch (null: never set) and whether a missed sum comes back under them.</summary>
    public sealed record Practising(string Name, QuestionLevel Level, int? Switch, bool ComesBack)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Practising> Cases =>
    [
        new("first grade, practice on by default", QuestionLevel.FirstGrade, null, ComesBack: true),
        new("second grade, practice on by default", QuestionLevel.SecondGrade, null, ComesBack: true),
        new("second grade, switched off by the parent", QuestionLevel.SecondGrade, 0, ComesBack: false),
        new("standard level, practice off by default", QuestionLevel.Standard, null, ComesBack: false),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void AMissedSumComesBackUntilAnsweredRightTwiceAndOnlyWithPracticeOn(Practising row)
    {
        var child = new ChildLog(seed: 11, ChildTiming.Late, ChildAims.MissesTheFirstSumOnce);
        using var history = OpenHistory();
        var world = Start(row.Level, row.Switch, history, child, out var asked, seed: 5);

        PlayUntil(world, () => asked.Askings.Count >= Enough(asked, child, row.ComesBack));

        Report(row.Name, child, asked);
        string chosen = ChildAims.ChosenSum(child.Tries)!;
        var numbers = asked.Askings.Where(a => a.Sum == chosen).Select(a => a.Number).ToList();
        Assert.Empty(world.LogLines.Errors);
        Assert.Equal(1, asked.Runs);
        Assert.True(FirstJudgement(child, chosen) is false, $"the child's first answer to {chosen} was not judged wrong");
        TheHistoryJudgedWhatTheChildReached(history, child);
        if (row.ComesBack)
        {
            TheSumCameBackUntilRightTwiceAndRested(child, asked, chosen, numbers);
        }
        else
        {
            Assert.True(numbers.Count <= asked.Pools[0].Count(s => s == chosen), $"{chosen} asked at {string.Join(", ", numbers)}");
        }

        NothingElseWasAskedMoreThanThePoolHeld(child, asked, row.ComesBack ? chosen : null);
    }

    /// <summary>How many answers the child gives before the first start ends, and whether the sum comes early in the next.</summary>
    public sealed record Later(string Name, int RightAfterTheMiss, bool ComesBackEarly)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Later> Laters =>
    [
        new("missed, and the game closed", RightAfterTheMiss: 0, ComesBackEarly: true),
        new("missed, then right twice, and the game closed", RightAfterTheMiss: 2, ComesBackEarly: false),
    ];

    [Theory]
    [MemberData(nameof(Laters))]
    public void ASumMissedBeforeTheGameClosedComesBackEarlyInTheNextStartUnlessItWasLearnt(Later row)
    {
        var child = new ChildLog(seed: 11, ChildTiming.Late, ChildAims.MissesTheFirstSumOnce);
        string chosen;
        using (var first = OpenHistory())
        {
            var world = Start(QuestionLevel.SecondGrade, null, first, child, out _, seed: 5);
            PlayUntil(world, () => Judged() is var j && j.Contains(false) && j.Count(right => right) >= row.RightAfterTheMiss);
            chosen = ChildAims.ChosenSum(child.Tries)!;
            GamePlay.instance.GameOver();
            Assert.Empty(world.LogLines.Errors);
            Assert.Equal(row.RightAfterTheMiss, Judged().Count(right => right));
        }

        using var history = OpenHistory();
        // Another seed, as a new start of the game has: its pool does not begin with the same sum.
        var next = Start(QuestionLevel.SecondGrade, null, history, child, out var asked, seed: 6);
        PlayUntil(next, () => asked.Askings.Count >= RestingFor / 2);

        Report(row.Name, child, asked);
        var numbers = asked.Askings.Where(a => a.Sum == chosen).Select(a => a.Number).ToList();
        int inPool = asked.Pools[0].Count(s => s == chosen);
        Assert.Empty(next.LogLines.Errors);
        if (row.ComesBackEarly)
        {
            Assert.True(numbers.Count > inPool && numbers[0] <= Early, $"{chosen} asked at {string.Join(", ", numbers)}");
        }
        else
        {
            Assert.True(numbers.Count <= inPool, $"{chosen} asked at {string.Join(", ", numbers)}");
        }

        List<bool> Judged() => Judgements(child, ChildAims.ChosenSum(child.Tries));
    }

    /// <summary>
    /// The sum came back within the next few questions after each miss and after a first right answer, never straight
    /// after; it was asked for each miss and for two right answers after the last, and then stayed away.
    /// </summary>
    private static void TheSumCameBackUntilRightTwiceAndRested(ChildLog child, AskedQuestions asked, string chosen, List<int> numbers)
    {
        var judged = Judgements(child, chosen);
        int misses = judged.Count(j => !j);
        Assert.Equal([true, true], judged[(judged.LastIndexOf(false) + 1)..]);
        Assert.Equal(misses + RightToRest, numbers.Count);
        var gaps = numbers.Zip(numbers.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 2, FewQuestions));
        Assert.True(asked.Askings.Count - numbers[^1] >= RestingFor, $"only {asked.Askings.Count - numbers[^1]} questions after the rest");
    }

    /// <summary>A sum asked more often than the run's pool held it is one the child was judged wrong on before.</summary>
    private static void NothingElseWasAskedMoreThanThePoolHeld(ChildLog child, AskedQuestions asked, string? practised)
    {
        var missed = child.Tries.Where(t => t.ReachedWrong && t.Sum != null).Select(t => t.Sum!).ToHashSet();
        var pool = asked.Pools[0].CountBy(s => s).ToDictionary();
        foreach (var (sum, count) in asked.Askings.Where(a => a.Sum != null).CountBy(a => a.Sum!))
        {
            bool mayComeBack = practised != null && missed.Contains(sum);
            int held = pool.GetValueOrDefault(sum);
            Assert.True(mayComeBack || count <= held, $"{sum} asked {count} times, the pool held it {held}");
        }
    }

    /// <summary>The history's sums, in order, are the sums the child reached an answer of, right exactly when it reached the right height.</summary>
    private static void TheHistoryJudgedWhatTheChildReached(AnswerHistory history, ChildLog child)
    {
        var kept = history.Database!.Read("SELECT question, correct FROM answers WHERE kind = 'easy' ORDER BY id")
            .Select(r => ((string)r[0]!, (long)r[1]! == 1));
        var reached = child.Tries.Where(t => t.Sum != null && t.Reached >= 0).Select(t => (t.Sum!, t.ReachedRight));
        Assert.Equal(reached, kept);
    }

    /// <summary>How the game judged each answer the child reached to the sum, in order: true for right.</summary>
    private static List<bool> Judgements(ChildLog child, string? sum) =>
        child.Tries.Where(t => sum != null && t.Sum == sum && t.Reached >= 0).Select(t => t.ReachedRight).ToList();

    private static bool? FirstJudgement(ChildLog child, string sum) => Judgements(child, sum) is [var first, ..] ? first : null;

    /// <summary>
    /// Enough questions to see the chosen sum stay away for <see cref="RestingFor"/> questions after its asking for the
    /// second right answer since its last miss, or after its first asking where it does not come back.
    /// </summary>
    private static int Enough(AskedQuestions asked, ChildLog child, bool comesBack)
    {
        string? chosen = ChildAims.ChosenSum(child.Tries);
        var judged = Judgements(child, chosen);
        int restsAt = comesBack ? judged.Count(j => !j) + RightToRest : 1;
        var askings = asked.Askings.Where(a => a.Sum == chosen).ToList();
        bool learnt = judged.Contains(false) && judged.Count(j => j) >= RightToRest;
        return (comesBack && !learnt) || askings.Count < restsAt ? int.MaxValue : askings[restsAt - 1].Number + RestingFor;
    }

    private AnswerHistory OpenHistory() => AnswerHistory.Open(Path.Combine(_folder, "pako.db"), new Log(), TimeProvider.System);

    private static TestWorld Start(QuestionLevel level, int? practice, AnswerHistory history, ChildLog child, out AskedQuestions asked, int seed)
    {
        var preferences = Preferences.InMemory();
        QuestionLevels.Store(preferences, level);
        if (practice is { } on)
        {
            preferences.SetInt(PreferenceKeys.PracticeMissed, on);
        }

        var world = new TestWorld(seed, preferences, new GameOptions { History = history }, logLines: 1000);
        var questions = new AskedQuestions();
        world.World.Scenes.Add(Scene, w =>
        {
            RunScene.Build(w);
            var player = w.CreateObject("ChildPlayer").AddComponent<ChildPlayer>();
            player.Log = child;
            ZoneWatch.OnEveryZone(w, player.Entered);
            w.CreateObject("QuestionWatch").AddComponent<QuestionWatch>().Asked = questions;
        });
        world.Load(Scene);
        asked = questions;
        return world;
    }

    private static void PlayUntil(TestWorld world, Func<bool> done)
    {
        for (int frames = 0; frames < MostFrames && !done(); frames += Chunk)
        {
            world.Frames(Chunk);
        }

        Assert.True(done(), "the child did not get that far in half an hour of play");
    }

    private void Report(string name, ChildLog child, AskedQuestions asked)
    {
        string? chosen = ChildAims.ChosenSum(child.Tries);
        var counted = child.Tries.Where(t => t.Counts).ToList();
        output.WriteLine($"{name}: the chosen sum {chosen} asked at questions " +
            string.Join(", ", asked.Askings.Where(a => a.Sum == chosen).Select(a => $"{a.Run}:{a.Number}")) +
            $" of {asked.Askings.Count}; judged {string.Join(" ", Judgements(child, chosen).Select(j => j ? "right" : "wrong"))}");
        int slipped = counted.Count(t => t.Aimed == t.Right && t.ReachedWrong);
        int luckily = counted.Count(t => t.Aimed != t.Right && t.ReachedRight);
        output.WriteLine($"{name}: {counted.Count(t => t.Reached != t.Aimed)} of {counted.Count} tries reached another height than " +
            $"aimed ({slipped} aimed right and reached a wrong one, {luckily} aimed wrong and reached the right one); runs {asked.Runs}");
    }
}
