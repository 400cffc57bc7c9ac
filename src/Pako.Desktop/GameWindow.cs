using Pako.Engine;
using Raylib_cs;

namespace Pako.Desktop;

/// <summary>
/// The game in a native window: each frame feeds the input, ticks the world by the real frame
/// time and draws the world and the canvases into a letterboxed 16:9 picture.
/// </summary>
internal sealed class GameWindow
{
    public const int Width = 1280;
    public const int Height = 720;
    private const float LongestFrame = 0.25f;

    private readonly GameWorld _world;
    private readonly HostOptions _options;
    private readonly Log _log;
    private WorldDrawer _worldDrawer = null!;
    private CanvasDrawer _canvasDrawer = null!;

    public GameWindow(GameWorld world, HostOptions options)
    {
        _world = world;
        _options = options;
        _log = world.Log;
    }

    public FrameMeter? Meter { get; private set; }

    /// <summary>Opens the window and runs until the frames are done, the window is closed or a stop is signalled; false when no window could be opened.</summary>
    public bool Run(StopSignal stop, out string? screenshotProblem)
    {
        screenshotProblem = null;
        RaylibLog.Attach(_log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);

        // The input watch starts before the window shows, so not even its first click is missed.
        using var input = new InputFeeder(_log);
        var memory = new WindowMemory(_world.Preferences, _log);
        var (width, height, fullScreen) = memory.Restore(Width, Height, Width / 4, Height / 4, _options.Fullscreen);
        Raylib.InitWindow(width, height, "Pako");
        if (!Raylib.IsWindowReady())
        {
            RaylibLog.Detach();
            return false;
        }

        bool audioOpen = false;
        AudioMirror? audio = null;
        var textures = new TextureCache();
        TextPainter? text = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(Width / 4, Height / 4);
            Rlgl.DisableBackfaceCulling();
            if (fullScreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            text = TextPainter.Load(_log);
            _worldDrawer = new WorldDrawer(textures, text);
            _canvasDrawer = new CanvasDrawer(textures, text);
            if (_options.Mute)
            {
                _log.Info("Audio: muted; no sound device opened.");
            }
            else
            {
                Raylib.InitAudioDevice();
                audioOpen = Raylib.IsAudioDeviceReady();
                if (audioOpen)
                {
                    audio = new AudioMirror(new RaylibSoundDevice());
                }
                else
                {
                    _log.Info("Audio: no sound device; the game runs silently.");
                }
            }

            screenshotProblem = Loop(stop, audio, input, memory);
        }
        finally
        {
            memory.Flush();
            audio?.Dispose();
            textures.Dispose();
            text?.Dispose();
            if (audioOpen)
            {
                Raylib.CloseAudioDevice();
            }

            Raylib.CloseWindow();
            RaylibLog.Detach();
        }

        return true;
    }

    private string? Loop(StopSignal stop, AudioMirror? audio, InputFeeder input, WindowMemory memory)
    {
        long limit = _options.Frames ?? long.MaxValue;
        var meter = new FrameMeter(limit);
        Meter = meter;
        int frameRate = _world.Time.TargetFrameRate;
        Raylib.SetTargetFPS(frameRate);
        string? problem = null;
        bool saved = _options.Screenshot == null;
        while (meter.Frames < limit && !stop.Requested && !_world.QuitRequested && !Raylib.WindowShouldClose())
        {
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Feed(_world, box);
            if (_world.Input.GetKeyDown(Key.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            memory.Track(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            meter.BeginFrame();
            _world.Tick(MathF.Min(Raylib.GetFrameTime(), LongestFrame));
            meter.EndSimulation();
            Raylib.BeginDrawing();
            DrawFrame(box);
            Rlgl.DrawRenderBatchActive();
            meter.EndFrame();
            if (!saved && meter.Frames == limit)
            {
                problem = Screenshot.Save(_options.Screenshot!, _log);
                saved = true;
            }

            Raylib.EndDrawing();
            audio?.Update(_world);
            if (_world.Time.TargetFrameRate != frameRate)
            {
                frameRate = _world.Time.TargetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }
        }

        if (!saved)
        {
            // The run ended before its last frame: draw the world as it stands once more and keep that.
            Raylib.BeginDrawing();
            DrawFrame(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Rlgl.DrawRenderBatchActive();
            problem = Screenshot.Save(_options.Screenshot!, _log);
            Raylib.EndDrawing();
        }

        return problem;
    }

    private void DrawFrame(Letterbox box)
    {
        Raylib.ClearBackground(Tints.Bars);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        var camera = WorldDrawer.FindCamera(_world);
        Raylib.DrawRectangle(box.X, box.Y, box.Width, box.Height, camera != null ? Tints.Opaque(camera.Background) : Color.Black);
        if (camera != null)
        {
            _worldDrawer.Draw(_world, camera, box);
        }

        _canvasDrawer.Draw(_world, box);
        FocusRing.Draw(_world, box);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }
}
