/*
 * Checks that the question level decides which questions a run may ask. Two routes are used: Pool
 * creates a controller with a stored level and reads its arithmetic pool, while Sheet.Of gives the
 * questions asked for a level and seed, including their boards. The last tests load a real scene
 * and pin where the level comes from: it is read at each load, and one given in the options wins
 * over the stored one.
 */
using Pako.Game.Contract;
using Pako.Game.Questions;

namespace Pako.Game.Tests.Questions;

/// <summary>The stored question level, read by the question controller when a run starts.</summary>
[Collection(SceneCollection.Name)]
public sealed class QuestionLevelTests
{
    public static TheoryData<int> Seeds => new(1, 2, 3, 4, 5);

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void AnyStoredValueThatNamesNoLevelPlaysTheStandardPool(int? stored)
    {
        // Both pools use the same seed, so they can differ only through the stored value. The
        // entries are tuples, which compare by value, so the lists must match in content and
        // order.
        var standard = Pool(seed: 4, level: null);
        var pool = Pool(seed: 4, level: stored);

        Assert.Equal(standard, pool);
        // Distinct keeps the order of first appearance, so this also pins the order of the
        // operators.
        Assert.Equal(["+", "-", "X", "/"], pool.Select(q => q.Operation).Distinct());
        Assert.All(pool.GroupBy(q => q.Operation), g => Assert.Equal(15, g.Count()));
    }

    /// <summary>
    /// What a level may ask: its kinds, the top of its sums and differences, its times tables, the largest number halved,
    /// and whether sums cross ten at all.
    /// </summary>
    public sealed record LevelRange(QuestionLevel Level, string Kinds, int Within, int[] Tables, int HalvedUpTo, bool Crossing);

    /// <summary>
    /// Pairs each of the three levels with three seeds, giving nine rows, so a range that holds for
    /// one lucky seed only is still caught.
    /// </summary>
    public static TheoryData<LevelRange, int> Ranges()
    {
        var rows = new TheoryData<LevelRange, int>();
        LevelRange[] levels =
        [
            new(QuestionLevel.Preschool, "sum difference count pattern", Within: 10, Tables: [], HalvedUpTo: 0, Crossing: false),
            new(QuestionLevel.FirstGrade, "sum difference word pattern", Within: 20, Tables: [], HalvedUpTo: 0, Crossing: true),
            new(QuestionLevel.SecondGrade, "sum difference times division word pattern", Within: 100, Tables: [2, 3, 4, 5, 10], HalvedUpTo: 20,
                Crossing: true),
        ];
        foreach (var level in levels)
        {
            foreach (int seed in new[] { 1, 2, 3 })
            {
                rows.Add(level, seed);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Ranges))]
    public void EachLevelStaysInsideItsRange(LevelRange range, int seed)
    {
        var asked = Sheet.Of(range.Level, seed);

        // Both sides are sorted and compared whole, so a missing kind fails just as an extra one
        // does.
        Assert.Equal(range.Kinds.Split(' ').Order(), asked.Select(q => q.Kind).Distinct().Order());
        Assert.All(asked.Where(q => q.IsArithmetic), q =>
        {
            Assert.Equal(q.Worked, q.Right);
            switch (q.Kind)
            {
                case "sum" or "difference":
                    Assert.InRange(q.First, 1, range.Within);
                    Assert.InRange(q.Second, 1, range.Within);
                    // The operands start at 1 but the result may be 0, as in 5 - 5.
                    Assert.InRange(q.Right, 0, range.Within);
                    break;
                case "times":
                    Assert.Contains(q.First, range.Tables);
                    Assert.InRange(q.Second, 1, 10);
                    break;
                // What remains is division, and the divisor must be 2. With HalvedUpTo at 20 the
                // dividend lies between 2 and 20.
                default:
                    Assert.Equal(2, q.Second);
                    Assert.InRange(q.First, 2, range.HalvedUpTo);
                    break;
            }
        });
        // An exact match in both directions: a level without crossing may have no such question,
        // and a level with crossing must show at least one.
        Assert.Equal(range.Crossing, asked.Any(q => q.CrossesTen));
        Assert.All(asked.Where(q => q.Kind == "word"), q => Assert.InRange(q.Right, 0, range.Within));
        Assert.All(asked.Where(q => q.Kind == "count"), q => Assert.InRange(q.Right, 2, 10));
        // The three boards must differ, or a wrong board could show the right answer.
        Assert.All(asked, q => Assert.Equal(3, q.Boards.Distinct().Count()));
    }

