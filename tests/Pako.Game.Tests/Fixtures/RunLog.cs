using Pako.Engine.Core.Logging;

namespace Pako.Game.Tests.Fixtures;

/// <summary>What a long run's log says that matters, however many ordinary lines it writes: its errors and its hits.</summary>
public sealed class RunLog : ILogSink
{
    public List<string> Errors { get; } = new();

    /// <summary>Obstacle hits ("Damage: " lines).</summary>
    public int Hits { get; private set; }

    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(line.ToString());
        }

        if (line.StartsWith("Damage: ", StringComparison.Ordinal))
        {
            Hits++;
        }
    }

    public void Flush()
    {
    }
}
