using System.Globalization;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;

namespace Pako.Desktop.Tests.Platform;

/// <summary>
/// The Windows build under Wine, where every Linux-only piece of the host (the X display probe and raw buttons, the C
/// library's file calls, the open-file limit, the user database, ALSA's error printing, /proc) must take its other path:
/// headless and in a window to the menu it ends in order, names its platform, logs no error, counts its memory and
/// fills the window it really got.
/// </summary>
[UnsupportedOSPlatform("windows")]
[Trait(Speed.Category, Speed.Slow)]
public sealed partial class WineRunTests : IClassFixture<WindowsBuild>
{
    private readonly WindowsBuild _build;

    public WineRunTests(WindowsBuild build)
    {
        _build = build;
    }

    [WineFact]
    public void HeadlessTheWindowsBuildPlaysAndNamesItsPlatform()
    {
        using var display = new PrivateDisplay();
        using var sandbox = new Sandbox();

        var (code, output) = _build.Play(
            display.Name, "--headless", "--autoplay", "--frames", "600", "--stats", "--log", WindowsBuild.Windows(sandbox.Log),
            "--prefs", WindowsBuild.Windows(sandbox.Prefs));

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.Contains("frames=600 ", output, StringComparison.Ordinal);
        string[] lines = sandbox.LogText.Split('\n');
        Assert.Matches(@"INFO  Pako \d+\.\d+\.\d+\S* \(Windows x64\): session started ", lines[0]);
        Assert.DoesNotContain(lines, line => line.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("Pako: stopped after 600 frames", StringComparison.Ordinal));
        Assert.True(File.Exists(sandbox.Prefs), "no preferences were written");
    }

    /// <summary>On a 1280x720 screen the window, title bar and borders included, is brought inside it; the game fills it.</summary>
    [WineFact]
    public void InAWindowTheWindowsBuildReachesTheMenuInsideTheScreen()
    {
        using var display = new PrivateDisplay("1280x720x24");
        using var sandbox = new Sandbox();
        string shot = sandbox.At("menu.png");

        var (code, output) = _build.Play(
            display.Name, "--scene", "Menu", "--frames", "180", "--mute", "--stats", "--log", WindowsBuild.Windows(sandbox.Log),
            "--prefs", WindowsBuild.Windows(sandbox.Prefs), "--screenshot", WindowsBuild.Windows(shot));

        Assert.True(code == 0, $"exit code {code}: {output}");
        string log = sandbox.LogText;
        Assert.DoesNotContain(" ERROR ", log, StringComparison.Ordinal);
        var window = WindowLine().Match(log);
        Assert.True(window.Success, $"no window line in the log:\n{log}");
        var size = (Width: Number(window.Groups[1]), Height: Number(window.Groups[2]));
        Assert.True(size.Width <= 1280 && size.Height < 720, $"a {size.Width}x{size.Height} window leaves no room for its title bar");
        Assert.Equal(16.0 / 9, (double)size.Width / size.Height, 2);
        using (var picture = new Png(shot))
        {
            Assert.Equal(size, (picture.Width, picture.Height));
            int dark = Enumerable.Range(0, picture.Height).Count(y => picture.At(picture.Width / 2, y) is var c && c.R < 16 && c.G < 16 && c.B < 16);
            Assert.True(dark == 0, $"{dark} rows of the menu are black down its middle");
        }

        var memory = MemoryFigure().Match(output);
        Assert.True(memory.Success && double.Parse(memory.Groups[1].Value, CultureInfo.InvariantCulture) > 10, $"no memory counted: {output}");
    }

    private static int Number(Group group) => int.Parse(group.Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"INFO  Window: (\d+)x(\d+)\b")]
    private static partial Regex WindowLine();

    [GeneratedRegex(@"scene=Menu .*rss_mib=([0-9.]+)")]
    private static partial Regex MemoryFigure();
}
