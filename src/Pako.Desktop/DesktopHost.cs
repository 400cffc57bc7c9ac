using Pako.Engine;
using Pako.Game;

namespace Pako.Desktop;

/// <summary>
/// Runs the game: opens the log and the preferences, builds the world, picks the start scene and
/// runs it in a window or headless. Exit codes: 0 done, 1 no display or a failure, 2 bad usage.
/// </summary>
public sealed class DesktopHost
{
    public const int NoDisplayExitCode = 1;

    private readonly TextWriter _output;
    private readonly TextWriter _errors;

    public DesktopHost(TextWriter output, TextWriter errors)
    {
        _output = output;
        _errors = errors;
    }

    /// <summary>Runs the game itself with these options.</summary>
    public int Run(HostOptions options)
    {
        if (!options.Headless && MissingDisplay() is { } why)
        {
            return NoDisplay(why);
        }

        using var log = OpenLog(options);
        try
        {
            var preferences = Preferences.Open(options.PrefsFile ?? PreferencePaths.DefaultFile(), log);
            int seed = options.Seed ?? Environment.TickCount;
            var world = new GameWorld(log, preferences, seed);
            log.Info($"Pako: seed {seed}, preferences {preferences.FilePath}.");
            world.Browser.Opener = new DesktopBrowserOpener();
            PakoGame.Configure(world, new GameOptions
            {
                Autoplay = options.Autoplay,
                ProbeAddress = options.ProbeAddress,
                ListingAddress = options.ListingAddress,
                BrokerAddress = options.BrokerAddress,
            });
            return Run(world, options);
        }
        catch (Exception e)
        {
            log.Error($"Pako stopped: {e}");
            _errors.WriteLine($"Pako stopped after an unexpected error: {e.Message}");
            return 1;
        }
    }

    /// <summary>Runs a world that is already configured (its scenes registered), as the game or a test made it; the world's log stays the caller's.</summary>
    public int Run(GameWorld world, HostOptions options)
    {
        if (world.Scenes.Count == 0)
        {
            _errors.WriteLine("pako: there are no scenes to start; the game registered none.");
            return ParsedCommandLine.BadUsageExitCode;
        }

        string scene = options.Scene ?? world.Scenes.NameAt(0);
        if (world.Scenes.IndexOf(scene) < 0)
        {
            _errors.WriteLine($"pako: unknown scene \"{scene}\"; the scenes are: {string.Join(", ", world.Scenes.Names)}.");
            return ParsedCommandLine.BadUsageExitCode;
        }

        if (!options.Headless && MissingDisplay() is { } why)
        {
            return NoDisplay(why);
        }

        var log = world.Log;
        log.Info($"Pako: starting \"{scene}\" {(options.Headless ? "headless" : "in a window")}{(options.Frames is long n ? $" for {n} frames" : string.Empty)}.");
        world.LoadSceneNow(scene);
        using var stop = new StopSignal();
        return options.Headless ? RunHeadless(world, options, stop) : RunWindow(world, options, stop);
    }

    /// <summary>Why no window can be opened here before trying, or null when a display seems to be there.</summary>
    private static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "neither DISPLAY nor WAYLAND_DISPLAY is set";
    }

    private int NoDisplay(string why)
    {
        _errors.WriteLine($"Pako needs a graphical display to open its window, but {why}. Run it in a desktop session, or use --headless to run without a window.");
        return NoDisplayExitCode;
    }

    private Log OpenLog(HostOptions options)
    {
        var log = new Log();
        string path = options.LogFile ?? PreferencePaths.DefaultLogFile();
        try
        {
            log.AddSink(new FileLogSink(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _errors.WriteLine($"pako: the log file {path} cannot be written ({e.Message}); going on without it.");
        }

        if (options.Verbose)
        {
            log.AddSink(new ConsoleLogSink());
        }

        return log;
    }

    private int RunHeadless(GameWorld world, HostOptions options, StopSignal stop)
    {
        var stats = HeadlessRunner.Run(world, options.Frames ?? long.MaxValue, stop: stop.Token);
        Finish(world, options, stats, 0);
        return 0;
    }

    private int RunWindow(GameWorld world, HostOptions options, StopSignal stop)
    {
        var window = new GameWindow(world, options);
        long stepsBefore = world.Time.PhysicsStepCount;
        if (!window.Run(stop, out string? screenshotProblem))
        {
            world.Log.Error("Window: raylib could not open a window.");
            return NoDisplay("no window could be opened (see the log for raylib's reason)");
        }

        var meter = window.Meter!;
        Finish(world, options, meter.Stats(world.Time.PhysicsStepCount - stepsBefore), meter.DrawMsPerFrame);
        if (screenshotProblem != null)
        {
            _errors.WriteLine($"pako: {screenshotProblem}");
            return 1;
        }

        return 0;
    }

    private void Finish(GameWorld world, HostOptions options, FrameStats stats, double drawMs)
    {
        string line = stats.ToStatsLine(drawMs);
        world.Log.Info($"Pako: stopped after {stats.Frames} frames; {line}");
        world.Log.Flush();
        if (options.Stats)
        {
            _output.WriteLine(line);
        }
    }
}
