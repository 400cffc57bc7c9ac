using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Pako.Engine;

/// <summary>
/// The player's stored settings and progress: a flat store of int, float and text values by name.
/// Every change is written through to disk at once, so killing the game loses nothing; changes
/// made inside a <see cref="Batch"/> reach the disk together, in one replacement of the file.
/// A file that cannot be read now is never taken for a damaged one: the session then plays
/// without saving (<see cref="IsReadOnly"/>) and leaves the file as it is.
/// </summary>
public sealed class Preferences
{
    private const int ReadTries = 5;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(200);

    private readonly StoredValues _values = new();
    private readonly Log _log;
    private readonly PreferencesDisk? _disk;
    private string? _closedReason;
    private string? _writeProblem;
    private int _batchDepth;
    private bool _batchDirty;

    private Preferences(string? filePath, Log log, PreferencesDisk? disk)
    {
        FilePath = filePath;
        _log = log;
        _disk = disk;
    }

    /// <summary>The file behind the store, as it was named; null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True while changes do not reach the disk: the file could not be used at start, or the latest write failed.</summary>
    public bool IsReadOnly => ReadOnlyReason is not null;

    /// <summary>Why changes do not reach the disk, for the log and the screen; null while they do.</summary>
    public string? ReadOnlyReason => _closedReason ?? _writeProblem;

    /// <summary>Every stored name once, whatever kinds of value it holds.</summary>
    public IReadOnlyCollection<string> Keys => _values.Ints.Keys.Union(_values.Floats.Keys, StringComparer.Ordinal).Union(_values.Strings.Keys, StringComparer.Ordinal).ToArray();

    /// <summary>Loads the file if it exists, with what .NET alone can tell about paths.</summary>
    public static Preferences Open(string path, Log log) => Open(path, log, PortableFileSystemCalls.Instance);

    /// <summary>
    /// Loads the file if it exists. A file that is not valid is moved aside and the store starts
    /// empty; bad entries in a good file are dropped alone, the original kept aside; a file that
    /// cannot be read, is read-only or is no regular file gives a session that does not save.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Opened once at start-up, before any frame: files moved aside get the real time in their names, and a busy file is retried after a real pause.")]
    public static Preferences Open(string path, Log log, IFileSystemCalls files) =>
        Open(path, log, files, TimeProvider.System, static _ => Thread.Sleep(RetryPause));

    /// <summary>A store that never touches the disk.</summary>
    public static Preferences InMemory() => new(null, new Log(), null);

    /// <summary>A session's store with no file to save to, for the reason given (shown to the parent).</summary>
    public static Preferences Unsaved(string reason, Log log) => new(null, log, null) { _closedReason = reason };

    internal static Preferences Open(string path, Log log, IFileSystemCalls files, TimeProvider clock, Action<int> pauseBeforeRetry)
    {
        var preferences = new Preferences(path, log, new PreferencesDisk(path, files, clock));
        preferences.Load(pauseBeforeRetry);
        return preferences;
    }

    public int GetInt(string key) => _values.Ints.GetValueOrDefault(key);

    public float GetFloat(string key) => _values.Floats.GetValueOrDefault(key);

    /// <summary>A stored text; empty when the key was never written.</summary>
    public string GetString(string key) => _values.Strings.GetValueOrDefault(key) ?? string.Empty;

    public bool HasKey(string key) => _values.Ints.ContainsKey(key) || _values.Floats.ContainsKey(key) || _values.Strings.ContainsKey(key);

    /// <summary>Holds back the disk write until the returned scope ends, then writes every change made meanwhile at once.</summary>
    public IDisposable Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    public void SetInt(string key, int value)
    {
        _values.Ints[key] = value;
        Save();
    }

