using System.Runtime.InteropServices;

namespace Pako.Desktop.Platform;

/// <summary>The C library calls the host needs on Linux that .NET does not offer.</summary>
internal static unsafe partial class Libc
{
    public const int AtCurrentFolder = -100;
    public const uint StatxType = 0x1;
    public const int StatxSize = 256;
    public const int StatxModeOffset = 28;
    public const int ReadOnly = 0;
    public const int CloseOnExec = 0x80000;
    public const int NoSuchEntry = 2;
    public const int RangeError = 34;
    public const int NotImplemented = 38;
    public const int OpenFilesResource = 7;

    private const string Library = "libc.so.6";

    [LibraryImport(Library, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Statx(int folder, string path, int flags, uint mask, byte* result);

    [LibraryImport(Library, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags);

    [LibraryImport(Library, EntryPoint = "fsync", SetLastError = true)]
    public static partial int Fsync(int descriptor);

    [LibraryImport(Library, EntryPoint = "close")]
    public static partial int Close(int descriptor);

    [LibraryImport(Library, EntryPoint = "getuid")]
    public static partial uint GetUid();

    [LibraryImport(Library, EntryPoint = "getpwuid_r")]
    public static partial int GetPasswordEntry(uint uid, Passwd* entry, byte* buffer, nuint size, Passwd** result);

    public const int StandardError = 2;

    [LibraryImport(Library, EntryPoint = "write")]
    public static partial nint Write(int descriptor, byte* buffer, nuint count);

    [LibraryImport(Library, EntryPoint = "getrlimit")]
    public static partial int GetResourceLimit(int resource, ResourceLimit* limit);

    [LibraryImport(Library, EntryPoint = "setrlimit")]
    public static partial int SetResourceLimit(int resource, ResourceLimit* limit);

    /// <summary>Hands the C heap's free pages back to the system (glibc only).</summary>
    [LibraryImport(Library, EntryPoint = "malloc_trim")]
    public static partial int MallocTrim(nuint keep);

    /// <summary>mallopt's parameter for the size from which a block gets pages of its own (glibc only).</summary>
    public const int MmapThreshold = -3;

    /// <summary>Sets one of the C heap's parameters (glibc only); 0 when it was not taken.</summary>
    [LibraryImport(Library, EntryPoint = "mallopt")]
    public static partial int MallocOption(int parameter, int value);

    /// <summary>Ends the process at once, running nothing more of it.</summary>
    [LibraryImport(Library, EntryPoint = "_exit")]
    public static partial void ExitNow(int status);

    /// <summary>struct passwd of glibc; only the home folder is read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Passwd
    {
        public IntPtr Name;
        public IntPtr Password;
        public uint Uid;
        public uint Gid;
        public IntPtr Gecos;
        public IntPtr Home;
        public IntPtr Shell;
    }

    /// <summary>struct rlimit of glibc on a 64-bit system.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ResourceLimit
    {
        public ulong Soft;
        public ulong Hard;
    }
}
