using System.Globalization;
using System.Text;
using Pako.Engine.Storage;

namespace Pako.Game.Records;

/// <summary>
/// The answer history as a spreadsheet reads it: a header row, then one answer a line, oldest first, in local time.
/// Fields holding a comma, a quote or a line break are quoted, their quotes doubled.
/// </summary>
public static class AnswersCsv
{
    public const string Header = "zaman,seviye,beceri,soru,alttaki,ortadaki,üstteki,seçilen,doğru mu,yanıt süresi (ms)";

    private static readonly string Query =
        $"SELECT at, level, {Skills.Column}, question, low, middle, high, chosen, correct, answer_ms FROM answers ORDER BY at, id";

    /// <summary>Writes every answer; the number of answers written.</summary>
    public static int Write(LocalDatabase? history, TextWriter writer, TimeZoneInfo zone)
    {
        writer.Write(Header + "\n");
        var rows = history?.Read(Query) ?? [];
        foreach (var row in rows)
        {
            writer.Write(Line(row, zone));
        }

        return rows.Count;
    }

    /// <summary>One field, quoted only when it must be.</summary>
    public static string Field(string value) =>
        value.AsSpan().IndexOfAny(",\"\r\n") < 0 ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    private static string Line(object?[] row, TimeZoneInfo zone)
    {
        string[] boards = [Text(row[4]), Text(row[5]), Text(row[6])];
        int chosen = (int)Number(row[7]);
        var line = new StringBuilder();
        line.Append(LocalTime(Number(row[0]), zone)).Append(',')
            .Append(Number(row[1]).ToString(CultureInfo.InvariantCulture)).Append(',')
            .Append(Field(SkillWords.Of(Text(row[2])))).Append(',')
            .Append(Field(Text(row[3]))).Append(',')
            .Append(string.Join(',', boards.Select(Field))).Append(',')
            .Append(Field(chosen is >= 0 and < 3 ? boards[chosen] : string.Empty)).Append(',')
            .Append(Number(row[8]) == 1 ? "evet" : "hayır").Append(',')
            .Append(Number(row[9]).ToString(CultureInfo.InvariantCulture)).Append('\n');
        return line.ToString();
    }

    private static string LocalTime(long seconds, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(seconds), zone).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private static string Text(object? value) => value as string ?? string.Empty;

    private static long Number(object? value) => value is long n ? n : 0;
}
