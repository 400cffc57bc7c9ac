using System.Runtime.Versioning;
using Pako.Desktop.Drawing;

namespace Pako.Desktop.Tests.Window;

/// <summary>
/// The game in a real window in environments that must not disturb it: a stray Wayland variable
/// beside a good X display, no sound card, and preferences it cannot save to, which a parent
/// learns of from one line at the bottom of every screen.
/// </summary>
[UnsupportedOSPlatform("windows")]
[Trait(Speed.Category, Speed.Slow)]
public sealed class WindowStartCaseTests
{
    /// <summary>Case, sound on, WAYLAND_DISPLAY, a read-only preferences file (so the notice shows).</summary>
    public static TheoryData<StartCase> StartCases => new()
    {
        new(Name: "a broken Wayland variable beside a good display", Sound: false, Wayland: "wayland-42", ReadOnly: false),
        new(Name: "no sound card", Sound: true, Wayland: null, ReadOnly: false),
        new(Name: "read-only preferences", Sound: false, Wayland: null, ReadOnly: true),
    };

    [RealWindowTheory]
    [MemberData(nameof(StartCases))]
    public void TheWindowOpensQuietlyAndTellsAParentWhenNothingIsSaved(StartCase startCase)
    {
        var (name, sound, wayland, readOnly) = startCase;
        RealWindow.Require();
        using var sandbox = new Sandbox();
        File.WriteAllText(sandbox.Prefs, "{\"ints\":{\"Coins\":250}}");
        if (readOnly)
        {
            File.SetUnixFileMode(sandbox.Prefs, UnixFileMode.UserRead);
        }

        string shot = sandbox.At("shot.png");
        string[] args = [
            "--frames", "30", "--prefs", sandbox.Prefs, "--log", sandbox.Log, "--screenshot", shot, .. sound ? Array.Empty<string>() : ["--mute"]];
        var (code, output, errors) = GameProcess.Run(sandbox.Work, args, new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = wayland });

        Assert.True(code == 0, $"{name}: exit code {code}: {errors}");
        Assert.Empty(output);
        Assert.Empty(errors);
        if (sound)
        {
            string audio = Assert.Single(sandbox.LogText.Split('\n'), line => line.Contains(" Audio: ", StringComparison.Ordinal));
            Assert.Contains(HasSoundCard() ? "Audio: " : "Audio: no sound device (", audio, StringComparison.Ordinal);
        }

        using var picture = new Png(shot);
        var (dark, white) = Strip(picture);
        Assert.True(readOnly ? dark > 0.7 && white > 200 : dark < 0.3, $"{name}: {dark:P0} of the bottom strip is dark, {white} pixels white");
    }

    /// <summary>The window opens before the preferences are read; its very first frame is still drawn at the size they keep.</summary>
    [RealWindowTheory]
    [InlineData(960, 600)]
    [InlineData(1280, 720)]
    public void TheFirstFrameIsDrawnAtTheRememberedSize(int width, int height)
    {
        RealWindow.Require();
        using var sandbox = new Sandbox();
        File.WriteAllText(sandbox.Prefs, $"{{\"ints\":{{\"WindowWidth\":{width},\"WindowHeight\":{height}}}}}");
        string shot = sandbox.At("first.png");

        var (code, _, errors) = GameProcess.Run(
            sandbox.Work,
            ["--frames", "1", "--mute", "--prefs", sandbox.Prefs, "--log", sandbox.Log, "--screenshot", shot],
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = sandbox.At("cache") });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var picture = new Png(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));

        // 16:9 in the middle, bars above and below it where the window is taller: the splash's sky fills the picture's rows.
        int bar = (height - (width * 9 / 16)) / 2;
        foreach (int y in new[] { bar + 4, height / 2, height - bar - 4 })
        {
            var c = picture.At(width / 2, y);
            Assert.False(c.R < 90 && c.G < 90 && c.B < 90, $"row {y} of the first frame is dark: {c}");
        }

        if (bar > 4)
        {
            var c = picture.At(width / 2, bar / 2);
            Assert.True(c.R < 90 && c.G < 90 && c.B < 90, $"the bar above the picture is not dark: {c}");
        }
    }

    /// <summary>The notice has its strip below the picture: the screen's own bottom rows, where the store's hint sits, still show above it.</summary>
    [RealWindowTheory]
    [InlineData("Store")]
    [InlineData("Tutorial")]
    [InlineData("Settings")]
    public void TheNoticeLeavesTheBottomOfTheScreenInView(string scene)
    {
        RealWindow.Require();
        using var sandbox = new Sandbox();
        File.WriteAllText(sandbox.Prefs, "{\"ints\":{\"Coins\":250}}");
        File.SetUnixFileMode(sandbox.Prefs, UnixFileMode.UserRead);
        string shot = sandbox.At("shot.png");

        var (code, _, errors) = GameProcess.Run(
            sandbox.Work,
            ["--scene", scene, "--frames", "60", "--mute", "--prefs", sandbox.Prefs, "--log", sandbox.Log, "--screenshot", shot]);

        Assert.True(code == 0, $"{scene}: exit code {code}: {errors}");
        using var picture = new Png(shot);
        var (dark, white) = Strip(picture);
        Assert.True(dark > 0.7 && white > 200, $"{scene}: {dark:P0} of the bottom strip is dark, {white} pixels white");
        var strip = SavingNotice.StripFor(picture.Width, picture.Height);

        // Over the bars the strip is grey and white letters only; over the screen its colours would show through.
        var inStrip = Enumerable.Range((int)strip.MinY, (int)strip.Height)
            .SelectMany(row => Enumerable.Range(0, picture.Width).Select(x => picture.At(x, row)))
            .ToList();
        int coloured = inStrip.Count(c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 20);
        Assert.True(
            coloured < inStrip.Count / 100, $"{scene}: {coloured} of {inStrip.Count} pixels of the notice's strip show the screen through it");
        int y = (int)strip.MinY - 2;
        int lit = Enumerable.Range(picture.Width / 4, picture.Width / 2)
            .Count(x => picture.At(x, y) is var c && (c.R >= 90 || c.G >= 90 || c.B >= 90));
        Assert.True(lit > picture.Width * 0.45, $"{scene}: only {lit} pixels of row {y}, just above the notice, show the screen");
    }

    [Fact]
    public void TheNoticeIsInTheFontsGlyphs()
    {
        Assert.Null(Pako.Engine.Rendering.GlyphSet.FirstMissing(SavingNotice.Text));
    }

    private static bool HasSoundCard() =>
        File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);

    /// <summary>The share of dark pixels along the bottom 40 of 720 rows, and the count of white ones (the letters).</summary>
    private static (double Dark, int White) Strip(Png picture)
    {
        int top = picture.Height - (picture.Height * 40 / 720) + 2;
        int dark = 0;
        int white = 0;
        int all = 0;
        for (int y = top; y < picture.Height - 2; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var c = picture.At(x, y);
                dark += c.R < 90 && c.G < 90 && c.B < 90 ? 1 : 0;
                white += c.R > 220 && c.G > 220 && c.B > 220 ? 1 : 0;
                all++;
            }
        }

        return ((double)dark / all, white);
    }

    /// <summary>What is wrong at start-up beside a good display.</summary>
    public sealed record StartCase(string Name, bool Sound, string? Wayland, bool ReadOnly);
}
