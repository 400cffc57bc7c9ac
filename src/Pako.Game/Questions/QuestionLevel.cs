namespace Pako.Game.Questions;

/// <summary>How big the generated arithmetic questions are, chosen by a parent for the child's age.</summary>
public enum QuestionLevel
{
    /// <summary>Sums and differences up to 100, the times tables to 9, division.</summary>
    Standard = 0,

    /// <summary>For five and six year olds: sums within 20, the times tables to 5, no division.</summary>
    Young = 1,
}
