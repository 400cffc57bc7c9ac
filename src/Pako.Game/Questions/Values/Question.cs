namespace Pako.Game.Questions.Values;

/// <summary>A question group given by the scene; only the first group of the controller is asked from.</summary>
public sealed class Question
{
    public Type questionType;
    public List<QuestionValuesInt> questionValues = new();
    public List<QuestionValuesPaternal> paternalValues = new();

    /// <summary>Pictures to count; where the group gives them, its word stretch counts pictures instead of reading.</summary>
    public List<CountingThing> countingThings = new();
}
