using Pako.Desktop.Hosting;
using Pako.Desktop.Platform;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;

namespace Pako.Desktop.Window;

/// <summary>
/// Where the window was left, read from the preferences before the first scene is built (which may write them), and the
/// pixel scale that place asks for.
/// </summary>
internal sealed class WindowPlace
{
    private WindowPlace(Preferences preferences, WindowMemory memory, (int Width, int Height, bool FullScreen) restored, float pixelScale)
    {
        Preferences = preferences;
        Memory = memory;
        Restored = restored;
        PixelScale = pixelScale;
    }

    public Preferences Preferences { get; }

    public WindowMemory Memory { get; }

    /// <summary>The size and full-screen state the window opens at.</summary>
    public (int Width, int Height, bool FullScreen) Restored { get; }

    /// <summary>The pixel scale pictures and glyphs are baked at: the step for the window as it will open.</summary>
    public float PixelScale { get; }

    public static WindowPlace Remember(Preferences preferences, Log log, HostOptions options)
    {
        var memory = new WindowMemory(preferences, log);
        var restored = memory.Restore(
            GameWindow.Width, GameWindow.Height, GameWindow.MinimumWidth, GameWindow.MinimumHeight, options.Fullscreen);

        // Before any scene bakes: pictures and glyphs are made for the window as it will open, inside the screen's room.
        var (width, height) = restored.FullScreen
            ? DisplayProbe.ScreenSize() ?? (restored.Width, restored.Height)
            : Inside((restored.Width, restored.Height));
        return new WindowPlace(preferences, memory, restored, PixelSteps.For(width, height));
    }

    private static (int Width, int Height) Inside((int Width, int Height) size)
    {
        if (MonitorRoom.BeforeOpening() is not { } room)
        {
            return size;
        }

        var fit = ScreenFit.Of(size, room, WindowFrame.None, (GameWindow.MinimumWidth, GameWindow.MinimumHeight));
        return (fit.Width, fit.Height);
    }
}
