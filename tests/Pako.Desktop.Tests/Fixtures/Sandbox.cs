using System.Net.Sockets;
using System.Runtime.Versioning;
using Pako.Desktop.Platform;
using Pako.Engine.Storage;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>A folder of the game's own for one case: its preferences, its log, a working folder, and what a case puts at those paths.</summary>
[UnsupportedOSPlatform("windows")]
internal sealed class Sandbox : IDisposable
{
    private bool _kept;

    public Sandbox()
    {
        Folder = Directory.CreateTempSubdirectory("pako-case-").FullName;
        Work = Directory.CreateDirectory(Path.Combine(Folder, "work")).FullName;
    }

    public string Folder { get; }

    /// <summary>The game's working folder: nothing may ever be written there.</summary>
    public string Work { get; }

    public string Prefs => Path.Combine(Folder, "prefs.json");

    public string Log => Path.Combine(Folder, "pako.log");

    public string LogText => File.Exists(Log) ? File.ReadAllText(Log) : string.Empty;

    public string At(string name) => Path.Combine(Folder, name);

    /// <summary>Lets another user into the folder, for cases that run the game as one.</summary>
    public void OpenToAll()
    {
        foreach (string folder in new[] { Folder, Work })
        {
            File.SetUnixFileMode(folder, (UnixFileMode)0x1FF);
        }
    }

    public static void MakeFifo(string path) => Run("mkfifo", path);

    /// <summary>A character device like /dev/null: a real node where root may make one, else a link to /dev/null.</summary>
    public static void MakeDevice(string path)
    {
        if (GameProcess.IsRoot)
        {
            Run("mknod", path, "c", "1", "3");
        }
        else
        {
            File.CreateSymbolicLink(path, "/dev/null");
        }
    }

    /// <summary>A socket listening at the path, until disposed.</summary>
    public static IDisposable ListenAt(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        socket.Listen();
        return socket;
    }

    /// <summary>Every entry under the folder with its kind, size, mode and time, so any change shows.</summary>
    public string Snapshot() => string.Join("\n", Directory.GetFileSystemEntries(
        Folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(p =>
    {
        var info = new FileInfo(p);
        var kind = PosixFileSystemCalls.Instance.KindOf(p);
        // A lock file is held open by a running game, and reading it would wait on that lock.
        bool readable = kind == PathKind.File && info.LinkTarget is null && !p.EndsWith(".lock", StringComparison.Ordinal);
        string content = readable ? Convert.ToHexString(File.ReadAllBytes(p)) : string.Empty;
        return $"{p} {kind} {info.UnixFileMode} {info.LastWriteTimeUtc:O} {info.LinkTarget} {content}";
    }));

    /// <summary>Leaves the folder in place when disposed, for a person to look at what a failing case left.</summary>
    public void Keep() => _kept = true;

    public void Dispose()
    {
        if (_kept)
        {
            return;
        }

        foreach (string entry in Directory.GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories))
        {
            if (File.Exists(entry) && new FileInfo(entry).LinkTarget is null)
            {
                File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }

        Directory.Delete(Folder, recursive: true);
    }

    private static void Run(string command, params string[] args)
    {
        using var process = System.Diagnostics.Process.Start(command, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
