using System.Diagnostics;
using System.Globalization;
using Pako.Engine;

namespace Pako.Desktop;

/// <summary>
/// What a player feels on each screen, one line per visit of a scene: when its first frame
/// reached the screen (from the process's start), and after its first second the bytes
/// allocated a frame, the process's CPU a frame, and at the end of the visit the resident memory
/// and the managed heap. Only read at a scene's start and end (and once a frame, allocation-free).
/// </summary>
internal sealed class SceneMeter
{
    private const double SettleSeconds = 1.0;

    private readonly StartupPhases _startup;
    private readonly Action<string> _report;
    private string _scene = string.Empty;
    private string? _next;
    private double _firstFrameMs;
    private long _frames;
    private long _measured;
    private double _visibleSince;
    private long _allocatedFrom;
    private TimeSpan _cpuFrom;
    private bool _settled;

    public SceneMeter(GameWorld world, StartupPhases startup, Action<string> report)
    {
        _startup = startup;
        _report = report;
        _next = world.ActiveSceneName.Length > 0 ? world.ActiveSceneName : null;
        world.SceneLoaded += name => _next = name;
    }

    /// <summary>A frame has reached the screen.</summary>
    public void Shown()
    {
        if (_next != null)
        {
            Finish();
            _scene = _next;
            _next = null;
            _firstFrameMs = _startup.Now;
            _frames = 0;
            _measured = 0;
            _settled = false;
            _visibleSince = _firstFrameMs;
        }

        _frames++;
        if (!_settled && _startup.Now - _visibleSince >= SettleSeconds * 1000)
        {
            _settled = true;
            _cpuFrom = Cpu();
            _allocatedFrom = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (_settled)
        {
            _measured++;
        }
    }

    /// <summary>The visit going on ends here (the window closes).</summary>
    public void Finish()
    {
        if (_scene.Length == 0)
        {
            return;
        }

        long allocated = _settled ? GC.GetAllocatedBytesForCurrentThread() - _allocatedFrom : 0;
        double cpu = _settled ? (Cpu() - _cpuFrom).TotalMilliseconds : 0;
        var heap = GC.GetGCMemoryInfo();
        double PerFrame(double total) => _measured > 0 ? total / _measured : 0;
        _report(string.Create(CultureInfo.InvariantCulture,
            $"scene={_scene} first_frame_ms={_firstFrameMs:F0} frames={_frames} measured_frames={_measured} alloc_bytes_per_frame={PerFrame(allocated):F1} cpu_ms_per_frame={PerFrame(cpu):F2} rss_mib={Environment.WorkingSet / 1048576.0:F1} managed_heap_mib={heap.HeapSizeBytes / 1048576.0:F1} managed_committed_mib={heap.TotalCommittedBytes / 1048576.0:F1}"));
        _scene = string.Empty;
    }

    private static TimeSpan Cpu()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }
}
