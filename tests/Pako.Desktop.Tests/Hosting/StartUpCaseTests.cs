/*
 * Starts the game as a child process once for each entry of Cases and checks its exit code, error
 * stream, log and leftover files. The theory receives only a case's name, prepares a sandbox,
 * opens the display the case asks for, starts the game, may send it a signal, and then compares
 * the results. Order matters: Arrange runs before the snapshot, Hold after it and until the game
 * has ended, and Check last. Fill, Environment and OwnFolders turn a case's texts into real paths
 * and variables, while the lock helpers time the signal.
 */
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
[Trait(Speed.Category, Speed.Slow)]
public sealed partial class StartUpCaseTests
{
    /// <summary>
    /// A small valid preferences file. It has content to lose, so a game that rewrote or emptied it
    /// would show up when the snapshots are compared.
    /// </summary>
    private const string Good = "{\"ints\":{\"Coins\":250},\"floats\":{}}";
    /// <summary>
    /// Shared by the two cases that send a signal while the silent display is being asked.
    /// </summary>
    private const string StoppedWhileAsked = "INFO  Pako: stopped while the display was asked, before any window opened.";

    /// <summary>
    /// Says is a part of the one line expected on the error stream, and null means the stream stays
    /// empty. Logs is a part of the log's text, and null means there is no file at the sandbox's
    /// log path. KeepsPreferences asks for equal snapshots before and after. The sandbox does not
    /// exist when this table is built, so texts carry {prefs}, {log} and {folder}, which Fill
    /// replaces for each run. A case with a Signal must also use the Silent display, because the
    /// signal is timed by the game's call to it.
    /// </summary>
    private static readonly Dictionary<string, StartCase> Cases = new()
    {
        ["no display variable at all"] = new(
            Args: Windowed(),
            Environment: [("DISPLAY", null), ("WAYLAND_DISPLAY", null)],
            Arrange: WithGoodFile,
            Code: 1,
            Says: "but neither DISPLAY nor WAYLAND_DISPLAY is set",
            Logs: "ERROR Window: no window can be opened: neither DISPLAY",
            KeepsPreferences: true),
        ["a display with no server"] = new(
            Args: Windowed(),
            Environment: [("DISPLAY", ":4242"), ("WAYLAND_DISPLAY", null)],
            Arrange: WithGoodFile,
            Code: 1,
            Says: "but the X display \":4242\" cannot be opened",
            Logs: "ERROR Window: no window can be opened: the X display \":4242\"",
            KeepsPreferences: true),
        ["a garbage display name"] = new(
            Args: Windowed(),
            Environment: [("DISPLAY", "no-such-host-Ω::x.y"), ("WAYLAND_DISPLAY", null)],
            Arrange: WithGoodFile,
            Code: 1,
            Says: "but the X display \"no-such-host-Ω::x.y\" cannot be opened",
            Logs: "ERROR Window: no window can be opened",
            KeepsPreferences: true),
        ["a display that takes the connection and never answers"] = new(
            Args: Windowed(),
            Environment: [],
            Arrange: WithGoodFile,
            Code: 1,
            Says: "does not answer (it took the connection but said nothing for 5 seconds). Run it",
            Logs: "ERROR Window: no window can be opened: the X display \"127.0.0.1:",
            KeepsPreferences: true,
            Check: SecondStartPlays,
            Display: CaseDisplay.Silent),
        ["a termination request while the display is silent"] = new(
            Args: Windowed(),
            Environment: [],
            Arrange: WithGoodFile,
            Code: 0,
            Says: null,
            Logs: StoppedWhileAsked,
            KeepsPreferences: true,
            Check: SecondStartPlays,
            Display: CaseDisplay.Silent,
            Signal: 15),
        ["Ctrl+C while the display is silent"] = new(
            Args: Windowed(),
            Environment: [],
            Arrange: WithGoodFile,
            Code: 0,
            Says: null,
            Logs: StoppedWhileAsked,
            KeepsPreferences: true,
            Check: SecondStartPlays,
            Display: CaseDisplay.Silent,
            Signal: 2),
        ["64 open files in a window"] = new(
            Args: Windowed(),
            Environment: [],
            Arrange: WithGoodFile,
            Code: 1,
            Says: "Pako needs up to 160 open files in a window, but this session allows only 64 (its hard limit, ulimit -Hn, is 64",
            Logs: null,
            KeepsPreferences: true,
            OpenFiles: "64:64"),
        ["32 open files in a window"] = new(
            Args: Windowed(),
            Environment: [],
            Arrange: WithGoodFile,
            Code: 1,
            Says: "Pako needs up to 160 open files in a window, but this session allows only 32 (its hard limit, ulimit -Hn, is 32",
            Logs: null,
            KeepsPreferences: true,
            OpenFiles: "32:32"),
        ["64 open files headless"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: WithGoodFile,
            Code: 1,
            Says: "Pako needs up to 128 open files headless, but this session allows only 64 (its hard limit, ulimit -Hn, is 64",
            Logs: null,
            KeepsPreferences: true,
            OpenFiles: "64:64"),
        ["32 open files headless"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: WithGoodFile,
            Code: 1,
            Says: "Pako needs up to 128 open files headless, but this session allows only 32 (its hard limit, ulimit -Hn, is 32",
            Logs: null,
            KeepsPreferences: true,
            OpenFiles: "32:32"),
        ["64 open files that may be raised, in a window"] = new(
            Args: Windowed(),
            Environment: [],
            Arrange: WithGoodFile,
            Code: 0,
            Says: null,
            Logs: "Pako: stopped after 5 frames",
            KeepsPreferences: false,
            Display: CaseDisplay.Private,
            OpenFiles: "64:4096"),
        ["32 open files that may be raised, headless"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: WithGoodFile,
            Code: 0,
            Says: null,
            Logs: "Pako: stopped after 5 frames",
            KeepsPreferences: true,
            OpenFiles: "32:4096"),
        ["a broken Wayland variable alone"] = new(
            Args: Windowed(),
            Environment: [("DISPLAY", null), ("WAYLAND_DISPLAY", "wayland-42")],
            Arrange: WithGoodFile,
            Code: 1,
            Says: "but DISPLAY is not set, and WAYLAND_DISPLAY (\"wayland-42\") alone is not enough",
            Logs: "ERROR Window: no window can be opened: DISPLAY is not set",
            KeepsPreferences: true),
        ["a named pipe given with --prefs"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: s => Sandbox.MakeFifo(s.Prefs),
            Code: 2,
            Says: $"cannot be used: it is a named pipe, not a regular file. Nothing there was changed",
            Logs: null,
            KeepsPreferences: true),
        ["a named pipe at the default place"] = new(
            Args: ["--headless", "--frames", "5"],
            Environment: [("XDG_CONFIG_HOME", "{folder}/config"), ("XDG_DATA_HOME", "{folder}/data")],
            Arrange: s => Sandbox.MakeFifo(Directory.CreateDirectory(s.At("config/pako")).FullName + "/prefs.json"),
            Code: 1,
            Says: "config/pako/prefs.json cannot be used: it is a named pipe",
            Logs: null,
            KeepsPreferences: true),
        ["a device node given with --prefs"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: s => Sandbox.MakeDevice(s.Prefs),
            Code: 2,
            Says: "cannot be used: ",
            Logs: null,
            KeepsPreferences: true),
        ["a socket given with --prefs"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: null,
            Code: 2,
            Says: "cannot be used: it is a socket, not a regular file",
            Logs: null,
            KeepsPreferences: false,
            Hold: s => Sandbox.ListenAt(s.Prefs)),
        ["a folder given with --prefs"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: s => Directory.CreateDirectory(s.Prefs),
            Code: 2,
            Says: "cannot be used: it is a folder, not a regular file",
            Logs: null,
            KeepsPreferences: true),
        ["a link to a named pipe"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: s => { Sandbox.MakeFifo(s.At("pipe")); File.CreateSymbolicLink(s.Prefs, "pipe"); },
            Code: 2,
            Says: "cannot be used: its link leads to",
            Logs: null,
            KeepsPreferences: true),
        ["a path through a file"] = new(
            Args: ["--headless", "--frames", "5", "--prefs", "{folder}/file/prefs.json", "--log", "{log}"],
            Environment: [],
            Arrange: s => File.WriteAllText(s.At("file"), "a file where a folder should be"),
            Code: 2,
            Says: "cannot be used: it cannot be reached",
            Logs: null,
            KeepsPreferences: true),
        ["a folder that cannot be made"] = new(
            Args: ["--headless", "--frames", "5", "--prefs", "/proc/pako-no-such-folder/prefs.json", "--log", "{log}"],
            Environment: [],
            Arrange: null,
            Code: 2,
            Says: "cannot be used: its folder /proc/pako-no-such-folder cannot be made",
            Logs: null,
            KeepsPreferences: true),
        ["preferences held locked by another program"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: WithGoodFile,
            Code: 0,
            Says: null,
            Logs: "ERROR Preferences file {prefs}: it could not be read after 5 tries",
            KeepsPreferences: true,
            Hold: s => new FileStream(s.Prefs, FileMode.Open, FileAccess.Read, FileShare.None)),
        ["read-only preferences"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: s =>
            {
                // The content goes in first, as the next step takes away every write permission,
                // the owner's included.
                File.WriteAllText(s.Prefs, Good);
                File.SetUnixFileMode(s.Prefs, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            },
            Code: 0,
            Says: null,
            Logs: "WARN  Preferences file {prefs}: it is read-only; this session does not save",
            KeepsPreferences: true),
        ["a log on a full disk"] = new(
            Args: ["--headless", "--frames", "30", "--prefs", "{prefs}", "--log", "/dev/full"],
            Environment: [],
            Arrange: WithGoodFile,
            Code: 0,
            Says: "the log file /dev/full cannot be written (No space left on device",
            Logs: null,
            KeepsPreferences: true),
        ["a log path that is a named pipe"] = new(
            Args: ["--headless", "--frames", "5", "--prefs", "{prefs}", "--log", "{folder}/pipe"],
            Environment: [],
            Arrange: s => { File.WriteAllText(s.Prefs, Good); Sandbox.MakeFifo(s.At("pipe")); },
            Code: 0,
            Says: "the log file {folder}/pipe cannot be written (it is a named pipe, not a regular file, so no log can be kept there); going on " +
                "without it.",
            Logs: null,
            KeepsPreferences: true),
        ["temporaries left by a killed copy"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: s => { File.WriteAllText(s.Prefs, Good); File.WriteAllText(s.Prefs + ".4242-0badf00d.tmp", "{\"in"); },
            Code: 0,
            Says: null,
            Logs: "session started",
            KeepsPreferences: false,
            Check: s => Assert.Equal(["pako.log", "pako.log.lock", "prefs.json", "prefs.json.lock"], Names(s))),
        ["the last session's log"] = new(
            Args: Headless(5),
            Environment: [],
            Arrange: s => File.WriteAllText(s.Log, "the last session\n"),
            Code: 0,
            Says: null,
            Logs: "session started",
            KeepsPreferences: false,
            Check: s => Assert.Equal("the last session\n", File.ReadAllText(s.At("pako.previous.log")))),
        ["a run without --debug-log"] = new(
            Args: Headless(120, "--scene", "Scene_1"),
            Environment: [],
            Arrange: null,
            Code: 0,
            Says: null,
            Logs: "Pako: stopped after 120 frames",
            KeepsPreferences: false,
            Check: s => Assert.DoesNotContain("Pako : ", s.LogText, StringComparison.Ordinal)),
        ["a run with --debug-log"] = new(
            Args: Headless(120, "--scene", "Scene_1", "--debug-log"),
            Environment: [],
            Arrange: null,
            Code: 0,
            Says: null,
            Logs: "DEBUG Pako : ",
            KeepsPreferences: false,
            Check: s => Assert.Matches(FirstLine(), s.LogText)),
    };

    /// <summary>
    /// A case holds delegates, which a test runner cannot serialise, so only the keys are passed on
    /// and the test looks the case up again. The overload that takes a Sandbox is unrelated and
    /// lists files.
    /// </summary>
    public static TheoryData<string> Names() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheGameEndsInOrderAndSaysWhyOnce(string name)
    {
        var @case = Cases[name];
        using var sandbox = new Sandbox();
        // Arrange may be null, which leaves the sandbox without a preferences file unless the game
        // makes one.
        @case.Arrange?.Invoke(sandbox);
        // Taken after Arrange, so the files it made belong to the expected state. What Hold makes
        // later, such as the socket, is not in it.
        string before = Untouched(sandbox);
        // At most one of the two displays is opened, and a using declaration accepts null for the
        // other. Both are declared before the game, so they are disposed after it and do not
        // vanish while it still runs.
        using var silent = @case.Display == CaseDisplay.Silent ? new SilentDisplay() : null;
        using var own = @case.Display == CaseDisplay.Private ? new PrivateDisplay() : null;
        // What Hold returns, such as an open stream that shares the file with nobody, has to stay
        // alive for the whole run. A case without Hold gives null, which using accepts.
        using (@case.Hold?.Invoke(sandbox))
        {
            // Listed after Hold, so a socket made there counts as present before the start.
            string[] entries = Names(sandbox);
            var variables = Environment(@case, sandbox, silent?.Name ?? own?.Name);
            // OpenFiles reads as the soft limit, then the hard one. With "64:64" the game cannot
            // raise its limit and refuses to run; with "64:4096" it can, and it plays.
            using var game = GameProcess.Start(sandbox.Work, @case.Args.Select(a => Fill(a, sandbox)), variables, openFiles: @case.OpenFiles);
            if (@case.Signal != 0)
            {
                // The signal must arrive while the game waits for an answer. Sent sooner, it would
                // hit another stage of the start; sent after the 5 seconds the game waits, it
                // would find the game already ending with code 1. So the test waits first for the
                // connection and then for the released lock.
                silent!.WaitForCaller();
                WaitUntilTheLockIsFree(sandbox);
                game.Signal(@case.Signal);
            }

            var (code, output, errors) = game.WaitForExit();

            Assert.True(code == @case.Code, $"{name}: exit code {code}, expected {@case.Code}; errors: {errors}");
            // None of the cases asks for printed output, so warnings and errors belong on the
            // error stream alone.
            Assert.Empty(output);
            if (@case.Says is null)
            {
                Assert.Empty(errors);
            }
            else
            {
                // Single fails on a second line as well as on none, which is how the test holds
                // the game to giving its reason just once.
                string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Contains(Fill(@case.Says, sandbox), line, StringComparison.Ordinal);
            }

            if (@case.Logs is null)
            {
                // The message is built even when the check passes, so reading LogText has to work
                // for a log that does not exist.
                Assert.False(File.Exists(sandbox.Log), $"{name}: a log was written: {sandbox.LogText}");
            }
            else
            {
                Assert.Contains(Fill(@case.Logs, sandbox), sandbox.LogText, StringComparison.Ordinal);
            }

            // A window that cannot be opened also ends with a code other than 0, but by then a log
            // exists, so those cases have Logs set and are left out here. With 64 files allowed,
            // prefs.json must be the only entry both before and after.
            if (@case.Logs is null && @case.Code != 0)
            {
                // Refused before anything was written: not even a lock file.
                Assert.Equal(entries, Names(sandbox));
            }

        }

        // Compared once Hold has let go of its file. Untouched leaves out the logs and lock files,
        // so a session may write those without failing the case.
        if (@case.KeepsPreferences)
        {
            Assert.Equal(before, Untouched(sandbox));
        }

        // The game runs with this folder as its working directory, so a file written to a relative
        // path would land here.
        Assert.Empty(Directory.GetFileSystemEntries(sandbox.Work));
        // Runs after the game has ended and Hold is released, so a check may start a second game
        // on the same preferences.
        @case.Check?.Invoke(sandbox);
    }

    /// <summary>
    /// Without --headless the game needs a display. The placeholders stay in the array until Fill
    /// replaces them at the start of the run.
    /// </summary>
    private static string[] Windowed(params string[] more) => ["--frames", "5", "--mute", "--prefs", "{prefs}", "--log", "{log}", .. more];

    /// <summary>
    /// Extra options go at the end. Headless(120, "--scene", "Scene_1") gives the seven common
    /// arguments followed by those two.
    /// </summary>
    private static string[] Headless(int frames, params string[] more) => [
        "--headless",
        "--frames",
        frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--prefs",
        "{prefs}",
        "--log",
        "{log}",
        .. more];

    private static void WithGoodFile(Sandbox sandbox) => File.WriteAllText(sandbox.Prefs, Good);

    /// <summary>
    /// Text without a placeholder comes back unchanged, so the test can pass every argument through
    /// here. "{folder}/pipe" becomes the path of pipe inside the sandbox.
    /// </summary>
    private static string Fill(string text, Sandbox sandbox) =>
        text.Replace("{prefs}", sandbox.Prefs, StringComparison.Ordinal).Replace("{log}", sandbox.Log, StringComparison.Ordinal).Replace(
            "{folder}", sandbox.Folder, StringComparison.Ordinal);

    // The real user folders are never reached: every case has folders of its own unless it says otherwise.
    private static Dictionary<string, string?> Environment(StartCase @case, Sandbox sandbox, string? display)
    {
        // Later entries replace earlier ones: first the sandbox's folders, then the opened
        // display, then the case's own list. That lets the pipe at the default place set its own
        // XDG_CONFIG_HOME.
        var variables = OwnFolders(sandbox);
        if (display is not null)
        {
            variables["DISPLAY"] = display;
            variables["WAYLAND_DISPLAY"] = null;
        }

        foreach (var (variable, value) in @case.Environment)
        {
            // Null must stay null and not become an empty text, because it stands for a variable
            // that is not set, as in the case with no display variable at all.
            variables[variable] = value is null ? null : Fill(value, sandbox);
        }

        return variables;
    }

    /// <summary>
    /// These paths lie directly in the sandbox, so a run that created one would add an entry to
    /// Names, and the exact list expected by the leftover temporaries case would no longer match.
    /// </summary>
    private static Dictionary<string, string?> OwnFolders(Sandbox sandbox) => new()
    {
        ["XDG_CONFIG_HOME"] = sandbox.At("no-config"),
        ["XDG_DATA_HOME"] = sandbox.At("no-data"),
        ["XDG_CACHE_HOME"] = sandbox.At("no-cache"),
    };

    /// <summary>A game that waits on a display keeps no other copy off its preferences meanwhile.</summary>
    private static void WaitUntilTheLockIsFree(Sandbox sandbox)
    {
        // One deadline covers both loops, so the two waits together cannot take longer than the
        // limit.
        var until = DateTime.UtcNow + GameProcess.Limit;
        // Its log is opened only once it holds the lock: taken before that, the lock would turn the game itself away.
        while (!SharedText(sandbox.Log).Contains("session started", StringComparison.Ordinal))
        {
            Assert.True(DateTime.UtcNow < until, "the game opened no log");
            Thread.Sleep(20);
        }

        PreferencesLock? taken;
        // Taking the lock is how the test learns that it is free. Null with busy set means someone
        // holds it, so the loop tries again after 20 ms; null without busy means it could not be
        // made at all, and waiting longer would not help.
        while ((taken = PreferencesLock.TryTake(sandbox.Prefs, out bool busy, out string? problem)) is null)
        {
            Assert.True(busy, $"the lock could not be made: {problem}");
            Assert.True(DateTime.UtcNow < until, "the preferences lock stayed held while the game waited on its display");
            Thread.Sleep(20);
        }

        // Let go at once: if the test kept it, the second start made by SecondStartPlays would be
        // told that a copy is already running.
        taken.Dispose();
    }

    /// <summary>A file another process is writing; empty while it does not exist.</summary>
    private static string SharedText(string path)
    {
        // The first polls may come before the game has made its log, and the empty text simply
        // makes the caller poll again.
        if (!File.Exists(path))
        {
            return string.Empty;
        }

        // The game still has the log open for writing, so the reader has to allow other writers; a
        // stricter share mode could clash with the game's handle. Disposing the reader closes the
        // stream too.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    /// <summary>The preferences are free once the game ended: the next start on them plays.</summary>
    private static void SecondStartPlays(Sandbox sandbox)
    {
        // Started headless, so the result depends on the preferences and their lock and not on the
        // silent display of the first run.
        var (code, _, errors) = GameProcess.Run(sandbox.Work, Headless(5).Select(a => Fill(a, sandbox)), OwnFolders(sandbox));
        Assert.True(code == 0, $"a second start on the same preferences ended with {code}: {errors}");
        Assert.DoesNotContain("already running", errors, StringComparison.Ordinal);
    }

    /// <summary>The sandbox but its logs and the lock files, which a session may write.</summary>
    private static string Untouched(Sandbox sandbox) =>
        string.Join(
            "\n",
            sandbox.Snapshot().Split('\n').Where(
                line => !line.Contains("pako.", StringComparison.Ordinal) && !line.Contains(".lock ", StringComparison.Ordinal)));

    /// <summary>
    /// The working folder is left out because the test checks separately that it is empty.
    /// Directory listings come in no fixed order, so sorting by ordinal is what makes two of them
    /// comparable.
    /// </summary>
    private static string[] Names(Sandbox sandbox) =>
        Directory.GetFileSystemEntries(sandbox.Folder).Select(Path.GetFileName).Where(n => n != "work").Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Without Multiline, ^ matches only at the start of the text, so the session line has to be
    /// the very first in the log, ahead of all debug lines. The version may carry a suffix after
    /// its three numbers, and only the two named processor types are accepted.
    /// </summary>
    [
        GeneratedRegex(
            @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  Pako \d+\.\d+\.\d+\S* \(Linux (x64|arm64)\): " +
            @"session started \d{4}-\d\d-\d\d \d\d:\d\d:\d\d [+-]\d\d:\d\d, " +
            @"process \d+\n")]
    private static partial Regex FirstLine();
}
