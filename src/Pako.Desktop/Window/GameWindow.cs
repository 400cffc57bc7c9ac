using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Pako.Desktop.Audio;
using Pako.Desktop.Drawing;
using Pako.Desktop.Hosting;
using Pako.Desktop.Platform;
using Pako.Desktop.Text;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Raylib_cs;

namespace Pako.Desktop.Window;

/// <summary>
/// Opens the game's native window while the world is made on the pool, and prepares everything its first
/// frame needs: the font, the textures of the first scene, the drawers and the sound device. What it
/// prepared is handed to a <see cref="FrameLoop"/>, which runs the frames and closes the window.
/// </summary>
internal sealed class GameWindow
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The smallest window the player may drag it down to.</summary>
    public const int MinimumWidth = Width / 4;

    public const int MinimumHeight = Height / 4;

    private readonly StartupTasks _tasks;
    private readonly string? _cacheFolder;

    /// <summary>A window for the world <paramref name="tasks"/> are making, with their preferences still being read.</summary>
    public GameWindow(Log log, HostOptions options, StartupTasks tasks, string? cacheFolder)
    {
        Log = log;
        Options = options;
        _tasks = tasks;
        _cacheFolder = cacheFolder;
    }

    public Log Log { get; }

    public HostOptions Options { get; }

    /// <summary>The start-up's work on the pool, which the window joins as its first frame needs it.</summary>
    public StartupTasks Tasks => _tasks;

    public StartupPhases Startup => _tasks.Phases;

    /// <summary>The window, open and ready for its first frame; null when no window could be opened.</summary>
    public FrameLoop? Open()
    {
        _tasks.BakeFontAndPackPictures(_cacheFolder);
        var icon = Task.Run(WindowIcon.Bake);
        if (OpenWindow() is not { } place)
        {
            _tasks.PicturesPacked.ContinueWith(static pages => TaskJoin.Result(pages).ForEach(static p => p.Dispose()),
                TaskContinuationOptions.OnlyOnRanToCompletion);
            return null;
        }

        try
        {
            WindowIcon.Set(TaskJoin.Result(icon));
            var parts = PrepareDrawing(place.Preferences);
            return new FrameLoop(this, place.Memory, OpenAudio(), parts);
        }
        catch
        {
            place.Memory.Flush();
            Close(audioOpen: false);
            throw;
        }
    }

    /// <summary>Closes what <see cref="Open"/> opened: the sound device, when it opened, and the window.</summary>
    public static void Close(bool audioOpen)
    {
        if (audioOpen)
        {
            Raylib.CloseAudioDevice();
        }

        Raylib.CloseWindow();
        RaylibLog.Detach();
    }

    /// <summary>
    /// Opens the window hidden at its usual size while the preferences are still being read, and shows it at the size
    /// they keep: the window's long opening does not wait for them. Null when it did not open.
    /// </summary>
    private WindowPlace? OpenWindow()
    {
        double from = Startup.Now;
        RaylibLog.Attach(Log);
        MemoryHandBack.KeepLargeBlocksApart(Log);

        // No multisampling: every picture is smoothed by our own rasteriser, and a software renderer pays for each sample.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "Pako");
        if (!Raylib.IsWindowReady())
        {
            RaylibLog.Detach();
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Rlgl.DisableBackfaceCulling();
        Startup.Done("window", from);
        var place = TaskJoin.Result(_tasks.Remembered);
        Show(place.Restored);
        return place;
    }

    /// <summary>
    /// Shows the window at the size kept, brought inside the room its monitor has (a size kept on a larger screen, or a
    /// window the system would cut), and makes sure the game draws at the size the window really got.
    /// </summary>
    private void Show((int Width, int Height, bool FullScreen) restored)
    {
        var room = MonitorRoom.OfOpenWindow();
        var fit = ScreenFit.Of((restored.Width, restored.Height), room.Work, room.Frame, (MinimumWidth, MinimumHeight));
        if (fit.Shrunk || (fit.Width, fit.Height) != (Width, Height))
        {
            Raylib.SetWindowSize(fit.Width, fit.Height);
            Raylib.SetWindowPosition(fit.X, fit.Y);
            AwaitSize(fit.Width, fit.Height);
        }

        Log.Info($"Window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}" +
            $"{(fit.Shrunk ? $" (the {restored.Width}x{restored.Height} asked for does not fit)" : string.Empty)} on {room}.");
        TakeRealSize();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (restored.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Windows may shrink a window as it is made without raylib hearing of it, which would then draw past the window's
    /// edge and leave a black band; the size Windows has is the one the game draws at.
    /// </summary>
    private void TakeRealSize()
    {
        if (!OperatingSystem.IsWindows() || Win32Window.PictureSize(MonitorRoom.WindowHandle) is not var (width, height)
            || (width, height) == (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            return;
        }

        Log.Warning($"Window: the window is {width}x{height}, not the {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} raylib has; " +
            "drawing at its real size.");

        // raylib follows a size only when the window reports a change: one pixel less, then the size it has.
        Raylib.SetWindowSize(width, height - 1);
        AwaitSize(width, height - 1);
        Raylib.SetWindowSize(width, height);
        AwaitSize(width, height);
    }

    /// <summary>
    /// raylib takes a new size (and sets its drawing up for it) when the display's answer comes in with the events; the
    /// first frame must be drawn at it.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs",
        Justification = "The display answers on the wall clock: the window polls it for at most half a second before its first frame, " +
            "sleeping between polls.")]
    private static void AwaitSize(int width, int height)
    {
        var waited = Stopwatch.StartNew();
        while ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != (width, height) && waited.ElapsedMilliseconds < 500)
        {
            Raylib.PollInputEvents();
            Thread.Sleep(1);
        }
    }

    private FirstFrameParts PrepareDrawing(Preferences preferences)
    {
        double from = Startup.Now;
        var (baked, problems) = TaskJoin.Result(_tasks.FontBaked);
        problems.ForEach(Log.Warning);
        var text = TextPainter.Load(Log, baked);
        Startup.Done("font ready", from);
        var textures = new TextureCache();
        var shading = new Shading();
        var worldDrawer = new WorldDrawer(textures, text, shading);
        var canvasDrawer = new CanvasDrawer(textures, text, shading);
        var savingNotice = new SavingNotice(text, preferences);
        var pages = TaskJoin.Result(_tasks.PicturesPacked);
        var world = TaskJoin.Result(_tasks.SceneBuilt);
        var sharpener = new ArtSharpener(world, textures, text, () => Startup.Now);
        from = Startup.Now;
        textures.Upload(pages);

        Startup.Done("pictures uploaded", from, textures.Summary);
        return new FirstFrameParts(world, textures, text, shading, worldDrawer, canvasDrawer, savingNotice, sharpener, Startup.Now);
    }

    private (AudioMirror? Mirror, bool DeviceOpen) OpenAudio()
    {
        if (Options.Mute)
        {
            Log.Info("Audio: muted; no sound device opened.");
            return (null, false);
        }

        bool open = QuietAudio.Open(Log);
        return (open ? new AudioMirror(new RaylibSoundDevice()) : null, open);
    }
}
