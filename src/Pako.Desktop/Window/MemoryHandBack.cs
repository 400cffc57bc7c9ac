using System.Runtime;
using Pako.Desktop.Platform;
using Pako.Engine.Core.Logging;

namespace Pako.Desktop.Window;

/// <summary>
/// The pictures' pixels were let go when they were uploaded, and the font's glyphs when they were
/// packed; building a scene leaves garbage too. One compacting collection that hands the freed
/// memory back to the system, once the pictures are up, keeps it from staying resident.
/// </summary>
internal sealed class MemoryHandBack
{
    private readonly Log _log;

    public MemoryHandBack(Log log)
    {
        _log = log;
    }

    public void ReturnMemory(string after)
    {
        long before = GC.GetTotalMemory(forceFullCollection: false);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        _log.Info($"Memory: {before / 1_000_000} MB of managed objects after {after}, " +
            $"{GC.GetTotalMemory(forceFullCollection: false) / 1_000_000} MB kept.");
    }

    /// <summary>
    /// Unloaded textures and the pages pictures were packed in were the C heap's: glibc keeps large freed blocks
    /// for later, resident, unless asked to give them back. Elsewhere there is nothing to ask.
    /// </summary>
    private void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Libc.MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _log.Debug($"Memory: the C library cannot give freed memory back ({e.GetType().Name}).");
        }
    }
}
