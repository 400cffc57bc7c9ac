namespace Pako.Game.Records;

/// <summary>The host's part of an export: the parent's documents folder, and the next drawn frame kept as a PNG.</summary>
public interface IPageExport
{
    /// <summary>Where exports go: the desktop's documents folder, or the home folder.</summary>
    string DocumentsFolder { get; }

    /// <summary>
    /// Saves the next frame once it is drawn; <paramref name="saved"/> is then called on the game's thread with a
    /// problem, or null.
    /// </summary>
    void SaveNextFrame(string path, Action<string?> saved);
}
