using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Pako.Desktop.Hosting;

/// <summary>
/// When each start-up phase ran, for one line in the log at the first frame, in milliseconds from the
/// process's start. Phases may overlap (the scene is built while the window opens), so each is kept as
/// its own span; safe to use from several threads. The process's age is read on the pool (it needs the
/// time zone, which takes a while to load), so marks are taken on a clock of the host's own.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs",
    Justification = "The start-up is measured in real time, on a clock of its own and against the process's start; " +
        "nothing the game does depends on it.")]
internal sealed class StartupPhases
{
    private readonly List<(string Phase, double From, double To)> _phases = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Task<double> _hostBegan;
    private readonly Lock _gate = new();

    public StartupPhases()
    {
        _hostBegan = Task.Run(() =>
        {
            // The clock is read first: the first local time loads the time zone, which must not count as the host's.
            double onClock = _clock.Elapsed.TotalMilliseconds;
            var now = DateTime.Now;
            using var process = Process.GetCurrentProcess();
            return Math.Max(0, (now - process.StartTime).TotalMilliseconds - onClock);
        });
    }

    /// <summary>Milliseconds from the process's start to the first frame on screen; null before it.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>Milliseconds on the host's clock, for <see cref="Done"/>.</summary>
    public double Now => _clock.Elapsed.TotalMilliseconds;

    /// <summary>Milliseconds from the process's start until now.</summary>
    public double SinceProcessStart => TaskJoin.Result(_hostBegan) + Now;

    /// <summary>Keeps a phase that began at <paramref name="from"/> (a value of <see cref="Now"/>) and ends now.</summary>
    public void Done(string phase, double from, string? detail = null) => Add(detail == null ? phase : $"{phase} ({detail})", from, Now);

    /// <summary>The first frame is on screen: gives the log line of every phase.</summary>
    public string FirstFrameShown(double drawingFrom)
    {
        Done("first frame", drawingFrom);
        double began = TaskJoin.Result(_hostBegan);
        FirstFrameMs = began + Now;
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture,
            $"Start-up: first frame shown {FirstFrameMs:F0} ms after the process started; runtime {began:F0} ms (0-{began:F0}),");
        lock (_gate)
        {
            foreach (var (phase, from, to) in _phases.OrderBy(p => p.From))
            {
                line.Append(CultureInfo.InvariantCulture, $" {phase} {to - from:F0} ms ({began + from:F0}-{began + to:F0}),");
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
