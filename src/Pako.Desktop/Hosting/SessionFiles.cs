using System.Diagnostics.CodeAnalysis;
using Pako.Desktop.Platform;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;
using Pako.Game.Records;

namespace Pako.Desktop.Hosting;

/// <summary>
/// The files a session keeps, settled before anything is written: where the preferences and
/// the log go (never under the current folder), that the preferences path is a regular file
/// or can become one, and the lock that keeps a second copy of the game off them.
/// </summary>
internal sealed class SessionFiles : IDisposable
{
    public const int AlreadyRunningExitCode = 1;

    /// <summary>How the message of a second copy begins, so a parent's notice can tell it from a failure.</summary>
    public const string AlreadyRunningStart = "Pako is already running";

    private readonly string? _lockedFile;
    private PreferencesLock? _lock;
    private bool _letGo;

    private SessionFiles(
        IFileSystemCalls calls, string? preferencesFile, string? logFile, string? notSaving, string? lockedFile, PreferencesLock? held)
    {
        Calls = calls;
        PreferencesFile = preferencesFile;
        LogFile = logFile;
        NotSavingReason = notSaving;
        _lockedFile = lockedFile;
        _lock = held;
    }

    public IFileSystemCalls Calls { get; }

    /// <summary>The preferences path as named; null when there is nowhere to save.</summary>
    public string? PreferencesFile { get; }

    /// <summary>The log file; null when there is nowhere to keep one.</summary>
    public string? LogFile { get; }

    /// <summary>The answer history's database; null when this session keeps none.</summary>
    public string? RecordsFile { get; private init; }

    /// <summary>Why this session does not save, when that is known before the file is read.</summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>
    /// Finds and checks the files; null when the game must not start, with the message already
    /// written and the exit code to end with (2 for a preferences path given on the command line).
    /// </summary>
    public static SessionFiles? Claim(HostOptions options, TextWriter errors, out int exitCode)
    {
        exitCode = 0;
        var calls = PosixFileSystemCalls.ForThisSystem;
        string? home = PreferencePaths.Home(Environment.GetEnvironmentVariable("HOME"), UserDatabase.HomeOfCurrentUser);
        string? preferences = options.PrefsFile ?? PreferencePaths.DefaultFile(home);
        string? log = options.LogFile ?? PreferencePaths.DefaultLogFile(home);
        if (preferences is null)
        {
            string reason = NoHome(log is null);
            errors.WriteLine($"pako: {reason}.");
            return new SessionFiles(calls, null, log, reason, null, null) { RecordsFile = options.RecordsFile };
        }

        string target = PreferencesTarget.Find(preferences, calls, out var kind);
        if (Refusal(preferences, target, kind) is { } refusal)
        {
            errors.WriteLine($"pako: the preferences file {preferences} cannot be used: {refusal}. " +
                "Nothing there was changed; name another with --prefs FILE.");
            exitCode = options.PrefsFile is not null ? ParsedCommandLine.BadUsageExitCode : 1;
            return null;
        }

        var held = PreferencesLock.TryTake(target, out bool busy, out string? problem);
        if (busy)
        {
            errors.WriteLine(AlreadyRunning(preferences));
            exitCode = AlreadyRunningExitCode;
            return null;
        }

        // A headless run is a test or a measurement: it keeps a history only where one is named.
        string? records = options.RecordsFile ?? (options.Headless ? null : PreferencePaths.DefaultRecordsFile(home));
        return new SessionFiles(calls, preferences, log, LockProblem(target, held, problem), target, held) { RecordsFile = records };
    }

    /// <summary>Lets go of the lock for a while, so a start that waits on something slow keeps no other copy off the preferences.</summary>
    public void LetGo()
    {
        _letGo = _lock != null;
        _lock?.Dispose();
        _lock = null;
    }

    /// <summary>Takes the lock let go of again; false, with the message written, when another copy took it meanwhile.</summary>
    public bool TakeBack(TextWriter errors, Log log)
    {
        if (!_letGo)
        {
            return true;
        }

        _letGo = false;
        _lock = PreferencesLock.TryTake(_lockedFile!, out bool busy, out string? problem);
        if (busy)
        {
            log.Error($"Preferences: another copy of the game took {PreferencesLock.PathFor(_lockedFile!)} while the display was asked; " +
                "this one stops.");
            errors.WriteLine(AlreadyRunning(PreferencesFile!));
            return false;
        }

        NotSavingReason ??= LockProblem(_lockedFile!, _lock, problem);
        return true;
    }

    /// <summary>The store for this session: the file, or one that keeps the session in memory and says why.</summary>
    public Preferences OpenPreferences(Log log)
    {
        if (PreferencesFile is null || NotSavingReason is not null)
        {
            string reason = NotSavingReason ?? "there is no preferences file";
            log.Warning($"Preferences: {reason}; this session does not save.");
            return Preferences.Unsaved(reason, log);
        }

        return Preferences.Open(PreferencesFile, log, Calls);
    }

    /// <summary>The answer history of this session: the database, or none when no file is named or its folder cannot be made.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs",
        Justification = "The answers' dates are the real ones a parent reads; the clock is handed to the game from here.")]
    public AnswerHistory? OpenHistory(Log log)
    {
        if (RecordsFile is null)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(RecordsFile))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{AnswerHistory.LogName}: the folder of {RecordsFile} cannot be made ({e.Message}); this session keeps no history.");
            return null;
        }

        return AnswerHistory.Open(RecordsFile, log, TimeProvider.System);
    }

    public void Dispose() => _lock?.Dispose();

    private static string AlreadyRunning(string preferences) =>
        $"{AlreadyRunningStart} with the preferences {preferences}; only one copy can play on them at a time.";

    private static string? LockProblem(string target, PreferencesLock? held, string? problem) =>
        held is null ? $"its lock {PreferencesLock.PathFor(target)} cannot be made ({problem})" : null;

    private static string? Refusal(string named, string target, PathKind kind)
    {
        if (PreferencesTarget.WhyUnusable(kind) is { } why)
        {
            return target == Path.GetFullPath(named) ? why : $"its link leads to {target}, and {why}";
        }

        string folder = Path.GetDirectoryName(target)!;
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"its folder {folder} cannot be made ({e.Message})";
        }
    }

    private static string NoHome(bool noLogEither)
    {
        string user = UserDatabase.CurrentUser();
        string wouldSave = PreferencePaths.DefaultFile(PreferencePaths.HomeShorthand)!;
        string wouldLog = noLogEither ? $" and logged to {PreferencePaths.DefaultLogFile(PreferencePaths.HomeShorthand)}" : string.Empty;
        return $"no home folder was found (HOME is unset or not an absolute path, and the user database has no home for {user}), " +
            $"so this session does not save; it would have saved to {wouldSave}{wouldLog}";
    }
}
