using System.Globalization;
using System.Numerics;
using Pako.Desktop.Audio;
using Pako.Desktop.Drawing;
using Pako.Desktop.Drawing.Atlas;
using Pako.Desktop.Hosting;
using Pako.Desktop.Input;
using Pako.Desktop.Text;
using Pako.Engine.Art;
using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Core.Controls;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Timing;
using Raylib_cs;

namespace Pako.Desktop.Window;

/// <summary>
/// The open window's frames: each feeds the input, ticks the world by the real frame time (the engine's
/// clock caps it), uploads the pictures a new scene baked, and draws the world and the canvases into a
/// letterboxed 16:9 picture. Sounds are made in the background once the first frame is on screen. Made
/// complete by <see cref="GameWindow"/>; disposing it closes the window.
/// </summary>
internal sealed class FrameLoop : IDisposable
{
    /// <summary>Frames after a scene's load when the garbage of its building is handed back.</summary>
    private const int ReturnMemoryAfter = 20;

    /// <summary>Cached art nobody has used for this long belongs to an older version of the game.</summary>
    private static readonly TimeSpan UnusedArt = TimeSpan.FromDays(30);

    private readonly Log _log;
    private readonly HostOptions _options;
    private readonly StartupPhases _startup;
    private readonly WindowMemory _memory;
    private readonly GameWorld _world;
    private readonly TextureCache _textures;
    private readonly TextPainter _text;
    private readonly Shading _shading;
    private readonly CoveredFrame _frame;
    private readonly StillCanvas _still;
    private readonly SavingNotice _savingNotice;
    private readonly ArtSharpener _sharpener;
    private readonly AudioMirror? _audio;
    private readonly bool _audioOpen;
    private readonly MemoryHandBack _handBack;
    private readonly double _drawingFrom;
    private readonly long _stepsBefore;
    private readonly long _limit;
    private readonly List<AudioClip> _clips = new();
    private volatile bool _sceneLoaded;
    private long _returnMemoryAt = -1;
    private string _returnMemoryAfter = string.Empty;
    private Task<List<AtlasPages>>? _packedAhead;
    private int _frameRate;

    public FrameLoop(GameWindow window, WindowMemory memory, (AudioMirror? Mirror, bool DeviceOpen) audio, FirstFrameParts parts)
    {
        _log = window.Log;
        _options = window.Options;
        _startup = window.Startup;
        _memory = memory;
        (_audio, _audioOpen) = audio;
        _world = parts.World;
        _textures = parts.Textures;
        _text = parts.Text;
        _shading = parts.Shading;
        _frame = new CoveredFrame(parts.WorldDrawer, parts.CanvasDrawer);
        _still = new StillCanvas(_log, parts.CanvasDrawer, parts.Textures, parts.Shading);
        _savingNotice = parts.SavingNotice;
        _sharpener = parts.Sharpener;
        _drawingFrom = parts.DrawingFrom;
        _handBack = new MemoryHandBack(_log);
        _world.SceneLoaded += _ => _sceneLoaded = true;
        _stepsBefore = _world.Time.PhysicsStepCount;
        _limit = _options.Frames ?? long.MaxValue;
        Meter = new FrameMeter(_limit);
    }

    public FrameMeter Meter { get; }

    public GameWorld World => _world;

    /// <summary>Physics steps taken while the window ran.</summary>
    public long PhysicsSteps => _world.Time.PhysicsStepCount - _stepsBefore;

    /// <summary>One line of figures per visit of a scene, for --stats.</summary>
    public List<string> SceneLines { get; } = new();

