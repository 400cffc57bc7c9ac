/*
 * Carries one word question, fixed once built, from QuestionTextParser to FileQuestions, which
 * keeps it only if its rank is graded and all three answers parse as different numbers.
 */
namespace Pako.Game.Questions.Files;

/// <summary>One word question with its right answer and two wrong ones.</summary>
public sealed class QuestionText
{
    private readonly string Question;
    private readonly string Fail1;
    private readonly string Fail2;
    private readonly string Result;
    private readonly int Rank;

    /// <summary>
    /// The wrong answers come before the right one, and swapped strings would still compile.
    /// </summary>
    public QuestionText(string question, string fail1, string fail2, string result, int rank)
    {
        Question = question;
        Fail1 = fail1;
        Fail2 = fail2;
        Result = result;
        Rank = rank;
    }

    public string getQuestion() => Question;

    public string getFail1() => Fail1;

    public string getFail2() => Fail2;

    public string getResult() => Result;

    public int getRank() => Rank;
}
