namespace Pako.Game.Records;

/// <summary>
/// The skills a parent reads about, as the history's rows tell them apart: the arithmetic kind keeps its operation in
/// the question it showed, so a sum and a times table are told apart by their sign.
/// </summary>
public static class Skills
{
    public const string Sum = "sum";
    public const string Difference = "difference";
    public const string Times = "times";
    public const string Division = "division";
    public const string Word = "word";
    public const string Pattern = "pattern";
    public const string Counting = "counting";

    /// <summary>Every skill, in the order the page lists them.</summary>
    public static IReadOnlyList<string> InOrder { get; } = [Counting, Sum, Difference, Times, Division, Word, Pattern];

    /// <summary>
    /// The skill of an answers row in SQL: the kinds are the question types' names as the run keeps them, and a kind the
    /// game does not know yet stays itself (counted overall, not listed).
    /// </summary>
    public const string Column = """
        CASE kind
            WHEN 'medium' THEN 'word'
            WHEN 'patetrn' THEN 'pattern'
            WHEN 'easy' THEN CASE
                WHEN instr(question, ' + ') > 0 THEN 'sum'
                WHEN instr(question, ' − ') > 0 THEN 'difference'
                WHEN instr(question, ' × ') > 0 THEN 'times'
                WHEN instr(question, ' ÷ ') > 0 THEN 'division'
                ELSE 'easy' END
            ELSE kind END
        """;
}
