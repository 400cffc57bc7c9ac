namespace Pako.Game.Questions;

/// <summary>
/// The school year the questions are made for, chosen by a parent; stored by its number. The earlier version stored 1 for
/// its small questions and anything else for the standard ones, so 1 stays the youngest and 0 (never chosen) the standard.
/// </summary>
public enum QuestionLevel
{
    /// <summary>Five year olds, before school: sums and differences within 10, picture patterns, nothing to read.</summary>
    Preschool = 1,

    /// <summary>First grade: sums and differences within 20, crossing ten more and more often, short word problems.</summary>
    FirstGrade = 2,

    /// <summary>Second grade: within 100, the times tables of 2, 5 and 10 and then to 5, halving.</summary>
    SecondGrade = 3,

    /// <summary>Third grade and up: sums and differences to 100, the times tables to 9, division; the standard level.</summary>
    Standard = 4,
}
