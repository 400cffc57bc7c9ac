using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pako.Desktop;

/// <summary>How long each start-up phase took, from the process's start to the first frame on screen, for one line in the log.</summary>
internal sealed class StartupPhases
{
    private readonly List<(string Phase, double Ms)> _phases = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _beforeFirstMark;
    private double _last;

    public StartupPhases()
    {
        // The runtime's own start and what ran before the host: measured against the process's start time.
        using var process = Process.GetCurrentProcess();
        _beforeFirstMark = Math.Max(0, (DateTime.Now - process.StartTime).TotalMilliseconds);
        _phases.Add(("runtime and set-up", _beforeFirstMark));
    }

    /// <summary>Milliseconds from the process's start until now.</summary>
    public double SinceProcessStart => _beforeFirstMark + _clock.Elapsed.TotalMilliseconds;

    /// <summary>Ends a phase: the time since the last mark goes under its name.</summary>
    public void Mark(string phase, string? detail = null)
    {
        double now = _clock.Elapsed.TotalMilliseconds;
        _phases.Add((detail == null ? phase : $"{phase} ({detail})", now - _last));
        _last = now;
    }

    public string Line()
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"Start-up: first frame shown {SinceProcessStart:F0} ms after the process started;");
        foreach (var (phase, ms) in _phases)
        {
            line.Append(CultureInfo.InvariantCulture, $" {phase} {ms:F0} ms,");
        }

        line.Length--;
        return line.Append('.').ToString();
    }
}