    [Fact]
    public void TheFirstGradeMeetsCrossingTenGradually()
    {
        var early = 0;
        var late = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            // The arithmetic questions up to the point where the medium stretch begins. With 25
            // taken, the first eight are compared with the eight left after skipping 17.
            var firstStretch = Sheet.Of(QuestionLevel.FirstGrade, seed).Where(q => q.IsArithmetic).Take(RunFacts.Questions.MediumFrom).ToList();
            early += firstStretch.Take(8).Count(q => q.CrossesTen);
            late += firstStretch.Skip(17).Count(q => q.CrossesTen);
        }

        Assert.True(early < late, $"crossing ten in the first eight questions {early} times, in the last eight {late} times");
        // Summed over three seeds, so at most two of the 24 earliest questions may cross ten.
        Assert.InRange(early, 0, 2);
    }

    [Theory]
    [InlineData(QuestionLevel.Preschool)]
    [InlineData(QuestionLevel.FirstGrade)]
    [InlineData(QuestionLevel.SecondGrade)]
    public void TheRightAnswerIsTheSmallestMiddleOrLargestBoardEquallyOften(QuestionLevel level)
    {
        // Pattern questions are left out because their boards are not numbers and could not be
        // parsed below.
        var numeric = new[] { 1, 2, 3 }.SelectMany(seed => Sheet.Of(level, seed)).Where(q => q.Kind != "pattern").ToList();

        Assert.True(numeric.Count >= 450, $"{numeric.Count} questions with numbers");
        // Groups by the rank of the right answer among the sorted boards: for boards 7, 12 and 9
        // with 9 right, the sorted order is 7, 9, 12 and the key is 1.
        foreach (var place in numeric.GroupBy(q => q.Boards.Select(int.Parse).Order().ToList().IndexOf(q.Right)))
        {
            double share = place.Count() / (double)numeric.Count;
            // Each share must lie between about 28.3% and 38.3%. A rank that never occurs has no
            // group, but the other two would then average 50% and fail.
            Assert.True(Math.Abs(share - (1 / 3.0)) <= 0.05, $"the right answer is board {place.Key} by size in {share:P1} of the questions");
        }
    }

    [Fact]
    public void NothingIsToBeReadBeforeSchool()
    {
        foreach (int seed in new[] { 1, 2, 3 })
        {
            Assert.DoesNotContain(Sheet.Of(QuestionLevel.Preschool, seed), q => q.Kind == "word");
        }
    }

    /// <summary>
    /// Both loads share one set of preferences, and the instance is read again after each load
    /// because a new controller publishes itself there. Division serves as the marker, since the
    /// preschool pool has none and the standard pool does.
    /// </summary>
    [Fact]
    public void EachRunReadsTheLevelStoredWhenItStarts()
    {
        var test = new TestWorld(seed: 2);
        QuestionLevels.Store(test.Preferences, QuestionLevel.Preschool);
        test.Load("Scene_1");
        Assert.Equal(QuestionLevel.Preschool, GameManager.instance.questionLevel);
        Assert.DoesNotContain(GameManager.instance.generalQuestions, q => q.operation == "/");

        QuestionLevels.Store(test.Preferences, QuestionLevel.Standard);
        test.Load("Scene_1");
        Assert.Equal(QuestionLevel.Standard, GameManager.instance.questionLevel);
        Assert.Contains(GameManager.instance.generalQuestions, q => q.operation == "/");
    }

    [Fact]
    public void ALevelGivenOnTheCommandLinePlaysThisSessionAndIsNeverStored()
    {
        var test = new TestWorld(seed: 2, options: new GameOptions { QuestionLevel = QuestionLevel.Preschool });
        // The stored level deliberately differs from the one in the options, so the checks can
        // tell which one was played and whether the stored one was overwritten.
        QuestionLevels.Store(test.Preferences, QuestionLevel.Standard);

        test.Load("Scene_1");

        Assert.Equal(QuestionLevel.Preschool, GameManager.instance.questionLevel);
        Assert.Equal((int)QuestionLevel.Standard, test.Preferences.GetInt(QuestionLevels.Key));
    }

    /// <summary>The pool a question controller generates when it is created with the level stored.</summary>
    private static List<(int First, string Operation, int Second, int Result)> Pool(int seed, int? level)
    {
        var manager = QuestionFixture.Create(seed, stored: p =>
        {
            // With null nothing is written, so the key stays absent; this is a different case from
            // a stored 0.
            if (level is int value)
            {
                p.SetInt(QuestionLevels.Key, value);
            }
        }).Manager;
        return manager.generalQuestions.Select(q => (q.firstValue, q.operation, q.secondValue, q.result)).ToList();
    }
}
