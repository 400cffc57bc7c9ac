using Pako.Engine.Core.Logging;


namespace Pako.Desktop.Hosting;

/// <summary>
/// Stands in for the log's file (and its echo) until the session may write it and the pool has opened it, so that
/// nothing waits for it: the lines written meanwhile are kept in order and go into the file once it is open, after
/// its own first line; they are dropped when there is no file, as they would have been.
/// </summary>
internal sealed class PendingLogSink : ILogSink, IDisposable
{
    private readonly Lock _gate = new();
    private List<(LogLevel Level, string Line)>? _kept = new();
    private List<ILogSink> _sinks = new();

    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        lock (_gate)
        {
            if (_kept != null)
            {
                _kept.Add((level, line.ToString()));
            }
            else
            {
                foreach (var sink in _sinks)
                {
                    sink.Write(level, line);
                }
            }
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            _sinks.ForEach(static sink => sink.Flush());
        }
    }

    /// <summary>
    /// The log's own sinks are ready (none when there is nowhere to write): what was kept goes into them, and every
    /// line from now on.
    /// </summary>
    public void Open(List<ILogSink> sinks)
    {
        lock (_gate)
        {
            foreach (var (level, line) in _kept!)
            {
                sinks.ForEach(sink => sink.Write(level, line));
            }

            _kept = null;
            _sinks = sinks;
            _sinks.ForEach(static sink => sink.Flush());
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _sinks.ForEach(static sink => (sink as IDisposable)?.Dispose());
            _sinks.Clear();
        }
    }
}
