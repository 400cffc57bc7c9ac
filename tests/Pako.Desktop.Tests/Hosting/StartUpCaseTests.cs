using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Pako.Engine.Storage;

namespace Pako.Desktop.Tests.Hosting;

/// <summary>
/// The game started for real in bad environments: displays that cannot be opened, preferences
/// paths that are no regular file, files that cannot be read now, logs that cannot be written.
/// Each ends in order, says so once, and leaves the preferences as they were.
/// </summary>
[UnsupportedOSPlatform("windows")]
[Trait("Category", "Slow")]
public sealed partial class StartUpCaseTests
{
    private const string Good = "{\"ints\":{\"Coins\":250},\"floats\":{}}";
    private const string StoppedWhileAsked = "INFO  Pako: stopped while the display was asked, before any window opened.";

    private static readonly Dictionary<string, StartCase> Cases = new()
    {
        ["no display variable at all"] = new(Windowed(), [("DISPLAY", null), ("WAYLAND_DISPLAY", null)], WithGoodFile, 1, "but neither DISPLAY nor WAYLAND_DISPLAY is set", "ERROR Window: no window can be opened: neither DISPLAY", true),
        ["a display with no server"] = new(Windowed(), [("DISPLAY", ":4242"), ("WAYLAND_DISPLAY", null)], WithGoodFile, 1, "but the X display \":4242\" cannot be opened", "ERROR Window: no window can be opened: the X display \":4242\"", true),
        ["a garbage display name"] = new(Windowed(), [("DISPLAY", "no-such-host-Ω::x.y"), ("WAYLAND_DISPLAY", null)], WithGoodFile, 1, "but the X display \"no-such-host-Ω::x.y\" cannot be opened", "ERROR Window: no window can be opened", true),
        ["a display that takes the connection and never answers"] = new(
            Windowed(), [], WithGoodFile, 1, "does not answer (it took the connection but said nothing for 5 seconds). Run it",
            "ERROR Window: no window can be opened: the X display \"127.0.0.1:", true, SecondStartPlays, Display: CaseDisplay.Silent),
        ["a termination request while the display is silent"] = new(
            Windowed(), [], WithGoodFile, 0, null, StoppedWhileAsked, true, SecondStartPlays, Display: CaseDisplay.Silent, Signal: 15),
        ["Ctrl+C while the display is silent"] = new(
            Windowed(), [], WithGoodFile, 0, null, StoppedWhileAsked, true, SecondStartPlays, Display: CaseDisplay.Silent, Signal: 2),
        ["64 open files in a window"] = new(
            Windowed(), [], WithGoodFile, 1,
            "Pako needs up to 160 open files in a window, but this session allows only 64 (its hard limit, ulimit -Hn, is 64",
            null, true, OpenFiles: "64:64"),
        ["32 open files in a window"] = new(
            Windowed(), [], WithGoodFile, 1,
            "Pako needs up to 160 open files in a window, but this session allows only 32 (its hard limit, ulimit -Hn, is 32",
            null, true, OpenFiles: "32:32"),
        ["64 open files headless"] = new(
            Headless(5), [], WithGoodFile, 1,
            "Pako needs up to 128 open files headless, but this session allows only 64 (its hard limit, ulimit -Hn, is 64",
            null, true, OpenFiles: "64:64"),
        ["32 open files headless"] = new(
            Headless(5), [], WithGoodFile, 1,
            "Pako needs up to 128 open files headless, but this session allows only 32 (its hard limit, ulimit -Hn, is 32",
            null, true, OpenFiles: "32:32"),
        ["64 open files that may be raised, in a window"] = new(
            Windowed(), [], WithGoodFile, 0, null, "Pako: stopped after 5 frames", false, Display: CaseDisplay.Private, OpenFiles: "64:4096"),
        ["32 open files that may be raised, headless"] = new(
            Headless(5), [], WithGoodFile, 0, null, "Pako: stopped after 5 frames", true, OpenFiles: "32:4096"),
        ["a broken Wayland variable alone"] = new(Windowed(), [("DISPLAY", null), ("WAYLAND_DISPLAY", "wayland-42")], WithGoodFile, 1, "but DISPLAY is not set, and WAYLAND_DISPLAY (\"wayland-42\") alone is not enough", "ERROR Window: no window can be opened: DISPLAY is not set", true),
        ["a named pipe given with --prefs"] = new(Headless(5), [], s => Sandbox.MakeFifo(s.Prefs), 2, $"cannot be used: it is a named pipe, not a regular file. Nothing there was changed", null, true),
        ["a named pipe at the default place"] = new(["--headless", "--frames", "5"], [("XDG_CONFIG_HOME", "{folder}/config"), ("XDG_DATA_HOME", "{folder}/data")], s => Sandbox.MakeFifo(Directory.CreateDirectory(s.At("config/pako")).FullName + "/prefs.json"), 1, "config/pako/prefs.json cannot be used: it is a named pipe", null, true),
        ["a device node given with --prefs"] = new(Headless(5), [], s => Sandbox.MakeDevice(s.Prefs), 2, "cannot be used: ", null, true),
        ["a socket given with --prefs"] = new(Headless(5), [], null, 2, "cannot be used: it is a socket, not a regular file", null, false, Hold: s => Sandbox.ListenAt(s.Prefs)),
        ["a folder given with --prefs"] = new(Headless(5), [], s => Directory.CreateDirectory(s.Prefs), 2, "cannot be used: it is a folder, not a regular file", null, true),
        ["a link to a named pipe"] = new(Headless(5), [], s => { Sandbox.MakeFifo(s.At("pipe")); File.CreateSymbolicLink(s.Prefs, "pipe"); }, 2, "cannot be used: its link leads to", null, true),
        ["a path through a file"] = new(["--headless", "--frames", "5", "--prefs", "{folder}/file/prefs.json", "--log", "{log}"], [], s => File.WriteAllText(s.At("file"), "a file where a folder should be"), 2, "cannot be used: it cannot be reached", null, true),
        ["a folder that cannot be made"] = new(["--headless", "--frames", "5", "--prefs", "/proc/pako-no-such-folder/prefs.json", "--log", "{log}"], [], null, 2, "cannot be used: its folder /proc/pako-no-such-folder cannot be made", null, true),
        ["preferences held locked by another program"] = new(Headless(5), [], WithGoodFile, 0, null, "ERROR Preferences file {prefs}: it could not be read after 5 tries", true, Hold: s => new FileStream(s.Prefs, FileMode.Open, FileAccess.Read, FileShare.None)),
        ["read-only preferences"] = new(Headless(5), [], s => { File.WriteAllText(s.Prefs, Good); File.SetUnixFileMode(s.Prefs, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead); }, 0, null, "WARN  Preferences file {prefs}: it is read-only; this session does not save", true),
        ["a log on a full disk"] = new(["--headless", "--frames", "30", "--prefs", "{prefs}", "--log", "/dev/full"], [], WithGoodFile, 0, "the log file /dev/full cannot be written (No space left on device", null, true),
        ["a log path that is a named pipe"] = new(["--headless", "--frames", "5", "--prefs", "{prefs}", "--log", "{folder}/pipe"], [], s => { File.WriteAllText(s.Prefs, Good); Sandbox.MakeFifo(s.At("pipe")); }, 0, "the log file {folder}/pipe cannot be written (it is a named pipe, not a regular file, so no log can be kept there); going on without it.", null, true),
        ["temporaries left by a killed copy"] = new(Headless(5), [], s => { File.WriteAllText(s.Prefs, Good); File.WriteAllText(s.Prefs + ".4242-0badf00d.tmp", "{\"in"); }, 0, null, "session started", false, s => Assert.Equal(["pako.log", "pako.log.lock", "prefs.json", "prefs.json.lock"], Names(s))),
        ["the last session's log"] = new(Headless(5), [], s => File.WriteAllText(s.Log, "the last session\n"), 0, null, "session started", false, s => Assert.Equal("the last session\n", File.ReadAllText(s.At("pako.previous.log")))),
        ["a run without --debug-log"] = new(Headless(120, "--scene", "Scene_1"), [], null, 0, null, "Pako: stopped after 120 frames", false, s => Assert.DoesNotContain("Pako : ", s.LogText, StringComparison.Ordinal)),
        ["a run with --debug-log"] = new(Headless(120, "--scene", "Scene_1", "--debug-log"), [], null, 0, null, "DEBUG Pako : ", false, s => Assert.Matches(FirstLine(), s.LogText)),
    };

