namespace Pako.Game.Questions.Values;

/// <summary>A word question with numeric answers: the first answer is the right one, the next two are wrong.</summary>
public sealed class QuestionValuesInt
{
    public string QuestionText = string.Empty;
    public List<AnswersInt> AnswersInt = new();
    public bool isAsked;
}
