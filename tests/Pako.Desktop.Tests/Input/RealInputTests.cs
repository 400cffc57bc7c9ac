/*
 * Runs the game in a real window while xdotool acts on it from outside. The host's Run blocks the
 * test thread, so a task started beforehand sends the input, and the asserts follow once both have
 * ended. One test counts presses on two buttons. The other runs the host twice over one
 * preferences file to see that a changed window size survives.
 */
using System.Numerics;
using Pako.Desktop.Hosting;
using Pako.Desktop.Window;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;
using Pako.Engine.UI;

namespace Pako.Desktop.Tests.Input;

/// <summary>Clicks and keys from xdotool (presses about 12 ms long, shorter than a frame) reach the game's buttons.</summary>
[Collection(WindowCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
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
        // The button listeners write these counts while Run is going, and the asserts read them
        // only after it has returned.
        var counts = new Dictionary<string, int> { ["Left"] = 0, ["Right"] = 0 };
        world.Scenes.Add("Buttons", w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // Each pass has its own name variable, so each listener counts for its own button.
            foreach (var (name, x) in new[] { ("Left", -300f), ("Right", 300f) })
            {
                var obj = canvas.AddChild(name);
                obj.LocalPosition = new Vector3(x, 0, 0);
                obj.AddComponent<UiImage>().Size = new Vector2(200, 200);
                obj.AddComponent<Button>().OnClick.AddPersistentListener(() =>
                {
                    counts[name]++;
                    // Quits only at exactly 12 and 1. A lost or doubled click leaves the condition
                    // unmet, and the run then lasts until its frame limit.
                    if (counts["Left"] == Clicks && counts["Right"] == 1)
                    {
                        w.RequestQuit();
                    }
                });
            }
        });

        var driver = Task.Run(() =>
        {
            string window = Xdotool.Window();
            // With the canvas origin in the middle of a 1280x720 window, the left button's centre
            // at x = -300 is at 640 - 300 = 340.
            Xdotool.Run("mousemove", "--window", window, "340", "360");
            Xdotool.Run("click", "--repeat", Clicks.ToString(System.Globalization.CultureInfo.InvariantCulture), "--delay", "90", "1");
            // Moves the pointer off both buttons, as 650 is 290 below the middle and they reach
            // only 100, so the next press comes from the keyboard alone.
            Xdotool.Run("mousemove", "--window", window, "640", "650");
            Xdotool.Run("key", "--delay", "90", "Tab", "Right", "Return");
        });

        var errors = new StringWriter();
        // The 1200 frames are an upper limit that ends the run even if presses go missing.
        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Frames = 1200, Mute = true });
        driver.Wait(TimeSpan.FromSeconds(30));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Null(driver.Exception);
        Assert.Equal(Clicks, counts["Left"]);
        Assert.Equal(1, counts["Right"]);
        Assert.True(world.QuitRequested, "the game should have ended itself once every press had arrived");
    }

    [RealInputFact]
    public void TheWindowOpensAgainAtTheSizeItWasLeftAt()
    {
        RealWindow.Require();
        string folder = Directory.CreateTempSubdirectory("pako-window-size-").FullName;
        try
        {
            string prefs = Path.Combine(folder, "prefs.json");
            string? geometry = null;
            // The first run must end before the second starts, since the second takes its size
            // from what the first left in the file.
            Run(prefs, 150, () => Xdotool.Run("windowsize", Xdotool.Window(), "1000", "600"));
            Run(prefs, 60, () => geometry = Xdotool.Run("getwindowgeometry", Xdotool.Window()));

            // Reads the file afresh, so the sizes checked are those that reached the disk.
            var stored = Preferences.Open(prefs, new Log());
            Assert.Equal(1000, stored.GetInt(WindowMemory.WidthKey));
            Assert.Equal(600, stored.GetInt(WindowMemory.HeightKey));
            Assert.Contains("Geometry: 1000x600", geometry, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs an empty scene in the window for some frames with the preferences file, while the driver does its part.</summary>
    private static void Run(string prefs, int frames, Action drive)
    {
        // Opens the preferences anew for each run, so nothing passes between runs except through
        // the file.
        var world = new GameWorld(new Log(), Preferences.Open(prefs, new Log()), seed: 1);
        world.Scenes.Add("Empty", static w => w.CreateObject("Canvas").AddComponent<Canvas>());
        var driver = Task.Run(drive);
        var errors = new StringWriter();
        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Frames = frames, Mute = true });
        // Wait also rethrows a failure inside the driver, so a broken xdotool call fails the test
        // here.
        Assert.True(driver.Wait(TimeSpan.FromSeconds(30)), "xdotool did not finish");
        Assert.True(code == 0, $"exit code {code}: {errors}");
    }
}
