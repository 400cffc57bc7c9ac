using System.Diagnostics;
using System.Runtime.Versioning;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// The game published for Windows x64 from this source tree, with a Wine prefix of its own to run it in; both are
/// removed, and the prefix's Wine server stopped, when the tests are done with them.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class WindowsBuild : IDisposable
{
    private const string Solution = "Pako.slnx";

    private readonly Sandbox _folder = new();

    public WindowsBuild()
    {
        if (WineFactAttribute.Missing is not null)
        {
            return;
        }

        Exe = Path.Combine(_folder.At("win"), "Pako.Desktop.exe");
        string project = Path.Combine(RepositoryRoot(), "src", "Pako.Desktop");

        // Event sources start a runtime thread that Wine's loader trips over in a windowed start.
        var (code, output) = Run("dotnet", null,
            "publish", project, "-r", "win-x64", "--self-contained", "-c", "Release", "-p:EventSourceSupport=false", "-o", _folder.At("win"));
        Assert.True(code == 0 && File.Exists(Exe), $"the Windows build could not be published:\n{output}");
    }

    /// <summary>The published game; null where Wine is missing.</summary>
    public string? Exe { get; }

    public string Prefix => _folder.At("wineprefix");

    /// <summary>A path of this machine as the Windows game sees it (Wine puts the whole file system on Z:).</summary>
    public static string Windows(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>Runs the Windows game under Wine on the display until it ends; its exit code and what it wrote.</summary>
    public (int Code, string Output) Play(string display, params string[] args) =>
        Run("wine", new() { ["WINEPREFIX"] = Prefix, ["WINEDEBUG"] = "-all", ["DISPLAY"] = display }, [Exe!, .. args]);

    public void Dispose()
    {
        if (Directory.Exists(Prefix))
        {
            Run("wineserver", new() { ["WINEPREFIX"] = Prefix }, "-k");
        }

        _folder.Dispose();
    }

    private static (int Code, string Output) Run(string program, Dictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        Array.ForEach(args, start.ArgumentList.Add);
        foreach (var (name, value) in environment ?? [])
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(GameProcess.Limit), $"{program} did not end within {GameProcess.Limit}");
        return (process.ExitCode, output + errors.Result);
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, Solution)))
        {
            folder = folder.Parent;
        }

        Assert.True(folder is not null, $"No folder above {AppContext.BaseDirectory} holds {Solution}.");
        return folder.FullName;
    }
}
