using Pako.Desktop.Platform;
using Raylib_cs;

namespace Pako.Desktop.Window;

/// <summary>
/// The room a window has on the monitor it opened on: the work area the system gives (the monitor less its panels
/// and taskbar) and the frame it draws around the window; where the system gives none, the monitor less room for
/// panels and a title bar.
/// </summary>
internal sealed record MonitorRoom(int Monitor, ScreenRect Bounds, ScreenRect Work, WindowFrame Frame, string Source)
{
    /// <summary>What panels, a dock and a title bar take where the system does not say.</summary>
    private static readonly WindowFrame PanelMargin = new(16, 64, 16, 32);

    /// <summary>The open window as the system knows it.</summary>
    public static unsafe IntPtr WindowHandle => (IntPtr)Raylib.GetWindowHandle();

    /// <summary>The room of the open window's monitor.</summary>
    public static MonitorRoom OfOpenWindow()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(monitor);
        var bounds = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (work, frame, source) = SystemRoom(bounds);
        return new MonitorRoom(monitor, bounds, work, frame, source);
    }

    /// <summary>
    /// The room of the screen before any window is open (for the pixel step the art is baked at), as the display probe
    /// heard it; null when unknown. Windows is not asked here: this runs on the pool while the window is being made,
    /// and a first call into the window library from a second thread then can stall the start under Wine.
    /// </summary>
    public static ScreenRect? BeforeOpening()
    {
        var (area, _) = DisplayProbe.WorkArea();
        return area ?? (DisplayProbe.ScreenSize() is var (width, height) ? new ScreenRect(0, 0, width, height) : null);
    }

    private static (ScreenRect Work, WindowFrame Frame, string Source) SystemRoom(ScreenRect bounds)
    {
        if (OperatingSystem.IsWindows() && Win32Window.Room(WindowHandle) is var (work, frame))
        {
            return (work, frame, "the work area Windows gives");
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The window manager frames the window itself, and moves or shrinks it to fit; raylib hears of that.
            var (area, managed) = DisplayProbe.WorkArea();
            if (area is { } given && bounds.Intersect(given) is { Width: > 0, Height: > 0 } shared)
            {
                return (shared, WindowFrame.None, "the work area the window manager gives");
            }

            if (!managed)
            {
                return (bounds, WindowFrame.None, "the whole monitor: no window manager reserves any of it");
            }
        }

        return (bounds, PanelMargin, "the monitor less room for panels and a title bar");
    }

    public override string ToString() => $"monitor {Monitor} ({Bounds}), room {Work} from {Source}";
}