    /// <summary>
    /// Runs until the frames are done, the window is closed or a stop is signalled; what kept the screenshot from being
    /// saved, if anything.
    /// </summary>
    public string? Run(StopSignal stop, InputFeeder input)
    {
        using var scenes = new SceneMeter(_world, _startup, SceneLines.Add);
        _frameRate = _world.Time.TargetFrameRate;
        Raylib.SetTargetFPS(_frameRate);
        string? problem = null;
        bool saved = _options.Screenshot == null;
        while (Meter.Frames < _limit && !stop.Requested && !_world.QuitRequested)
        {
            // The close button is the game's to answer (a run asks first); raylib reports it for one frame only.
            if (Raylib.WindowShouldClose())
            {
                _world.CloseRequested();
                if (_world.QuitRequested)
                {
                    break;
                }
            }

            var box = FeedInput(input);
            FollowWindow(box);
            Simulate();
            UploadPictures();
            Raylib.BeginDrawing();
            DrawFrame(box);
            Rlgl.DrawRenderBatchActive();
            Meter.EndFrame();
            FramePageExport.SaveIfAsked(_world, _log);
            if (!saved && Meter.Frames == _limit)
            {
                problem = Screenshot.Save(_options.Screenshot!, _log);
                saved = true;
            }

            Raylib.EndDrawing();
            Shown(scenes);
            MakeSounds();
            _audio?.Update(_world);
            FollowFrameRate();
        }

        scenes.Finish();
        return saved ? problem : SaveWorldAsItStands();
    }

    public void Dispose()
    {
        _memory.Flush();
        _audio?.Dispose();
        _still.Dispose();
        _shading.Dispose();
        _textures.Dispose();
        _text.Dispose();
        GameWindow.Close(_audioOpen);
    }

