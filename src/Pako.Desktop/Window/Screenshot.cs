using Pako.Engine.Core.Logging;
using Raylib_cs;

namespace Pako.Desktop.Window;

/// <summary>Saves what has been drawn so far in this frame (the whole window) as a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Call after the frame is drawn and flushed, before it is shown; gives a problem to report, or null.</summary>
    public static string? Save(string path, Log log)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return Fail(log, $"the screenshot file must end in .png, got {path}.");
        }

        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(log, $"the screenshot could not be saved to {path}: {e.Message}");
        }

        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written)
        {
            return Fail(log, $"the screenshot could not be saved to {path}.");
        }

        log.Info($"Screenshot: saved {image.Width}x{image.Height} to {path}.");
        return null;
    }

    private static string Fail(Log log, string problem)
    {
        log.Error($"Screenshot: {problem}");
        return problem;
    }
}
