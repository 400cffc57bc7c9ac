using System.Numerics;
using Pako.Desktop.Hosting;
using Pako.Engine.Art;
using Pako.Engine.Art.Raster;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using EngineImage = Pako.Engine.Graphics.Image;

namespace Pako.Desktop.Tests.Drawing;

/// <summary>Scenes that come and go in a real window: the textures of a scene left behind come down, and go up again when it returns.</summary>
[Collection(WindowCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class SceneTexturesTests : IDisposable
{
    private static readonly Colour Red = Colour.FromHex(0xE53935);
    private static readonly Colour Blue = Colour.FromHex(0x1E88E5);
    private static readonly Colour Green = Colour.FromHex(0x43A047);

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-scene-textures-").FullName;

    [RealWindowFact]
    public void AScenesTexturesComeDownWhenItIsLeftAndGoUpAgainWhenItReturns()
    {
        RealWindow.Require();
        var world = RealWindow.World(_folder, out var sink);
        var icon = new EngineImage("downloaded", 4, 4);
        Array.Fill(icon.Rgba, (byte)255);
        var art = new Dictionary<string, Sprite>();
        world.Scenes.Add("Red", w => Screen(w, art, Red, next: "Blue", icon: null));
        world.Scenes.Add("Blue", w => Screen(w, art, Blue, next: "Red", icon));
        string shot = Path.Combine(_folder, "back.png");
        var errors = new StringWriter();
        var output = new StringWriter();

        // Red for 10 frames, Blue for 10, then Red again until the end.
        int code = new DesktopHost(output, errors).Run(world, new HostOptions { Frames = 26, Screenshot = shot, Mute = true, Stats = true });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Empty(sink.Errors);
        var moves = sink.Lines.Select(l => l.Text).Where(t => t.StartsWith("Textures: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, moves.Count);

        // Blue comes in: Red's batch comes down and Blue's goes up (the icon goes up when it is first drawn).
        Assert.StartsWith("Textures: 1 batches of pictures unloaded, 0 uploaded again; 1 pictures in 1 textures", moves[0], StringComparison.Ordinal);

        // Red again: Blue's batch and the icon's come down (the icon is forgotten), Red's goes up again from the cache.
        Assert.StartsWith("Textures: 2 batches of pictures unloaded, 1 uploaded again; 1 pictures in 1 textures", moves[1], StringComparison.Ordinal);
        Assert.Equal(0, icon.HostHandle);
        using var picture = new Png(shot);
        var centre = picture.At((int)(picture.Box.X + (picture.Box.Width / 2)), (int)(picture.Box.Y + (picture.Box.Height / 2)));
        Assert.True(Png.IsNear(Red, centre), $"expected red back on screen, found {centre.R},{centre.G},{centre.B}");

        // --stats gives one line per visit, in order, each with the frames it was shown for: the frame of a load shows the new scene.
        var visits = output.ToString().Split('\n').Where(l => l.StartsWith("scene=", StringComparison.Ordinal)).ToList();
        Assert.Equal(["scene=Red", "scene=Blue", "scene=Red"], visits.Select(l => l.Split(' ')[0]));
        Assert.Equal(
            ["frames=9", "frames=10", "frames=7"], visits.Select(l => l.Split(' ').Single(f => f.StartsWith("frames=", StringComparison.Ordinal))));
    }

    [RealWindowFact]
    public void EveryBatchOfAReturningSceneGoesUpAgainWithItsOwnPictures()
    {
        RealWindow.Require();
        var world = RealWindow.World(_folder, out var sink);
        var art = new Dictionary<string, Sprite>();
        world.Scenes.Add("Halves", w => Halves(w, art));
        world.Scenes.Add("Blue", w => Screen(w, art, Blue, next: "Halves", icon: null));
        string shot = Path.Combine(_folder, "halves.png");
        var errors = new StringWriter();

        // The halves for 10 frames, blue for 10, then the halves again until the end.
        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Frames = 26, Screenshot = shot, Mute = true });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Empty(sink.Errors);
        var back = sink.Lines.Select(l => l.Text).Last(t => t.StartsWith("Textures: ", StringComparison.Ordinal));
        Assert.StartsWith("Textures: 1 batches of pictures unloaded, 2 uploaded again; 2 pictures in 2 textures", back, StringComparison.Ordinal);
        using var picture = new Png(shot);
        int middle = (int)(picture.Box.Y + (picture.Box.Height / 2));
        var left = picture.At((int)(picture.Box.X + (picture.Box.Width / 4)), middle);
        var right = picture.At((int)(picture.Box.X + (picture.Box.Width * 3 / 4)), middle);
        Assert.True(Png.IsNear(Red, left), $"expected red on the left, found {left.R},{left.G},{left.B}");
        Assert.True(Png.IsNear(Green, right), $"expected green on the right, found {right.R},{right.G},{right.B}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A red half on the left and a green one on the right, each baked in a group of its own, and the way to blue.</summary>
    private static void Halves(GameWorld world, Dictionary<string, Sprite> art)
    {
        var eye = world.CreateObject("Main Camera");
        eye.Position = new Vector3(0f, 0f, -10f);
        eye.AddComponent<Camera>().IsMain = true;
        foreach (var (name, colour, x) in new[] { ("RedHalf", Red, -10f), ("GreenHalf", Green, 10f) })
        {
            if (!art.TryGetValue(name, out var sprite))
            {
                var image = world.Pictures.Bake(
                    name, 20f, 30f, p => p.Rect(0, 0, 20f, 30f, Paint.Solid(colour)), 80, 120, trim: true, world.Pictures.NewGroup());
                art[name] = sprite = new Sprite(image, 4f);
            }

            var half = world.CreateObject(name);
            half.Position = new Vector3(x, 0f, 5f);
            half.AddComponent<SpriteRenderer>().Sprite = sprite;
        }

        world.CreateObject("Leave").AddComponent<LeaveAfterTenFrames>().Next = "Blue";
    }

    /// <summary>
    /// A camera, a block of one colour filling the view, and the way to the next scene. The block is baked once, a group of
    /// its own, and kept for the next visit, as the game's art classes do.
    /// </summary>
    private static void Screen(GameWorld world, Dictionary<string, Sprite> art, Colour colour, string next, EngineImage? icon)
    {
        var eye = world.CreateObject("Main Camera");
        eye.Position = new Vector3(0f, 0f, -10f);
        eye.AddComponent<Camera>().IsMain = true;
        var block = world.CreateObject("Block");
        block.Position = new Vector3(0f, 0f, 5f);
        if (!art.TryGetValue(next, out var sprite))
        {
            var image = world.Pictures.Bake(
                next + "Block", 40f, 30f, p => p.Rect(0, 0, 40f, 30f, Paint.Solid(colour)), 160, 120, trim: true, world.Pictures.NewGroup());
            art[next] = sprite = new Sprite(image, 4f);
        }

        block.AddComponent<SpriteRenderer>().Sprite = sprite;
        if (icon != null)
        {
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var raw = canvas.AddChild("Icon").AddComponent<RawImage>();
            raw.Texture = icon;
            raw.Size = new Vector2(40f, 40f);
        }

        world.CreateObject("Leave").AddComponent<LeaveAfterTenFrames>().Next = next;
    }

    private sealed class LeaveAfterTenFrames : Behaviour
    {
        private int _frames;

        public string Next { get; set; } = string.Empty;

        protected override void OnFrame()
        {
            if (++_frames == 10)
            {
                World.LoadScene(Next);
            }
        }
    }
}
