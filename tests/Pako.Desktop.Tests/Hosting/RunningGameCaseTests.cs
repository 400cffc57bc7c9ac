using System.Runtime.Versioning;

namespace Pako.Desktop.Tests.Hosting;

/// <summary>
/// A game in a real window on a display of the test's own, ended from outside: by the signals
/// of a closed terminal, Ctrl+\, Ctrl+C and a termination request, by its display going away,
/// and met by a second copy on the same preferences. Each time the log holds all it said and
/// the preferences stay as they were saved.
/// </summary>
[UnsupportedOSPlatform("windows")]
[Trait(Speed.Category, Speed.Slow)]
public sealed class RunningGameCaseTests
{
    // The menu's first-start settings are there already, so a signal that comes late, once the menu is up, still finds
    // nothing for the game to write.
    private const string Good = "{\"ints\":{\"Coins\":250,\"Default\":1,\"Music\":1,\"Sound\":1},\"floats\":{}}";

    // The window is open and the loop about to start once the audio line is out.
    private const string Running = "Audio: muted";

    /// <summary>Case, signal sent (0: none), exit code, the one line on the error stream (null: none), the log's last line.</summary>
    public static TheoryData<Ending> Endings => new()
    {
        new(Name: "closed terminal (SIGHUP)", Signal: 1, Code: 0, Says: null, LastLine: "Pako: stopped after "),
        new(Name: "Ctrl+C (SIGINT)", Signal: 2, Code: 0, Says: null, LastLine: "Pako: stopped after "),
        new(Name: "Ctrl+\\ (SIGQUIT)", Signal: 3, Code: 0, Says: null, LastLine: "Pako: stopped after "),
        new(Name: "termination request (SIGTERM)", Signal: 15, Code: 0, Says: null, LastLine: "Pako: stopped after "),
        new(
            Name: "display lost",
            Signal: 0,
            Code: 1,
            Says: "Pako lost its connection to the display and stopped",
            LastLine: "ERROR Window: the connection to the display was lost"),
    };

    [RealWindowTheory]
    [MemberData(nameof(Endings))]
    public void AGameEndedFromOutsideEndsInOrder(Ending ending)
    {
        var (name, signal, code, says, lastLine) = ending;
        RealWindow.Require();
        using var sandbox = new Sandbox();
        File.WriteAllText(sandbox.Prefs, Good);
        string before = sandbox.Snapshot();
        using var display = new PrivateDisplay();
        using var game = Start(sandbox, display);
        game.WaitForLine(Running);

        if (signal != 0)
        {
            game.Signal(signal);
        }
        else
        {
            display.Kill();
        }

        var (exit, output, errors) = game.WaitForExit();
        Assert.True(exit == code, $"{name}: exit code {exit}, expected {code}: {errors}");
        // --verbose echoes the log's warnings and errors there too; the game's own message is the rest.
        string[] said = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(
            l => !l.StartsWith("ERROR ", StringComparison.Ordinal) && !l.StartsWith("WARN  ", StringComparison.Ordinal)).ToArray();
        if (says is null)
        {
            Assert.Empty(said);
        }
        else
        {
            Assert.StartsWith(says, Assert.Single(said), StringComparison.Ordinal);
        }

        string[] log = sandbox.LogText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lastLine, log[^1], StringComparison.Ordinal);
        foreach (string echoed in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.Contains(log, line => line.EndsWith(echoed, StringComparison.Ordinal));
        }

        Assert.Equal(Lines(before, "prefs.json"), Lines(sandbox.Snapshot(), "prefs.json"));
    }

    [RealWindowFact]
    public void ASecondCopyOnTheSamePreferencesSaysSoAndTouchesNothing()
    {
        RealWindow.Require();
        using var sandbox = new Sandbox();
        File.WriteAllText(sandbox.Prefs, Good);
        File.WriteAllText(sandbox.Log, "the session before\n");
        using var display = new PrivateDisplay();
        using var first = Start(sandbox, display);
        first.WaitForLine(Running);
        string before = Lines(sandbox.Snapshot(), "prefs.json", "pako.previous.log");

        var (code, output, errors) = GameProcess.Run(
            sandbox.Work,
            ["--headless", "--frames", "5", "--prefs", sandbox.Prefs, "--log", sandbox.Log],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Equal(
            $"Pako is already running with the preferences {sandbox.Prefs}; only one copy can play on them at a time.", errors.TrimEnd('\n'));
        Assert.Equal(before, Lines(sandbox.Snapshot(), "prefs.json", "pako.previous.log"));

        // A second copy with a window is refused whatever its display (one that cannot be reached changes nothing), and says nothing else.
        foreach (string name in new[] { ":4242", display.Name })
        {
            (code, output, errors) = GameProcess.Run(
                sandbox.Work,
                ["--verbose", "--mute", "--prefs", sandbox.Prefs, "--log", sandbox.Log],
                new Dictionary<string, string?> { ["DISPLAY"] = name, ["WAYLAND_DISPLAY"] = null });
            Assert.Equal(1, code);
            Assert.Empty(output);
            Assert.Equal(
                $"Pako is already running with the preferences {sandbox.Prefs}; only one copy can play on them at a time.", errors.TrimEnd('\n'));
            Assert.Equal(before, Lines(sandbox.Snapshot(), "prefs.json", "pako.previous.log"));
        }

        first.Signal(15);
        Assert.Equal(0, first.WaitForExit().Code);
        string log = sandbox.LogText;
        Assert.Single(log.Split('\n'), line => line.Contains("session started", StringComparison.Ordinal));
        Assert.Contains($"process {first.Id}", log, StringComparison.Ordinal);
    }

    private static GameProcess Start(Sandbox sandbox, PrivateDisplay display) =>
        GameProcess.Start(
            sandbox.Work,
            ["--verbose", "--mute", "--prefs", sandbox.Prefs, "--log", sandbox.Log],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

    /// <summary>The snapshot lines of the named entries (each line starts with the entry's path).</summary>
    private static string Lines(string snapshot, params string[] names) =>
        string.Join("\n", snapshot.Split('\n').Where(line => names.Contains(Path.GetFileName(line.Split(' ')[0]))));

    /// <summary>How a running game is ended from outside, and how it ends and what it says.</summary>
    public sealed record Ending(string Name, int Signal, int Code, string? Says, string LastLine);
}
