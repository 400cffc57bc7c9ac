using System.Globalization;

namespace Pako.Engine;

/// <summary>
/// The player's stored settings and progress: a flat store of int, float and text values by name.
/// Every change is written through to disk at once, so killing the game loses nothing; changes
/// made inside a <see cref="Batch"/> reach the disk together, in one replacement of the file.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Log _log;
    private int _batchDepth;
    private bool _batchDirty;

    private Preferences(string? filePath, Log log)
    {
        FilePath = filePath;
        _log = log;
    }

    /// <summary>The file behind the store; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Every stored name once, whatever kinds of value it holds.</summary>
    public IReadOnlyCollection<string> Keys => _ints.Keys.Union(_floats.Keys, StringComparer.Ordinal).Union(_strings.Keys, StringComparer.Ordinal).ToArray();

    /// <summary>Loads the file if it exists; an unreadable file is moved aside and the store starts empty.</summary>
    public static Preferences Open(string path, Log log) => Open(path, log, TimeProvider.System);

    /// <summary>A store that never touches the disk.</summary>
    public static Preferences InMemory() => new(null, new Log());

    internal static Preferences Open(string path, Log log, TimeProvider clock)
    {
        var preferences = new Preferences(path, log);
        preferences.Load(clock);
        return preferences;
    }

    public int GetInt(string key) => _ints.GetValueOrDefault(key);

    public float GetFloat(string key) => _floats.GetValueOrDefault(key);

    /// <summary>A stored text; empty when the key was never written.</summary>
    public string GetString(string key) => _strings.GetValueOrDefault(key) ?? string.Empty;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Holds back the disk write until the returned scope ends, then writes every change made meanwhile at once.</summary>
    public IDisposable Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    public void SetInt(string key, int value)
    {
        _ints[key] = value;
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

        _floats[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _strings[key] = value;
        Save();
    }

    private void Load(TimeProvider clock)
    {
        string path = FilePath!;
        DeleteLeftover(path + ".tmp");
        if (!File.Exists(path))
        {
            return;
        }

        string? problem;
        try
        {
            problem = PreferencesFile.Read(File.ReadAllBytes(path), _ints, _floats, _strings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem is not null)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            MoveAside(path, problem, clock);
        }
    }

    private void MoveAside(string path, string problem, TimeProvider clock)
    {
        string stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, target);
            _log.Error($"Preferences file {path} could not be read ({problem}); moved it to {target} and started with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences file {path} could not be read ({problem}) nor moved aside ({e.Message}); started with empty preferences.");
        }
    }

    // The full file goes to a temporary first and is renamed over the old one, so a crash
    // or power cut leaves either the old or the new file, never half of one.
    private void Save()
    {
        if (FilePath is null)
        {
            return;
        }

        if (_batchDepth > 0)
        {
            _batchDirty = true;
            return;
        }

        string temporary = FilePath + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferencesFile.Write(stream, _ints, _floats, _strings);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Error($"Preferences: could not write {FilePath}: {e.Message}");
        }
    }

    private static void DeleteLeftover(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it anyway.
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
