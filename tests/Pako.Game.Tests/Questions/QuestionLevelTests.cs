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
    public void AnyStoredValueButOnePlaysTheStandardPool(int? stored)
    {
        var standard = Pool(seed: 4, level: null);
        var pool = Pool(seed: 4, level: stored);

        Assert.Equal(standard, pool);
        Assert.Equal(["+", "-", "X", "/"], pool.Select(q => q.Operation).Distinct());
        Assert.All(pool.GroupBy(q => q.Operation), g => Assert.Equal(15, g.Count()));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheYoungLevelKeepsSumsWithinTwentyTablesToFiveAndNoDivision(int seed)
    {
        var pool = Pool(seed, (int)QuestionLevel.Young);

        Assert.Equal(60, pool.Count);
        Assert.Equal(["+", "-", "X"], pool.Select(q => q.Operation).Distinct());
        Assert.All(pool.GroupBy(q => q.Operation), g => Assert.Equal(20, g.Count()));
        Assert.All(pool, q =>
        {
            switch (q.Operation)
            {
                case "+":
                    Assert.InRange(q.First, 1, 10);
                    Assert.InRange(q.Second, 1, 10);
                    Assert.Equal(q.First + q.Second, q.Result);
                    break;
                case "-":
                    Assert.InRange(q.First, 1, 20);
                    Assert.InRange(q.Second, 0, q.First - 1);
                    Assert.Equal(q.First - q.Second, q.Result);
                    break;
                default:
                    Assert.InRange(q.First, 1, 5);
                    Assert.InRange(q.Second, 0, 5);
                    Assert.Equal(q.First * q.Second, q.Result);
                    break;
            }

            Assert.InRange(q.Result, 0, 25);
        });
    }

    [Fact]
    public void EachRunReadsTheLevelStoredWhenItStarts()
    {
        var test = new TestWorld(seed: 2);
        QuestionLevels.Store(test.Preferences, QuestionLevel.Young);
        test.Load("Scene_1");
        Assert.Equal(QuestionLevel.Young, GameManager.instance.questionLevel);
        Assert.DoesNotContain(GameManager.instance.generalQuestions, q => q.operation == "/");

        QuestionLevels.Store(test.Preferences, QuestionLevel.Standard);
        test.Load("Scene_1");
        Assert.Equal(QuestionLevel.Standard, GameManager.instance.questionLevel);
        Assert.Contains(GameManager.instance.generalQuestions, q => q.operation == "/");
    }

    [Fact]
    public void ALevelGivenOnTheCommandLinePlaysThisSessionAndIsNeverStored()
    {
        var test = new TestWorld(seed: 2, options: new GameOptions { QuestionLevel = QuestionLevel.Young });
        QuestionLevels.Store(test.Preferences, QuestionLevel.Standard);

        test.Load("Scene_1");

        Assert.Equal(QuestionLevel.Young, GameManager.instance.questionLevel);
        Assert.Equal((int)QuestionLevel.Standard, test.Preferences.GetInt(QuestionLevels.Key));
    }

    /// <summary>The pool a question controller generates when it is created with the level stored.</summary>
    private static List<(int First, string Operation, int Second, int Result)> Pool(int seed, int? level)
    {
        var manager = QuestionFixture.Create(seed, stored: p =>
        {
            if (level is int value)
            {
                p.SetInt(QuestionLevels.Key, value);
            }
        }).Manager;
        return manager.generalQuestions.Select(q => (q.firstValue, q.operation, q.secondValue, q.result)).ToList();
    }
}
