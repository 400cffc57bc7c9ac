using System.Runtime.Versioning;
using Pako.Desktop.Window;
using Pako.Game;

namespace Pako.Desktop.Tests.Window;

/// <summary>
/// Every scene of the game started as its own process in a real window of every pixel step, up to
/// 3840×2160, at the size kept in its preferences (also one larger than the screen): it ends in
/// order, logs no error and draws a picture. A size's scenes run side by side on a display of the
/// case's own. A failing case keeps its folders and names them.
/// </summary>
[Trait("Category", "Slow")]
[UnsupportedOSPlatform("windows")]
public sealed class WindowSizeCaseTests
{
    private const string LargeScreen = "3840x2160x24";

    // A few frames: the scene is built, its pictures packed and uploaded, and drawn.
    private const int Frames = 8;

    public static TheoryData<WindowSize> Sizes => new()
    {
        new(Name: "1280x720, pixel step 1", Width: 1280, Height: 720, Step: 1f, Screen: LargeScreen),
        new(Name: "1600x900, pixel step 1.25", Width: 1600, Height: 900, Step: 1.25f, Screen: LargeScreen),
        new(Name: "1920x1080, pixel step 1.5", Width: 1920, Height: 1080, Step: 1.5f, Screen: LargeScreen),
        new(Name: "2560x1440, pixel step 2", Width: 2560, Height: 1440, Step: 2f, Screen: LargeScreen),
        new(Name: "3840x2160, pixel step 3", Width: 3840, Height: 2160, Step: 3f, Screen: LargeScreen),
        new(Name: "2560x1440 kept, on a 1280x720 screen", Width: 2560, Height: 1440, Step: 2f, Screen: "1280x720x24"),
    };

    [RealWindowTheory]
    [MemberData(nameof(Sizes))]
    public void EverySceneStartsAndDrawsAtTheKeptWindowSize(WindowSize size)
    {
        RealWindow.Require();
        Assert.Equal(size.Step, PixelSteps.For(size.Width, size.Height));
        using var display = new PrivateDisplay(size.Screen);
        var runs = PakoGame.SceneNames.Select(scene => new SceneRun(scene, new Sandbox())).ToList();
        try
        {
            var games = runs.Select(run => Start(run, size, display)).ToList();
            var ends = games.Select(game => game.WaitForExit()).ToList();
            games.ForEach(game => game.Dispose());
            var faults = runs.Zip(ends, (run, end) => Fault(run, end.Code, end.Errors)).Where(f => f != null).ToList();
            Assert.True(faults.Count == 0, $"{size.Name}:\n{string.Join("\n", faults)}");
        }
        finally
        {
            runs.ForEach(run => run.Sandbox.Dispose());
        }
    }

    private static GameProcess Start(SceneRun run, WindowSize size, PrivateDisplay display)
    {
        File.WriteAllText(run.Sandbox.Prefs, $"{{\"ints\":{{\"{WindowMemory.WidthKey}\":{size.Width},\"{WindowMemory.HeightKey}\":{size.Height}}}}}");
        string[] args = ["--scene", run.Scene, "--frames", $"{Frames}", "--mute", "--prefs", run.Sandbox.Prefs, "--log", run.Sandbox.Log];
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_CACHE_HOME"] = run.Sandbox.At("cache"),
        };
        return GameProcess.Start(run.Sandbox.Work, [.. args, "--screenshot", run.Shot], environment);
    }

    /// <summary>What is wrong with a scene's run, or null; a faulty run's folder is kept.</summary>
    private static string? Fault(SceneRun run, int code, string errors)
    {
        var errorLines = run.Sandbox.LogText.Split('\n').Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
        string? fault = code != 0 ? $"exit code {code}: {errors}"
            : errorLines.Count > 0 ? $"errors in the log: {string.Join(" | ", errorLines)}"
            : Blank(run.Shot);
        if (fault is null)
        {
            return null;
        }

        run.Sandbox.Keep();
        return $"{run.Scene}: {fault} (kept in {run.Sandbox.Folder})";
    }

    /// <summary>Why the screenshot is no drawn picture (missing, one colour, or black), or null.</summary>
    private static string? Blank(string shot)
    {
        if (!File.Exists(shot))
        {
            return "no screenshot";
        }

        using var picture = new Png(shot);
        var colours = new HashSet<(int, int, int)>();
        int dark = 0, samples = 0;
        for (int y = picture.Height / 72; y < picture.Height; y += picture.Height / 36)
        {
            for (int x = picture.Width / 128; x < picture.Width; x += picture.Width / 64)
            {
                var c = picture.At(x, y);
                colours.Add((c.R / 16, c.G / 16, c.B / 16));
                dark += c.R < 40 && c.G < 40 && c.B < 40 ? 1 : 0;
                samples++;
            }
        }

        return colours.Count < 8 || dark > samples * 9 / 10 ? $"a blank screenshot: {colours.Count} colours, {dark} of {samples} samples dark" : null;
    }

    /// <summary>A window size kept in the preferences, the pixel step it takes, and the virtual screen it opens on.</summary>
    public sealed record WindowSize(string Name, int Width, int Height, float Step, string Screen)
    {
        public override string ToString() => Name;
    }

    /// <summary>One scene's process: the scene, its own folder and its screenshot there.</summary>
    private sealed record SceneRun(string Scene, Sandbox Sandbox)
    {
        public string Shot => Sandbox.At("shot.png");
    }
}
