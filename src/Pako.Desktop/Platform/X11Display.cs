using System.Runtime.InteropServices;

namespace Pako.Desktop.Platform;

/// <summary>
/// The few calls of the X11 client library the host makes itself: a test connection before raylib opens its own (and what
/// it says of the screen), and the handler for a lost connection.
/// </summary>
internal static unsafe partial class X11Display
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, EntryPoint = "XOpenDisplay")]
    public static partial IntPtr Open(IntPtr name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    public static partial int Close(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XDefaultScreen")]
    public static partial int DefaultScreen(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XDisplayWidth")]
    public static partial int DisplayWidth(IntPtr display, int screen);

    [LibraryImport(Library, EntryPoint = "XDisplayHeight")]
    public static partial int DisplayHeight(IntPtr display, int screen);

    [LibraryImport(Library, EntryPoint = "XDefaultRootWindow")]
    public static partial IntPtr DefaultRootWindow(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr InternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Library, EntryPoint = "XGetWindowProperty")]
    public static partial int GetWindowProperty(
        IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete, nint type,
        out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, byte** data);

    [LibraryImport(Library, EntryPoint = "XFree")]
    public static partial int Free(void* data);

    /// <summary>Sets the process's handler for a broken connection; Xlib ends the process when it returns.</summary>
    [LibraryImport(Library, EntryPoint = "XSetIOErrorHandler")]
    public static partial IntPtr SetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
