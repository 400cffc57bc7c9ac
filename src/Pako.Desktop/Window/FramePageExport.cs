using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Game.Records;

namespace Pako.Desktop.Window;

/// <summary>The parent's export as the window does it: the frame asked for is kept like a screenshot once it is drawn.</summary>
internal sealed class FramePageExport(string documentsFolder) : IPageExport
{
    private (string Path, Action<string?> Saved)? _asked;

    public string DocumentsFolder { get; } = documentsFolder;

    public void SaveNextFrame(string path, Action<string?> saved) => _asked = (path, saved);

    /// <summary>Call after the frame is drawn and flushed, before it is shown: keeps it when the game asked.</summary>
    public static void SaveIfAsked(GameWorld world, Log log)
    {
        if (Exports.For(world) is FramePageExport { _asked: { } asked } export)
        {
            export._asked = null;
            asked.Saved(Screenshot.Save(asked.Path, log));
        }
    }
}
