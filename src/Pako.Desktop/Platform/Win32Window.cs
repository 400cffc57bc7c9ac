using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Pako.Desktop.Platform;

/// <summary>
/// What Windows says of the game's window and its monitor: the monitor's work area (less the taskbar), the frame
/// around the window's picture, and the size the picture really got (Windows may shrink a window as it is made,
/// without raylib hearing of it).
/// </summary>
[SupportedOSPlatform("windows")]
internal static unsafe partial class Win32Window
{
    private const string Library = "user32.dll";
    private const uint NearestMonitor = 2;

    /// <summary>The work area of the window's monitor and the window's frame; null when Windows does not say.</summary>
    public static (ScreenRect Work, WindowFrame Frame)? Room(IntPtr window)
    {
        var info = new MonitorInfo { Size = (uint)sizeof(MonitorInfo) };
        Rect outer, inner;
        var origin = default(Point);
        IntPtr monitor = MonitorFromWindow(window, NearestMonitor);
        if (monitor == IntPtr.Zero || GetMonitorInfoW(monitor, &info) == 0 || GetWindowRect(window, &outer) == 0
            || GetClientRect(window, &inner) == 0 || ClientToScreen(window, &origin) == 0)
        {
            return null;
        }

        var frame = new WindowFrame(
            origin.X - outer.Left, origin.Y - outer.Top, outer.Right - origin.X - inner.Right, outer.Bottom - origin.Y - inner.Bottom);
        return (info.Work.ToScreen(), frame);
    }

    /// <summary>The size of the window's picture as Windows has it; null when it does not say.</summary>
    public static (int Width, int Height)? PictureSize(IntPtr window)
    {
        Rect inner;
        return GetClientRect(window, &inner) != 0 ? (inner.Right - inner.Left, inner.Bottom - inner.Top) : null;
    }

    [LibraryImport(Library)]
    private static partial IntPtr MonitorFromWindow(IntPtr window, uint flags);

    [LibraryImport(Library)]
    private static partial int GetMonitorInfoW(IntPtr monitor, MonitorInfo* info);

    [LibraryImport(Library)]
    private static partial int GetWindowRect(IntPtr window, Rect* rect);

    [LibraryImport(Library)]
    private static partial int GetClientRect(IntPtr window, Rect* rect);

    [LibraryImport(Library)]
    private static partial int ClientToScreen(IntPtr window, Point* point);

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;

        public readonly ScreenRect ToScreen() => new(Left, Top, Right - Left, Bottom - Top);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Point
    {
        public int X;
        public int Y;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public uint Size;
        public Rect Monitor;
        public Rect Work;
        public uint Flags;
    }
}
