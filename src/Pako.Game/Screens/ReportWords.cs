using Pako.Game.Records;

namespace Pako.Game.Screens;

/// <summary>The parent's page in words: counts as "16 / 40 doğru", missed facts, and this week against the one before.</summary>
public static class ReportWords
{
    public const string Loading = "Kayıtlar okunuyor…";
    public const string NoAnswers = "Henüz cevaplanan soru yok.";
    public const string NoPlay = "Son iki haftada hiç oynanmadı.";
    public const string NothingMissed = "Yanlış cevaplanan işlem yok.";
    public const string ResetDone = "Rekorlar ve cevap geçmişi silindi.";
    public const string ResetWithCoinsDone = "Rekorlar, cevap geçmişi, altınlar ve alınanlar silindi.";
    public const string ResetRefused = "Kayıtlar şu an yazılamıyor; hiçbir şey silinmedi.";
    public const string Exporting = "Rapor hazırlanıyor…";
    public const string ExportNeedsWindow = "Rapor yalnızca oyun penceresinden kaydedilebilir.";
    public const string ExportFailed = "Rapor kaydedilemedi. Bu klasöre yazma izni olduğunu denetleyin: ";

    /// <summary>The weekdays' short names, Sunday first as <see cref="DayOfWeek"/> counts them.</summary>
    private static readonly string[] Weekdays = ["Paz", "Pzt", "Sal", "Çar", "Per", "Cum", "Cmt"];

    public static string Overall(Tally answers) => answers.Total == 0 ? NoAnswers : "Toplam: " + Right(answers);

    /// <summary>Where the export went: the picture with its folder, and the table beside it by its name.</summary>
    public static string Exported(string picture, string table) =>
        $"Rapor kaydedildi:\n{picture}\nve {Path.GetFileName(table)}";

    public static string Right(Tally answers) => $"{ParentWords.Count(answers.Right)} / {ParentWords.Count(answers.Total)} doğru";

    /// <summary>"7 + 8: 3 kez yanlış", the question's trailing "= ?" left out.</summary>
    public static string Missed(MissedFact fact) =>
        $"{fact.Question.Replace(" = ?", string.Empty, StringComparison.Ordinal)}: {ParentWords.Count(fact.Times)} kez yanlış";

    public static string MissedList(IReadOnlyList<MissedFact> facts) => facts.Count == 0 ? NothingMissed : string.Join("\n", facts.Select(Missed));

    public static string Weekday(DateOnly day) => Weekdays[(int)day.DayOfWeek];

    /// <summary>A bar's figure: the minutes of that day, a started minute counted, nothing for a day without play.</summary>
    public static string Minutes(int seconds) => seconds > 0 ? ParentWords.Count((seconds + 59) / 60) : string.Empty;

    /// <summary>The play time of this week against the week before, then the answers of each.</summary>
    public static string Weeks(WeekTally thisWeek, WeekTally lastWeek) =>
        thisWeek.Seconds == 0 && lastWeek.Seconds == 0 && thisWeek.Answers.Total == 0 ? NoPlay
            : PlayThisWeek(thisWeek.Seconds, lastWeek.Seconds) + "\n" + AnswersThisWeek(thisWeek.Answers, lastWeek.Answers);

    private static string PlayThisWeek(int now, int before)
    {
        if (now == 0)
        {
            return before == 0 ? NoPlay : $"Bu hafta hiç oynanmadı; önceki hafta {ParentWords.Duration(before)}.";
        }

        string played = $"Bu hafta {ParentWords.Duration(now)} oynadı";
        if (before == 0)
        {
            return played + "; önceki hafta hiç oynamamıştı.";
        }

        return now == before ? played + ", önceki haftayla aynı."
            : $"{played}, önceki haftadan {ParentWords.Duration(Math.Abs(now - before))} {(now > before ? "fazla" : "az")}.";
    }

    private static string AnswersThisWeek(Tally now, Tally before)
    {
        if (now.Total == 0)
        {
            return "Bu hafta soru cevaplanmadı.";
        }

        string line = $"Bu hafta {Right(now)}";
        if (before.Total == 0)
        {
            return line + ".";
        }

        int change = (int)Math.Round(now.Share * 100) - (int)Math.Round(before.Share * 100);
        string trend = change switch
        {
            > 0 => "doğruların payı arttı",
            < 0 => "doğruların payı azaldı",
            _ => "doğruların payı aynı kaldı",
        };
        return $"{line} (önceki hafta {Right(before)}): {trend}.";
    }
}
