using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pako.Desktop.Platform;

/// <summary>
/// Keeps the ALSA library's own error printing off the terminal: without a sound card it writes
/// dozens of lines to stderr while raylib looks for a device. The game logs one line instead.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool _silenced;

    /// <summary>Installs a handler that drops ALSA's messages, when libasound can be loaded at all.</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux())
        {
            return;
        }

        // Loaded once and kept: the audio backend's own load then gets this copy, handler and all.
        if (NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Drop);
            _silenced = true;
        }
    }

    // The C handler also takes printf arguments after the format; they sit where a fixed-argument function does not look.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
