/*
 * Checks how the built game ends as seen from outside, by its exit code, its two streams and its
 * log. The tests start it through RunGame, which points the log and preferences into a temporary
 * folder and returns once the process has ended. xUnit creates a new instance for each test case,
 * so each has its own folder, which Dispose removes. The version tests compare what the game
 * prints with the number stamped into the dll and the one set in Directory.Build.props.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Pako.Desktop.Platform;
using Pako.Game.Content.Screens.ParentZoneScreen;

namespace Pako.Desktop.Tests.Hosting;

/// <summary>Runs the built game as a child process and checks how it ends.</summary>
[Trait(Speed.Category, Speed.Slow)]
public sealed class ExitCodeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pako-exit-").FullName;

    [Fact]
    public void AWindowedRunWithoutADisplayEndsWithOneAndSaysWhy()
    {
        var (code, output, errors) = RunGame(display: null);

        Assert.Equal(1, code);
        Assert.StartsWith("Pako needs a graphical display", errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace start this way, so an unhandled exception fails here even if
        // the exit code matches.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.Empty(output);
    }

    [Theory]
    [InlineData("--scene", "Nope")]
    [InlineData("--headless", "--frames", "1", "--scene", "Nope")]
    public void AnUnknownSceneEndsWithTwo(params string[] args)
    {
        // A display name is set (none needs to exist): the scene is checked before any window opens.
        var (code, _, errors) = RunGame(display: ":4242", args);

        Assert.Equal(2, code);
        Assert.Contains("scene", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void ABadOptionEndsWithTwoBeforeAnythingStarts()
    {
        var (code, _, errors) = RunGame(display: null, "--frames", "-3");

        Assert.Equal(2, code);
        Assert.Contains("--frames", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void VersionPrintsTheNumberOfTheBuildAndStartsNothing()
    {
        var (code, output, errors) = RunGame(display: null, "--version");
        var stamped = FileVersionInfo.GetVersionInfo(Path.Combine(AppContext.BaseDirectory, "Pako.Desktop.dll"));

        Assert.Equal(0, code);
        Assert.Empty(errors);
        // The product version can carry a source revision after a plus sign, which the option does
        // not print: 1.2.3+abc is expected as 1.2.3.
        Assert.Equal($"Pako {stamped.ProductVersion?.Split('+')[0]}", output.Trim());
        Assert.Matches(@"^Pako \d+\.\d+\.\d+", output);
        Assert.Equal($"{stamped.FileMajorPart}.{stamped.FileMinorPart}.{stamped.FileBuildPart}", output.Trim()["Pako ".Length..].Split('-')[0]);
        // RunGame passes --log on each run, so a missing file shows that the version was printed
        // before the log was opened.
        Assert.False(File.Exists(Path.Combine(_folder, "pako.log")), "--version opened the log");
    }

    [Fact]
    public void TheVersionSetForTheBuildIsTheOneTheOptionTheLogAndTheParentZoneShow()
    {
        string set = VersionOfTheBuild();

        var (code, output, _) = RunGame(display: null, "--version");
        // This run is here for its log, whose first line is read next; a single headless frame is
        // enough to get it written.
        var (played, _, _) = RunGame(display: null, "--headless", "--frames", "1");
        string firstLine = File.ReadLines(Path.Combine(_folder, "pako.log")).First();

        Assert.Equal(0, code);
        Assert.Equal($"Pako {set}", output.Trim());
        Assert.Equal(0, played);
        // The first line names the platform after the version ("Linux x64").
        Assert.Matches($@" INFO  Pako {Regex.Escape(set)}(\+[0-9a-f]+)? \({Regex.Escape(HostPlatform.Name)}\): session started ", firstLine);
        Assert.Equal($"Sürüm {set}", ParentZoneScene.VersionText);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The one version number, as Directory.Build.props sets it for every project and the packages.</summary>
    private static string VersionOfTheBuild()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Walks up from the test's output folder and stops at the nearest folder holding the file,
        // or with null above the root, which the assertion below reports.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
        {
            folder = folder.Parent;
        }

        Assert.True(folder is not null, $"No folder above {AppContext.BaseDirectory} holds Directory.Build.props.");
        var set = Regex.Match(File.ReadAllText(Path.Combine(folder.FullName, "Directory.Build.props")), "<Version>([^<]+)</Version>");
        Assert.True(set.Success, "Directory.Build.props sets no <Version>.");
        return set.Groups[1].Value;
    }

    /// <summary>
    /// Runs the game to its end with the fixed options first and the test's own after them. A null
    /// display leaves the child with no display variable at all.
    /// </summary>
    private (int Code, string Output, string Errors) RunGame(string? display, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Pako.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--log");
        start.ArgumentList.Add(Path.Combine(_folder, "pako.log"));
        start.ArgumentList.Add("--prefs");
        start.ArgumentList.Add(Path.Combine(_folder, "prefs.json"));
        start.ArgumentList.Add("--mute");
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The child inherits the environment of the test run, so on a desktop it would find a real
        // display unless both variables are removed.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start)!;
        // Output is read in the background while errors are read here. Reading them one after the
        // other could hang both processes once the child fills the pipe nobody is reading.
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors);
    }
}
