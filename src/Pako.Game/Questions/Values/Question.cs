namespace Pako.Game.Questions.Values;

/// <summary>A question group given by the scene; only the first group of the controller is asked from.</summary>
public sealed class Question
{
    public Type questionType;
    public List<QuestionValuesInt> questionValues = new();
    public List<QuestionValuesPaternal> paternalValues = new();
}
