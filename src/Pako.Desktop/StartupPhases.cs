using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pako.Desktop;

/// <summary>
/// When each start-up phase ran, in milliseconds from the process's start, for one line in the
/// log at the first frame. Phases may overlap (the scene is built while the window opens), so
/// each is kept as its own span; safe to use from several threads.
/// </summary>
internal sealed class StartupPhases
{
    private readonly List<(string Phase, double From, double To)> _phases = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _atClockStart;
    private readonly Lock _gate = new();

    public StartupPhases()
    {
        // The runtime's own start and what ran before the host: measured against the process's start time.
        using var process = Process.GetCurrentProcess();
        _atClockStart = Math.Max(0, (DateTime.Now - process.StartTime).TotalMilliseconds);
        Add("runtime and set-up", 0, _atClockStart);
    }

    /// <summary>Milliseconds from the process's start to the first frame on screen; null before it.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>Milliseconds from the process's start until now.</summary>
    public double Now => _atClockStart + _clock.Elapsed.TotalMilliseconds;

    /// <summary>Keeps a phase that began at <paramref name="from"/> (a value of <see cref="Now"/>) and ends now.</summary>
    public void Done(string phase, double from, string? detail = null) => Add(detail == null ? phase : $"{phase} ({detail})", from, Now);

    /// <summary>The first frame is on screen: gives the log line of every phase.</summary>
    public string FirstFrameShown(double drawingFrom)
    {
        Done("first frame", drawingFrom);
        FirstFrameMs = Now;
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"Start-up: first frame shown {FirstFrameMs:F0} ms after the process started;");
        lock (_gate)
        {
            foreach (var (phase, from, to) in _phases.OrderBy(p => p.From))
            {
                line.Append(CultureInfo.InvariantCulture, $" {phase} {to - from:F0} ms ({from:F0}-{to:F0}),");
            }
        }

        line.Length--;
        return line.Append('.').ToString();
    }

    private void Add(string phase, double from, double to)
    {
        lock (_gate)
        {
            _phases.Add((phase, from, to));
        }
    }
}
