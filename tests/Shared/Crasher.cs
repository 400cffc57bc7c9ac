using System.Diagnostics;
using System.Globalization;

namespace Pako.Tests;

/// <summary>
/// The kill tests' helper program, run as a real child process and killed for real. In a mode
/// that loops it prints "ready", then after each write it has finished a number.
/// </summary>
internal static class Crasher
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The helper's program, built beside the calling test project by a ProjectReference; its
    /// output folder mirrors the test project's: tests/&lt;helper&gt;/bin/&lt;configuration&gt;/&lt;framework&gt;/.
    /// </summary>
    public static string PathOf(string testProject)
    {
        const string crasherProject = "Pako.Crasher";
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        var projectFolder = folder;
        while (projectFolder is not null && !File.Exists(Path.Combine(projectFolder.FullName, testProject + ".csproj")))
        {
            projectFolder = projectFolder.Parent;
        }

        Assert.NotNull(projectFolder);
        string outputPart = Path.GetRelativePath(projectFolder.FullName, folder.FullName);
        string crasher = Path.Combine(projectFolder.FullName, "..", crasherProject, outputPart, crasherProject + ".dll");
        Assert.True(File.Exists(crasher), "crasher not built at " + crasher);
        return Path.GetFullPath(crasher);
    }

    /// <summary>
    /// Runs the helper in a mode on a preferences file, kills it a while after it is ready (or, with
    /// <paramref name="afterFirstWrite"/>, after its first finished write, so that a slow start on a loaded
    /// machine still leaves it writing when it is killed) and returns the last number it printed (0 if none).
    /// </summary>
    public static int RunAndKill(string crasher, string mode, string path, int waitMs, bool afterFirstWrite = false)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(crasher);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(path);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start " + crasher);
        var errors = child.StandardError.ReadToEndAsync();
        var ready = child.StandardOutput.ReadLineAsync();
        if (!ready.Wait(StartLimit) || ready.Result != "ready")
        {
            child.Kill();
            child.WaitForExit();
            Assert.Fail($"the crasher did not get ready: {ready.Result} {errors.Result}");
        }

        int firstWrite = afterFirstWrite ? FirstWrite(child, errors) : 0;
        Thread.Sleep(waitMs);
        if (child.HasExited)
        {
            Assert.Fail($"the crasher stopped by itself with code {child.ExitCode}: {errors.Result}");
        }

        child.Kill();
        child.WaitForExit();

        string[] lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length == 0 ? firstWrite : int.Parse(lines[^1], CultureInfo.InvariantCulture);
    }

    private static int FirstWrite(Process child, Task<string> errors)
    {
        var first = child.StandardOutput.ReadLineAsync();
        if (!first.Wait(StartLimit) || first.Result is not { } line)
        {
            child.Kill();
            child.WaitForExit();
            Assert.Fail($"the crasher finished no write: {errors.Result}");
            return 0;
        }

        return int.Parse(line, CultureInfo.InvariantCulture);
    }

    public static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
}
