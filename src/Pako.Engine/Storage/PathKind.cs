namespace Pako.Engine.Storage;

/// <summary>What stands at a path, after following symbolic links.</summary>
public enum PathKind
{
    /// <summary>Nothing yet; its folder can be looked into.</summary>
    Missing,

    /// <summary>A regular file.</summary>
    File,

    Folder,

    /// <summary>A named pipe: opening it waits for a writer.</summary>
    Pipe,

    /// <summary>A character or block device.</summary>
    Device,

    Socket,

    /// <summary>The path cannot be looked up: a part of it is a file, a link loops, or a folder on the way cannot be searched.</summary>
    Unreachable,
}
