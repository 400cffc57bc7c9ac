namespace Pako.Game.Records;

/// <summary>The latest arithmetic answers of one question level, oldest first, for the practice of what was missed.</summary>
public static class MissedFacts
{
    /// <summary>The kind the history gives the generated arithmetic questions.</summary>
    public const string Arithmetic = "easy";

    /// <summary>
    /// At most <paramref name="latest"/> answers: the question as shown, its three boards from the road up and whether it was
    /// right; none when nothing is kept.
    /// </summary>
    public static IReadOnlyList<(string Question, string[] Boards, bool Correct)> Answers(AnswerHistory history, int level, int latest)
    {
        var rows = history.Database?.Read(
            "SELECT question, low, middle, high, correct FROM answers WHERE level = $level AND kind = $kind ORDER BY id DESC LIMIT $latest",
            ("$level", level), ("$kind", Arithmetic), ("$latest", latest));
        var answers = new List<(string, string[], bool)>(rows?.Count ?? 0);
        for (int i = (rows?.Count ?? 0) - 1; i >= 0; i--)
        {
            var row = rows![i];
            answers.Add(((string)row[0]!, [(string)row[1]!, (string)row[2]!, (string)row[3]!], (long)row[4]! == 1));
        }

        return answers;
    }
}
