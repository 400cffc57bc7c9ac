using System.Globalization;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Core.Store;

/// <summary>
/// The player's stored settings and progress: a flat store of int, float and text values by name.
/// Every change is written through to disk at once, so killing the game loses nothing; changes
/// made inside a <see cref="Batch"/> reach the disk together, in one replacement of the file.
/// A file that cannot be read now is never taken for a damaged one: the session then plays
/// without saving (<see cref="IsReadOnly"/>) and leaves the file as it is. The store lives in Core,
/// beside the world that is made with it; opening the file and writing it are Storage's.
/// </summary>
public sealed class Preferences
{
    private readonly StoredValues _values = new();
    private readonly Log _log;
    private readonly IPreferencesDisk? _disk;
    private string? _closedReason;
    private string? _writeProblem;
    private int _batchDepth;
    private bool _batchDirty;

    internal Preferences(string? filePath, Log log, IPreferencesDisk? disk)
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
    public IReadOnlyCollection<string> Keys =>
        _values.Ints.Keys.Union(_values.Floats.Keys, StringComparer.Ordinal).Union(_values.Strings.Keys, StringComparer.Ordinal).ToArray();

    /// <summary>A store that never touches the disk.</summary>
    public static Preferences InMemory() => new(null, new Log(), null);

    /// <summary>A session's store with no file to save to, for the reason given (shown to the parent).</summary>
    public static Preferences Unsaved(string reason, Log log) => new(null, log, null) { _closedReason = reason };

    /// <summary>The values, for the file's reader to fill.</summary>
    internal StoredValues Values => _values;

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
            _log.Error($"Preferences: ignored the value {value.ToString(CultureInfo.InvariantCulture)} for {key}; " +
                "only finite numbers can be stored.");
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

    /// <summary>Ends saving for this session, for the reason given, with the promise of what happens to the file.</summary>
    internal void Close(LogLevel level, string reason, string promise)
    {
        _closedReason = reason;
        _log.Write(level, $"Preferences file {FilePath}: {reason}; this session does not save, and {promise}.");
    }

    internal void Save()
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
