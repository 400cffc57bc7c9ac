using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pako.Desktop.Platform;
using Pako.Engine.Core.Logging;

namespace Pako.Desktop.Hosting;

/// <summary>
/// Ends the game in order when the connection to the display breaks while it runs. Xlib calls
/// the handler and then ends the process, so the handler does what an orderly exit would:
/// the log is flushed, and the preferences, written through on every change, stay as last saved.
/// </summary>
internal static unsafe class DisplayLoss
{
    public const int ExitCode = 1;

    private static Log? _log;
    private static TextWriter? _errors;

    public static void Watch(Log log, TextWriter errors)
    {
        _log = log;
        _errors = errors;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            X11Display.SetIOErrorHandler(&OnConnectionLost);
        }
    }

    public static void Stop()
    {
        _log = null;
        _errors = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        try
        {
            _log?.Error("Window: the connection to the display was lost; the game stops, its preferences as last saved.");
            _log?.Dispose();
            _errors?.WriteLine("Pako lost its connection to the display and stopped; everything saved so far is kept.");
            _errors?.Flush();
        }
        catch (Exception)
        {
            // Nothing may cross back into Xlib; the exit below happens all the same.
        }

        // Xlib would exit by itself; leaving now skips the runtime's shutdown, which could wait on the dead window.
        Libc.ExitNow(ExitCode);
        return 0;
    }
}
