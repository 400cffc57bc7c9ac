namespace Pako.Desktop.Platform;

/// <summary>
/// What an X display says of the room windows may take: the window manager's work area (the desktop less its
/// panels), and whether a window manager runs at all (without one nothing is reserved and nothing framed).
/// </summary>
internal static unsafe class X11WorkArea
{
    private const int Cardinal = 6;
    private const int WindowType = 33;

    /// <summary>The work area of the first desktop, or null when the window manager gives none; whether one runs.</summary>
    public static (ScreenRect? Area, bool WindowManager) Read(IntPtr display)
    {
        IntPtr root = X11Display.DefaultRootWindow(display);
        bool managed = Longs(display, root, "_NET_SUPPORTING_WM_CHECK", WindowType, 1) is { Length: 1 };
        return Longs(display, root, "_NET_WORKAREA", Cardinal, 4) is [var x, var y, var width, var height] && width > 0 && height > 0
            ? (new ScreenRect((int)x, (int)y, (int)width, (int)height), managed)
            : (null, managed);
    }

    /// <summary>The first values of a 32-bit property of a window (Xlib hands them over as C longs), or null when it is not set.</summary>
    private static long[]? Longs(IntPtr display, IntPtr window, string name, int type, int count)
    {
        IntPtr atom = X11Display.InternAtom(display, name, onlyIfExists: 1);
        if (atom == IntPtr.Zero)
        {
            return null;
        }

        byte* data = null;
        int status = X11Display.GetWindowProperty(
            display, window, atom, 0, count, 0, type, out _, out int format, out nuint items, out _, &data);
        try
        {
            return status == 0 && format == 32 && (int)items >= count ? new ReadOnlySpan<long>(data, count).ToArray() : null;
        }
        finally
        {
            if (data != null)
            {
                _ = X11Display.Free(data);
            }
        }
    }
}
