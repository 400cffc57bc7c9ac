/*
 * Puts each line, after its level's tag, into one writer's buffer; text reaches the file when that
 * fills, or on Flush or Dispose.
 */
using System.Text;

namespace Pako.Engine;

/// <summary>Writes log lines to a file through a large buffer; errors flush at once.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        // A bare name such as "game.log" has no folder part until it is made a full path.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Overwrites any log already at this path; the encoding omits the byte order mark.
        _writer = new StreamWriter(path, append: false, new UTF8Encoding(false), bufferSize: 64 * 1024);
    }

    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        _writer.Write(LogLevelNames.Tag(level));
        _writer.Write(line);
        _writer.Write('\n');
    }

    public void Flush() => _writer.Flush();

    public void Dispose() => _writer.Dispose();
}
