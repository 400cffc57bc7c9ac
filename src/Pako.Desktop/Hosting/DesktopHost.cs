using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Pako.Desktop.Input;
using Pako.Desktop.Platform;
using Pako.Desktop.Window;
using Pako.Engine;
using Pako.Engine.Art;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Core.Timing;
using Pako.Engine.Online.Web;
using Pako.Engine.Storage;
using Pako.Game;
using Pako.Game.Questions;
using Pako.Game.Records;

namespace Pako.Desktop.Hosting;

/// <summary>
/// Runs the game: opens the log and the preferences, builds the world, picks the start scene and
/// runs it in a window or headless. Exit codes: 0 done; 1 no display, a lost display, the game
/// already running on the same preferences, or a failure; 2 bad usage (a bad --prefs path too).
/// </summary>
public sealed class DesktopHost
{
    public const int NoDisplayExitCode = 1;

    // A display on this machine answers within milliseconds, one across a network well within a second.
    private const int DisplayAnswerSeconds = 5;

    private readonly TextWriter _output;
    private readonly TextWriter _errors;

    public DesktopHost(TextWriter output, TextWriter errors)
    {
        _output = output;
        _errors = errors;
    }

    /// <summary>
    /// Runs the game itself with these options. In a window, only what must come before one is done first (the
    /// signals, the lock that keeps a second copy from flashing a window, the scene's name, the display); the log,
    /// the preferences, the world and the first scene are made on the pool while the window opens.
    /// </summary>
    public int Run(HostOptions options)
    {
        if (options.PrintQuestions is int count)
        {
            return PrintQuestions(options, count);
        }

        // Before the pool or any more assemblies take files of their own.
        if (OpenFileNeeds.WhyTooFew(options.Headless) is { } tooFew)
        {
            // The console loads an assembly of its own for its first line, which a session this short of files cannot open.
            RawStandardError.WriteLine(tooFew);
            return OpenFileNeeds.ExitCode;
        }

        return RunGame(options);
    }

    private int RunGame(HostOptions options)
    {
        var startup = new StartupPhases();

        // Signals first, so one that comes during start-up still ends the game in order.
        double from = startup.Now;
        using var stop = new StopSignal();
        startup.Done("signals", from);
        return options.Headless ? RunHeadless(options, stop) : RunWindowed(options, stop, startup);
    }

    /// <summary>
    /// Runs a world that is already configured (its scenes registered), as the game or a test made it; the world's log
    /// stays the caller's.
    /// </summary>
    public int Run(GameWorld world, HostOptions options)
    {
        using var stop = new StopSignal();
        if (world.Scenes.Count == 0)
        {
            _errors.WriteLine("pako: there are no scenes to start; the game registered none.");
            return ParsedCommandLine.BadUsageExitCode;
        }

        string scene = options.Scene ?? world.Scenes.NameAt(0);
        if (!Known(scene, world.Scenes.Names))
        {
            return ParsedCommandLine.BadUsageExitCode;
        }

        if (options.Headless)
        {
            return RunHeadless(world, options, stop, scene);
        }

        var asked = Task.Run(DisplayProbe.WhyNot);
        if (Unanswered(asked, null, stop, world.Log) is int ended)
        {
            return ended;
        }

        if (TaskJoin.Result(asked) is { } why)
        {
            world.Log.Error($"Window: no window can be opened: {why}.");
            return NoDisplay(why);
        }

        world.Pictures.CacheFolder ??= DefaultCacheFolder();
        var tasks = new StartupTasks(new StartupPhases());
        Starting(world.Log, scene, options);
        var place = WindowPlace.Remember(world.Preferences, world.Log, options);
        tasks.Remember(place);
        world.Pictures.PixelScale = place.PixelScale;
        tasks.MakeWorld(Task.FromResult(world));
        return RunWindow(new GameWindow(world.Log, options, tasks, world.Pictures.CacheFolder), new InputFeeder(world.Log), options, stop, scene);
    }

    private int RunHeadless(HostOptions options, StopSignal stop)
    {
        using var files = Settle(options, out int refused, out string scene);
        if (files is null)
        {
            return refused;
        }

        using var log = OpenLog(options, files);
        try
        {
            return RunHeadless(MakeWorld(log, files.OpenPreferences(log), files.OpenHistory(log), options), options, stop, scene);
        }
        catch (Exception e)
        {
            return Stopped(log, e);
        }
    }

