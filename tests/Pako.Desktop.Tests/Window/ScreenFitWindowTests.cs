using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Pako.Desktop.Window;

namespace Pako.Desktop.Tests.Window;

/// <summary>
/// The game opened as its own process on screens smaller than the size it keeps: the window the X server has, the size
/// the game draws at and the size it keeps for the next start all agree, inside the screen, and what the window shows
/// has no black band. The window carries the game's icon.
/// </summary>
[UnsupportedOSPlatform("windows")]
[Trait(Speed.Category, Speed.Slow)]
public sealed partial class ScreenFitWindowTests
{
    public static TheoryData<SmallScreen> Screens => new()
    {
        new("a 1024x600 netbook, 1920x1080 kept", Screen: "1024x600x24", Kept: (1920, 1080), Expected: (1024, 576)),
        new("a 1280x720 screen, 2560x1440 kept", Screen: "1280x720x24", Kept: (2560, 1440), Expected: (1280, 720)),
        new("an 800x600 screen, 1920x1080 kept", Screen: "800x600x24", Kept: (1920, 1080), Expected: (800, 450)),
        new("an 800x600 screen, nothing kept", Screen: "800x600x24", Kept: null, Expected: (800, 450)),
        new("a 1280x720 screen with a 32-pixel panel above and one of 40 below", Screen: "1280x720x24", Kept: null, Expected: (1152, 648),
            WorkArea: (0, 32, 1280, 648)),
    };

    [RealWindowTheory]
    [MemberData(nameof(Screens))]
    public void TheWindowFitsTheScreenAndTheGameDrawsAtItsRealSize(SmallScreen screen)
    {
        RealWindow.Require();
        using var display = new PrivateDisplay(screen.Screen);
        using var panels = screen.WorkArea is { } workArea ? new PanelReservation(display.Name, workArea) : null;

        using var sandbox = new Sandbox();
        if (screen.Kept is var (width, height))
        {
            File.WriteAllText(sandbox.Prefs, $"{{\"ints\":{{\"{WindowMemory.WidthKey}\":{width},\"{WindowMemory.HeightKey}\":{height}}}}}");
        }

        string shot = sandbox.At("last.png");
        string[] args =
            ["--scene", "Menu", "--frames", "120", "--mute", "--verbose", "--prefs", sandbox.Prefs, "--log", sandbox.Log, "--screenshot", shot];
        using var game = GameProcess.Start(sandbox.Work, args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["XDG_CACHE_HOME"] = sandbox.At("cache"),
        });
        game.WaitForLine("Start-up: first frame shown");
        string window = Xdotool.Window(display.Name);
        var (real, at) = Geometry(display.Name, window);

        // The X server will not read a window that reaches past the screen's edge.
        Assert.Equal(screen.Expected, real);
        Assert.True(screen.WorkArea is not var (_, top, _, _) || at.Y >= top, $"{screen.Name}: the window starts at row {at.Y}, under the panel");
        WindowCapture.Save(display.Name, window, sandbox.At("shown.png"));
        string icons = IconsOf(display.Name, window);
        var (code, _, errors) = game.WaitForExit();

        Assert.True(code == 0, $"{screen.Name}: exit code {code}: {errors}");
        Assert.Equal(screen.Expected, DrawnAt(sandbox.LogText));
        using (var last = new Png(shot))
        {
            Assert.Equal(screen.Expected, (last.Width, last.Height));
        }

        using (var shown = new Png(sandbox.At("shown.png")))
        {
            Assert.Empty(BlackRows(shown));
        }

        Assert.Contains($"\"{WindowMemory.WidthKey}\": {screen.Expected.Width}", File.ReadAllText(sandbox.Prefs), StringComparison.Ordinal);
        Assert.Contains("Icon (32 x 32)", icons, StringComparison.Ordinal);
    }

    /// <summary>The size the game says it draws at once its window is shown.</summary>
    private static (int Width, int Height) DrawnAt(string log)
    {
        var match = WindowLine().Match(log);
        Assert.True(match.Success, $"no window line in the log:\n{log}");
        return (Number(match.Groups[1]), Number(match.Groups[2]));
    }

    /// <summary>The window's size and place as the X server has them.</summary>
    private static ((int Width, int Height) Size, (int X, int Y) At) Geometry(string display, string window)
    {
        string said = Xdotool.RunOn(display, "getwindowgeometry", window);
        var size = GeometryLine().Match(said);
        var at = PositionLine().Match(said);
        Assert.True(size.Success && at.Success, $"window {window} has no geometry: {said}");
        return ((Number(size.Groups[1]), Number(size.Groups[2])), (Number(at.Groups[1]), Number(at.Groups[2])));
    }

    private static int Number(Group group) => int.Parse(group.Value, CultureInfo.InvariantCulture);

    /// <summary>Rows of the window's picture that are black from edge to edge.</summary>
    private static List<int> BlackRows(Png picture) =>
        Enumerable.Range(0, picture.Height)
            .Where(y => Enumerable.Range(0, picture.Width).All(x => picture.At(x, y) is var c && c.R < 16 && c.G < 16 && c.B < 16))
            .ToList();

    private static string IconsOf(string display, string window)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { "-display", display, "-id", window, "_NET_WM_ICON" })
        {
            start.ArgumentList.Add(arg);
        }

        using var xprop = Process.Start(start)!;
        string output = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        return output;
    }

    [GeneratedRegex(@"Position: (\d+),(\d+)")]
    private static partial Regex PositionLine();

    [GeneratedRegex(@"Geometry: (\d+)x(\d+)")]
    private static partial Regex GeometryLine();

    [GeneratedRegex(@"INFO  Window: (\d+)x(\d+)\b")]
    private static partial Regex WindowLine();

    /// <summary>
    /// A virtual screen, the window size its preferences keep (none: the usual one), the window it must get, and the work
    /// area a window manager's panels leave (none: no window manager).
    /// </summary>
    public sealed record SmallScreen(
        string Name,
        string Screen,
        (int Width, int Height)? Kept,
        (int Width, int Height) Expected,
        (int X, int Y, int Width, int Height)? WorkArea = null)
    {
        public override string ToString() => Name;
    }
}
