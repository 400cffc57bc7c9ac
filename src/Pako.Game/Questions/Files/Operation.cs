namespace Pako.Game.Questions.Files;

/// <summary>One arithmetic question: Num1 Mark Num2 = Result, with two wrong answers.</summary>
public sealed class Operation
{
    private readonly int Num1;
    private readonly string Mark;
    private readonly int Num2;
    private readonly int Result;
    private readonly int Fail1;
    private readonly int Fail2;
    private readonly int Type;
    private readonly int Rank;

    /// <summary>
    /// The mark is the operator exactly as written in the file and is shown unchanged.
    /// Type 1 asks for the result, 2 for the second operand, 3 for the first operand.
    /// </summary>
    public Operation(int num1, string mark, int num2, int result, int fail1, int fail2, int type, int rank)
    {
        Num1 = num1;
        Mark = mark;
        Num2 = num2;
        Result = result;
        Fail1 = fail1;
        Fail2 = fail2;
        Type = type;
        Rank = rank;
    }

    public int getNum1() => Num1;

    public string getMark() => Mark;

    public int getNum2() => Num2;

    public int getResult() => Result;

    public int getFail1() => Fail1;

    public int getFail2() => Fail2;

    public int getType() => Type;

    public int getRank() => Rank;
}
