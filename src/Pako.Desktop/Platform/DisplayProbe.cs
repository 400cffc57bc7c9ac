namespace Pako.Desktop.Platform;

/// <summary>
/// Finds out whether a window can be opened before raylib tries: raylib's window library
/// crashes on a display it cannot open, so the host opens one X connection of its own first.
/// That connection is kept for the input watch: opening a second one costs tens of milliseconds
/// while the window opens.
/// </summary>
internal static class DisplayProbe
{
    private const int LongestShownName = 80;

    private static IntPtr _answered;
    private static (int Width, int Height)? _screen;
    private static (ScreenRect? Area, bool WindowManager) _workArea;

    /// <summary>The connection of the last probe that answered, now the caller's to close; zero when there is none.</summary>
    public static IntPtr TakeConnection() => Interlocked.Exchange(ref _answered, IntPtr.Zero);

    /// <summary>
    /// The size of the default screen of the display that answered the last probe (read while it was asked, so it holds
    /// after the input watch took the connection); null when none answered.
    /// </summary>
    public static (int Width, int Height)? ScreenSize() => _screen;

    /// <summary>
    /// What the display that answered the last probe said of the room windows may take (read while it was asked):
    /// the window manager's work area, if it gives one, and whether a window manager runs.
    /// </summary>
    public static (ScreenRect? Area, bool WindowManager) WorkArea() => _workArea;

    /// <summary>Why no window can be opened here, or null when the display answers.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(wayland)
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : $"DISPLAY is not set, and WAYLAND_DISPLAY ({Shown(wayland)}) alone is not enough: " +
                    "the window library speaks X11, which a Wayland desktop offers through Xwayland and DISPLAY";
        }

        return Answers()
            ? null
            : $"the X display {Shown(display)} cannot be opened (no X server answers there, it refuses this user, or the name is not a display name)";
    }

    /// <summary>Why no window can be opened when the display took the connection but has said nothing for that long.</summary>
    public static string Silent(int seconds) =>
        $"the X display {Shown(Environment.GetEnvironmentVariable("DISPLAY") ?? string.Empty)} does not answer " +
        $"(it took the connection but said nothing for {seconds} seconds)";

    private static bool Answers()
    {
        try
        {
            IntPtr connection = X11Display.Open(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            int screen = X11Display.DefaultScreen(connection);
            _screen = (X11Display.DisplayWidth(connection, screen), X11Display.DisplayHeight(connection, screen));
            _workArea = X11WorkArea.Read(connection);
            Keep(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            // Without libX11 raylib's window library cannot open a window either.
            return false;
        }
    }

    private static void Keep(IntPtr connection)
    {
        IntPtr untaken = Interlocked.Exchange(ref _answered, connection);
        if (untaken != IntPtr.Zero)
        {
            _ = X11Display.Close(untaken);
        }
    }

    private static string Shown(string value) =>
        "\"" + (value.Length > LongestShownName ? value[..LongestShownName] + "…" : value) + "\"";
}
