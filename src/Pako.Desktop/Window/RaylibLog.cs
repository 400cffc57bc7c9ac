using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pako.Engine.Core.Logging;
using Raylib_cs;

namespace Pako.Desktop.Window;

/// <summary>Sends raylib's own messages to the game's log instead of the terminal. raylib has one log for the process, so this does too.</summary>
internal static class RaylibLog
{
    private static Log? _target;
    private static List<(LogLevel Level, string Line)>? _held;

    static RaylibLog()
    {
        // Raylib-cs formats raylib's lines with the C library under the name "libc", which on Linux is a linker
        // script: the runtime would try it and a few other names, on the window's first line, before finding libc.so.6.
        if (OperatingSystem.IsLinux())
        {
            NativeLibrary.SetDllImportResolver(typeof(Raylib).Assembly,
                static (name, _, _) => name == "libc" ? NativeLibrary.Load("libc.so.6") : IntPtr.Zero);
        }
    }

    public static unsafe void Attach(Log log)
    {
        _target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    public static void Detach() => _target = null;

    /// <summary>Keeps raylib's lines from the log until <see cref="Release"/>, so the caller can say them its own way.</summary>
    public static List<(LogLevel Level, string Line)> Hold() => _held = new();

    public static void Release() => _held = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var log = _target;
            if (log == null)
            {
                return;
            }

            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var kind = level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Info;
            if (_held is { } held)
            {
                held.Add((kind, $"raylib: {message.Trim()}"));
                return;
            }

            log.Write(kind, $"raylib: {message}");
        }
        catch (Exception)
        {
            // An exception must not cross back into native code; losing one raylib line is harmless.
        }
    }
}