    public static TheoryData<string> Names() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheGameEndsInOrderAndSaysWhyOnce(string name)
    {
        var @case = Cases[name];
        using var sandbox = new Sandbox();
        @case.Arrange?.Invoke(sandbox);
        string before = Untouched(sandbox);
        using var silent = @case.Display == CaseDisplay.Silent ? new SilentDisplay() : null;
        using var own = @case.Display == CaseDisplay.Private ? new PrivateDisplay() : null;
        using (@case.Hold?.Invoke(sandbox))
        {
            string[] entries = Names(sandbox);
            var variables = Environment(@case, sandbox, silent?.Name ?? own?.Name);
            using var game = GameProcess.Start(sandbox.Work, @case.Args.Select(a => Fill(a, sandbox)), variables, openFiles: @case.OpenFiles);
            if (@case.Signal != 0)
            {
                silent!.WaitForCaller();
                WaitUntilTheLockIsFree(sandbox);
                game.Signal(@case.Signal);
            }

            var (code, output, errors) = game.WaitForExit();

            Assert.True(code == @case.Code, $"{name}: exit code {code}, expected {@case.Code}; errors: {errors}");
            Assert.Empty(output);
            if (@case.Says is null)
            {
                Assert.Empty(errors);
            }
            else
            {
                string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Contains(Fill(@case.Says, sandbox), line, StringComparison.Ordinal);
            }

            if (@case.Logs is null)
            {
                Assert.False(File.Exists(sandbox.Log), $"{name}: a log was written: {sandbox.LogText}");
            }
            else
            {
                Assert.Contains(Fill(@case.Logs, sandbox), sandbox.LogText, StringComparison.Ordinal);
            }

            if (@case.Logs is null && @case.Code != 0)
            {
                // Refused before anything was written: not even a lock file.
                Assert.Equal(entries, Names(sandbox));
            }

        }

        if (@case.KeepsPreferences)
        {
            Assert.Equal(before, Untouched(sandbox));
        }

        Assert.Empty(Directory.GetFileSystemEntries(sandbox.Work));
        @case.Check?.Invoke(sandbox);
    }

