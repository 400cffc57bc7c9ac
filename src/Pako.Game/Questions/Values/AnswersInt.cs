namespace Pako.Game.Questions.Values;

/// <summary>One numeric answer; its place in the list, not the flag, says whether it is right.</summary>
public sealed class AnswersInt
{
    public bool IsCorrect;
    public int value;
}
