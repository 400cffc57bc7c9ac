/*
 * Runs a small board scene in a real window and judges it by its screenshots, once with parts that
 * change and once with none. BoardWorld builds the scene, Shot runs it for a set number of frames
 * and opens the saved picture, and Centre finds the pixel in the middle of a block. Both tests
 * call RealWindow.Require before anything else. The screenshots share a temporary folder that
 * Dispose deletes after the test.
 */
using System.Numerics;
using Pako.Desktop.Hosting;
using Pako.Engine.Art;
using Pako.Engine.Art.Raster;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Graphics;
using Pako.Engine.UI;

namespace Pako.Desktop.Tests.Drawing;

/// <summary>A canvas screen in a real window, drawn from its still picture once it stands still.</summary>
[Collection(WindowCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class StillCanvasTests : IDisposable
{
    /// <summary>
    /// A third of the width of Block, so the mover's old and new places overlap from one frame to
    /// the next.
    /// </summary>
    private const float Step = 40f;
    private static readonly Colour Backdrop = Colour.FromHex(0xFFD54F);
    private static readonly Colour Red = Colour.FromHex(0xE53935);
    private static readonly Colour Blue = Colour.FromHex(0x1E88E5);
    private static readonly Colour Ink = Colour.FromHex(0x1A237E);
    private static readonly Colour Grass = Colour.FromHex(0x43A047);
    /// <summary>
    /// The panel, the mover's path and the cover do not overlap, so each sampled point shows one of
    /// them or the bare backdrop.
    /// </summary>
    private static readonly Vector2 PanelAt = new(-400f, 0f);
    private static readonly Vector2 MoverFrom = new(-100f, 200f);
    private static readonly Vector2 CoverAt = new(400f, -250f);
    private static readonly Vector2 Block = new(120f, 120f);

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-still-").FullName;

    [RealWindowFact]
    public void WhatChangesOnAStillScreenShowsAtOnceAndLeavesNothingBehind()
    {
        RealWindow.Require();

        // The panel turns blue on frame 6 and the mover steps right every frame; the cover, drawn after the mover, stands still.
        using var picture = Shot(BoardWorld(turnAt: 6, moving: true), frames: 14, "moving.png");

        Assert.True(Png.IsNear(Blue, picture.At(Centre(picture, PanelAt))), "the panel did not turn blue");
        // One step per frame, the first frame included: x goes from -100 to -100 + 14 × 40 = 460.
        var moverAt = MoverFrom + new Vector2(Step * 14, 0f);
        Assert.True(Png.IsNear(Ink, picture.At(Centre(picture, moverAt))), "the mover is not where it went");
        Assert.True(Png.IsNear(Backdrop, picture.At(Centre(picture, MoverFrom))), "the mover left a copy where it started");
        // Halfway, at x 180, where the mover stood on frame 7. It now covers 400 to 520, so only a
        // leftover could hide the backdrop here.
        Assert.True(Png.IsNear(Backdrop, picture.At(Centre(picture, MoverFrom + new Vector2(Step * 7, 0f)))), "the mover left a trail");
        Assert.True(Png.IsNear(Grass, picture.At(Centre(picture, CoverAt))), "the cover over the moving part is missing");
    }

    [RealWindowFact]
    public void AScreenDrawnFromItsStillPictureIsTheScreenDrawnWhole()
    {
        RealWindow.Require();

        // The first frame is drawn whole (nothing stood still before it); by the tenth the still picture stands in.
        using var first = Shot(BoardWorld(turnAt: int.MaxValue, moving: false), frames: 1, "first.png");
        // Built from a new world with the same arguments, so the number of frames drawn is the
        // only difference between the two pictures.
        using var later = Shot(BoardWorld(turnAt: int.MaxValue, moving: false), frames: 10, "later.png");

        int differing = 0;
        // Looks at every second pixel both ways, a quarter of them, to keep the comparison short.
        for (int y = 0; y < first.Height; y += 2)
        {
            for (int x = 0; x < first.Width; x += 2)
            {
                var (a, b) = (first.At(x, y), later.At(x, y));
                // The renderer rounds a blend into a texture by one step now and then where it blends into the window exactly.
                Assert.True(Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1, $"pixel {x},{y}: {a} then {b}");
                differing += a.Equals(b) ? 0 : 1;
            }
        }

        // The loop allows any pixel to be one step off; this limit keeps such differences rare, so
        // a slight shift over a whole area still fails.
        Assert.True(differing < 200, $"{differing} pixels differ by a rounding step");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Assumes the thing at this point is the size of Block. The middle is sampled because it lies
    /// far from the blended edges.
    /// </summary>
    private static (int X, int Y) Centre(Png picture, Vector2 at)
    {
        var (left, top, right, bottom) = picture.CanvasRect(at, Block);
        return ((left + right) / 2, (top + bottom) / 2);
    }

    /// <summary>
    /// Children are added from back to front, so their order here matters: the veil must follow the
    /// label, and the cover the mover.
    /// </summary>
    private static GameWorld BoardWorld(int turnAt, bool moving)
    {
        var log = new Log();
        var world = new GameWorld(log, Preferences.InMemory(), seed: 1);
        world.Scenes.Add("Board", w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var backdrop = w.Pictures.Bake("Backdrop", Canvas.Width, Canvas.Height, p => p.Rect(0, 0, Canvas.Width, Canvas.Height,
                Paint.Solid(Backdrop)), 320, 180, trim: true);
            Image(canvas, "Backdrop", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), Colour.White).Sprite = new Sprite(backdrop);
            // The panel always carries the behaviour; a turnAt of int.MaxValue keeps it red for
            // the whole run.
            Image(canvas, "Panel", PanelAt, Block, Red).Owner.AddComponent<TurnsBlue>().AtFrame = turnAt;
            var label = canvas.AddChild("Label");
            label.LocalPosition = new Vector3(0f, -100f, 0f);
            var text = label.AddComponent<UiText>();
            text.Text = "Sabit yazı · ğüşıöç";
            text.FontSize = 48f;
            text.Size = new Vector2(600f, 80f);
            text.Colour = Ink;
            // Lies exactly over the label at 40% opacity, so the still picture has to reproduce a
            // blend over text as well as solid blocks.
            Image(canvas, "Veil", new Vector2(0f, -100f), new Vector2(600f, 80f), new Colour(1f, 1f, 1f, 0.4f));
            var mover = Image(canvas, "Mover", MoverFrom, Block, Ink);
            if (moving)
            {
                mover.Owner.AddComponent<StepsRight>();
            }

            Image(canvas, "Cover", CoverAt, Block, Grass);
        });
        return world;
    }

    /// <summary>
    /// Places the image relative to its parent and returns it, so that the caller can add a sprite
    /// or a behaviour.
    /// </summary>
    private static UiImage Image(SceneObject parent, string name, Vector2 at, Vector2 size, Colour colour)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = new Vector3(at, 0f);
        var image = obj.AddComponent<UiImage>();
        image.Size = size;
        image.Colour = colour;
        return image;
    }

    /// <summary>
    /// Fails with the host's error text if the run does not exit with 0. The caller must dispose
    /// the picture, and two shots in one test need different names.
    /// </summary>
    private Png Shot(GameWorld world, int frames, string name)
    {
        string shot = Path.Combine(_folder, name);
        var errors = new StringWriter();
        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Frames = frames, Screenshot = shot, Mute = true });
        Assert.True(code == 0, $"exit code {code}: {errors}");
        return new Png(shot);
    }

    private sealed class TurnsBlue : Behaviour
    {
        private int _frames;

        public int AtFrame { get; set; }

        protected override void OnFrame()
        {
            // Counts from 1, so 6 means the sixth frame. Left at its default of 0, AtFrame would
            // turn the panel blue on the first.
            if (++_frames >= AtFrame)
            {
                Owner.RequireComponent<UiImage>().Colour = Blue;
            }
        }
    }

    private sealed class StepsRight : Behaviour
    {
        protected override void OnFrame() => Owner.Position += new Vector3(Step, 0f, 0f);
    }
}
