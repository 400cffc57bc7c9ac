using Pako.Engine.Core.Logging;


namespace Pako.Crasher;

/// <summary>A log sink that, when the chosen line is written, says so on stdout and stops the game right there until it is killed.</summary>
internal sealed class StopAtLine(string line) : ILogSink
{
    public void Write(LogLevel level, ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(line))
        {
            Console.WriteLine("stopped at " + line);
            Thread.Sleep(Timeout.Infinite);
        }
    }

    public void Flush()
    {
    }
}
