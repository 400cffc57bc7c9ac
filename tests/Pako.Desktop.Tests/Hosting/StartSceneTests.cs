/*
 * Runs DesktopHost in the test process for three headless frames and reads from the log which
 * scene was loaded. Log and preferences lie in a temporary folder that Dispose deletes.
 */
using Pako.Desktop.Hosting;

namespace Pako.Desktop.Tests.Hosting;

/// <summary>The game as started from the command line: the splash first, or the scene asked for.</summary>
public sealed class StartSceneTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pako-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(null, "Splash")]
    [InlineData("Menu", "Menu")]
    public void TheGameStartsOnTheSplashUnlessAnotherSceneIsAskedFor(string? scene, string loaded)
    {
        string log = Path.Combine(_folder, "pako.log");
        var options = new HostOptions { Headless = true, Frames = 3, Scene = scene, LogFile = log, PrefsFile = Path.Combine(_folder, "prefs.json") };

        int code = new DesktopHost(new StringWriter(), new StringWriter()).Run(options);

        Assert.Equal(0, code);
        var loads = File.ReadAllLines(log).Where(l => l.Contains(" loaded (position", StringComparison.Ordinal)).ToList();
        // Exactly one load is allowed, so asking for "Menu" must skip the splash and not pass
        // through it.
        Assert.Single(loads);
        Assert.Contains($"Scene \"{loaded}\"", loads[0], StringComparison.Ordinal);
    }
}
