using Pako.Game.Questions;

namespace Pako.Game.Tests.Fixtures;

/// <summary>Reads the open sum off the question panel, as a child reads it.</summary>
public static class ShownSum
{
    /// <summary>"7 + 8 = ?" while the panel shows a sum with its sign; null while no question is open or it asks something else.</summary>
    public static string? Of(GameManager manager) =>
        manager.isQuestionActive && manager.questionOperator.Owner.ActiveInHierarchy
            ? $"{manager.firtsQuestionValue.Text} {manager.questionOperator.Text} {manager.secondQuestionValue.Text} = ?"
            : null;
}
