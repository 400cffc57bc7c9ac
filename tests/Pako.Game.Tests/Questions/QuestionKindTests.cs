/*
 * Checks how the answered count selects the kind of question and what a controller holds right
 * after creation. The configure callback changes the controller before its start-up work runs, so
 * the tests can see how preset counts and pool content are treated.
 */
using Pako.Game.Questions;
using Type = Pako.Game.Questions.Type;

namespace Pako.Game.Tests.Questions;

[Collection(SceneCollection.Name)]
public class QuestionKindTests
{
    /// <summary>
    /// The rows sit on both sides of each boundary. From 60 on the count is set to 0 rather than
    /// reduced by sixty, so 75 gives 0 and not 15.
    /// </summary>
    [Theory]
    [InlineData(0, Type.easy, 0)]
    [InlineData(24, Type.easy, 24)]
    [InlineData(25, Type.medium, 25)]
    [InlineData(49, Type.medium, 49)]
    [InlineData(50, Type.patetrn, 50)]
    [InlineData(59, Type.patetrn, 59)]
    [InlineData(60, Type.easy, 0)]
    [InlineData(75, Type.easy, 0)]
    public void KindFollowsTheAnswerCountAndWrapsAtSixty(int count, Type expected, int countAfter)
    {
        var manager = QuestionFixture.Create().Manager;
        manager.answeredQuestionCount = count;

        Assert.Equal(expected, manager.questionsType());
        Assert.Equal(countAfter, manager.answeredQuestionCount);
    }

    [Fact]
    public void CreationPublishesTheControllerSetsTheTimerAndGeneratesSixtyQuestionsInOperatorOrder()
    {
        var manager = QuestionFixture.Create().Manager;

        Assert.Same(manager, GameManager.instance);
        Assert.Equal(10f, manager.questionTimer);
        Assert.Equal(60, manager.generalQuestions.Count);
        string[] expected = [
            .. Enumerable.Repeat("+", 15), .. Enumerable.Repeat("-", 15), .. Enumerable.Repeat("X", 15), .. Enumerable.Repeat("/", 15)];
        Assert.Equal(expected, manager.generalQuestions.Select(q => q.operation));
        // Only picture questions carry an answers list; arithmetic ones are judged by their
        // result.
        Assert.All(manager.generalQuestions, q => Assert.Null(q.answers));
    }

    /// <summary>
    /// The arithmetic pool is generated at creation only if the starting count falls in the easy
    /// stretch.
    /// </summary>
    [Fact]
    public void AStartInTheMediumStretchLeavesThePoolEmpty()
    {
        var manager = QuestionFixture.Create(configure: m => m.answeredQuestionCount = 30).Manager;

        Assert.Equal(Type.medium, manager.questionsType());
        Assert.Empty(manager.generalQuestions);
    }

    [Fact]
    public void SceneContentInThePoolIsDiscarded()
    {
        var stale = new GeneralQuestions { operation = "?" };
        var manager = QuestionFixture.Create(configure: m => m.generalQuestions.Add(stale)).Manager;

        Assert.DoesNotContain(stale, manager.generalQuestions);
        Assert.Equal(60, manager.generalQuestions.Count);
    }
}
