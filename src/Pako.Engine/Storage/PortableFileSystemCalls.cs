namespace Pako.Engine.Storage;

/// <summary>
/// What .NET alone can tell: files, folders and paths through a file. It cannot tell a named
/// pipe or a device from a file, nor sync a folder, so hosts on systems that have them pass
/// the native calls instead.
/// </summary>
public sealed class PortableFileSystemCalls : IFileSystemCalls
{
    public static readonly PortableFileSystemCalls Instance = new();

    private PortableFileSystemCalls()
    {
    }

    public PathKind KindOf(string path)
    {
        if (Directory.Exists(path))
        {
            return PathKind.Folder;
        }

        if (File.Exists(path))
        {
            return PathKind.File;
        }

        for (string? folder = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return PathKind.Unreachable;
            }
        }

        return PathKind.Missing;
    }

    public void SyncFolder(string folder)
    {
    }
}
