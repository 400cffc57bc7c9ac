namespace Pako.Engine.Storage;

/// <summary>
/// The few file-system calls the preferences and the log need that .NET does not offer: what
/// kind of thing stands at a path, and a sync of a folder after a rename in it. The desktop host
/// gives the operating system's own; <see cref="PortableFileSystemCalls"/> does what .NET can.
/// </summary>
public interface IFileSystemCalls
{
    /// <summary>The kind of what is at the path, following symbolic links.</summary>
    PathKind KindOf(string path);

    /// <summary>Makes the renames done in the folder survive a power cut.</summary>
    void SyncFolder(string folder);
}
