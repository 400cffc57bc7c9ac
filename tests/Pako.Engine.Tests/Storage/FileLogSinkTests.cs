/*
 * Writes through a Log with a FileLogSink attached, then reads the files back from disk. Open
 * builds that pair, and Options supplies the fake clock and the error writer, so time stamps are
 * exact and a timed flush needs no waiting. Tests that look at a finished session dispose the log
 * first; those that look at a live one read through ReadShared. Each test has its own temporary
 * folder, removed by Dispose.
 */
using Microsoft.Extensions.Time.Testing;
using Pako.Engine.Core.Logging;
using Pako.Engine.Storage;

namespace Pako.Engine.Tests.Storage;

/// <summary>
/// The log file as a person reads it after a session: stamped lines, the last session kept, a bounded size,
/// and nothing lost to the buffer.
/// </summary>
public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// Carries 250 milliseconds so that the stamps show whether the fraction of a second is
    /// written.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2025, 4, 23, 9, 30, 15, 250, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly FakeTimeProvider _clock = new(Start);
    private readonly StringWriter _errors = new();
    private readonly string _path;

    public FileLogSinkTests()
    {
        _path = _folder.File("pako.log");
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryLineCarriesItsTimeAndTheFirstLineTheGameAndItsStart()
    {
        // Nothing calls Flush here: closing the log at the end of the block has to bring the
        // buffered lines to the file before it is read.
        using (var log = Open())
        {
            log.Info("Pako: seed 3");
            _clock.Advance(TimeSpan.FromMilliseconds(1500));
            log.Error("Dialog: no canvas");
        }

        string[] lines = File.ReadAllLines(_path);
        Assert.Equal(3, lines.Length);
        Assert.Equal(
            $"2025-04-23 09:30:15.250 INFO  Pako 9.8.7: session started 2025-04-23 09:30:15 +00:00, process {Environment.ProcessId}", lines[0]);
        Assert.Equal("2025-04-23 09:30:15.250 INFO  Pako: seed 3", lines[1]);
        // 15.250 seconds plus the 1.5 the clock was moved on gives 16.750, so the stamp is taken
        // when the line is written.
        Assert.Equal("2025-04-23 09:30:16.750 ERROR Dialog: no canvas", lines[2]);
        Assert.Empty(_errors.ToString());
    }

    [Fact]
    public void ThePreviousSessionIsKeptBesideItAndOnlyThatOne()
    {
        // Three sessions are needed to show that only one is kept: the third start must push out
        // the first while the second becomes the previous.
        foreach (string session in new[] { "first", "second", "third" })
        {
            using var log = Open();
            log.Info("session " + session);
        }

        Assert.Contains("session third", File.ReadAllText(_path), StringComparison.Ordinal);
        Assert.DoesNotContain("session second", File.ReadAllText(_path), StringComparison.Ordinal);
        string previous = _folder.File("pako.previous.log");
        Assert.Equal(previous, FileLogSink.PreviousName(_path));
        Assert.Contains("session second", File.ReadAllText(previous), StringComparison.Ordinal);
        Assert.DoesNotContain("session first", File.ReadAllText(previous), StringComparison.Ordinal);
        // The exact list shows that no further old session stays behind, and that the lock file
        // remains after the log is closed.
        Assert.Equal(
            ["pako.log", "pako.log.lock", "pako.previous.log"],
            Directory.GetFiles(_folder.FullPath).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFileThatReachesTheCapRollsOverAndTheWholeStaysBounded()
    {
        const long cap = 2000;
        string repeated = new('x', 90);
        using (var log = Open(cap))
        {
            // 200 lines of more than 90 characters come to over 18,000, many times the cap of
            // 2000, so the file has to roll over again and again.
            for (int i = 0; i < 200; i++)
            {
                log.Info($"{repeated} {i}");
            }
        }

        Assert.InRange(new FileInfo(_path).Length, 1, cap);
        Assert.InRange(new FileInfo(_path + ".1").Length, 1, cap);
        // The first line of the newer part points to the older one, so a reader can follow the
        // session backwards.
        Assert.Contains($"continued from {_path}.1", File.ReadLines(_path).First(), StringComparison.Ordinal);
        Assert.EndsWith(" 199", File.ReadLines(_path).Last(), StringComparison.Ordinal);

        // Opening is enough to move the old files; no line has to be logged.
        using (Open(cap))
        {
            // The next session keeps this one's two parts as the previous ones.
        }

        Assert.EndsWith(" 199", File.ReadLines(_folder.File("pako.previous.log")).Last(), StringComparison.Ordinal);
        Assert.True(File.Exists(_folder.File("pako.previous.log.1")));
        // The older part has to move along with the main file; left in place, it would look like a
        // part of the new session.
        Assert.False(File.Exists(_path + ".1"));
    }

    [Theory]
    [InlineData(LogLevel.Debug, false)]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, true)]
    [InlineData(LogLevel.Error, true)]
    public void WarningsAndErrorsReachTheDiskAtOnceAndTheRestWithinASecond(LogLevel level, bool atOnce)
    {
        using var log = Open();
        // Set here so that the Debug case does not depend on the log's default.
        log.DebugEnabled = true;
        // Empties the buffer of the session's opening line, so that what follows turns on "a line"
        // alone.
        log.Flush();

        log.Write(level, "a line");
        Assert.Equal(atOnce, ReadShared().Contains("a line", StringComparison.Ordinal));

        // No real second passes: moving the fake clock on is what has to set off the timed flush.
        _clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Contains("a line", ReadShared(), StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondWriterCannotTakeTheSameFile()
    {
        using var first = Open();
        first.Info("first copy");

        // Builds the sink directly so that the exception from its constructor is what the test
        // catches.
        var e = Assert.Throws<IOException>(() => new FileLogSink(_path, Options()));

        Assert.Contains("in use by another copy", e.Message, StringComparison.Ordinal);
        first.Flush();
        Assert.Contains("first copy", ReadShared(), StringComparison.Ordinal);
        // The refused writer must fail before it moves files about; otherwise the running
        // session's log would be renamed under it.
        Assert.False(File.Exists(_folder.File("pako.previous.log")));
    }

    /// <summary>
    /// Hands over the shared clock and error writer, so a test can move time on and read what the
    /// sink complains about.
    /// </summary>
    private FileLogOptions Options(long cap = FileLogOptions.DefaultCap) => new()
    {
        Title = "Pako 9.8.7",
        Cap = cap,
        Clock = _clock,
        Errors = _errors,
    };

    private Log Open(long cap = FileLogOptions.DefaultCap)
    {
        var log = new Log();
        log.AddSink(new FileLogSink(_path, Options(cap)));
        return log;
    }

    private string ReadShared()
    {
        // Shares writing because the sink still has the file open for it. File.ReadAllText shares
        // reading only and can be refused while a writer is at work.
        using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
