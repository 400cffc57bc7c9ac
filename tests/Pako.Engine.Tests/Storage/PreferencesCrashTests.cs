using System.Diagnostics;
using System.Globalization;

namespace Pako.Engine.Tests.Storage;

/// <summary>
/// Kills a child process that writes preferences in a tight loop, again and again, and checks
/// that every time the file it leaves behind loads cleanly with the last committed value.
/// </summary>
public sealed class PreferencesCrashTests : IDisposable
{
    private const int Kills = 60;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FileSurvivesBeingKilledMidWrite()
    {
        string path = _folder.File("prefs.json");
        string crasher = CrasherPath();
        var random = new Random();

        for (int kill = 0; kill < Kills; kill++)
        {
            int waitMs = random.Next(5, 61);
            int lastPrinted = RunAndKill(crasher, path, waitMs);

            var log = new Log();
            var sink = new MemoryLogSink();
            log.AddSink(sink);
            var preferences = Preferences.Open(path, log);

            string context = $"kill {kill} after {waitMs} ms, last printed {lastPrinted}";
            Assert.True(sink.Errors.Count() == 0, $"{context}: {string.Join(" | ", sink.Errors)}");
            int counter = preferences.GetInt("Counter");
            Assert.True(counter == lastPrinted || counter == lastPrinted + 1, $"{context}: Counter on disk is {counter}");
            Assert.True(preferences.GetFloat("Distance") == counter * 0.25f, $"{context}: Distance {preferences.GetFloat("Distance")} was not saved with Counter {counter}");
            Assert.Equal(250, preferences.GetInt("Coins"));
            Assert.Equal(0.5f, preferences.GetFloat("SoundVolume"));
            Assert.Equal(19_000, preferences.GetInt("BestScore19"));
        }

        Assert.Empty(Directory.GetFiles(_folder.FullPath, "*.corrupt-*"));
    }

    /// <summary>Returns the last Counter value the child reported as committed (0 if none).</summary>
    private static int RunAndKill(string crasher, string path, int waitMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(crasher);
        start.ArgumentList.Add(path);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start " + crasher);
        Task<string> errors = child.StandardError.ReadToEndAsync();
        Task<string?> ready = child.StandardOutput.ReadLineAsync();
        if (!ready.Wait(StartLimit) || ready.Result != "ready")
        {
            child.Kill();
            child.WaitForExit();
            Assert.Fail($"the crasher did not get ready: {ready.Result} {errors.Result}");
        }

        Thread.Sleep(waitMs);
        if (child.HasExited)
        {
            Assert.Fail($"the crasher stopped by itself with code {child.ExitCode}: {errors.Result}");
        }

        child.Kill();
        child.WaitForExit();

        string[] lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length == 0 ? 0 : int.Parse(lines[^1], CultureInfo.InvariantCulture);
    }

    // The crasher is built next to this project by the ProjectReference in the csproj; its output
    // folder mirrors ours: tests/Pako.PrefsCrasher/bin/<configuration>/<framework>/.
    private static string CrasherPath()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        var projectFolder = folder;
        while (projectFolder is not null && !File.Exists(Path.Combine(projectFolder.FullName, "Pako.Engine.Tests.csproj")))
        {
            projectFolder = projectFolder.Parent;
        }

        Assert.NotNull(projectFolder);
        string outputPart = Path.GetRelativePath(projectFolder.FullName, folder.FullName);
        string crasher = Path.Combine(projectFolder.FullName, "..", "Pako.PrefsCrasher", outputPart, "Pako.PrefsCrasher.dll");
        Assert.True(File.Exists(crasher), "crasher not built at " + crasher);
        return Path.GetFullPath(crasher);
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
}
