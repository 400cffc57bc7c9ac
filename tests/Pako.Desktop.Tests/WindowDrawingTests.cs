/*
 * Runs DesktopHost for ten frames on a scene of two dots, a label and a half-filled bar, then
 * checks the pixels of the screenshot it saves. ShotWorld builds the scene from the same constants
 * that the test later uses to work out where to look, so moving an item moves its check too. Dots
 * are found through the camera's own projection (Project), while canvas items are found through
 * the picture's CanvasRect. The screenshot lives in a temporary folder that Dispose removes.
 */
using System.Numerics;
using Pako.Engine;
using Raylib_cs;
using EngineImage = Pako.Engine.Image;

namespace Pako.Desktop.Tests;

/// <summary>Runs the host in a real window on a small scene and reads back what it drew.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDrawingTests : IDisposable
{
    private const string Label = "BİLİNEN SORU: 3 · ğüşıöç";
    /// <summary>
    /// The camera stands at z = -10, so this dot is 10 units away and the far one 30, which makes
    /// their places on screen depend on depth.
    /// </summary>
    private static readonly Vector3 NearDot = new(-3f, 1f, 0f);
    private static readonly Vector3 FarDot = new(6f, -2f, 20f);
    private static readonly Colour Red = Colour.FromHex(0xE53935);
    private static readonly Colour Blue = Colour.FromHex(0x1E88E5);
    private static readonly Colour Ink = Colour.FromHex(0x1A237E);
    private static readonly Vector2 LabelAt = new(0f, 250f);
    private static readonly Vector2 LabelSize = new(900f, 90f);
    private static readonly Vector2 BarAt = new(0f, -250f);
    private static readonly Vector2 BarSize = new(400f, 60f);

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
        using var picture = new Png(shot);
        var box = picture.Box;
        // Looked up after the run because the camera is created by the scene's builder, not by
        // ShotWorld itself.
        var camera = world.Find("Main Camera")!.RequireComponent<Camera>();

        Assert.True(picture.DistinctColours() >= 5, "the picture is nearly blank");
        AssertNear(Red, picture.At(Project(camera, NearDot, box)));
        AssertNear(Blue, picture.At(Project(camera, FarDot, box)));
        Assert.True(picture.CountNear(Ink, picture.CanvasRect(LabelAt, LabelSize)) > 200, "no text-coloured pixels in the label");

        // The bar is checked in three parts: its first quarter must be white, its last quarter
        // must not be, and the edge between them must lie near the middle. Two pixels at each end
        // are skipped, so blending at the border cannot fail the test.
        var (left, top, right, bottom) = picture.CanvasRect(BarAt, BarSize);
        int row = (top + bottom) / 2;
        int quarter = (right - left) / 4;
        for (int x = left + 2; x < left + quarter; x++)
        {
            AssertNear(Colour.White, picture.At(x, row));
        }

        for (int x = right - quarter; x < right - 2; x++)
        {
            Assert.False(Png.IsNear(Colour.White, picture.At(x, row)), $"pixel {x},{row} of the empty half is white");
        }

        // Walks right from the left end while the next pixel is still white, so it stops at the
        // last pixel of the unbroken filled part. For a bar from 440 to 840 that should be about
        // 640, give or take 4.
        int lastWhite = left;
        while (lastWhite + 1 < right && Png.IsNear(Colour.White, picture.At(lastWhite + 1, row)))
        {
            lastWhite++;
        }

        Assert.InRange(lastWhite, ((left + right) / 2) - 4, ((left + right) / 2) + 4);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static (GameWorld World, MemoryLogSink Log) ShotWorld()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var world = new GameWorld(log, Preferences.InMemory(), seed: 1);
        world.Scenes.Add("Shot", w =>
        {
            var eye = w.CreateObject("Main Camera");
            eye.Position = new Vector3(0f, 0f, -10f);
            eye.AddComponent<Camera>().IsMain = true;
            Dot(w, "Near", NearDot, Red);
            Dot(w, "Far", FarDot, Blue);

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
            var white = new EngineImage("white", 8, 8);
            // Sets all four channels of each pixel to 255, giving opaque white, so the filled part
            // can be compared with plain white.
            Array.Fill(white.Rgba, (byte)255);
            var image = bar.AddComponent<UiImage>();
            image.Sprite = new Sprite(white);
            image.Size = BarSize;
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 0.5f;
        });
        return (world, sink);
    }

    private static void Dot(GameWorld world, string name, Vector3 at, Colour colour)
    {
        var obj = world.CreateObject(name);
        obj.Position = at;
        // The circle's radius of 30 in a 64-unit square becomes 60 pixels in the 128-pixel image,
        // so the object's position falls well inside solid colour.
        var picture = new VectorPicture(64, 64).Circle(32, 32, 30, Paint.Solid(colour)).Rasterise(name, 128, 128);
        obj.AddComponent<SpriteRenderer>().Sprite = new Sprite(picture);
    }

    private static (int X, int Y) Project(Camera camera, Vector3 world, (float X, float Y, float Width, float Height) box)
    {
        var v = camera.WorldToViewportPoint(world);
        // Viewport y grows upwards but picture rows grow downwards, hence 1 - v.Y; the box's
        // corner is added because the picture may start inside the window. With a 1280x720 box at
        // (0, 0), viewport (0.5, 0.25) gives pixel (640, 540).
        return ((int)(box.X + (v.X * box.Width)), (int)(box.Y + ((1f - v.Y) * box.Height)));
    }

    private static void AssertNear(Colour expected, Color actual) =>
        Assert.True(Png.IsNear(expected, actual), $"expected about {expected}, found {actual.R},{actual.G},{actual.B}");
}
