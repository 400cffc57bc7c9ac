using System.Globalization;
using System.Text;
using Pako.Engine.Storage;

namespace Pako.Game.Records;

/// <summary>
/// The export's two files, named after the day and never over an earlier export: "Pako raporu 2027-01-04.png" and
/// ".csv", then "Pako raporu 2027-01-04 (2)" and so on.
/// </summary>
public static class HistoryExport
{
    public const string Picture = ".png";
    public const string Table = ".csv";

    private const string Name = "Pako raporu";

    /// <summary>The first name of the day whose picture and table are both still free, without its extension.</summary>
    public static string FreeName(string folder, DateOnly day)
    {
        string date = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string name = Path.Combine(folder, n == 1 ? $"{Name} {date}" : $"{Name} {date} ({n})");
            if (!File.Exists(name + Picture) && !File.Exists(name + Table))
            {
                return name;
            }
        }
    }

    /// <summary>
    /// Writes the table as UTF-8 with a byte-order mark (so a spreadsheet reads ç and ş right), only as a new file; a
    /// problem in words for the log, or null.
    /// </summary>
    public static string? WriteTable(LocalDatabase? history, string path, TimeZoneInfo zone)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            using var writer = new StreamWriter(file, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
            AnswersCsv.Write(history, writer, zone);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
