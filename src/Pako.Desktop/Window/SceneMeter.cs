using System.Globalization;
using Pako.Desktop.Hosting;
using Pako.Desktop.Platform;
using Pako.Engine.Core;

namespace Pako.Desktop.Window;

/// <summary>
/// What a player feels on each screen, one line per visit of a scene: when its first frame
/// reached the screen (from the process's start) and how long the screen before it stood still
/// while it was loaded (the switch), and after its first second the bytes
/// allocated a frame on the game's thread, the process's CPU a frame, and at the end of the
/// visit the resident memory (the system's own count) and the managed heap. The frame that loads the next scene belongs
/// to neither. Reading the counters each frame allocates nothing.
/// </summary>
internal sealed class SceneMeter : IDisposable
{
    private const double SettleSeconds = 1.0;

    private readonly StartupPhases _startup;
    private readonly Action<string> _report;
    private readonly ResidentMemory _memory = new();
    private string _scene = string.Empty;
    private string? _next;
    private double _firstFrameMs;
    private double _lastShownMs;
    private double _switchMs;
    private long _frames;
    private long _measured;
    private double _visibleSince;
    private long _allocatedFrom;
    private long _allocatedTo;
    private TimeSpan _cpuFrom;
    private TimeSpan _cpuTo;
    private bool _settled;
    private long _resident;

    public SceneMeter(GameWorld world, StartupPhases startup, Action<string> report)
    {
        _startup = startup;
        _report = report;
        _next = world.ActiveSceneName.Length > 0 ? world.ActiveSceneName : null;
        world.SceneLoaded += SceneLoaded;
    }

    /// <summary>A frame has reached the screen.</summary>
    public void Shown()
    {
        if (_next != null)
        {
            Finish();
            _scene = _next;
            _next = null;
            _firstFrameMs = _startup.SinceProcessStart;
            _switchMs = _lastShownMs > 0 ? _firstFrameMs - _lastShownMs : 0;
            _frames = 0;
            _measured = 0;
            _settled = false;
            _visibleSince = _firstFrameMs;
        }

        _frames++;
        var cpu = Environment.CpuUsage.TotalTime;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (!_settled && _startup.SinceProcessStart - _visibleSince >= SettleSeconds * 1000)
        {
            _settled = true;
            (_cpuFrom, _allocatedFrom) = (cpu, allocated);
        }
        else if (_settled)
        {
            _measured++;
        }

        (_cpuTo, _allocatedTo) = (cpu, allocated);
        if (_memory.FreeToRead)
        {
            _resident = _memory.Bytes();
        }

        _lastShownMs = _startup.SinceProcessStart;
    }

    public void Dispose() => _memory.Dispose();

    /// <summary>A new scene was loaded in the frame being made: the visit going on ended with the last frame shown.</summary>
    public void SceneLoaded(string name) => _next = name;

    /// <summary>The visit going on ends here (the window closes).</summary>
    public void Finish()
    {
        if (_scene.Length == 0)
        {
            return;
        }

        if (!_memory.FreeToRead)
        {
            _resident = _memory.Bytes();
        }

        long allocated = _settled ? _allocatedTo - _allocatedFrom : 0;
        double cpu = _settled ? (_cpuTo - _cpuFrom).TotalMilliseconds : 0;
        var heap = GC.GetGCMemoryInfo();
        double PerFrame(double total) => _measured > 0 ? total / _measured : 0;
        _report(string.Create(CultureInfo.InvariantCulture,
            $"scene={_scene} first_frame_ms={_firstFrameMs:F0} switch_ms={_switchMs:F0} frames={_frames} measured_frames={_measured} " +
            $"alloc_bytes_per_frame={PerFrame(allocated):F1} cpu_ms_per_frame={PerFrame(cpu):F2} rss_mib={_resident / 1048576.0:F1} " +
            $"managed_heap_mib={heap.HeapSizeBytes / 1048576.0:F1} managed_committed_mib={heap.TotalCommittedBytes / 1048576.0:F1}"));
        _scene = string.Empty;
    }
}
