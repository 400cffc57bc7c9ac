using System.Runtime.InteropServices;
using Pako.Engine.Storage;

namespace Pako.Desktop.Platform;

/// <summary>The file-system calls of Linux: statx tells pipes, devices and sockets from files, fsync on a folder makes a rename durable.</summary>
internal sealed unsafe class PosixFileSystemCalls : IFileSystemCalls
{
    private const int TypeMask = 0xF000;

    public static readonly PosixFileSystemCalls Instance = new();

    private PosixFileSystemCalls()
    {
    }

    /// <summary>The calls for this system: the native ones on Linux, what .NET can do elsewhere.</summary>
    public static IFileSystemCalls ForThisSystem => OperatingSystem.IsLinux() ? Instance : PortableFileSystemCalls.Instance;

    public PathKind KindOf(string path)
    {
        byte* result = stackalloc byte[Libc.StatxSize];
        if (Libc.Statx(Libc.AtCurrentFolder, path, 0, Libc.StatxType, result) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error == Libc.NoSuchEntry ? PathKind.Missing
                : error == Libc.NotImplemented ? PortableFileSystemCalls.Instance.KindOf(path)
                : PathKind.Unreachable;
        }

        return (*(ushort*)(result + Libc.StatxModeOffset) & TypeMask) switch
        {
            0x8000 => PathKind.File,
            0x4000 => PathKind.Folder,
            0x1000 => PathKind.Pipe,
            0x2000 or 0x6000 => PathKind.Device,
            0xC000 => PathKind.Socket,
            _ => PathKind.Unreachable,
        };
    }

    public void SyncFolder(string folder)
    {
        // Best effort: a file system that cannot sync folders loses nothing it would have kept.
        int descriptor = Libc.Open(folder, Libc.ReadOnly | Libc.CloseOnExec);
        if (descriptor >= 0)
        {
            Libc.Fsync(descriptor);
            _ = Libc.Close(descriptor);
        }
    }
}