    private static string[] Windowed(params string[] more) => ["--frames", "5", "--mute", "--prefs", "{prefs}", "--log", "{log}", .. more];

    private static string[] Headless(int frames, params string[] more) => ["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--prefs", "{prefs}", "--log", "{log}", .. more];

    private static void WithGoodFile(Sandbox sandbox) => File.WriteAllText(sandbox.Prefs, Good);

    private static string Fill(string text, Sandbox sandbox) =>
        text.Replace("{prefs}", sandbox.Prefs, StringComparison.Ordinal).Replace("{log}", sandbox.Log, StringComparison.Ordinal).Replace("{folder}", sandbox.Folder, StringComparison.Ordinal);

    // The real user folders are never reached: every case has folders of its own unless it says otherwise.
    private static Dictionary<string, string?> Environment(StartCase @case, Sandbox sandbox, string? display)
    {
        var variables = OwnFolders(sandbox);
        if (display is not null)
        {
            variables["DISPLAY"] = display;
            variables["WAYLAND_DISPLAY"] = null;
        }

        foreach (var (variable, value) in @case.Environment)
        {
            variables[variable] = value is null ? null : Fill(value, sandbox);
        }

        return variables;
    }

    private static Dictionary<string, string?> OwnFolders(Sandbox sandbox) => new()
    {
        ["XDG_CONFIG_HOME"] = sandbox.At("no-config"),
        ["XDG_DATA_HOME"] = sandbox.At("no-data"),
        ["XDG_CACHE_HOME"] = sandbox.At("no-cache"),
    };

    /// <summary>A game that waits on a display keeps no other copy off its preferences meanwhile.</summary>
    private static void WaitUntilTheLockIsFree(Sandbox sandbox)
    {
        var until = DateTime.UtcNow + GameProcess.Limit;
        // Its log is opened only once it holds the lock: taken before that, the lock would turn the game itself away.
        while (!SharedText(sandbox.Log).Contains("session started", StringComparison.Ordinal))
        {
            Assert.True(DateTime.UtcNow < until, "the game opened no log");
            Thread.Sleep(20);
        }

        PreferencesLock? taken;
        while ((taken = PreferencesLock.TryTake(sandbox.Prefs, out bool busy, out string? problem)) is null)
        {
            Assert.True(busy, $"the lock could not be made: {problem}");
            Assert.True(DateTime.UtcNow < until, "the preferences lock stayed held while the game waited on its display");
            Thread.Sleep(20);
        }

        taken.Dispose();
    }

    /// <summary>A file another process is writing; empty while it does not exist.</summary>
    private static string SharedText(string path)
    {
        if (!File.Exists(path))
        {
            return string.Empty;
        }

        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    /// <summary>The preferences are free once the game ended: the next start on them plays.</summary>
    private static void SecondStartPlays(Sandbox sandbox)
    {
        var (code, _, errors) = GameProcess.Run(sandbox.Work, Headless(5).Select(a => Fill(a, sandbox)), OwnFolders(sandbox));
        Assert.True(code == 0, $"a second start on the same preferences ended with {code}: {errors}");
        Assert.DoesNotContain("already running", errors, StringComparison.Ordinal);
    }

    /// <summary>The sandbox but its logs and the lock files, which a session may write.</summary>
    private static string Untouched(Sandbox sandbox) =>
        string.Join("\n", sandbox.Snapshot().Split('\n').Where(line => !line.Contains("pako.", StringComparison.Ordinal) && !line.Contains(".lock ", StringComparison.Ordinal)));

    private static string[] Names(Sandbox sandbox) =>
        Directory.GetFileSystemEntries(sandbox.Folder).Select(Path.GetFileName).Where(n => n != "work").Order(StringComparer.Ordinal).ToArray()!;

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  Pako \d+\.\d+\.\d+\S*: session started \d{4}-\d\d-\d\d \d\d:\d\d:\d\d [+-]\d\d:\d\d, process \d+\n")]
    private static partial Regex FirstLine();
}
