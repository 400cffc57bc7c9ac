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

    /// <summary>
    /// Blocks from this size on get pages of their own, which go back to the system the moment they are freed.
    /// </summary>
    private const int OwnPagesFrom = 128 * 1024;

    /// <summary>
    /// glibc raises the size from which a block gets its own pages to that of every such block freed, up to 32 MiB: after
    /// the first atlas page is let go, the renderer's textures and the next pages all come from the shared heap, where
    /// freed ones stay resident between blocks still in use (about 11 MiB on the splash, 4 on each screen). Fixing the
    /// size keeps every large block apart. Called before the window opens, so the renderer's first textures follow it.
    /// </summary>
    public static void KeepLargeBlocksApart(Log log)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            if (Libc.MallocOption(Libc.MmapThreshold, OwnPagesFrom) == 0)
            {
                log.Debug("Memory: the C library did not take the size from which blocks get pages of their own.");
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            log.Debug($"Memory: the C library cannot be told how to keep large blocks ({e.GetType().Name}).");
        }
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
