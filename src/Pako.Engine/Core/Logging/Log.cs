using System.Globalization;

namespace Pako.Engine.Core.Logging;

/// <summary>
/// The game's log. Lines are handed to every sink; sinks buffer, so the per-frame lines
/// some components write cost no allocation and little time.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly List<ILogSink> _sinks = new();
    private readonly LogLine _line;

    // Pictures and sounds are made on other threads; their lines must not tangle with the main thread's.
    private readonly Lock _gate = new();

    public Log()
    {
        _line = new LogLine(this);
    }

    public int ErrorCount { get; private set; }

    /// <summary>Whether debug lines reach the sinks; off by default, so per-frame diagnostics cost nothing.</summary>
    public bool DebugEnabled { get; set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Debug(string line) => Write(LogLevel.Debug, line.AsSpan());

    public void Info(string line) => Write(LogLevel.Info, line.AsSpan());

    public void Warning(string line) => Write(LogLevel.Warning, line.AsSpan());

    public void Error(string line) => Write(LogLevel.Error, line.AsSpan());

    /// <summary>Starts a line built from parts without allocating; finish it with Debug(), Info() or Error().</summary>
    public LogLine Begin() => _line.Reset();

    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        if (level == LogLevel.Debug && !DebugEnabled)
        {
            return;
        }

        lock (_gate)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            for (int i = 0; i < _sinks.Count; i++)
            {
                _sinks[i].Write(level, line);
            }

            if (level >= LogLevel.Warning)
            {
                Flush();
            }
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            for (int i = 0; i < _sinks.Count; i++)
            {
                _sinks[i].Flush();
            }
        }
    }

    public void Dispose()
    {
        Flush();
        foreach (var sink in _sinks)
        {
            (sink as IDisposable)?.Dispose();
        }

        _sinks.Clear();
    }

    /// <summary>A reusable line buffer: numbers are formatted into it in place.</summary>
    public sealed class LogLine
    {
        private readonly Log _log;
        private char[] _buffer = new char[256];
        private int _length;

        internal LogLine(Log log)
        {
            _log = log;
        }

        internal LogLine Reset()
        {
            _length = 0;
            return this;
        }

        public LogLine Append(string text)
        {
            Ensure(text.Length);
            text.AsSpan().CopyTo(_buffer.AsSpan(_length));
            _length += text.Length;
            return this;
        }

        public LogLine Append(int value)
        {
            Ensure(12);
            value.TryFormat(_buffer.AsSpan(_length), out int written, default, CultureInfo.InvariantCulture);
            _length += written;
            return this;
        }

        public LogLine Append(float value)
        {
            Ensure(32);
            value.TryFormat(_buffer.AsSpan(_length), out int written, default, CultureInfo.InvariantCulture);
            _length += written;
            return this;
        }

        public void Debug() => _log.Write(LogLevel.Debug, _buffer.AsSpan(0, _length));

        public void Info() => _log.Write(LogLevel.Info, _buffer.AsSpan(0, _length));

        public void Error() => _log.Write(LogLevel.Error, _buffer.AsSpan(0, _length));

        private void Ensure(int extra)
        {
            if (_length + extra > _buffer.Length)
            {
                Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + extra));
            }
        }
    }
}
