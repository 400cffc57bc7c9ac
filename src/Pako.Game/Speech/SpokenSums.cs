namespace Pako.Game.Speech;

/// <summary>What is said for a question and for its answer, as the clips that say it, in order.</summary>
internal static class SpokenSums
{
    /// <summary>"sekiz" "artı" "yedi" "kaç eder?"; an operator no clip says leaves only the numbers.</summary>
    public static List<string> Question(int first, string op, int second)
    {
        var parts = Sum(first, op, second);
        parts.Add(SpeechWords.Asks);
        return parts;
    }

    /// <summary>"yedi" "çarpı" "üç" "eşittir" "yirmi bir", as a teacher reads a solved sum.</summary>
    public static List<string> Solved(int first, string op, int second, int result)
    {
        var parts = Sum(first, op, second);
        parts.Add(SpeechWords.Makes);
        SpeechWords.AddNumber(parts, result);
        return parts;
    }

    /// <summary>A word problem's answer: "Cevap" "yedi".</summary>
    public static List<string> Answer(int result)
    {
        var parts = new List<string> { SpeechWords.Answer };
        SpeechWords.AddNumber(parts, result);
        return parts;
    }

    private static List<string> Sum(int first, string op, int second)
    {
        var parts = new List<string>();
        SpeechWords.AddNumber(parts, first);
        if (SpeechWords.Operation(op) is { } word)
        {
            parts.Add(word);
        }

        SpeechWords.AddNumber(parts, second);
        return parts;
    }
}
