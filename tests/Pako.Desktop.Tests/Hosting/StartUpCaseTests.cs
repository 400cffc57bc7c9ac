using System.Runtime.Versioning;
using System.Text.RegularExpressions;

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
    private const string Good = "{\"ints\":{\"Coins\":250},\"floats\":{}}";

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

    public static TheoryData<string> Names() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheGameEndsInOrderAndSaysWhyOnce(string name)
    {
        var @case = Cases[name];
        using var sandbox = new Sandbox();
        @case.Arrange?.Invoke(sandbox);
        string before = Untouched(sandbox);
        using (@case.Hold?.Invoke(sandbox))
        {
            string[] entries = Names(sandbox);
            var (code, output, errors) = GameProcess.Run(sandbox.Work, @case.Args.Select(a => Fill(a, sandbox)), Environment(@case, sandbox));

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

    private static string Fill(string text, Sandbox sandbox) =>
        text.Replace("{prefs}", sandbox.Prefs, StringComparison.Ordinal).Replace("{log}", sandbox.Log, StringComparison.Ordinal).Replace(
            "{folder}", sandbox.Folder, StringComparison.Ordinal);

    // The real user folders are never reached: every case has folders of its own unless it says otherwise.
    private static Dictionary<string, string?> Environment(StartCase @case, Sandbox sandbox)
    {
        var variables = new Dictionary<string, string?>
        {
            ["XDG_CONFIG_HOME"] = sandbox.At("no-config"),
            ["XDG_DATA_HOME"] = sandbox.At("no-data"),
            ["XDG_CACHE_HOME"] = sandbox.At("no-cache"),
        };
        foreach (var (variable, value) in @case.Environment)
        {
            variables[variable] = value is null ? null : Fill(value, sandbox);
        }

        return variables;
    }

    /// <summary>The sandbox but its logs and the lock files, which a session may write.</summary>
    private static string Untouched(Sandbox sandbox) =>
        string.Join(
            "\n",
            sandbox.Snapshot().Split('\n').Where(
                line => !line.Contains("pako.", StringComparison.Ordinal) && !line.Contains(".lock ", StringComparison.Ordinal)));

    private static string[] Names(Sandbox sandbox) =>
        Directory.GetFileSystemEntries(sandbox.Folder).Select(Path.GetFileName).Where(n => n != "work").Order(StringComparer.Ordinal).ToArray()!;

    [
        GeneratedRegex(
            @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  Pako \d+\.\d+\.\d+\S*: session started \d{4}-\d\d-\d\d \d\d:\d\d:\d\d [+-]\d\d:\d\d, " +
            @"process \d+\n")]
    private static partial Regex FirstLine();
}
