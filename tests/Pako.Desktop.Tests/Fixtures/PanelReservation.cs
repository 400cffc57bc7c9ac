using System.Runtime.InteropServices;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// What a window manager with a panel tells an X display: that it runs, and the work area it leaves to windows, set on
/// the root window as the window manager itself would set them (no window manager is installed here). The X server
/// forgets them when its last client leaves, so the connection that set them is held until disposed.
/// </summary>
internal sealed unsafe partial class PanelReservation : IDisposable
{
    private const string Library = "libX11.so.6";
    private const nint Cardinal = 6;
    private const nint WindowType = 33;
    private const int Replace = 0;

    private readonly IntPtr _connection;

    public PanelReservation(string display, (int X, int Y, int Width, int Height) workArea)
    {
        _connection = XOpenDisplay(display);
        Assert.True(_connection != IntPtr.Zero, $"the X display {display} cannot be opened");
        nint root = XDefaultRootWindow(_connection);
        long[] area = [workArea.X, workArea.Y, workArea.Width, workArea.Height];
        long[] manager = [root];
        Set(_connection, root, "_NET_SUPPORTING_WM_CHECK", WindowType, manager);
        Set(_connection, root, "_NET_WORKAREA", Cardinal, area);
        _ = XSync(_connection, 0);
    }

    public void Dispose() => _ = XCloseDisplay(_connection);

    private static void Set(IntPtr connection, nint window, string name, nint type, long[] values)
    {
        fixed (long* data = values)
        {
            _ = XChangeProperty(connection, window, XInternAtom(connection, name, 0), type, 32, Replace, (byte*)data, values.Length);
        }
    }

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XDefaultRootWindow")]
    private static partial nint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Library, EntryPoint = "XChangeProperty")]
    private static partial int XChangeProperty(IntPtr display, nint window, nint property, nint type, int format, int mode, byte* data, int count);

    [LibraryImport(Library, EntryPoint = "XSync")]
    private static partial int XSync(IntPtr display, int discard);
}
