using Pako.Engine;

namespace Pako.Desktop;

/// <summary>
/// Stands in for the log file while the pool opens it, so that nothing waits for it: the lines written meanwhile
/// are kept in order and go into the file once it is open, after its own first line; they are dropped when no
/// file can be kept, as they would have been.
/// </summary>
internal sealed class PendingLogSink : ILogSink, IDisposable
{
    private readonly Lock _gate = new();
    private List<(LogLevel Level, string Line)>? _kept = new();
    private ILogSink? _file;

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
                _file?.Write(level, line);
            }
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            _file?.Flush();
        }
    }

    /// <summary>The file is open, or null when none can be kept: what was kept goes into it, and every line from now on.</summary>
    public void Open(ILogSink? file)
    {
        lock (_gate)
        {
            _file = file;
            foreach (var (level, line) in _kept!)
            {
                file?.Write(level, line);
            }

            _kept = null;
            file?.Flush();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            (_file as IDisposable)?.Dispose();
            _file = null;
        }
    }
}
