namespace Pako.Engine.Core.Logging;

/// <summary>Somewhere log lines go: a file, the terminal, a test's memory.</summary>
public interface ILogSink
{
    void Write(LogLevel level, ReadOnlySpan<char> line);

    void Flush();
}
