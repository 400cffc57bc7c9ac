using Pako.Desktop.Drawing;
using Pako.Desktop.Drawing.Atlas;
using Pako.Desktop.Input;
using Pako.Desktop.Text;
using Pako.Desktop.Window;
using Pako.Engine.Art;
using Pako.Engine.Core;

namespace Pako.Desktop.Hosting;

/// <summary>
/// The windowed start's work on the pool, in the order the host starts it: what each task waits for, and who
/// joins it (always through <see cref="TaskJoin"/>). The window opens on the game's thread meanwhile; neither
/// the world nor the window waits for the other until the first frame needs both.
/// </summary>
internal sealed class StartupTasks
{
    private Task<(string? Why, InputFeeder? Input)>? _displayWatched;
    private Task? _logOpened;
    private Task<WindowPlace>? _remembered;
    private Task<GameWorld>? _worldMade;
    private Task<GameWorld>? _sceneBuilt;
    private Task<(GlyphAtlas? Baked, List<string> Problems)>? _fontBaked;
    private Task<List<AtlasPages>>? _picturesPacked;

    public StartupTasks(StartupPhases phases)
    {
        Phases = phases;
    }

    public StartupPhases Phases { get; }

    /// <summary>
    /// Display probe + input watch: waits for nothing, runs while the session files are settled; the host joins it
    /// before it makes the window.
    /// </summary>
    public Task<(string? Why, InputFeeder? Input)> DisplayWatched => _displayWatched ?? throw NotStarted();

    /// <summary>
    /// Log file opened (the lines so far go into it): once the lock is held; the host joins it last, so every line
    /// reaches the file.
    /// </summary>
    public Task LogOpened => _logOpened ?? throw NotStarted();

    /// <summary>Preferences remembered, and the window's place read from them: waits for nothing; the window joins it before it shows.</summary>
    public Task<WindowPlace> Remembered => _remembered ?? throw NotStarted();

    /// <summary>World made: waits for <see cref="Remembered"/>; only the scene's build waits for it.</summary>
    public Task<GameWorld> WorldMade => _worldMade ?? throw NotStarted();

    /// <summary>
    /// First scene built: waits for <see cref="WorldMade"/>; the window joins it before the first frame, the host when
    /// no window opened.
    /// </summary>
    public Task<GameWorld> SceneBuilt => _sceneBuilt ?? throw NotStarted();

    /// <summary>
    /// Font baked (or read from the art cache) at the place's pixel scale: waits for <see cref="Remembered"/>; the
    /// window joins it once open.
    /// </summary>
    public Task<(GlyphAtlas? Baked, List<string> Problems)> FontBaked => _fontBaked ?? throw NotStarted();

    /// <summary>
    /// The first scene's pictures packed into atlas pages: waits for <see cref="SceneBuilt"/>; the window joins it
    /// before it uploads them.
    /// </summary>
    public Task<List<AtlasPages>> PicturesPacked => _picturesPacked ?? throw NotStarted();

    public void WatchDisplay(Func<(string? Why, InputFeeder? Input)> watch) => _displayWatched = Task.Run(watch);

    public void OpenLog(Action open)
    {
        double from = Phases.Now;
        _logOpened = Task.Run(() =>
        {
            open();
            Phases.Done("log", from);
        });
    }

    public void Remember(Func<WindowPlace> remember) => _remembered = Task.Run(() =>
    {
        double at = Phases.Now;
        var place = remember();
        Phases.Done("preferences", at);
        return place;
    });

    /// <summary>A place already known (the caller read the preferences).</summary>
    public void Remember(WindowPlace place) => _remembered = Task.FromResult(place);

    /// <summary><paramref name="made"/> is told of the world once its phase is over.</summary>
    public void MakeWorld(Func<WindowPlace, GameWorld> make, Action<GameWorld> made) => _worldMade = Task.Run(async () =>
    {
        var place = await Remembered;
        double at = Phases.Now;
        var world = make(place);
        Phases.Done("world", at);
        made(world);
        return world;
    });

    /// <summary>A world the caller made (or is making).</summary>
    public void MakeWorld(Task<GameWorld> world) => _worldMade = world;

    public void BuildScene(string scene) => _sceneBuilt = Task.Run(async () =>
    {
        var world = await WorldMade;
        double from = Phases.Now;
        world.LoadSceneNow(scene);
        Phases.Done("scene built", from);
        return world;
    });

    /// <summary>Started as the window begins to open: the glyphs once the place is known, the pictures once the scene is built.</summary>
    public void BakeFontAndPackPictures(string? cacheFolder)
    {
        double from = Phases.Now;
        _fontBaked = Task.Run(async () =>
        {
            var place = await Remembered.ConfigureAwait(false);
            var problems = new List<string>();
            var baked = GlyphAtlas.Load(FontFace.GameFontFile, GlyphAtlas.SizeFor(place.PixelScale), cacheFolder, problems);
            Phases.Done("font", from);
            return (baked, problems);
        });
        _picturesPacked = Task.Run(async () =>
        {
            var world = await SceneBuilt;
            double at = Phases.Now;
            var pages = TextureCache.PackQueued(world);
            Phases.Done("pictures packed", at, $"{world.Pictures.FromCache} from the cache, {world.Pictures.Drawn} drawn");
            return pages;
        });
    }

    private static InvalidOperationException NotStarted() => new("That start-up task has not been started yet.");
}
