/*
 * Checks the table of answers written for a spreadsheet, from the quoting of one field to a whole
 * file and the choice of its name. The whole-file test seeds a database, closes it, opens it again
 * as a history and exports it. A small parser then reads the table back, so the test compares
 * values and not raw text. The other tests cover the refusal to replace a file and the numbering
 * of names already in use.
 */
using Pako.Game.Records;

namespace Pako.Game.Tests.Records;

/// <summary>The exported history as a spreadsheet reads it back: one answer a line, every value whole.</summary>
public sealed class AnswersCsvTests : IDisposable
{
    private static readonly DateTimeOffset Morning = new(2027, 1, 4, 9, 30, 0, TimeSpan.FromHours(3));
    /// <summary>
    /// A fixed three-hour offset built here, so the expected local times do not depend on the time
    /// zone data of the machine.
    /// </summary>
    private static readonly TimeZoneInfo Istanbul = TimeZoneInfo.CreateCustomTimeZone("Istanbul", TimeSpan.FromHours(3), "Istanbul", "Istanbul");

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-csv-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A comma, a quote, a line feed or a carriage return forces quotes, and a quote inside is
    /// doubled; spaces and an empty value stay bare.
    /// </summary>
    [Theory]
    [InlineData("7 + 8 = ?", "7 + 8 = ?")]
    [InlineData("1,5 + 2", "\"1,5 + 2\"")]
    [InlineData("Ayşe \"iki\" dedi", "\"Ayşe \"\"iki\"\" dedi\"")]
    [InlineData("bir\nsatır", "\"bir\nsatır\"")]
    [InlineData("bir\rsatır", "\"bir\rsatır\"")]
    [InlineData("", "")]
    public void AFieldIsQuotedOnlyWhenItMustBe(string value, string field)
    {
        Assert.Equal(field, AnswersCsv.Field(value));
    }

    [Fact]
    public void EachAnswerIsOneRecordInLocalTimeWithItsSkillInWords()
    {
        string path = Path.Combine(_folder, "pako.db");
        // The block closes the seed before the same file is opened again as a history.
        using (var seed = new HistorySeed(path, Istanbul))
        {
            seed.Run(Morning, 60,
                (HistorySeed.Arithmetic, "6 × 7 = ?", true),
                (HistorySeed.Word, "Ali 3 elma, 2 armut aldı. \"Kaç meyve\" oldu?", false));
        }

        using var history = AnswerHistory.Open(path, new Engine.Core.Logging.Log(), TimeProvider.System);
        // The "out" folder does not exist yet, so the export has to create it.
        string table = Path.Combine(_folder, "out", "history.csv");

        // Null means the table was written; a refusal gives a value, as the next test shows.
        Assert.Null(HistoryExport.WriteTable(history.Database, table, Istanbul));

        byte[] bytes = File.ReadAllBytes(table);
        // The UTF-8 byte order mark is checked on raw bytes, because ReadAllText strips it from
        // the text.
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        var records = Records(File.ReadAllText(table));
        Assert.Equal(AnswersCsv.Header.Split(','), records[0]);
        // The run starts at 09:30:00 and the two answers are expected five and ten seconds later.
        Assert.Equal(["2027-01-04 09:30:05", "4", "Çarpım tablosu", "6 × 7 = ?", "1", "2", "3", "1", "evet", "3500"], records[1]);
        Assert.Equal(["2027-01-04 09:30:10", "4", "Problemler", "Ali 3 elma, 2 armut aldı. \"Kaç meyve\" oldu?", "1", "2", "3", "2", "hayır", "3500"],
            records[2]);
        // The header and two answers; a question whose comma or quotes were badly escaped would
        // already have shifted the fields above.
        Assert.Equal(3, records.Count);
    }

    [Fact]
    public void AnEarlierExportIsNeverWrittenOver()
    {
        string earlier = Path.Combine(_folder, "history.csv");
        File.WriteAllText(earlier, "kept");

        Assert.NotNull(HistoryExport.WriteTable(null, earlier, Istanbul));
        Assert.Equal("kept", File.ReadAllText(earlier));
    }

    [Fact]
    public void AFreeNameSkipsEveryNameOfTheDayAlreadyTaken()
    {
        var day = new DateOnly(2027, 1, 4);
        File.WriteAllText(Path.Combine(_folder, "Pako raporu 2027-01-04.png"), string.Empty);
        File.WriteAllText(Path.Combine(_folder, "Pako raporu 2027-01-04 (2).csv"), string.Empty);

        // The picture takes the plain name and the table takes (2), so a name counts as taken
        // whatever its extension. The result has no extension, and the first free one is (3).
        Assert.Equal(Path.Combine(_folder, "Pako raporu 2027-01-04 (3)"), HistoryExport.FreeName(_folder, day));
    }

    /// <summary>Reads the table back as RFC 4180 says: quoted fields may hold commas, doubled quotes and line breaks.</summary>
    private static List<string[]> Records(string text)
    {
        var records = new List<string[]>();
        var fields = new List<string>();
        var field = new System.Text.StringBuilder();
        bool quoted = false;
        // A record is added only at a line feed outside quotes, so a last line without one would
        // be lost and the count would fail. A carriage return outside quotes stays in the field,
        // so lines must end in a bare line feed to match.
        for (int i = text[0] == '\uFEFF' ? 1 : 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"')
                {
                    field.Append('"');
                    // Steps over the second quote of a pair, which would otherwise be taken as the
                    // end of the field.
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    field.Append(c);
                }
            }
            else if (c == '"')
            {
                quoted = true;
            }
            else if (c == ',' || c == '\n')
            {
                fields.Add(field.ToString());
                field.Clear();
                if (c == '\n')
                {
                    records.Add([.. fields]);
                    fields.Clear();
                }
            }
            else
            {
                field.Append(c);
            }
        }

        return records;
    }
}
