/*
 * Runs small scenes, and the game's own run, in a real window, saves a screenshot and checks its
 * pixels. Expected places are not written down as pixels: Project sends world points through the
 * scene's camera, and CanvasRect does the like for canvas elements, so the checks follow the
 * picture's actual size. ShotWorld registers the scene that the first two tests share; the host
 * builds it during the run. Screenshots go to a temporary folder that each test gets for itself.
 */
using System.Numerics;
using Pako.Desktop.Hosting;
using Pako.Desktop.Input;
using Pako.Desktop.Window;
using Pako.Engine.Art;
using Pako.Engine.Art.Raster;
using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Raylib_cs;
using EngineImage = Pako.Engine.Graphics.Image;

namespace Pako.Desktop.Tests.Window;

/// <summary>Runs the host in a real window on a small scene and reads back what it drew.</summary>
[Collection(WindowCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class WindowDrawingTests : IDisposable
{
    /// <summary>
    /// Holds letters outside ASCII, which the font must be able to draw.
    /// </summary>
    private const string Label = "BİLİNEN SORU: 3 · ğüşıöç";
    /// <summary>
    /// With the camera at z -10, the two dots lie 10 and 30 units in front of it, so they test
    /// projection at two depths.
    /// </summary>
    private static readonly Vector3 NearDot = new(-3f, 1f, 0f);
    private static readonly Vector3 FarDot = new(6f, -2f, 20f);
    private static readonly Colour Red = Colour.FromHex(0xE53935);
    private static readonly Colour Blue = Colour.FromHex(0x1E88E5);
    private static readonly Colour Ink = Colour.FromHex(0x1A237E);
    private static readonly Colour Grass = Colour.FromHex(0x43A047);
    private static readonly Colour Backdrop = Colour.FromHex(0xD81B60);
    /// <summary>
    /// Centre and size in canvas units, used both to build the scene and to find the element in the
    /// screenshot; the two must not drift apart.
    /// </summary>
    private static readonly Vector2 LabelAt = new(0f, 250f);
    private static readonly Vector2 LabelSize = new(900f, 90f);
    private static readonly Vector2 BarAt = new(0f, -250f);
    private static readonly Vector2 BarSize = new(400f, 60f);

    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not see each other's files, and
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pako-window-").FullName;

    [RealWindowFact]
    public void TheHostDrawsSpritesTextAndAHalfFilledBar()
    {
        RealWindow.Require();
        var (world, log) = ShotWorld();
        string shot = Path.Combine(_folder, "shot.png");
        var errors = new StringWriter();

        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Frames = 10, Screenshot = shot, Mute = true });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Empty(log.Errors);
        Assert.Contains(log.Lines, l => l.Text.StartsWith("Start-up: first frame shown", StringComparison.Ordinal));
        using var picture = new Png(shot);
        var box = picture.Box;
        var camera = world.Find("Main Camera")!.RequireComponent<Camera>();

        // A cheap check first, so that an empty picture is reported as such and not as one wrong
        // pixel.
        Assert.True(picture.DistinctColours() >= 5, "the picture is nearly blank");
        AssertNear(Red, picture.At(Project(camera, NearDot, box)));
        AssertNear(Blue, picture.At(Project(camera, FarDot, box)));

        // The two halves of the ground hide the backdrop's lower rows; nothing behind shows through, not even at their seam.
        var (groundLeft, groundTop) = Project(camera, new Vector3(-16f, -4f, 5f), box);
        // The ground spans y -9 to -4, so -8 lies well inside it. Each column is read because a
        // gap at the seam, at x 0, could be a single pixel wide.
        int groundRow = Project(camera, new Vector3(0f, -8f, 5f), box).Y;
        for (int x = 0; x < picture.Width; x += 1)
        {
            AssertNear(Grass, picture.At(x, groundRow));
        }

        // Twelve rows above the ground's top edge the backdrop must show again. In a picture 1280
        // wide, a third is column 426, just left of the bar, which starts at 440.
        int backdropRow = groundTop - 12;
        foreach (int x in new[] { 10, picture.Width / 3, picture.Width - 10 })
        {
            AssertNear(Backdrop, picture.At(x, backdropRow));
        }

        // The scan above covers the full width, which only makes sense if the ground's left edge
        // is at or beyond the window's.
        Assert.True(groundLeft <= 0, "the ground is meant to span the window");
        Assert.True(picture.CountNear(Ink, picture.CanvasRect(LabelAt, LabelSize)) > 200, "no text-coloured pixels in the label");

        var (left, top, right, bottom) = picture.CanvasRect(BarAt, BarSize);
        int row = (top + bottom) / 2;
        // The outer quarters are checked pixel by pixel, two pixels in from the ends to avoid
        // blended edges; where the fill stops is measured separately below.
        int quarter = (right - left) / 4;
        for (int x = left + 2; x < left + quarter; x++)
        {
            AssertNear(Colour.White, picture.At(x, row));
        }

        for (int x = right - quarter; x < right - 2; x++)
        {
            Assert.False(Png.IsNear(Colour.White, picture.At(x, row)), $"pixel {x},{row} of the empty half is white");
        }

        // Walks right from the bar's left end to the last white pixel in an unbroken run. For a
        // bar from 440 to 840 the middle is 640, so 636 to 644 is accepted.
        int lastWhite = left;
        while (lastWhite + 1 < right && Png.IsNear(Colour.White, picture.At(lastWhite + 1, row)))
        {
            lastWhite++;
        }

        Assert.InRange(lastWhite, ((left + right) / 2) - 4, ((left + right) / 2) + 4);
    }

    [RealWindowFact]
    public void AWorldBuiltOnlyOnceTheWindowIsUpIsWaitedForAndDrawnFromTheFirstFrame()
    {
        RealWindow.Require();
        var (world, log) = ShotWorld();
        // Keeps whatever awaits the world from running inside SetResult, on the thread that hands
        // it over.
        var made = new TaskCompletionSource<GameWorld>(TaskCreationOptions.RunContinuationsAsynchronously);

        // raylib's last line of opening the window hands the world over: the window cannot have had it before.
        world.Log.AddSink(new OnLine("raylib: SYSTEM: Working Directory", () => Task.Run(() => made.SetResult(world))));
        string shot = Path.Combine(_folder, "late.png");
        var options = new HostOptions { Frames = 3, Screenshot = shot, Mute = true };
        // The tasks are given the world only as a promise, and all of them are set before the
        // window opens. The scene is asked for by the name under which ShotWorld registered it.
        var tasks = new StartupTasks(new StartupPhases());
        tasks.Remember(WindowPlace.Remember(world.Preferences, world.Log, options));
        tasks.MakeWorld(made.Task);
        tasks.BuildScene("Shot");
        using var stop = new StopSignal();
        using var input = new InputFeeder(world.Log);

        // Open gives null when there is no window. The using block accepts null, and the checks
        // come after it, so the window is closed before any of them can throw; opened is checked
        // first because the frame count below needs a non-null value.
        var frames = new GameWindow(world.Log, options, tasks, null).Open();
        bool opened = frames != null;
        string? problem;
        using (frames)
        {
            problem = frames?.Run(stop, input);
        }

        Assert.True(opened);
        Assert.Null(problem);
        Assert.Empty(log.Errors);
        // Waiting for the world must not use up frames: exactly the three asked for are counted.
        Assert.Equal(3, frames!.Meter.Frames);
        Assert.Contains(log.Lines, l => l.Text.StartsWith("Start-up: first frame shown", StringComparison.Ordinal));
        using var picture = new Png(shot);
        var camera = world.Find("Main Camera")!.RequireComponent<Camera>();
        AssertNear(Red, picture.At(Project(camera, NearDot, picture.Box)));
        AssertNear(Blue, picture.At(Project(camera, FarDot, picture.Box)));
    }

    [RealWindowFact]
    public void TheRunIsDrawnFromItsAtlasAndMakesNoSoundWhenMuted()
    {
        RealWindow.Require();
        var world = RealWindow.World(_folder, out var sink);
        Pako.Game.PakoGame.Configure(world, new Pako.Game.GameOptions { Autoplay = true });
        string shot = Path.Combine(_folder, "run.png");
        var errors = new StringWriter();

        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Frames = 20, Screenshot = shot, Mute = true });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Empty(sink.Errors);
        // The leading " in " matters: without it, "21 textures" would match as well.
        Assert.Contains(
            sink.Lines,
            l => l.Text.Contains("pictures uploaded (", StringComparison.Ordinal) && l.Text.Contains(" in 1 textures", StringComparison.Ordinal));
        // Takes the clips waiting in the upload queue; a ready one would mean that sound was made
        // although the run was muted.
        var clips = new List<AudioClip>();
        world.Uploads.TakeClips(clips);
        Assert.All(clips, clip => Assert.False(clip.IsReady, $"{clip.Name} was synthesised with the sound off"));
        using var picture = new Png(shot);
        // The full game has far more colours than the small test scene, hence 40 here against 5
        // there.
        Assert.True(picture.DistinctColours() >= 40, "the run's first frames look nearly blank");
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(_folder, "cache")));
    }

    /// <summary>
    /// Covers the gradient upright, flipped by a negative scale, and darkened to half by the
    /// renderer's colour.
    /// </summary>
    [RealWindowTheory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void AnOpaqueGradientIsDrawnRowForRowAsItsPicture(bool upsideDown, float tint)
    {
        RealWindow.Require();
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var world = new GameWorld(log, Preferences.InMemory(), seed: 1);
        // Set only when the host builds the scene, so it must not be read before Run has returned.
        EngineImage sky = null!;
        world.Scenes.Add("Sky", w =>
        {
            var eye = w.CreateObject("Main Camera");
            eye.Position = new Vector3(0f, 0f, -10f);
            eye.AddComponent<Camera>().IsMain = true;
            var obj = w.CreateObject("Sky");
            obj.LocalScale = new Vector3(1f, upsideDown ? -1f : 1f, 1f);
            // 64 by 128 pixels for 8 by 16 units is 8 pixels a unit, the same figure the sprite
            // gets below, so the picture stands from y -8 to 8. The white stop at 0.6 is off
            // centre, and the ends differ, so a flipped picture cannot pass for an upright one.
            sky = w.Pictures.Bake(
                "Sky",
                8f,
                16f,
                p => p.Rect(0, 0, 8, 16, Paint.Linear(0, 0, 0, 16, (0f, Blue), (0.6f, Colour.White), (1f, Red))),
                64,
                128,
                trim: true);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(sky, 8f);
            // Alpha stays 1, so the tint darkens the picture without letting anything behind it
            // through.
            renderer.Colour = new Colour(tint, tint, tint, 1f);
        });
        string shot = Path.Combine(_folder, "sky.png");
        var errors = new StringWriter();

        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Frames = 5, Screenshot = shot, Mute = true });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Empty(sink.Errors);
        using var picture = new Png(shot);
        var camera = world.Find("Main Camera")!.RequireComponent<Camera>();
        var (x, top) = Project(camera, new Vector3(0f, 8f, 0f), picture.Box);
        int bottom = Project(camera, new Vector3(0f, -8f, 0f), picture.Box).Y;
        // On a short picture one window row would span many picture rows, and the comparison would
        // say little.
        Assert.True(bottom - top > 100, "the gradient is meant to be drawn tall");
        int checkedRows = 0;
        // Stays on screen and leaves out two rows at each end, where the edge may blend with what
        // lies behind.
        for (int y = Math.Max(0, top + 2); y < Math.Min(picture.Height, bottom - 2); y++)
        {
            // The picture row under this window row, as the texture would be sampled; its neighbours bound the colour.
            float share = (y + 0.5f - top) / (bottom - top);
            // Half a pixel is added above to sample at the row's centre. With top 100, bottom 612
            // and 128 picture rows, window row 228 has share 0.251 and reads picture row 32, or 95
            // when upside down.
            int row = Math.Clamp((int)((upsideDown ? 1f - share : share) * sky.Height), 0, sky.Height - 1);
            var expected = sky.GetPixel(sky.Width / 2, row).ToColour();
            expected = new Colour(expected.R * tint, expected.G * tint, expected.B * tint, 1f);
            Assert.True(
                Png.IsNear(expected, picture.At(x, y), 6), $"row {y} (picture row {row}): expected about {expected}, found {picture.At(x, y)}");
            checkedRows++;
        }

        // If the gradient lay mostly off screen the loop would check few rows or none and still
        // pass.
        Assert.True(checkedRows > 100, $"only {checkedRows} rows of the gradient were on screen");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Does something once, when a line starting so reaches the log.</summary>
    private sealed class OnLine(string start, Action then) : ILogSink
    {
        /// <summary>
        /// The action completes a task, and a second SetResult would throw, so later matching lines
        /// must be ignored.
        /// </summary>
        private bool _seen;

        public void Write(LogLevel level, ReadOnlySpan<char> line)
        {
            if (!_seen && line.StartsWith(start, StringComparison.Ordinal))
            {
                // Set before the action runs, so a matching line logged by the action itself
                // cannot start it again.
                _seen = true;
                then();
            }
        }

        public void Flush()
        {
        }
    }

    /// <summary>
    /// Only registers the scene; nothing in it exists until the host builds it. The returned sink
    /// collects the log lines that the tests search.
    /// </summary>
    private static (GameWorld World, MemoryLogSink Log) ShotWorld()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var world = new GameWorld(log, Preferences.InMemory(), seed: 1);
        world.Scenes.Add("Shot", w =>
        {
            // A camera the scene did not mark comes first: the host must draw through the marked one.
            var decoy = w.CreateObject("Decoy");
            // Far enough to the side that a picture drawn through this camera would not have the
            // dots where Project expects them.
            decoy.Position = new Vector3(40f, 40f, -10f);
            decoy.AddComponent<Camera>();
            var eye = w.CreateObject("Main Camera");
            eye.Position = new Vector3(0f, 0f, -10f);
            eye.AddComponent<Camera>().IsMain = true;
            Block(w, "Backdrop", new Vector3(0f, 0f, 40f), new Vector2(110f, 60f), Backdrop);
            Dot(w, "Near", NearDot, Red);
            Dot(w, "Far", FarDot, Blue);
            // The two blocks meet exactly at x 0, covering -16 to 0 and 0 to 16, to give the first
            // test a seam to look at.
            Block(w, "GroundLeft", new Vector3(-8f, -6.5f, 5f), new Vector2(16f, 5f), Grass);
            Block(w, "GroundRight", new Vector3(8f, -6.5f, 5f), new Vector2(16f, 5f), Grass);

            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var label = canvas.AddChild("Label");
            label.LocalPosition = new Vector3(LabelAt, 0f);
            var text = label.AddComponent<UiText>();
            text.Text = Label;
            text.FontSize = 56f;
            text.Size = LabelSize;
            text.Colour = Ink;

            var bar = canvas.AddChild("Bar");
            bar.LocalPosition = new Vector3(BarAt, 0f);
            // Every byte at 255 makes opaque white, so the filled half of the bar can be told from
            // the rest by colour alone.
            var white = new EngineImage("white", 8, 8);
            Array.Fill(white.Rgba, (byte)255);
            var image = bar.AddComponent<UiImage>();
            image.Sprite = new Sprite(white);
            image.Size = BarSize;
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 0.5f;
        });
        return (world, sink);
    }

    /// <summary>A dot baked the game's way: trimmed to its visible part and packed into an atlas page before the first frame.</summary>
    private static void Dot(GameWorld world, string name, Vector3 at, Colour colour)
    {
        var obj = world.CreateObject(name);
        obj.Position = at;
        // The circle takes 40 of the 64 units, so at 128 pixels it is 80 across with 24 clear
        // pixels on each side for the trim to remove. Its centre must still land on the object's
        // position, which is the point the tests read.
        var picture = world.Pictures.Bake(name, 64, 64, p => p.Circle(32, 32, 20, Paint.Solid(colour)), 128, 128, trim: true);
        obj.AddComponent<SpriteRenderer>().Sprite = new Sprite(picture);
    }

    /// <summary>An opaque block of world units, eight pixels each.</summary>
    private static void Block(GameWorld world, string name, Vector3 at, Vector2 size, Colour colour)
    {
        var obj = world.CreateObject(name);
        obj.Position = at;
        // Eight pixels a unit here and in the sprite cancel out: a 16x5 block becomes 128x40
        // pixels and is drawn 16x5 units large again.
        var picture = world.Pictures.Bake(
            name, size.X, size.Y, p => p.Rect(0, 0, size.X, size.Y, Paint.Solid(colour)), (int)(size.X * 8), (int)(size.Y * 8), trim: true);
        obj.AddComponent<SpriteRenderer>().Sprite = new Sprite(picture, 8f);
    }

    /// <summary>
    /// Viewport y grows upwards and picture rows downwards, hence 1 - y: viewport (0.5, 0.25) in a
    /// 1280x720 box at the origin is pixel (640, 540). Points out of view give pixels outside the
    /// picture, so check the range before reading one.
    /// </summary>
    private static (int X, int Y) Project(Camera camera, Vector3 world, (float X, float Y, float Width, float Height) box)
    {
        var v = camera.WorldToViewportPoint(world);
        return ((int)(box.X + (v.X * box.Width)), (int)(box.Y + ((1f - v.Y) * box.Height)));
    }

    private static void AssertNear(Colour expected, Color actual) =>
        Assert.True(Png.IsNear(expected, actual), $"expected about {expected}, found {actual.R},{actual.G},{actual.B}");
}
