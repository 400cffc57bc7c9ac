using Type = Pako.Game.Questions.Type;

namespace Pako.Game.Tests.Questions;

/// <summary>The panel shows a generated question's operator as the sign a child learns at school; the question's record keeps its own.</summary>
[Collection(SceneCollection.Name)]
public sealed class SchoolSignsTests
{
    [Theory]
    [InlineData("+", "+", 3, 4, 7)]
    [InlineData("-", "\u2212", 9, 4, 5)]
    [InlineData("X", "\u00D7", 3, 4, 12)]
    [InlineData("/", "\u00F7", 12, 4, 3)]
    public void TheOperatorIsShownAsTheSchoolSignAndKeptInTheRecord(string record, string sign, int first, int second, int result)
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        m.generalQuestions.Clear();
        m.AddGeneralQuestions(first, second, result, record);

        m.SetQuestion(Type.easy);

        Assert.Equal(sign, m.questionOperator.Text);
        Assert.Equal(record, m.currentQuetion.operation);
        Assert.Equal(result, m.currentQuetion.result);
    }
}
