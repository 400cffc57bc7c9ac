/*
 * Checks how a preferences store behaves when its file is locked, read-only, damaged, a folder or
 * a symbolic link, using real files in a temporary folder. The main theory runs each state through
 * the same path: Arrange builds it, Snapshot records the folder, the store is opened and written
 * to, and a second Snapshot shows whether anything on disk moved. Pause is handed to the store as
 * its retry callback, so it counts the waits and can free the lock midway. The test framework
 * builds a new instance per case, so the counter, the flag and the held handles start fresh each
 * time.
 */
using System.Runtime.Versioning;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;

namespace Pako.Engine.Tests.Storage;

/// <summary>How the store treats the file it finds: a file it cannot read now is never taken for a damaged one.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class PreferencesFileStateTests : IDisposable
{
    /// <summary>
    /// Cases that can read this text expect 250 for Coins, while those that cannot expect 0, so the
    /// number tells a real read from an empty store.
    /// </summary>
    private const string Good = "{\"ints\":{\"Coins\":250},\"floats\":{\"SoundVolume\":0.5}}";

    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly string _path;
    /// <summary>
    /// Open handles that play the other program. They must be closed before the file is read again
    /// or the folder is removed, so both ReleaseAll and Dispose go through this list.
    /// </summary>
    private readonly List<IDisposable> _held = new();
    private int _pauses;
    /// <summary>
    /// Set by Arrange and read by Pause, which is how a state chosen before the open can change the
    /// file between two tries.
    /// </summary>
    private bool _releaseAtFirstPause;

    public PreferencesFileStateTests()
    {
        // The sink has to be attached before a store opens, because the warnings under test are
        // logged for what the open finds.
        _log.AddSink(_sink);
        _path = _folder.File("prefs.json");
    }

    /// <summary>What stands at the path, the pauses before retries, what the session reads, whether it saves, and how its reason begins.</summary>
    public static TheoryData<FileState> States => new()
    {
        new(State: "held locked by another program", Pauses: 4, Coins: 0, Saves: false, Reason: "it could not be read after 5 tries ("),
        new(State: "locked until the first retry", Pauses: 1, Coins: 250, Saves: true, Reason: null),
        new(State: "read-only", Pauses: 0, Coins: 250, Saves: false, Reason: "it is read-only"),
        new(State: "read-only with a bad entry", Pauses: 0, Coins: 250, Saves: false, Reason: "it is read-only, and 1 bad entry"),
        new(State: "read-only and not valid", Pauses: 0, Coins: 0, Saves: false, Reason: "it is read-only, and not valid (not valid JSON"),
        new(State: "a folder", Pauses: 0, Coins: 0, Saves: false, Reason: "it is a folder, not a regular file"),
    };

    /// <summary>
    /// Handles go first, then the read-only mark, then the folder, so that nothing is still open or
    /// write-protected when the folder is cleaned up. A failed assertion can leave handles in the
    /// list, which is why they are closed here too.
    /// </summary>
    public void Dispose()
    {
        foreach (var held in _held)
        {
            held.Dispose();
        }

        // File.Exists is false for a directory, so the folder state skips this step.
        if (File.Exists(_path))
        {
            File.SetAttributes(_path, FileAttributes.Normal);
        }

        _folder.Dispose();
    }

    /// <summary>
    /// Each case checks four things together: the number of pauses, the value read, that writes
    /// still work in memory, and either a saved file or an untouched one. For the file that stays
    /// locked, five tries have four pauses between them, hence Pauses: 4 beside "after 5 tries".
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void AFileThatCannotBeUsedNowIsLeftExactlyAsItWas(FileState fileState)
    {
        var (state, pauses, coins, saves, reason) = fileState;
        Arrange(state);
        // Taken before the lock below, since Snapshot reads the file's bytes and FileShare.None
        // would make that read fail.
        var before = Snapshot();
        // Matches both "held locked by another program" and "locked until the first retry"; a new
        // state whose name contains "lock" would be locked as well.
        if (state.Contains("lock", StringComparison.Ordinal))
        {
            _held.Add(new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.None));
        }

        var preferences = Preferences.Open(_path, _log, PortableFileSystemCalls.Instance, TimeProvider.System, Pause);
        int read = preferences.GetInt("Coins");
        preferences.SetInt("Coins", 999);
        // A batch is a second route to a save, so a store that must not write is tried through
        // both the plain setter and the batch.
        using (preferences.Batch())
        {
            preferences.SetInt("TotalCoin", 5);
        }

        Assert.Equal(pauses, _pauses);
        Assert.Equal(coins, read);
        Assert.Equal(999, preferences.GetInt("Coins"));
        Assert.Equal(!saves, preferences.IsReadOnly);
        // The lock must be gone before the reopen or the second Snapshot below, as both read the
        // file.
        ReleaseAll();
        if (reason is null)
        {
            Assert.Null(preferences.ReadOnlyReason);
            // Reading 999 through a fresh store proves the write reached the disk and not just the
            // memory of the first one.
            Assert.Equal(999, Preferences.Open(_path, new Log()).GetInt("Coins"));
            return;
        }

        Assert.StartsWith(reason, preferences.ReadOnlyReason);
        Assert.Contains(
            _sink.Lines,
            l => l.Level >= LogLevel.Warning && l.Text.StartsWith(
                $"Preferences file {_path}: {reason}",
                StringComparison.Ordinal) && l.Text.Contains("this session does not save", StringComparison.Ordinal));
        // The whole folder is compared, so a stray temporary file fails the test just as a changed
        // byte, mode or write time does.
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// The reopen that reads 7 matters as much as the mode check: without it, a store that saved
    /// nothing would pass with the mode unchanged.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead)]
    public void TheFilesModeIsKept(UnixFileMode mode)
    {
        File.WriteAllText(_path, Good);
        File.SetUnixFileMode(_path, mode);

        Preferences.Open(_path, _log).SetInt("Coins", 7);

        Assert.Equal(mode, File.GetUnixFileMode(_path));
        Assert.Equal(7, Preferences.Open(_path, _log).GetInt("Coins"));
        Assert.Empty(_sink.Errors);
    }

    [Fact]
    public void ALinkIsFollowedAndItsTargetReplacedInItsOwnFolder()
    {
        string elsewhere = Directory.CreateDirectory(_folder.File("dotfiles")).FullName;
        string target = Path.Combine(elsewhere, "pako.json");
        File.WriteAllText(target, Good);
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // The link text is relative, so it resolves from the folder that holds the link.
        // LinkTarget returns that stored text, and comparing it later shows the link was not
        // swapped for a plain file.
        File.CreateSymbolicLink(_path, Path.Combine("dotfiles", "pako.json"));

        var preferences = Preferences.Open(_path, _log);
        preferences.SetInt("Coins", 300);

        Assert.Equal(Path.Combine("dotfiles", "pako.json"), new FileInfo(_path).LinkTarget);
        Assert.Equal(300, Preferences.Open(target, _log).GetInt("Coins"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(target));
        // Listing both folders catches temporary files left beside the target or beside the link.
        // GetFiles leaves out directories, so "dotfiles" does not appear in the second list.
        Assert.Equal(["pako.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder.FullPath).Select(Path.GetFileName));
        Assert.Empty(_sink.Errors);
    }

    /// <summary>
    /// Two kinds of leftover are planted, one with extra parts in its name and one plain ".tmp".
    /// Both must be gone after the lock is taken, while the preferences file keeps its exact text.
    /// </summary>
    [Fact]
    public void OnlyOneHolderOfTheLockAndLeftoversOfAKilledCopyGo()
    {
        File.WriteAllText(_path, Good);
        string leftover = _path + ".4242-0badf00d.tmp";
        File.WriteAllText(leftover, "{\"ints\":{\"Co");
        File.WriteAllText(_path + ".tmp", "old name");

        using var first = PreferencesLock.TryTake(_path, out bool firstBusy, out string? firstProblem);
        var second = PreferencesLock.TryTake(_path, out bool secondBusy, out string? secondProblem);

        Assert.NotNull(first);
        Assert.False(firstBusy);
        Assert.Null(firstProblem);
        Assert.Null(second);
        Assert.True(secondBusy);
        Assert.NotNull(secondProblem);
        Assert.False(File.Exists(leftover));
        Assert.False(File.Exists(_path + ".tmp"));
        Assert.Equal(Good, File.ReadAllText(_path));

        // Disposed early so the lock can be taken again; the using declaration disposes it once
        // more at the end of the method, so a second Dispose has to be harmless.
        first!.Dispose();
        using var again = PreferencesLock.TryTake(_path, out bool againBusy, out _);
        Assert.NotNull(again);
        Assert.False(againBusy);
    }

    /// <summary>
    /// Counts every call, and frees the file on attempt 1 when the flag is set. The next try then
    /// succeeds, so that case ends with one pause and reads 250.
    /// </summary>
    private void Pause(int attempt)
    {
        _pauses++;
        if (_releaseAtFirstPause && attempt == 1)
        {
            ReleaseAll();
        }
    }

    private void Arrange(string state)
    {
        switch (state)
        {
            case "held locked by another program":
                File.WriteAllText(_path, Good);
                break;
            case "locked until the first retry":
                File.WriteAllText(_path, Good);
                _releaseAtFirstPause = true;
                break;
            case "read-only":
                File.WriteAllText(_path, Good);
                File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "read-only with a bad entry":
                // Level holds text where a number belongs, giving exactly one bad entry, while
                // Coins beside it must still read as 250.
                File.WriteAllText(_path, "{\"ints\":{\"Coins\":250,\"Level\":\"x\"}}");
                File.SetUnixFileMode(_path, UnixFileMode.UserRead);
                break;
            case "read-only and not valid":
                File.WriteAllText(_path, "{\"ints\":{\"Coins\":2");
                File.SetUnixFileMode(_path, UnixFileMode.UserRead);
                break;
            case "a folder":
                Directory.CreateDirectory(_path);
                File.WriteAllText(Path.Combine(_path, "inside"), Good);
                break;
        }
    }

    private void ReleaseAll()
    {
        foreach (var held in _held)
        {
            held.Dispose();
        }

        _held.Clear();
    }

    /// <summary>Every entry of the folder with its bytes, mode and time, so any change shows.</summary>
    private string Snapshot() => string.Join("\n", Directory.GetFileSystemEntries(
        _folder.FullPath, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(p =>
        File.Exists(p) ? $"{p} {Convert.ToHexString(File.ReadAllBytes(p))} {File.GetUnixFileMode(p)} {File.GetLastWriteTimeUtc(p):O}" : $"{p}/"));

    /// <summary>What stands at the path, the pauses before retries, the coins read, whether it saves, and its reason.</summary>
    public sealed record FileState(string State, int Pauses, int Coins, bool Saves, string? Reason);
}
