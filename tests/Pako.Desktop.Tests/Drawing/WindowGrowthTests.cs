using System.Numerics;
using Pako.Desktop.Hosting;
using Pako.Engine.Art;
using Pako.Engine.Art.Raster;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;

namespace Pako.Desktop.Tests.Drawing;

/// <summary>A real window that grows past what its art was baked for: the pictures and glyphs are baked again and swapped in.</summary>
[Collection(WindowCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class WindowGrowthTests : IDisposable
{
    private static readonly Colour Green = Colour.FromHex(0x43A047);
    private static readonly Colour Orange = Colour.FromHex(0xFB8C00);

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-window-growth-").FullName;

    [RealWindowFact]
    public void AWindowThatGrowsGetsSharperPicturesAndGlyphsAndLaterScenesBakeAtTheLargerScale()
    {
        RealWindow.Require();
        var world = RealWindow.World(_folder, out var sink);
        var baked = new List<Image>();
        world.Scenes.Add("Small", w => Screen(w, baked, Green, grow: true, sink));
        world.Scenes.Add("Large", w => Screen(w, baked, Orange, grow: false, sink));
        string shot = Path.Combine(_folder, "grown.png");
        var errors = new StringWriter();

        // The frames are a bound: the scenes end the game themselves once the re-bake is in.
        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Frames = 900, Screenshot = shot, Mute = true });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Empty(sink.Errors);
        var lines = sink.Lines.Select(l => l.Text).ToList();
        Assert.Contains(lines, t => t.StartsWith("Font: ", StringComparison.Ordinal) && t.Contains("baked at 88 px", StringComparison.Ordinal));
        string rebaked = Assert.Single(lines, t => t.StartsWith("Textures: re-baked", StringComparison.Ordinal));
        Assert.Contains("for a 1600x900 picture at a pixel scale of 1.25", rebaked, StringComparison.Ordinal);
        Assert.Contains("1 pictures, glyphs at 112 px", rebaked, StringComparison.Ordinal);
        Assert.Contains(lines, t => t == "Quit requested.");

        // The first scene's picture was baked for 1280×720; the scene loaded after the growth bakes at the new scale.
        Assert.Equal([1f, 1.25f], baked.Select(i => i.PixelScale));
        Assert.Equal(1.25f, world.Pictures.PixelScale);

        using var picture = new Png(shot);
        Assert.Equal(1600, picture.Width);
        var centre = picture.At((int)(picture.Box.X + (picture.Box.Width / 2)), (int)(picture.Box.Y + (picture.Box.Height / 2)));
        Assert.True(Png.IsNear(Orange, centre), $"expected the second scene's block, found {centre.R},{centre.G},{centre.B}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A camera, a block of one colour filling the view, a label, and what the scene does each frame.</summary>
    private static void Screen(GameWorld world, List<Image> baked, Colour colour, bool grow, MemoryLogSink sink)
    {
        var eye = world.CreateObject("Main Camera");
        eye.Position = new Vector3(0f, 0f, -10f);
        eye.AddComponent<Camera>().IsMain = true;
        var block = world.CreateObject("Block");
        block.Position = new Vector3(0f, 0f, 5f);
        var image = world.Pictures.Bake(
            "Block" + baked.Count, 40f, 30f, p => p.Rect(0, 0, 40f, 30f, Paint.Solid(colour)), 160, 120, trim: true, world.Pictures.NewGroup());
        baked.Add(image);
        block.AddComponent<SpriteRenderer>().Sprite = new Sprite(image, image.Width / 40f);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = canvas.AddChild("Label").AddComponent<UiText>();
        label.Text = "Çok güzel!";
        label.Size = new Vector2(400f, 80f);
        label.FontSize = 48f;
        var driver = world.CreateObject("Driver").AddComponent<Driver>();
        driver.Grow = grow;
        driver.Sink = sink;
    }

    /// <summary>
    /// Grows the window on the fifth frame, goes on to the next scene once the re-bake is logged, and ends
    /// the game a few frames into that one.
    /// </summary>
    private sealed class Driver : Behaviour
    {
        private int _frames;

        public bool Grow { get; set; }

        public MemoryLogSink Sink { get; set; } = null!;

        protected override void OnFrame()
        {
            _frames++;
            if (!Grow)
            {
                if (_frames == 5)
                {
                    World.RequestQuit();
                }

                return;
            }

            if (_frames == 5)
            {
                Raylib_cs.Raylib.SetWindowSize(1600, 900);
            }
            else if (_frames > 5 && Sink.Lines.Any(l => l.Text.StartsWith("Textures: re-baked", StringComparison.Ordinal)))
            {
                Grow = false;
                _frames = 0;
                World.LoadScene("Large");
            }
        }
    }
}
