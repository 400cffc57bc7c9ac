/*
 * Collects log lines as level and text pairs in a bounded list, which its queries scan from oldest
 * to newest.
 */
namespace Pako.Engine.Core.Logging;

/// <summary>Keeps the lines in memory, for tests and for the bot's checks.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly int _capacity;

    public MemoryLogSink(int capacity = 100_000)
    {
        _capacity = capacity;
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        if (Lines.Count >= _capacity)
        {
            Lines.RemoveAt(0);
        }

        // The span may view a buffer that the log reuses for its next line, so the text is copied
        // here.
        Lines.Add((level, line.ToString()));
    }

    public bool Contains(string text) => Lines.Any(l => l.Text == text);

    public void Flush()
    {
    }
}