    private int RunWindowed(HostOptions options, StopSignal stop, StartupPhases startup)
    {
        // The log is there at once, but its file is opened (and the lines written so far go into it) only once the lock is held.
        using var log = new Log { DebugEnabled = options.DebugLog };
        var pending = new PendingLogSink();
        log.AddSink(pending);

        // The display is asked, and the input watch set up on its connection, while the files are settled.
        var tasks = new StartupTasks(startup);
        tasks.WatchDisplay(() => Watch(log, startup));
        double from = startup.Now;
        using var files = Settle(options, out int refused, out string scene);
        if (files is null)
        {
            return refused;
        }

        startup.Done("session files", from);
        tasks.OpenLog(() => pending.Open(LogSinks(options, files)));
        try
        {
            if (Unanswered(tasks.DisplayWatched, files, stop, log) is int ended)
            {
                return ended;
            }

            var (why, input) = TaskJoin.Result(tasks.DisplayWatched);
            if (why != null)
            {
                log.Error($"Window: no window can be opened: {why}.");
                return NoDisplay(why);
            }

            if (!files.TakeBack(_errors, log))
            {
                input!.Dispose();
                return SessionFiles.AlreadyRunningExitCode;
            }

            string? cache = DefaultCacheFolder();
            var window = new GameWindow(log, options, tasks, cache);
            tasks.Remember(() => WindowPlace.Remember(files.OpenPreferences(log), log, options));
            tasks.MakeWorld(
                place =>
                {
                    var made = MakeWorld(log, place.Preferences, files.OpenHistory(log), options);
                    made.Pictures.CacheFolder = cache;
                    made.Pictures.PixelScale = place.PixelScale;
                    return made;
                },
                _ => Starting(log, scene, options));
            return RunWindow(window, input!, options, stop, scene);
        }
        catch (Exception e)
        {
            return Stopped(log, e);
        }
        finally
        {
            // Every line reaches the file before it is closed.
            TaskJoin.Wait(tasks.LogOpened);
        }
    }

    /// <summary>
    /// Waits for the display's answer; the code to end with when it says nothing in time or a stop comes first, or null
    /// once it answered. A display that has not answered yet may never answer, so the preferences are let go of meanwhile.
    /// </summary>
    private int? Unanswered(Task asked, SessionFiles? files, StopSignal stop, Log log)
    {
        if (asked.IsCompleted)
        {
            return null;
        }

        files?.LetGo();
        if (TaskJoin.Within(asked, TimeSpan.FromSeconds(DisplayAnswerSeconds), stop.Token))
        {
            return null;
        }

        if (stop.Requested)
        {
            log.Info("Pako: stopped while the display was asked, before any window opened.");
            return 0;
        }

        string why = DisplayProbe.Silent(DisplayAnswerSeconds);
        log.Error($"Window: no window can be opened: {why}.");
        return NoDisplay(why);
    }

    /// <summary>Why no window can be opened, or the input watch for the window (the window's lines go to the log once it is open).</summary>
    private static (string? Why, InputFeeder? Input) Watch(Log log, StartupPhases startup)
    {
        if (DisplayProbe.WhyNot() is { } why)
        {
            return (why, null);
        }

        // It starts before the window shows, so not even its first click is missed.
        double from = startup.Now;
        var input = new InputFeeder(log);
        startup.Done("input watch", from);
        return (null, input);
    }

    /// <summary>The files the session keeps and the scene it starts in; null when it must not start, with the code to end with.</summary>
    private SessionFiles? Settle(HostOptions options, out int code, out string scene)
    {
        var files = SessionFiles.Claim(options, _errors, out code);
        scene = options.Scene ?? PakoGame.SceneNames[0];
        if (files != null && !Known(scene, PakoGame.SceneNames))
        {
            files.Dispose();
            code = ParsedCommandLine.BadUsageExitCode;
            return null;
        }

        return files;
    }

    private bool Known(string scene, IEnumerable<string> names)
    {
        if (names.Contains(scene, StringComparer.Ordinal))
        {
            return true;
        }

        _errors.WriteLine($"pako: unknown scene \"{scene}\"; the scenes are: {string.Join(", ", names)}.");
        return false;
    }

