using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// The game published for Windows x64 from this source tree, with a Wine prefix of its own to run it in; both are
/// removed, and the prefix's Wine server stopped, when the tests are done with them.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class WindowsBuild : IDisposable
{
    private const string Solution = "Pako.slnx";
    private static readonly TimeSpan OutputGrace = TimeSpan.FromMilliseconds(500);

    // Not a sandbox: a Wine prefix links its drive letters to the whole file system, which a walk of the folder would follow.
    private readonly string _folder = Directory.CreateTempSubdirectory("pako-wine-").FullName;

    public WindowsBuild()
    {
        if (WineFactAttribute.Missing is not null)
        {
            return;
        }

        Exe = Path.Combine(_folder, "win", "Pako.Desktop.exe");
        string project = Path.Combine(RepositoryRoot(), "src", "Pako.Desktop");

        // Event sources start a runtime thread that Wine's loader trips over in a windowed start.
        string[] publish = [
            "publish", project, "-r", "win-x64", "--self-contained", "-c", "Release", "-p:EventSourceSupport=false",
            "-o", Path.Combine(_folder, "win")];
        var (code, output) = Run("dotnet", null, publish);
        Assert.True(code == 0 && File.Exists(Exe), $"the Windows build could not be published:\n{output}");
    }

    /// <summary>The published game; null where Wine is missing.</summary>
    public string? Exe { get; }

    public string Prefix => Path.Combine(_folder, "wineprefix");

    /// <summary>A path of this machine as the Windows game sees it (Wine puts the whole file system on Z:).</summary>
    public static string Windows(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>Runs the Windows game under Wine on the display until it ends; its exit code and what it wrote.</summary>
    public (int Code, string Output) Play(string display, params string[] args) =>
        Run("wine", Wine(new() { ["WINEDEBUG"] = "-all", ["DISPLAY"] = display }), [Exe!, .. args]);

    public void Dispose()
    {
        string drives = Path.Combine(Prefix, "dosdevices");
        if (Directory.Exists(Prefix))
        {
            Run("wineserver", Wine(new()), "-k");
        }

        // The links go first, alone, so nothing below them is ever touched.
        if (Directory.Exists(drives))
        {
            Array.ForEach(Directory.GetFileSystemEntries(drives), File.Delete);
        }

        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Wine's variables for this prefix: a home of its own (the prefix links its user folders there), no menu
    /// entries made for the desktop, and no debugger waiting on a crashed background process.
    /// </summary>
    private Dictionary<string, string> Wine(Dictionary<string, string> more)
    {
        more["WINEPREFIX"] = Prefix;
        more["HOME"] = Directory.CreateDirectory(Path.Combine(_folder, "home")).FullName;
        more["WINEDLLOVERRIDES"] = "winemenubuilder.exe=d;winedbg.exe=d";
        return more;
    }

    private static (int Code, string Output) Run(string program, Dictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        Array.ForEach(args, start.ArgumentList.Add);
        foreach (var (name, value) in environment ?? [])
        {
            start.Environment[name] = value;
        }

        // Wine's own background processes inherit the pipes and may outlive the program (a crashed one waits in Wine's
        // debugger), so the program's end is waited for, not the end of what it writes.
        var output = new StringBuilder();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(output, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(output, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(GameProcess.Limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not end within {GameProcess.Limit}:\n{Kept(output)}");
        }

        // What was written just before the end still arrives on the reading threads.
        Thread.Sleep(OutputGrace);
        return (process.ExitCode, Kept(output));
    }

    private static void Keep(StringBuilder output, string? line)
    {
        lock (output)
        {
            output.Append(line).Append('\n');
        }
    }

    private static string Kept(StringBuilder output)
    {
        lock (output)
        {
            return output.ToString();
        }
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