    private Letterbox FeedInput(InputFeeder input)
    {
        var box = _savingNotice.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.Feed(_world, box);
        if (_world.Input.GetKeyDown(Key.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return box;
    }

    /// <summary>The window's place is kept for the next start, and art is baked again when the window grows past its step.</summary>
    private void FollowWindow(Letterbox box)
    {
        _memory.Track(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        if (_sharpener.Frame(box))
        {
            _handBack.ReturnMemory("re-baking for a larger window");
        }
    }

    private void Simulate()
    {
        Meter.BeginFrame();
        _world.Tick(Raylib.GetFrameTime());
        Meter.EndSimulation();
    }

    private void Shown(SceneMeter scenes)
    {
        Meter.Shown();
        scenes.Shown();
        if (Meter.Frames == 1)
        {
            FirstFrameShown();
        }
    }

    private void FollowFrameRate()
    {
        if (_world.Time.TargetFrameRate != _frameRate)
        {
            _frameRate = _world.Time.TargetFrameRate;
            Raylib.SetTargetFPS(_frameRate);
        }
    }

    /// <summary>The run ended before its last frame: draw the world as it stands once more and keep that.</summary>
    private string? SaveWorldAsItStands()
    {
        Raylib.BeginDrawing();
        DrawFrame(_savingNotice.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Rlgl.DrawRenderBatchActive();
        string? problem = Screenshot.Save(_options.Screenshot!, _log);
        Raylib.EndDrawing();
        return problem;
    }

    private void FirstFrameShown()
    {
        _log.Info(_startup.FirstFrameShown(_drawingFrom));
        _sceneLoaded = false;
        _handBack.ReturnMemory("start-up");
        if (_world.Pictures.CacheFolder is { } cache)
        {
            Task.Run(() => ArtCacheFile.Prune(cache, UnusedArt));
        }
    }

    /// <summary>Every picture a scene baked goes up before the scene's first frame is drawn, and what the scene left behind comes down.</summary>
    private void UploadPictures()
    {
        if (_world.Uploads.AheadCount > 0)
        {
            PackAhead();
        }
        else if (_packedAhead is { IsCompletedSuccessfully: true } done && TaskJoin.Result(done) is { Count: > 0 } pages && !_sceneLoaded)
        {
            // One group a frame while the scene before plays, so the load itself has little left to upload.
            _textures.Upload([pages[0]]);
            pages.RemoveAt(0);
            if (pages.Count == 0)
            {
                LetAheadPixelsGo();
            }
        }

        if (_sceneLoaded && Meter.Frames > 0)
        {
            UploadLoadedScene();
        }
        else if (Meter.Frames == _returnMemoryAt)
        {
            _handBack.ReturnMemory(_returnMemoryAfter);
        }
        else if (_world.Uploads.ImageCount > 0)
        {
            _textures.UploadQueued(_world);
        }
    }

    /// <summary>
    /// The next scene's pictures are all up: the baker's finished tasks held their pixels (some tens of MB) until waited
    /// for, and the scene before would keep them resident till the load. A frame later they go back to the system.
    /// </summary>
    private void LetAheadPixelsGo()
    {
        _world.Pictures.WaitAll();
        _returnMemoryAt = Meter.Frames + 1;
        _returnMemoryAfter = "uploading the next scene's pictures ahead";
    }

    private void UploadLoadedScene()
    {
        _sceneLoaded = false;
        double from = _startup.Now;
        var ahead = _packedAhead is { } packing ? TaskJoin.Result(packing) : null;
        _packedAhead = null;
        double packed = _startup.Now;
        if (_textures.SceneLoaded(_world, ahead) is { } moved)
        {
            _log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Textures: {moved}; {packed - from:F0} ms waiting for pictures packed ahead, {_startup.Now - packed:F0} ms uploading."));
        }

        _sharpener.SceneLoaded();

        // Not in the frame of the load, which is long already: a little later, while the new scene settles.
        _returnMemoryAt = Meter.Frames + ReturnMemoryAfter;
        _returnMemoryAfter = $"loading \"{_world.ActiveSceneName}\"";
    }

    /// <summary>
    /// Pictures baked for a scene to come are packed on the pool as soon as they are all made, and uploaded a group a
    /// frame once packed; what is left when the scene is loaded goes up then.
    /// </summary>
    private void PackAhead()
    {
        var images = new List<Pako.Engine.Graphics.Image>();
        _world.Uploads.TakeAhead(images);
        var before = _packedAhead;
        _packedAhead = Task.Run(async () =>
        {
            var packed = before != null ? await before : new List<AtlasPages>();
            Parallel.ForEach(images, static image => _ = image.Visible);
            packed.AddRange(TextureCache.PackByGroup(images));
            return packed;
        });
    }

    /// <summary>Sounds the game made are synthesised on the pool once a frame is on screen; without a sound device, never.</summary>
    private void MakeSounds()
    {
        if (_world.Uploads.ClipCount == 0)
        {
            return;
        }

        _clips.Clear();
        _world.Uploads.TakeClips(_clips);
        if (_audio != null)
        {
            Synthesise(_clips.ToArray());
        }
    }

    // A method of its own: a lambda capturing a local would make its closure on every frame, even when nothing is queued.
    private static void Synthesise(AudioClip[] clips) => Task.Run(() => Parallel.ForEach(clips, static clip => clip.Prepare()));

    private void DrawFrame(Letterbox box)
    {
        var camera = WorldDrawer.FindCamera(_world);
        var background = camera != null ? Tints.Opaque(camera.Background) : Color.Black;
        bool world = camera != null && WorldDrawer.ShowsAnything(_world);
        int shown = 0;
        if (!world)
        {
            shown = _still.Show(_world, box, background);
        }
        else
        {
            _still.Release();
        }

        if (shown == 0)
        {
            WindowBackground.Draw(box, background);
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        _frame.Draw(_world, world ? camera : null, box, shown);
        _shading.Use(Shading.Kind.Tinted);
        FocusRing.Draw(_world, box);
        Raylib.EndScissorMode();
        _savingNotice.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        if (Meter.Frames == 1)
        {
            // The first frame is on screen: the renderer now prepares what the next scenes' textures need (the
            // canvas of the run, for one, shows only after the intro), while the intro holds the camera still.
            var corner = new Vector2(box.X, box.Y);
            _textures.Touch(corner);
            _text.Touch(corner);
            _shading.Touch(_textures.White.Texture);
        }

        _shading.End();
        Raylib.EndBlendMode();
    }
}
