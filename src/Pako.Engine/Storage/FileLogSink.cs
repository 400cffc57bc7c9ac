using System.Globalization;
using System.Text;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Storage;

/// <summary>
/// Writes log lines, each with its time, to a file through a large buffer, flushed at least once
/// a second (the log flushes warnings and errors at once). A regular file is the session's own:
/// the previous session's file is kept beside it under ".previous", a file that reaches the cap
/// rolls over to ".1", and a lock file keeps another copy of the game from writing into it.
/// A write that fails never reaches the game: one message on the error stream, then the log is quiet.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff ";
    private static readonly TimeSpan FlushEvery = TimeSpan.FromSeconds(1);
    private static readonly Encoding Utf8 = new UTF8Encoding(false);

    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly FileLogOptions _options;
    private readonly bool _ownsFile;
    private readonly FileStream? _lock;
    private readonly ITimer _timer;
    private readonly char[] _stamp = new char[StampFormat.Length + 8];
    private StreamWriter? _writer;
    private long _size;
    private bool _pending;

    public FileLogSink(string path)
        : this(path, new FileLogOptions())
    {
    }

    /// <exception cref="IOException">The path is no file, is in use by another copy, or cannot be opened.</exception>
    public FileLogSink(string path, FileLogOptions options)
    {
        _path = Path.GetFullPath(path);
        _options = options;
        var kind = options.Files.KindOf(_path);
        _ownsFile = kind is PathKind.File or PathKind.Missing;
        if (kind == PathKind.Device)
        {
            _writer = Open(FileMode.Open, FileShare.ReadWrite);
        }
        else if (_ownsFile)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            _lock = TakeLock(_path);
            try
            {
                KeepPrevious();
                _writer = Open(FileMode.Create, FileShare.Read);
            }
            catch
            {
                _lock.Dispose();
                throw;
            }
        }
        else
        {
            throw new IOException($"{PreferencesTarget.WhyUnusable(kind)}, so no log can be kept there");
        }

        WriteHeader("session started");
        _timer = options.Clock.CreateTimer(_ => FlushIfPending(), null, FlushEvery, FlushEvery);
    }

    /// <summary>The name the previous session's file is kept under: pako.log becomes pako.previous.log.</summary>
    public static string PreviousName(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $"{Path.GetFileNameWithoutExtension(path)}.previous{Path.GetExtension(path)}");

    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            try
            {
                long bytes = StampFormat.Length + LogLevelNames.Tag(level).Length + Utf8.GetByteCount(line) + 1;
                if (_ownsFile && _size > 0 && _size + bytes > _options.Cap)
                {
                    Roll();
                }

                WriteLine(level, line, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GoQuiet(e);
            }
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            FlushLocked();
        }
    }

    public void Dispose()
    {
        _timer.Dispose();
        lock (_gate)
        {
            FlushLocked();
            Close(_writer);
            _writer = null;
        }

        _lock?.Dispose();
    }

    private static FileStream TakeLock(string path)
    {
        try
        {
            return new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new IOException($"{path} is in use by another copy of the game, or its lock cannot be taken ({e.Message})", e);
        }
    }

    private static void Close(StreamWriter? writer)
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is closed all the same; the failure was reported when it first happened.
        }
    }

    private static void MoveIfThere(string from, string to)
    {
        if (File.Exists(from))
        {
            File.Move(from, to, overwrite: true);
        }
        else
        {
            File.Delete(to);
        }
    }

    // The file stream itself is unbuffered, so a failed write leaves nothing behind to fail again on close.
    private StreamWriter Open(FileMode mode, FileShare share) =>
        new(new FileStream(_path, mode, FileAccess.Write, share, bufferSize: 0), Utf8, bufferSize: 64 * 1024);

    private void KeepPrevious()
    {
        string previous = PreviousName(_path);
        MoveIfThere(_path + ".1", previous + ".1");
        if (File.Exists(_path))
        {
            File.Move(_path, previous, overwrite: true);
        }
    }

    private void Roll()
    {
        _writer!.Dispose();
        _writer = null;
        File.Move(_path, _path + ".1", overwrite: true);
        _writer = Open(FileMode.Create, FileShare.Read);
        _size = 0;
        WriteHeader($"continued from {_path}.1");
    }

    private void WriteHeader(string what)
    {
        var now = _options.Clock.GetLocalNow();
        string header = $"{_options.Title}: {what} {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}, " +
            $"process {Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            WriteLine(LogLevel.Info, header, StampFormat.Length + 6 + Utf8.GetByteCount(header) + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoQuiet(e);
        }
    }

    private void WriteLine(LogLevel level, ReadOnlySpan<char> line, long bytes)
    {
        var writer = _writer!;
        _options.Clock.GetLocalNow().TryFormat(_stamp, out int length, StampFormat, CultureInfo.InvariantCulture);
        writer.Write(_stamp.AsSpan(0, length));
        writer.Write(LogLevelNames.Tag(level));
        writer.Write(line);
        writer.Write('\n');
        _size += bytes;
        _pending = true;
    }

    private void FlushIfPending()
    {
        lock (_gate)
        {
            if (_pending)
            {
                FlushLocked();
            }
        }
    }

    private void FlushLocked()
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            _writer.Flush();
            _pending = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoQuiet(e);
        }
    }

    private void GoQuiet(Exception e)
    {
        var writer = _writer;
        _writer = null;
        Close(writer);
        try
        {
            _options.Errors.WriteLine($"pako: the log file {_path} cannot be written ({e.Message}); the log goes quiet.");
        }
        catch (IOException)
        {
            // Nowhere is left to say it.
        }
    }
}
