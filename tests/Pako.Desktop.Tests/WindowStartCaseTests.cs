using System.Runtime.Versioning;

namespace Pako.Desktop.Tests;

/// <summary>
/// The game in a real window in environments that must not disturb it: a stray Wayland variable
/// beside a good X display, no sound card, and preferences it cannot save to, which a parent
/// learns of from one line at the bottom of every screen.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class WindowStartCaseTests
{
    /// <summary>Case, sound on, WAYLAND_DISPLAY, a read-only preferences file (so the notice shows).</summary>
    [RealWindowTheory]
    [InlineData("a broken Wayland variable beside a good display", false, "wayland-42", false)]
    [InlineData("no sound card", true, null, false)]
    [InlineData("read-only preferences", false, null, true)]
    public void TheWindowOpensQuietlyAndTellsAParentWhenNothingIsSaved(string name, bool sound, string? wayland, bool readOnly)
    {
        RealWindow.Require();
        using var sandbox = new Sandbox();
        File.WriteAllText(sandbox.Prefs, "{\"ints\":{\"Coins\":250}}");
        if (readOnly)
        {
            File.SetUnixFileMode(sandbox.Prefs, UnixFileMode.UserRead);
        }

        string shot = sandbox.At("shot.png");
        string[] args = ["--frames", "30", "--prefs", sandbox.Prefs, "--log", sandbox.Log, "--screenshot", shot, .. sound ? Array.Empty<string>() : ["--mute"]];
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

    [Fact]
    public void TheNoticeIsInTheFontsGlyphs()
    {
        Assert.Null(Pako.Engine.GlyphSet.FirstMissing(SavingNotice.Text));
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
}
