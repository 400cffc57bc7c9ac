/*
 * Turns parsed options into a finished run and an exit code. The options overload of Run claims
 * the session files, opens the log and configures a new world; the world overload takes one
 * already made. Both meet in the private Run, which checks the scene and the display before
 * choosing RunHeadless or RunWindow. Each of those passes its frame statistics to Finish.
 * Complaints go to the error writer and statistics to the output writer, so the two can be read
 * apart.
 */
using System.Globalization;
using System.Reflection;
using Pako.Engine;
using Pako.Game;

namespace Pako.Desktop;

/// <summary>
/// Runs the game: opens the log and the preferences, builds the world, picks the start scene and
/// runs it in a window or headless. Exit codes: 0 done; 1 no display, a lost display, the game
/// already running on the same preferences, or a failure; 2 bad usage (a bad --prefs path too).
/// </summary>
public sealed class DesktopHost
{
    /// <summary>
    /// Shares its value with an unexpected error and a failed screenshot, so the code alone does
    /// not tell a caller which happened.
    /// </summary>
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
        // Signals first, so one that comes during start-up still ends the game in order.
        using var stop = new StopSignal();
        // Null means the claim was refused, and then refused holds the exit code. Using
        // declarations are disposed in reverse, so the log closes before these files, whose Calls
        // its file sink was given.
        using var files = SessionFiles.Claim(options, _errors, out int refused);
        if (files is null)
        {
            return refused;
        }

        // Declared outside the try so that the catch can still write the full exception to it; the
        // user sees only the message.
        using var log = OpenLog(options, files);
        try
        {
            var preferences = files.OpenPreferences(log);
            int seed = options.Seed ?? Environment.TickCount;
            var world = new GameWorld(log, preferences, seed);
            log.Info($"Pako: seed {seed}, preferences {preferences.FilePath ?? "kept in memory"}.");
            world.Browser.Opener = new DesktopBrowserOpener();
            PakoGame.Configure(world, new GameOptions
            {
                Autoplay = options.Autoplay,
                ProbeAddress = options.ProbeAddress,
                ListingAddress = options.ListingAddress,
                BrokerAddress = options.BrokerAddress,
            });
            return Run(world, options, stop);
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
        // Nothing is caught on this path: an exception from the run reaches the caller instead of
        // becoming exit code 1.
        using var stop = new StopSignal();
        return Run(world, options, stop);
    }

    private int Run(GameWorld world, HostOptions options, StopSignal stop)
    {
        // Comes before NameAt(0) below, which needs at least one registered scene.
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

        // Checked after the scene name, so a misspelt scene gives the bad usage code even without
        // a display. Headless runs skip the probe.
        if (!options.Headless && DisplayProbe.WhyNot() is { } why)
        {
            world.Log.Error($"Window: no window can be opened: {why}.");
            return NoDisplay(why);
        }

        var log = world.Log;
        var startup = new StartupPhases();
        if (!options.Headless)
        {
            // A folder the caller already set is kept. It is set before the scene loads because
            // loading bakes the art.
            world.Pictures.CacheFolder ??= PictureBaker.DefaultCacheFolder(PreferencePaths.Home(Environment.GetEnvironmentVariable("HOME"), UserDatabase.HomeOfCurrentUser));
        }

        log.Info($"Pako: starting \"{scene}\" {(options.Headless ? "headless" : "in a window")}{(options.Frames is long n ? $" for {n} frames" : string.Empty)}.");
        if (options.Headless)
        {
            world.LoadSceneNow(scene);
            return RunHeadless(world, options, stop);
        }

        return RunWindow(world, options, stop, startup, scene);
    }

    private int NoDisplay(string why)
    {
        _errors.WriteLine($"Pako needs a graphical display to open its window, but {why}. Run it in a desktop session, or use --headless to run without a window.");
        return NoDisplayExitCode;
    }

    private static string Title() =>
        "Pako " + (typeof(DesktopHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "(version unknown)");

    private Log OpenLog(HostOptions options, SessionFiles files)
    {
        var log = new Log { DebugEnabled = options.DebugLog };
        if (files.LogFile is { } path)
        {
            try
            {
                log.AddSink(new FileLogSink(path, new FileLogOptions { Title = Title(), Files = files.Calls, Errors = _errors }));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // A log file that cannot be opened costs only that sink; the run continues.
                _errors.WriteLine($"pako: the log file {path} cannot be written ({e.Message}); going on without it.");
            }
        }

        if (options.Verbose)
        {
            log.AddSink(new ConsoleLogSink());
        }

        return log;
    }

    private int RunHeadless(GameWorld world, HostOptions options, StopSignal stop)
    {
        // With no frame limit the count is long.MaxValue, so in practice the run lasts until
        // something else ends it, such as the stop token.
        var stats = HeadlessRunner.Run(world, options.Frames ?? long.MaxValue, stop: stop.Token);
        Finish(world, options, stats);
        return 0;
    }

    private int RunWindow(GameWorld world, HostOptions options, StopSignal stop, StartupPhases startup, string scene)
    {
        var window = new GameWindow(world, options, startup);

        // The scene is built (and its art baked) on the pool while the window opens: neither waits for the other.
        double from = startup.Now;
        var built = Task.Run(() =>
        {
            world.LoadSceneNow(scene);
            // Reached only when the load succeeded; a failure stays in the task until something
            // waits on it.
            startup.Done("scene built", from);
        });
        // The world may have stepped before this run, so only the difference is reported: 120
        // before and 720 after gives 600.
        long stepsBefore = world.Time.PhysicsStepCount;
        DisplayLoss.Watch(world.Log, _errors);
        bool opened = window.Run(stop, built, out string? screenshotProblem);
        DisplayLoss.Stop();
        if (!opened)
        {
            // Lets the pool finish with the world and its log before the caller can dispose them.
            // A failed load throws here, ahead of the no-display message.
            built.Wait();
            world.Log.Error("Window: raylib could not open a window.");
            return NoDisplay("no window could be opened (see the log for raylib's reason)");
        }

        var meter = window.Meter!;
        Finish(world, options, meter.Stats(world.Time.PhysicsStepCount - stepsBefore));
        if (options.Stats && startup.FirstFrameMs is double firstFrame)
        {
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first_frame_ms={firstFrame:F0}"));
            window.SceneLines.ForEach(_output.WriteLine);
        }

        // Tested last, so the statistics are still reported when the screenshot fails.
        if (screenshotProblem != null)
        {
            _errors.WriteLine($"pako: {screenshotProblem}");
            return 1;
        }

        return 0;
    }

    private void Finish(GameWorld world, HostOptions options, FrameStats stats)
    {
        string line = stats.ToStatsLine();
        world.Log.Info($"Pako: stopped after {stats.Frames} frames; {line}");
        // The log may belong to the caller and is not disposed here, so its last line is pushed
        // out now.
        world.Log.Flush();
        if (options.Stats)
        {
            _output.WriteLine(line);
        }
    }
}
