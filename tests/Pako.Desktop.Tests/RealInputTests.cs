/*
 * Sends real mouse clicks and key presses through xdotool to a window with two buttons and counts
 * what arrives. The scene's listeners do the counting and ask the game to quit once the full
 * numbers are reached. The input comes from a task, because Run keeps the test thread until the
 * game ends.
 */
using System.Numerics;
using Pako.Engine;

namespace Pako.Desktop.Tests;

/// <summary>Clicks and keys from xdotool (presses about 12 ms long, shorter than a frame) reach the game's buttons.</summary>
[Collection(WindowCollection.Name)]
public sealed class RealInputTests
{
    private const int Clicks = 12;

    [RealInputFact]
    public void EveryShortClickAndKeyPressReachesTheButtons()
    {
        RealWindow.Require();
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var world = new GameWorld(log, Preferences.InMemory(), seed: 1);
        var counts = new Dictionary<string, int> { ["Left"] = 0, ["Right"] = 0 };
        world.Scenes.Add("Buttons", w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            foreach (var (name, x) in new[] { ("Left", -300f), ("Right", 300f) })
            {
                var obj = canvas.AddChild(name);
                obj.LocalPosition = new Vector3(x, 0, 0);
                obj.AddComponent<UiImage>().Size = new Vector2(200, 200);
                obj.AddComponent<Button>().OnClick.AddPersistentListener(() =>
                {
                    counts[name]++;
                    // Both counts must match exactly, so a thirteenth click on Left would keep the
                    // game from quitting itself.
                    if (counts["Left"] == Clicks && counts["Right"] == 1)
                    {
                        w.RequestQuit();
                    }
                });
            }
        });

        // Started before Run, which would otherwise block before any input was sent.
        var driver = Task.Run(() =>
        {
            string window = Xdotool.Window();
            Xdotool.Run("mousemove", "--window", window, "340", "360");
            Xdotool.Run("click", "--repeat", Clicks.ToString(System.Globalization.CultureInfo.InvariantCulture), "--delay", "90", "1");
            // Leaves the pointer below both buttons, so that only Tab, Right and Return can
            // account for the press on the right button.
            Xdotool.Run("mousemove", "--window", window, "640", "650");
            Xdotool.Run("key", "--delay", "90", "Tab", "Right", "Return");
        });

        var errors = new StringWriter();
        // Without a quit request the run ends after 1200 frames, and the check of QuitRequested
        // then tells the two endings apart.
        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Frames = 1200, Mute = true });
        driver.Wait(TimeSpan.FromSeconds(30));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Null(driver.Exception);
        Assert.Equal(Clicks, counts["Left"]);
        Assert.Equal(1, counts["Right"]);
        Assert.True(world.QuitRequested, "the game should have ended itself once every press had arrived");
    }
}
