using System.Runtime.InteropServices;
using Pako.Engine.Core.Logging;

namespace Pako.Desktop.Platform;

/// <summary>
/// The left mouse button's presses and releases as the X server sends them, read on a connection
/// of our own (XInput2 raw events on the root window). Raylib looks at the button once a frame, so
/// a click shorter than a frame (a touchpad tap) never shows there; these counts let the host put
/// it back. X11 only: where there is no X server or no XInput2, <see cref="Open"/> gives null.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // An XEvent is a union of 24 longs; XIRawEvent keeps the button number 56 bytes in.
    private const int EventBytes = 24 * 8;
    private const int DetailOffset = 56;

    private readonly int _opcode;
    private IntPtr _display;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Presses of the left button read by the last <see cref="Drain"/>.</summary>
    public int Presses { get; private set; }

    public int Releases { get; private set; }

    /// <summary>Whether the left button was down after the last event read.</summary>
    public bool Held { get; private set; }

    /// <summary>A watcher on the X display, or null (logged once) where there is none to be had.</summary>
    public static X11RawButtons? Open(Log log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = DisplayProbe.TakeConnection();
            if (display == IntPtr.Zero)
            {
                display = XOpenDisplay(null);
            }

            if (display == IntPtr.Zero)
            {
                log.Info("Input: the X display cannot be opened a second time; clicks shorter than a frame may be missed.");
                return null;
            }

            var watcher = Select(display, out string? problem);
            if (watcher == null)
            {
                _ = XCloseDisplay(display);
                log.Info($"Input: {problem}; clicks shorter than a frame may be missed.");
            }

            return watcher;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"Input: no XInput2 library ({e.Message}); clicks shorter than a frame may be missed.");
            return null;
        }
    }

    /// <summary>Reads every event that arrived since the last call.</summary>
    public void Drain()
    {
        Presses = 0;
        Releases = 0;
        if (_display == IntPtr.Zero)
        {
            return;
        }

        byte* ev = stackalloc byte[EventBytes];
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, ev);
            var cookie = (EventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            if (*(int*)((byte*)cookie->Data + DetailOffset) == LeftButton)
            {
                Count(cookie->EventType);
            }

            XFreeEventData(_display, cookie);
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    private static X11RawButtons? Select(IntPtr display, out string? problem)
    {
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (XQueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0)
            {
                problem = "the X server has no XInput extension";
                return null;
            }
        }

        int major = 2, minor = 2;
        if (XIQueryVersion(display, &major, &minor) != 0 || major < 2)
        {
            problem = "the X server has no XInput 2";
            return null;
        }

        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        _ = XFlush(display);
        problem = null;
        return new X11RawButtons(display, opcode);
    }

    private void Count(int eventType)
    {
        if (eventType == RawButtonPress)
        {
            Presses++;
            Held = true;
        }
        else if (eventType == RawButtonRelease)
        {
            Releases++;
            Held = false;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XQueryExtension(IntPtr display, byte* name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, int* major, int* minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
