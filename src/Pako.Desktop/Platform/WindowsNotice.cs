using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Pako.Desktop.Platform;

/// <summary>
/// What a windowed Windows program needs to speak to a person: whether it was given an error stream (a double-click gives
/// none, a terminal or Wine does), and a message box for when it was not.
/// </summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsNotice
{
    private const int StandardErrorHandle = -12;
    private const uint WarningIcon = 0x30;

    public static bool HasErrorStream()
    {
        nint handle = GetStdHandle(StandardErrorHandle);
        return handle != 0 && handle != -1;
    }

    public static void Show(string title, string text) => _ = MessageBoxW(0, text, title, WarningIcon);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string title, uint style);
}
