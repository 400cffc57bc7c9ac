using Raylib_cs;

namespace Pako.Desktop;

/// <summary>
/// The game in a native window: each frame feeds the input, ticks the world by the real frame
/// time (the engine's clock caps it), uploads the pictures a new scene baked, and draws the
/// world and the canvases into a letterboxed 16:9 picture. Sounds are made in the background
/// once the first frame is on screen.
/// </summary>
internal sealed class GameWindow
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Frames after a scene's load when the garbage of its building is handed back.</summary>
    private const int ReturnMemoryAfter = 20;

    /// <summary>Cached art nobody has used for this long belongs to an older version of the game.</summary>
    private static readonly TimeSpan UnusedArt = TimeSpan.FromDays(30);

    private readonly HostOptions _options;
    private readonly Log _log;
    private readonly StartupPhases _startup;
    private readonly string? _cacheFolder;
    private WindowMemory _memory = null!;
    private (int Width, int Height, bool FullScreen) _restored;
    private readonly List<AudioClip> _clips = new();
    private TextureCache _textures = null!;
    private TextPainter? _text;
    private Shading _shading = null!;
    private WorldDrawer _worldDrawer = null!;
    private CanvasDrawer _canvasDrawer = null!;
    private SavingNotice _savingNotice = null!;
    private AudioMirror? _audio;
    private bool _audioOpen;
    private double _drawingFrom;
    private FrameMeter? _meter;
    private volatile bool _sceneLoaded;
    private long _returnMemoryAt = -1;
    private Task<List<AtlasPages>>? _packedAhead;
    private ArtSharpener _sharpener = null!;
    private GameWorld _world = null!;
    private Preferences _preferences = null!;
    private long _stepsBefore;

    /// <summary>A window for a world still to come, whose preferences are still being read.</summary>
    public GameWindow(Log log, HostOptions options, StartupPhases startup, string? cacheFolder)
    {
        _options = options;
        _log = log;
        _startup = startup;
        _cacheFolder = cacheFolder;
    }

    public Log Log => _log;

    /// <summary>The pixel scale pictures and glyphs are baked at: the step for the window as it will open, known once its place is remembered.</summary>
    public float PixelScale { get; private set; } = 1;

    /// <summary>Reads where the window was left; before the scene starts building, which may write the same preferences.</summary>
    public void Remember(Preferences preferences)
    {
        _preferences = preferences;
        _memory = new WindowMemory(preferences, _log);
        _restored = _memory.Restore(Width, Height, Width / 4, Height / 4, _options.Fullscreen);

        // Before any scene bakes: pictures and glyphs are made for the window as it will open.
        var (width, height) = _restored.FullScreen ? DisplayProbe.ScreenSize() ?? (_restored.Width, _restored.Height) : (_restored.Width, _restored.Height);
        PixelScale = PixelSteps.For(width, height);
    }

    public FrameMeter? Meter { get; private set; }

    /// <summary>Physics steps taken while the window ran.</summary>
    public long PhysicsSteps => _world.Time.PhysicsStepCount - _stepsBefore;

    /// <summary>One line of figures per visit of a scene, for --stats.</summary>
    public List<string> SceneLines { get; } = new();

    /// <summary>
    /// Opens the window (with the <paramref name="input"/> watch already set up, and its place being <paramref name="remembered"/>), while the world is being made and its first scene
    /// <paramref name="built"/>, and runs until the frames are done, the window is closed or a stop is signalled; false
    /// when no window could be opened.
    /// </summary>
    public bool Run(StopSignal stop, InputFeeder input, Task remembered, Task<GameWorld> built, out string? screenshotProblem)
    {
        using var watch = input;
        screenshotProblem = null;
        double from = _startup.Now;
        var font = BakeFont(remembered, from);
        var packed = PackPictures(built);
        if (!OpenWindow(remembered))
        {
            packed.ContinueWith(static pages => pages.Result.ForEach(static p => p.Dispose()), TaskContinuationOptions.OnlyOnRanToCompletion);
            return false;
        }

        try
        {
            PrepareDrawing(font, packed, built);
            OpenAudio();
            screenshotProblem = Loop(stop, input);
        }
        finally
        {
            _memory.Flush();
            Close();
        }

        return true;
    }

    /// <summary>The glyph atlas, from the art cache or baked, on the pool while the window opens, at the size for the window once its place is <paramref name="remembered"/>.</summary>
    private Task<(GlyphAtlas? Baked, List<string> Problems)> BakeFont(Task remembered, double from)
    {
        string? cache = _cacheFolder;
        return Task.Run(async () =>
        {
            await remembered.ConfigureAwait(false);
            var problems = new List<string>();
            var baked = GlyphAtlas.Load(FontFace.GameFontFile, GlyphAtlas.SizeFor(PixelScale), cache, problems);
            _startup.Done("font", from);
            return (baked, problems);
        });
    }

    /// <summary>The first scene's pictures packed into atlas pages on the pool, once the scene is built.</summary>
    private Task<List<AtlasPages>> PackPictures(Task<GameWorld> built) => Task.Run(async () =>
    {
        var world = await built;
        double from = _startup.Now;
        var pages = TextureCache.PackQueued(world);
        _startup.Done("pictures packed", from, $"{world.Pictures.FromCache} from the cache, {world.Pictures.Drawn} drawn");
        return pages;
    });

    /// <summary>
    /// Opens the window hidden at its usual size while the preferences are still being read, and shows it at the size
    /// they keep: the window's long opening does not wait for them.
    /// </summary>
    private bool OpenWindow(Task remembered)
    {
        double from = _startup.Now;
        RaylibLog.Attach(_log);

        // No multisampling: every picture is smoothed by our own rasteriser, and a software renderer pays for each sample.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "Pako");
        if (!Raylib.IsWindowReady())
        {
            RaylibLog.Detach();
            return false;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Width / 4, Height / 4);
        Rlgl.DisableBackfaceCulling();
        _startup.Done("window", from);
        remembered.GetAwaiter().GetResult();
        Show();
        return true;
    }

    private void Show()
    {
        if ((_restored.Width, _restored.Height) != (Width, Height))
        {
            Raylib.SetWindowSize(_restored.Width, _restored.Height);
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - _restored.Width) / 2, (Raylib.GetMonitorHeight(monitor) - _restored.Height) / 2);
            AwaitSize(_restored.Width, _restored.Height);
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (_restored.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>raylib takes a new size (and sets its drawing up for it) when the display's answer comes in with the events; the first frame must be drawn at it.</summary>
    private static void AwaitSize(int width, int height)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != (width, height) && waited.ElapsedMilliseconds < 500)
        {
            Raylib.PollInputEvents();
            Thread.Sleep(1);
        }
    }

    private void PrepareDrawing(Task<(GlyphAtlas? Baked, List<string> Problems)> font, Task<List<AtlasPages>> packed, Task<GameWorld> built)
    {
        double from = _startup.Now;
        var (baked, problems) = font.GetAwaiter().GetResult();
        problems.ForEach(_log.Warning);
        _text = TextPainter.Load(_log, baked);
        _startup.Done("font ready", from);
        _textures = new TextureCache();
        _shading = new Shading();
        _worldDrawer = new WorldDrawer(_textures, _text, _shading);
        _canvasDrawer = new CanvasDrawer(_textures, _text, _shading);
        _savingNotice = new SavingNotice(_text, _preferences);
        var pages = packed.GetAwaiter().GetResult();
        _world = built.GetAwaiter().GetResult();
        _world.SceneLoaded += _ => _sceneLoaded = true;
        _sharpener = new ArtSharpener(_world, _textures, _text, () => _startup.Now);
        _stepsBefore = _world.Time.PhysicsStepCount;
        from = _startup.Now;
        _textures.Upload(pages);

        _startup.Done("pictures uploaded", from, _textures.Summary);
        _drawingFrom = _startup.Now;
    }

    private void OpenAudio()
    {
        if (_options.Mute)
        {
            _log.Info("Audio: muted; no sound device opened.");
            return;
        }

        _audioOpen = QuietAudio.Open(_log);
        if (_audioOpen)
        {
            _audio = new AudioMirror(new RaylibSoundDevice());
        }
    }

    private string? Loop(StopSignal stop, InputFeeder input)
    {
        long limit = _options.Frames ?? long.MaxValue;
        var meter = new FrameMeter(limit);
        Meter = meter;
        _meter = meter;
        using var scenes = new SceneMeter(_world, _startup, SceneLines.Add);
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

            _memory.Track(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            if (_sharpener.Frame(box))
            {
                ReturnMemory("re-baking for a larger window");
            }

            meter.BeginFrame();
            _world.Tick(Raylib.GetFrameTime());
            meter.EndSimulation();
            UploadPictures();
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
            meter.Shown();
            scenes.Shown();
            if (meter.Frames == 1)
            {
                FirstFrameShown();
            }

            MakeSounds();
            _audio?.Update(_world);
            if (_world.Time.TargetFrameRate != frameRate)
            {
                frameRate = _world.Time.TargetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }
        }

        scenes.Finish();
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

    private void FirstFrameShown()
    {
        _log.Info(_startup.FirstFrameShown(_drawingFrom));
        _sceneLoaded = false;
        ReturnMemory("start-up");
        if (_world.Pictures.CacheFolder is { } cache)
        {
            Task.Run(() => ArtCacheFile.Prune(cache, UnusedArt));
        }
    }

    /// <summary>
    /// The pictures' pixels were let go when they were uploaded, and the font's glyphs when they were
    /// packed; building a scene leaves garbage too. One compacting collection that hands the freed
    /// memory back to the system, once the pictures are up, keeps it from staying resident.
    /// </summary>
    private void ReturnMemory(string after)
    {
        long before = GC.GetTotalMemory(forceFullCollection: false);
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        _log.Info($"Memory: {before / 1_000_000} MB of managed objects after {after}, {GC.GetTotalMemory(forceFullCollection: false) / 1_000_000} MB kept.");
    }

    /// <summary>
    /// Unloaded textures and the pages pictures were packed in were the C heap's: glibc keeps large freed blocks
    /// for later, resident, unless asked to give them back. Elsewhere there is nothing to ask.
    /// </summary>
    private void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Libc.MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _log.Debug($"Memory: the C library cannot give freed memory back ({e.GetType().Name}).");
        }
    }

    /// <summary>Every picture a scene baked goes up before the scene's first frame is drawn, and what the scene left behind comes down.</summary>
    private void UploadPictures()
    {
        if (_world.Uploads.AheadCount > 0)
        {
            PackAhead();
        }
        else if (_packedAhead is { IsCompletedSuccessfully: true } done && done.Result.Count > 0 && !_sceneLoaded)
        {
            // One group a frame while the scene before plays, so the load itself has little left to upload.
            _textures.Upload([done.Result[0]]);
            done.Result.RemoveAt(0);
        }

        if (_sceneLoaded && _meter is { Frames: > 0 })
        {
            _sceneLoaded = false;
            double from = _startup.Now;
            var ahead = _packedAhead?.GetAwaiter().GetResult();
            _packedAhead = null;
            double packed = _startup.Now;
            if (_textures.SceneLoaded(_world, ahead) is { } moved)
            {
                _log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Textures: {moved}; {packed - from:F0} ms waiting for pictures packed ahead, {_startup.Now - packed:F0} ms uploading."));
            }

            _sharpener.SceneLoaded();

            // Not in the frame of the load, which is long already: a little later, while the new scene settles.
            _returnMemoryAt = _meter.Frames + ReturnMemoryAfter;
        }
        else if (_meter?.Frames == _returnMemoryAt)
        {
            ReturnMemory($"loading \"{_world.ActiveSceneName}\"");
        }
        else if (_world.Uploads.ImageCount > 0)
        {
            _textures.UploadQueued(_world);
        }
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

        // A clear is far cheaper than a blended full-screen rectangle; the bars are drawn over it only where the window is not 16:9.
        Raylib.ClearBackground(camera != null ? Tints.Opaque(camera.Background) : Color.Black);
        DrawBars(box);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        if (camera != null)
        {
            _worldDrawer.Draw(_world, camera, box);
        }

        _canvasDrawer.Draw(_world, box);
        _shading.Use(Shading.Kind.Tinted);
        FocusRing.Draw(_world, box);
        _savingNotice.Draw(box);

        if (_meter is { Frames: 1 })
        {
            // The first frame is on screen: the renderer now prepares what the next scenes' textures need (the
            // canvas of the run, for one, shows only after the intro), while the intro holds the camera still.
            var corner = new System.Numerics.Vector2(box.X, box.Y);
            _textures.Touch(corner);
            _text!.Touch(corner);
            _shading.Touch(_textures.White.Texture);
        }

        _shading.End();
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    private static void DrawBars(Letterbox box)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (box.X > 0)
        {
            Raylib.DrawRectangle(0, 0, box.X, height, Tints.Bars);
            Raylib.DrawRectangle(box.X + box.Width, 0, width - box.X - box.Width, height, Tints.Bars);
        }

        if (box.Y > 0)
        {
            Raylib.DrawRectangle(0, 0, width, box.Y, Tints.Bars);
            Raylib.DrawRectangle(0, box.Y + box.Height, width, height - box.Y - box.Height, Tints.Bars);
        }
    }

    private void Close()
    {
        _audio?.Dispose();
        _shading?.Dispose();
        _textures?.Dispose();
        _text?.Dispose();
        if (_audioOpen)
        {
            Raylib.CloseAudioDevice();
        }

        Raylib.CloseWindow();
        RaylibLog.Detach();
    }
}