    public void SetFloat(string key, float value)
    {
        // A stored NaN or infinity would make the whole file unreadable on the next start.
        if (!float.IsFinite(value))
        {
            _log.Error($"Preferences: ignored the value {value.ToString(CultureInfo.InvariantCulture)} for {key}; only finite numbers can be stored.");
            return;
        }

        _values.Floats[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values.Strings[key] = value;
        Save();
    }

    private void Load(Action<int> pauseBeforeRetry)
    {
        var disk = _disk!;
        if (PreferencesTarget.WhyUnusable(disk.Kind) is { } unusable)
        {
            Close(LogLevel.Error, unusable, "nothing there is touched");
            return;
        }

        if (disk.Kind == PathKind.Missing)
        {
            return;
        }

        byte[]? bytes = disk.Read(ReadTries, pauseBeforeRetry, out string? failure);
        if (bytes is null)
        {
            Close(LogLevel.Error, $"it could not be read after {ReadTries} tries ({failure})", "the file is left as it is");
            return;
        }

        var dropped = new List<string>();
        string? damage = PreferencesFile.Read(bytes, _values, dropped);
        if (disk.IsReadOnly)
        {
            KeepReadOnly(damage, dropped);
        }
        else if (damage is not null)
        {
            _values.Clear();
            MoveAside(damage);
        }
        else if (dropped.Count > 0)
        {
            KeepTheRest(bytes, dropped);
        }
    }

    private void Close(LogLevel level, string reason, string promise)
    {
        _closedReason = reason;
        _log.Write(level, $"Preferences file {FilePath}: {reason}; this session does not save, and {promise}.");
    }

    private void KeepReadOnly(string? damage, List<string> dropped)
    {
        if (damage is not null)
        {
            _values.Clear();
        }

        string what = damage is not null ? $"it is read-only, and not valid ({damage})"
            : dropped.Count > 0 ? $"it is read-only, and {Describe(dropped)} could not be used"
            : "it is read-only";
        Close(LogLevel.Warning, what, "the file is left as it is");
    }

    private void MoveAside(string damage)
    {
        string? aside = _disk!.MoveAside(out string? failure);
        _log.Error(aside is not null
            ? $"Preferences file {FilePath} could not be read ({damage}); moved it to {aside} and started with empty preferences."
            : $"Preferences file {FilePath} could not be read ({damage}) nor moved aside ({failure}); started with empty preferences.");
    }

    private void KeepTheRest(byte[] original, List<string> dropped)
    {
        string? aside = _disk!.CopyAside(original, out string? failure);
        if (aside is null)
        {
            // Without a copy of the original the cleaned file must not replace it.
            Close(LogLevel.Error, $"{Describe(dropped)} could not be used and the original could not be copied aside ({failure})", "the file is left as it is");
            return;
        }

        _log.Error($"Preferences file {FilePath}: dropped {Describe(dropped)} and kept the rest; the original is kept at {aside}.");
        Save();
    }

    private static string Describe(List<string> dropped)
    {
        const int shown = 5;
        string list = string.Join("; ", dropped.Take(shown));
        string more = dropped.Count > shown ? $"; and {dropped.Count - shown} more" : string.Empty;
        return $"{dropped.Count} bad {(dropped.Count == 1 ? "entry" : "entries")} ({list}{more})";
    }

    private void Save()
    {
        if (_disk is null || _closedReason is not null)
        {
            return;
        }

        if (_batchDepth > 0)
        {
            _batchDirty = true;
            return;
        }

        string? problem = _disk.Replace(_values);
        if (problem is not null)
        {
            _writeProblem = $"it could not be written ({problem})";
            _log.Error($"Preferences: could not write {FilePath}: {problem}");
        }
        else if (_writeProblem is not null)
        {
            _writeProblem = null;
            _log.Info($"Preferences: {FilePath} is written again.");
        }
    }

    private void EndBatch()
    {
        _batchDepth--;
        if (_batchDepth == 0 && _batchDirty)
        {
            _batchDirty = false;
            Save();
        }
    }

    private sealed class BatchScope(Preferences owner) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (!_ended)
            {
                _ended = true;
                owner.EndBatch();
            }
        }
    }
}
