/*
 * Sends each line, tagged with its level, to standard error from Warning up and to standard output
 * below that.
 */
namespace Pako.Engine.Core.Logging;

/// <summary>Echoes the log to the terminal (--verbose).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        var stream = level >= LogLevel.Warning ? Console.Error : Console.Out;
        stream.Write(LogLevelNames.Tag(level));
        stream.WriteLine(line);
    }

    public void Flush()
    {
    }
}
