namespace Pako.Game.Questions;

/// <summary>
/// The signs a child learns at school, for the operators the generated questions carry: their
/// records keep "-", "X" and "/", and the panel shows a real minus sign, the times sign and the
/// division sign instead.
/// </summary>
internal static class SchoolSigns
{
    public const string Minus = "\u2212";
    public const string Times = "\u00D7";
    public const string Divide = "\u00F7";

    /// <summary>The sign to show for an operator; any other operator is shown as it is.</summary>
    public static string Of(string operation) => operation switch
    {
        "-" => Minus,
        "X" => Times,
        "/" => Divide,
        _ => operation,
    };
}
