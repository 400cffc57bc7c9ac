using Type = Pako.Game.Questions.Type;

namespace Pako.Game.Tests.Questions;

/// <summary>The panel shows a generated question's operator as the sign a child learns at school; the question's record keeps its own.</summary>
[Collection(SceneCollection.Name)]
public sealed class SchoolSignsTests
{
    public static TheoryData<Sum> Sums => new()
    {
        new(Record: "+", Sign: "+", First: 3, Second: 4, Result: 7),
        new(Record: "-", Sign: "\u2212", First: 9, Second: 4, Result: 5),
        new(Record: "X", Sign: "\u00D7", First: 3, Second: 4, Result: 12),
        new(Record: "/", Sign: "\u00F7", First: 12, Second: 4, Result: 3),
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void TheOperatorIsShownAsTheSchoolSignAndKeptInTheRecord(Sum sum)
    {
        var (record, sign, first, second, result) = sum;
        var f = QuestionFixture.Create();
        var m = f.Manager;
        m.generalQuestions.Clear();
        m.AddGeneralQuestions(first, second, result, record);

        m.SetQuestion(Type.easy);

        Assert.Equal(sign, m.questionOperator.Text);
        Assert.Equal(record, m.currentQuetion.operation);
        Assert.Equal(result, m.currentQuetion.result);
    }

    /// <summary>An operation as the record keeps it, the sign a child sees, and its numbers.</summary>
    public sealed record Sum(string Record, string Sign, int First, int Second, int Result);
}
