/*
 * Opens the database on real files in a temporary folder and checks how trouble at opening or
 * writing reaches the caller. Keeps tells whether the session stores anything, Write reports
 * failure as false rather than by throwing, and the log is expected to hold exactly one line for
 * each kind of trouble. Logged supplies a log whose lines can be read back, and Overwrite does the
 * byte damage for the DamageCase entries.
 */
using Pako.Engine.Core.Logging;
using Pako.Engine.Storage;

namespace Pako.Engine.Tests.Storage;

/// <summary>
/// The local database on real files: a damaged one is kept aside and a new one begun, one held by
/// another copy gives a session that keeps nothing, and a full one fails its writes with one log line
/// while the caller goes on.
/// </summary>
public sealed class LocalDatabaseTests : IDisposable
{
    private const string Name = "Records";
    /// <summary>
    /// IF NOT EXISTS lets the same text be passed at every opening, whether or not the table is
    /// already there.
    /// </summary>
    private const string Schema = "CREATE TABLE IF NOT EXISTS notes (id INTEGER PRIMARY KEY, text TEXT NOT NULL);";
    private const string Insert = "INSERT INTO notes (text) VALUES ($text)";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The damage goes from plain to hidden. With SQLite's default page size of 4096, the last case
    /// starts at byte 12,288 and spoils the fourth page, leaving the 100-byte header whole, so a
    /// check of the header alone would miss it.
    /// </summary>
    public static TheoryData<DamageCase> Damages => new()
    {
        new("text in place of a database", path => File.WriteAllText(path, "not a database at all, only words")),
        new("a header overwritten with zeros", path => Overwrite(path, 0, 100, 0)),
        new("a page of rows overwritten", path => Overwrite(path, 4096 * 3, 4096, 0xA5)),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsKeptAsideAndANewOneBegun(DamageCase damage)
    {
        string path = _folder.File("pako.db");
        using (var made = LocalDatabase.Open(path, Name, Schema, new Log()))
        {
            // 400 rows carry 17,090 characters (400 × 40 plus the digits), more than the 16,384
            // bytes at which the overwritten page ends, so that page lies inside the file.
            for (int i = 0; i < 400; i++)
            {
                Assert.True(made.Write(Insert, ("$text", new string('x', 40) + i)));
            }
        }

        damage.Spoil(path);
        // Read before opening, since opening moves the file away; the copy set aside must match
        // these bytes.
        byte[] spoilt = File.ReadAllBytes(path);
        var (log, sink) = Logged();

        using var database = LocalDatabase.Open(path, Name, Schema, log);

        Assert.True(database.Keeps);
        string line = Assert.Single(sink.Errors);
        Assert.Contains("moved it to", line);
        string aside = Assert.Single(Directory.GetFiles(_folder.FullPath, "pako.db.corrupt-*"));
        Assert.Equal(spoilt, File.ReadAllBytes(aside));
        // The first row id of an empty table is 1. Had the old 400 rows come along, it would be
        // 401.
        Assert.Equal(1L, database.Insert(Insert, ("$text", "new")));
        Assert.Equal("new", Assert.Single(database.Read("SELECT text FROM notes"))[0]);
    }

    [Fact]
    public void AFileHeldByAnotherCopyGivesASessionThatKeepsNothingAndSaysSoOnce()
    {
        string path = _folder.File("pako.db");
        // Stays open through the whole test, so the second opening meets a file in use.
        using var first = LocalDatabase.Open(path, Name, Schema, new Log());
        Assert.True(first.Write(Insert, ("$text", "first")));
        var (log, sink) = Logged();

        using (var second = LocalDatabase.Open(path, Name, Schema, log))
        {
            Assert.False(second.Keeps);
            // A session that keeps nothing still answers: writes give false and reads give no
            // rows, so callers need no special path.
            Assert.False(second.Write(Insert, ("$text", "second")));
            Assert.Empty(second.Read("SELECT text FROM notes"));
        }

        string line = Assert.Single(sink.Lines).Text;
        Assert.Contains("held by another copy", line);
        Assert.Contains("keeps no history", line);
        // The failed second opening must leave the first copy able to write, and its two rows must
        // be the only ones.
        Assert.True(first.Write(Insert, ("$text", "first again")));
        Assert.Equal(2, first.Read("SELECT text FROM notes").Count);
    }

    [Fact]
    public void AFullDatabaseFailsItsWritesWithOneLogLineAndKeepsWhatItHas()
    {
        string path = _folder.File("pako.db");
        var (log, sink) = Logged();

        // SQLite's own page limit makes the file full as a full disk would: its writes fail with "database or disk is full".
        using var database = LocalDatabase.Open(path, Name, Schema + " PRAGMA max_page_count = 6;", log);
        // Counts the writes that reported success, to be compared with the rows really there at
        // the end.
        int kept = 0;
        for (int i = 0; i < 200; i++)
        {
            kept += database.Write(Insert, ("$text", new string('y', 500))) ? 1 : 0;
        }

        // Six pages of 4096 bytes are 24,576, while 200 rows of 500 characters need 100,000, so
        // some writes succeed and some must fail.
        Assert.InRange(kept, 1, 199);
        // Many writes fail, yet one line is logged: a full disk must not flood the log.
        string line = Assert.Single(sink.Lines).Text;
        Assert.Contains("full", line);
        Assert.Contains("the game goes on", line);
        // Ties the return value to the file: a true stands for a stored row, and a false for none.
        Assert.Equal(kept, database.Read("SELECT id FROM notes").Count);
    }

    [Fact]
    public void AFileThatCannotBeMadeKeepsNothingAndSaysSoOnce()
    {
        // The folder is left unmade, so the file cannot be created in it.
        string path = Path.Combine(_folder.FullPath, "no such folder", "pako.db");
        var (log, sink) = Logged();

        using var database = LocalDatabase.Open(path, Name, Schema, log);

        Assert.False(database.Keeps);
        Assert.False(database.Write(Insert, ("$text", "lost")));
        Assert.Contains("keeps no history", Assert.Single(sink.Lines).Text);
        Assert.False(File.Exists(path));
    }

    private static (Log Log, MemoryLogSink Sink) Logged()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        return (log, sink);
    }

    /// <summary>
    /// FileMode.Open keeps the existing content and writes over it in place, so the bytes outside
    /// the given range stay as they were.
    /// </summary>
    private static void Overwrite(string path, long offset, int length, byte value)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        file.Position = offset;
        file.Write(Enumerable.Repeat(value, length).ToArray());
    }

    /// <summary>How the file was spoilt, and the spoiling.</summary>
    public sealed record DamageCase(string Name, Action<string> Spoil)
    {
        public override string ToString() => Name;
    }
}
