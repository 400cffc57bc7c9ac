using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game;
using Pako.Game.Content.Online;
using Pako.Game.Online;
using Pako.TestServers;

namespace Pako.Bench;

/// <summary>
/// The menu's frame time while the more-games probe, listing and icons are in flight, paced at
/// 60 frames a second as the window is: against a slow loopback server (every answer late), and
/// against one that takes the connection and never answers. Also the time from the menu's start
/// to a panel with every icon.
/// </summary>
public static class OnlineBench
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int Games = 8;

    public static void Run(TextWriter output)
    {
        using (var slow = SlowServer(TimeSpan.FromMilliseconds(250)))
        {
            output.WriteLine(Measure("slow server (250 ms a reply)", slow.Address("/probe"), slow.Address("/more_games/more.php"), seconds: 8));
        }

        using (var fast = SlowServer(TimeSpan.Zero))
        {
            output.WriteLine(Measure("quick server", fast.Address("/probe"), fast.Address("/more_games/more.php"), seconds: 4));
        }

        using var silent = new SilentServer();
        output.WriteLine(Measure("server that never answers", silent.HttpAddress("/probe"), silent.HttpAddress("/more_games/more.php"), seconds: 6));
    }

    private static LoopbackHttpServer SlowServer(TimeSpan delay)
    {
        var server = new LoopbackHttpServer();
        string games = string.Join(",", Enumerable.Range(0, Games).Select(i =>
            $"{{\"id\": \"{i + 10}\", \"name\": \"Oyun {i}\", \"icon\": \"{server.Address($"/icons/{i}.png")}\", " +
            $"\"android\": \"https://example.org/{i}\"}}"));
        server.On("/probe", Reply.Text("<html itemscope itemtype=\"http://schema.org/WebPage\"></html>").After(delay));
        server.On("/more_games/more.php", Reply.Json("[" + games + "]").After(delay));
        for (int i = 0; i < Games; i++)
        {
            server.On($"/icons/{i}.png", Reply.Png(Png.Filled(256, 256, 40, 120, 220)).After(delay));
        }

        return server;
    }

    private static string Measure(string what, string probe, string listing, double seconds)
    {
        using var log = new Log();
        var prefs = Preferences.InMemory();
        prefs.SetInt(OnlineSettings.EnabledKey, 1);
        prefs.SetString(OnlineSettings.ProbeKey, probe);
        prefs.SetString(OnlineSettings.ListingKey, listing);
        var world = new GameWorld(log, prefs, seed: 1);
        PakoGame.Configure(world, new GameOptions());
        MoreGamesMenu? menu = null;
        world.Scenes.Add("BenchMenu", w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            menu = MoreGamesMenu.AddTo(w, canvas, new Vector2(-500, -250));
        });

        var clock = Stopwatch.StartNew();
        world.LoadSceneNow("BenchMenu");
        double loaded = clock.Elapsed.TotalMilliseconds;
        var ticks = new List<double>();
        double full = double.NaN;
        int frames = (int)(seconds / FrameSeconds);
        for (int frame = 0; frame < frames; frame++)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            world.Tick((float)FrameSeconds);
            ticks.Add(clock.Elapsed.TotalMilliseconds - start);
            if (double.IsNaN(full) && menu!.Checker.IconsShown == Games)
            {
                full = clock.Elapsed.TotalMilliseconds;
            }

            // Paced like the window: the next frame starts at its 60 Hz slot.
            double next = ((frame + 1) * FrameSeconds * 1000.0) + loaded;
            while (clock.Elapsed.TotalMilliseconds < next)
            {
                Thread.Sleep(Math.Max(0, (int)(next - clock.Elapsed.TotalMilliseconds) - 1));
            }
        }

        int slowest = ticks.IndexOf(ticks.Max());
        ticks.Sort();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"online menu, {what}: frames={ticks.Count} tick_ms_mean={ticks.Average():F3} tick_ms_p99={ticks[(int)(ticks.Count * 0.99)]:F3} " +
            $"tick_ms_max={ticks[^1]:F3} slowest_frame={slowest} frames_over_16ms={ticks.Count(t => t > 1000.0 * FrameSeconds)} " +
            $"scene_load_ms={loaded:F0} full_panel_ms={(double.IsNaN(full) ? "never" : full.ToString("F0", CultureInfo.InvariantCulture))} " +
            $"button_shown={menu!.Button.ActiveSelf}");
    }
}
