/*
 * Checks the arithmetic questions that the question manager generates into generalQuestions, and
 * the two wrong answers that go with each. Some tests read the pool a seeded fixture already
 * holds, with fixed seeds so that a failure can be repeated. Others call AddGeneralQuestions
 * thousands of times with one fixed sum, so that rare draws of the wrong answers turn up. The rest
 * refill the pool through CreateQuestions, at each level or with another kind.
 */
using Pako.Game.Questions;
using Type = Pako.Game.Questions.Type;

namespace Pako.Game.Tests.Questions;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(SceneCollection.Name)]
public class GeneratedPoolTests
{
    public static TheoryData<int> Seeds => new(1, 2, 3, 4, 5, 6, 7, 8);

    private static List<GeneralQuestions> Pool(int seed, string operation) =>
        QuestionFixture.Create(seed).Manager.generalQuestions.Where(q => q.operation == operation).ToList();

    [Theory]
    [MemberData(nameof(Seeds))]
    public void AdditionsUseOperandsFromOneToFifty(int seed)
    {
        Assert.All(Pool(seed, "+"), q =>
        {
            Assert.InRange(q.firstValue, 1, 50);
            Assert.InRange(q.secondValue, 1, 50);
            Assert.Equal(q.firstValue + q.secondValue, q.result);
        });
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void SubtractionsNeverGoBelowZero(int seed)
    {
        Assert.All(Pool(seed, "-"), q =>
        {
            Assert.InRange(q.firstValue, 1, 50);
            // The second operand stays below the first, so the smallest result is 1; a first
            // operand of 1 leaves only 0 to subtract.
            Assert.InRange(q.secondValue, 0, q.firstValue - 1);
            Assert.Equal(q.firstValue - q.secondValue, q.result);
        });
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void MultiplicationsStayInTheTimesTable(int seed)
    {
        Assert.All(Pool(seed, "X"), q =>
        {
            Assert.InRange(q.firstValue, 1, 9);
            // Only the second factor may be 0, and that is how a result of 0 can arise here.
            Assert.InRange(q.secondValue, 0, 9);
            Assert.Equal(q.firstValue * q.secondValue, q.result);
        });
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void DivisionsAlwaysComeOutExact(int seed)
    {
        Assert.All(Pool(seed, "/"), q =>
        {
            Assert.InRange(q.firstValue, 1, 99);
            // Starting at 1 rules out division by zero, and stopping at the first value keeps the
            // quotient at 1 or more.
            Assert.InRange(q.secondValue, 1, q.firstValue);
            Assert.Equal(0, q.firstValue % q.secondValue);
            Assert.Equal(q.firstValue / q.secondValue, q.result);
        });
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void WrongAnswersLieNearTheResultAndDifferFromEachOther(int seed)
    {
        var manager = QuestionFixture.Create(seed).Manager;

        Assert.All(manager.generalQuestions, q =>
        {
            Assert.NotEqual(q.result, q.failAnswer_1);
            Assert.InRange(q.failAnswer_1, 0, q.result + 9);
            // The second wrong answer can reach further than the first: if both are result + 9, a
            // redraw adds up to 4 more, which makes 13.
            Assert.InRange(q.failAnswer_2, 0, q.result + 13);
            Assert.NotEqual(q.failAnswer_1, q.failAnswer_2);
        });
        var last = manager.generalQuestions[^1];
        // The manager's own fields must mirror the question added last.
        Assert.Equal((last.firstValue, last.secondValue, last.result), (manager.firstValue, manager.secondValue, manager.result));
    }

    [Fact]
    public void AZeroResultMovesAWrongAnswerOfZeroToOne()
    {
        var manager = QuestionFixture.Create(configure: m => m.answeredQuestionCount = 30).Manager;
        for (int i = 0; i < 2000; i++)
        {
            manager.AddGeneralQuestions(4, 0, 0, "X");
        }

        var firsts = manager.generalQuestions.Select(q => q.failAnswer_1).ToList();
        // Checks the whole pool, so it relies on each question in it having the result 0. The
        // usual range of 0 to 9 then loses its 0.
        Assert.All(firsts, f => Assert.InRange(f, 1, 9));
        // 0 and 1 both land on 1, so 1 comes up about twice as often as any other value.
        double ones = firsts.Count(f => f == 1);
        double twos = firsts.Count(f => f == 2);
        // The value 2 serves as the yardstick for an ordinary value. The expected ratio is about
        // 2, and the bounds leave room for chance over 2000 draws.
        Assert.InRange(ones / twos, 1.5, 2.7);
    }

    [Fact]
    public void EqualWrongAnswersRedrawTheSecondFromTheFourValuesAboveButNeverOntoTheResult()
    {
        var manager = QuestionFixture.Create(configure: m => m.answeredQuestionCount = 30).Manager;
        const int result = 5;
        for (int i = 0; i < 4000; i++)
        {
            manager.AddGeneralQuestions(2, 3, result, "+");
        }

        var pool = manager.generalQuestions;
        Assert.All(pool, q => Assert.NotEqual(q.failAnswer_1, q.failAnswer_2));
        Assert.All(pool, q => Assert.NotEqual(result, q.failAnswer_2));

        // Only a redraw can go past result + 9, and one from a wrong answer just under the result had to step over it.
        var redrawn = pool.Where(q => q.failAnswer_2 > result + 9).ToList();
        // Without this check the next one would pass on an empty list. The first wrong answer ends
        // at 14, so redrawn ones above that run from 15 to 18.
        Assert.NotEmpty(redrawn);
        Assert.All(redrawn, q => Assert.InRange(q.failAnswer_2 - q.failAnswer_1, 1, 4));
        // With a first wrong answer of 4 the second may be 6, 7 or 8, since 5 is the result. A
        // first of 1 cannot match, as 1 + 4 only reaches the result.
        Assert.Contains(pool, q => q.failAnswer_1 is >= result - 4 and < result && q.failAnswer_2 > result && q.failAnswer_2 - q.failAnswer_1 <= 4);
    }

    public static TheoryData<int> ManySeeds => new(Enumerable.Range(1, 200));

    [Theory]
    [MemberData(nameof(ManySeeds))]
    public void TheRightAnswerIsNeverOnTwoBoardsAtAnyLevel(int seed)
    {
        foreach (var level in QuestionLevels.InOrder)
        {
            // The level is stored in the preferences while the fixture is being created, so the
            // manager's first pool is already made for it.
            var manager = QuestionFixture.Create(seed, stored: p => QuestionLevels.Store(p, level)).Manager;
            // The first round checks the pool that came with the fixture, each later one the pool
            // after another CreateQuestions call.
            for (int round = 0; round < 5; round++)
            {
                Assert.All(manager.generalQuestions, q =>
                {
                    Assert.NotEqual(q.result, q.failAnswer_1);
                    Assert.NotEqual(q.result, q.failAnswer_2);
                    Assert.NotEqual(q.failAnswer_1, q.failAnswer_2);
                    Assert.True(q.failAnswer_1 >= 0 && q.failAnswer_2 >= 0, $"{level}: {q.failAnswer_1}, {q.failAnswer_2}");
                });
                manager.CreateQuestions(Type.easy);
            }
        }
    }

    [Theory]
    [InlineData(Type.medium)]
    [InlineData(Type.hard)]
    [InlineData(Type.patetrn)]
    public void OnlyTheEasyKindFillsThePool(Type kind)
    {
        var manager = QuestionFixture.Create().Manager;

        manager.CreateQuestions(kind);

        // A new manager already holds easy questions, so an empty pool shows that the call clears
        // the old ones as well as adding none.
        Assert.Empty(manager.generalQuestions);
    }
}
