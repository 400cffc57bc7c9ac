namespace Pako.Engine.Storage;

/// <summary>The regular file behind a preferences path: symbolic links are followed, so the file is replaced where it really lives.</summary>
public static class PreferencesTarget
{
    /// <summary>The final target of the path, absolute, and the kind of what stands there.</summary>
    public static string Find(string path, IFileSystemCalls files, out PathKind kind)
    {
        string full = Path.GetFullPath(path);
        string target = full;
        bool linkBroken = false;
        try
        {
            target = File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Nothing there yet: the path is the file to make.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            linkBroken = true;
        }

        kind = files.KindOf(target);
        if (linkBroken && kind == PathKind.Missing)
        {
            kind = PathKind.Unreachable;
        }

        return target;
    }

    /// <summary>Why a kind of path can hold no preferences, or null for a file or nothing yet.</summary>
    public static string? WhyUnusable(PathKind kind) => kind switch
    {
        PathKind.File or PathKind.Missing => null,
        PathKind.Folder => "it is a folder, not a regular file",
        PathKind.Pipe => "it is a named pipe, not a regular file",
        PathKind.Device => "it is a device, not a regular file",
        PathKind.Socket => "it is a socket, not a regular file",
        _ => "it cannot be reached (a part of its path is a file, a link loops, or a folder on the way cannot be searched)",
    };
}