    /// <summary>The seed of the run's random generator: --seed, else the clock's.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs",
        Justification = "Without --seed a child gets a different road each time: the seed comes from the clock, once, and goes to the log " +
            "so the run can be replayed.")]
    internal static int RunSeed(HostOptions options) => options.Seed ?? Environment.TickCount;

    private static GameWorld MakeWorld(Log log, Preferences preferences, AnswerHistory? history, HostOptions options)
    {
        int seed = RunSeed(options);
        var world = new GameWorld(log, preferences, seed);
        log.Info($"Pako: seed {seed}, preferences {preferences.FilePath ?? "kept in memory"}.");
        world.Browser.Opener = new DesktopBrowserOpener();
        PakoGame.Configure(world, new GameOptions
        {
            Autoplay = options.Autoplay,
            ProbeAddress = options.ProbeAddress,
            ListingAddress = options.ListingAddress,
            BrokerAddress = options.BrokerAddress,
            QuestionLevel = options.Level is int level ? QuestionLevels.Numbered(level) : null,
            History = history,
            Export = options.Headless ? null : new FramePageExport(Documents()),
        });
        return world;
    }

    /// <summary>Where a parent's export goes: the documents folder, else the home folder; without a home, the temporary folder.</summary>
    private static string Documents()
    {
        string? home = PreferencePaths.Home(Environment.GetEnvironmentVariable("HOME"), UserDatabase.HomeOfCurrentUser);
        return OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments)
            : DocumentsFolder.Find(Environment.GetEnvironmentVariable, home ?? Path.GetTempPath());
    }

    private int PrintQuestions(HostOptions options, int count)
    {
        try
        {
            return QuestionPrinter.Print(options, count, _output);
        }
        catch (Exception e)
        {
            _errors.WriteLine($"pako: the questions could not be printed: {e.Message}");
            return 1;
        }
    }

    private static void Starting(Log log, string scene, HostOptions options) =>
        log.Info($"Pako: starting \"{scene}\" {(options.Headless ? "headless" : "in a window")}" +
            $"{(options.Frames is long n ? $" for {n} frames" : string.Empty)}.");

    private static string? DefaultCacheFolder() =>
        PictureBaker.DefaultCacheFolder(PreferencePaths.Home(Environment.GetEnvironmentVariable("HOME"), UserDatabase.HomeOfCurrentUser));

    private int Stopped(Log log, Exception e)
    {
        log.Error($"Pako stopped: {e}");
        _errors.WriteLine($"Pako stopped after an unexpected error: {e.Message}");
        return 1;
    }

    private int NoDisplay(string why)
    {
        _errors.WriteLine($"Pako needs a graphical display to open its window, but {why}. " +
            "Run it in a desktop session, or use --headless to run without a window.");
        return NoDisplayExitCode;
    }

    private static string Title() => $"Pako {GameVersion.Full} ({HostPlatform.Name})";

    private Log OpenLog(HostOptions options, SessionFiles files)
    {
        var log = new Log { DebugEnabled = options.DebugLog };
        foreach (var sink in LogSinks(options, files))
        {
            log.AddSink(sink);
        }

        return log;
    }

    private List<ILogSink> LogSinks(HostOptions options, SessionFiles files)
    {
        var sinks = new List<ILogSink>();
        if (FileSink(files) is { } file)
        {
            sinks.Add(file);
        }

        if (options.Verbose)
        {
            sinks.Add(new ConsoleLogSink());
        }

        return sinks;
    }

    private FileLogSink? FileSink(SessionFiles files)
    {
        if (files.LogFile is not { } path)
        {
            return null;
        }

        try
        {
            return new FileLogSink(path, new FileLogOptions { Title = Title(), Files = files.Calls, Errors = _errors });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _errors.WriteLine($"pako: the log file {path} cannot be written ({e.Message}); going on without it.");
            return null;
        }
    }

    private int RunHeadless(GameWorld world, HostOptions options, StopSignal stop, string scene)
    {
        Starting(world.Log, scene, options);
        world.LoadSceneNow(scene);
        var stats = HeadlessRunner.Run(world, options.Frames ?? long.MaxValue, stop: stop.Token);
        Finish(world, options, stats);
        return 0;
    }

    /// <summary>
    /// Opens the window once its place is remembered, while the world is made and its first scene built on the
    /// pool: neither waits for the other.
    /// </summary>
    private int RunWindow(GameWindow window, InputFeeder input, HostOptions options, StopSignal stop, string scene)
    {
        var tasks = window.Tasks;
        tasks.BuildScene(scene);
        DisplayLoss.Watch(window.Log, _errors);
        FrameLoop? frames;
        string? screenshotProblem = null;
        using (input)
        {
            frames = window.Open();
            if (frames != null)
            {
                using (frames)
                {
                    screenshotProblem = frames.Run(stop, input);
                }
            }
        }

        DisplayLoss.Stop();
        if (frames is null)
        {
            TaskJoin.Wait(tasks.SceneBuilt);
            window.Log.Error("Window: raylib could not open a window.");
            return NoDisplay("no window could be opened (see the log for raylib's reason)");
        }

        Finish(frames.World, options, frames.Meter.Stats(frames.PhysicsSteps));
        if (options.Stats && tasks.Phases.FirstFrameMs is double firstFrame)
        {
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first_frame_ms={firstFrame:F0}"));
            frames.SceneLines.ForEach(_output.WriteLine);
        }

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
        world.Log.Flush();
        if (options.Stats)
        {
            _output.WriteLine(line);
        }
    }
}
