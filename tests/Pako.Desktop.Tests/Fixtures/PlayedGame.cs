using System.Globalization;
using System.Numerics;
using System.Runtime.Versioning;
using System.Text.Json;
using System.Text.RegularExpressions;
using Pako.Desktop.Window;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// The real game in a process of its own on a display of the test's own, with its own preferences,
/// log and user folders: played with real clicks and keys through xdotool, and watched through its
/// log, its preferences file and numbered screenshots of its window kept in the case's folder.
/// Every wait is bounded.
/// </summary>
[UnsupportedOSPlatform("windows")]
internal sealed partial class PlayedGame : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(100);

    private readonly Sandbox _sandbox;
    private readonly string _display;
    private readonly GameProcess _process;
    private readonly string _window;
    private readonly Letterbox _box;
    private int _shots;

    private PlayedGame(Sandbox sandbox, string display, GameProcess process, string window, Letterbox box)
    {
        _sandbox = sandbox;
        _display = display;
        _process = process;
        _window = window;
        _box = box;
    }

    /// <summary>Starts the game (on its splash) with these preferences, and waits for its window.</summary>
    public static PlayedGame Start(Sandbox sandbox, PrivateDisplay display, string preferences)
    {
        File.WriteAllText(sandbox.Prefs, preferences);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        foreach (string name in new[] { "XDG_CONFIG_HOME", "XDG_DATA_HOME", "XDG_CACHE_HOME" })
        {
            environment[name] = Directory.CreateDirectory(sandbox.At(name.ToLowerInvariant())).FullName;
        }

        var process = GameProcess.Start(sandbox.Work, ["--mute", "--seed", "1", "--prefs", sandbox.Prefs, "--log", sandbox.Log], environment);
        try
        {
            string window = Xdotool.Window(display.Name);
            var size = Geometry().Match(Xdotool.RunOn(display.Name, "getwindowgeometry", window));
            Assert.True(size.Success, "xdotool gave no size for the game's window");
            var box = Letterbox.Fit(
                int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture));
            return new PlayedGame(sandbox, display.Name, process, window, box);
        }
        catch
        {
            process.Dispose();
            throw;
        }
    }

    public string PreferencesFile => _sandbox.Prefs;

    /// <summary>A left click on a point of the canvas, at the window pixel the host's letterbox puts it.</summary>
    public void Click(Vector2 canvas)
    {
        var pixel = _box.FromCanvas(canvas);
        Xdotool.Click(_display, _window, ((int)MathF.Round(pixel.X), (int)MathF.Round(pixel.Y)));
    }

    public void Press(string key) => Xdotool.RunOn(_display, "key", key);

    /// <summary>Saves what the window shows now as the step's screenshot.</summary>
    public Png Shot(string step)
    {
        string path = NextShot(step);
        WindowCapture.Save(_display, _window, path);
        return new Png(path);
    }

    /// <summary>Takes screenshots until one shows what is looked for (each replaces the one before); fails after the bound.</summary>
    public Png ShotWhen(string step, Func<Png, bool> shows, string what)
    {
        string path = NextShot(step);
        return Poll(
            () =>
            {
                WindowCapture.Save(_display, _window, path);
                return new Png(path);
            },
            picture =>
            {
                bool seen = shows(picture);
                if (!seen)
                {
                    picture.Dispose();
                }

                return seen;
            },
            $"{what} (last screenshot {path})");
    }

    /// <summary>Every scene load the log has named so far, in order.</summary>
    public IReadOnlyList<(string Scene, int Position)> SceneLoads() =>
        SceneLoaded().Matches(LogText()).Select(m => (m.Groups[1].Value, int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))).ToList();

    /// <summary>Waits until the log has named that many scene loads (it is written within a second); gives them all.</summary>
    public IReadOnlyList<(string Scene, int Position)> WaitForLoads(int count) =>
        Poll(SceneLoads, loads => loads.Count >= count, $"scene load number {count} in the log");

    public string LogText()
    {
        if (!File.Exists(_sandbox.Log))
        {
            return string.Empty;
        }

        using var stream = new FileStream(_sandbox.Log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The whole numbers in the preferences file as it is on disk now.</summary>
    public IReadOnlyDictionary<string, int> Stored()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(_sandbox.Prefs));
        return document.RootElement.TryGetProperty("ints", out var ints)
            ? ints.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32(), StringComparer.Ordinal)
            : new Dictionary<string, int>();
    }

    public IReadOnlyDictionary<string, int> WaitForStored(Func<IReadOnlyDictionary<string, int>, bool> done, string what) =>
        Poll(Stored, done, what);

    /// <summary>Ends the game as a termination request does; gives its exit code and what it wrote.</summary>
    public (int Code, string Output, string Errors) Stop()
    {
        _process.Signal(15);
        return _process.WaitForExit();
    }

    public void Dispose() => _process.Dispose();

    public static string Describe(IReadOnlyDictionary<string, int> stored) =>
        string.Join(", ", stored.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));

    private static string Show(object? value) => value switch
    {
        IReadOnlyDictionary<string, int> stored => Describe(stored),
        System.Collections.IEnumerable items and not string => string.Join(", ", items.Cast<object>()),
        _ => value?.ToString() ?? "nothing",
    };

    [GeneratedRegex(@"Geometry: (\d+)x(\d+)")]
    private static partial Regex Geometry();

    [GeneratedRegex(@"Scene ""([^""]+)"" loaded \(position (\d+) of the scene list\)")]
    private static partial Regex SceneLoaded();

    private string NextShot(string step) => Path.Combine(_sandbox.Folder, $"{++_shots:00}-{step}.png");

    private T Poll<T>(Func<T> read, Func<T, bool> done, string what)
    {
        var until = DateTime.UtcNow + Patience;
        while (true)
        {
            var value = read();
            if (done(value))
            {
                return value;
            }

            Assert.False(_process.HasExited, $"the game ended while waiting for {what}; its log:\n{LogText()}");
            Assert.True(DateTime.UtcNow < until, $"{what}: not within {Patience.TotalSeconds} s; last seen: {Show(value)}");
            Thread.Sleep(PollEvery);
        }
    }
}
