using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Drawing;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;

namespace Pako.Engine.Tests.Drawing;

public sealed class DrawBoundsTests
{
    /// <summary>A camera 10 in front of the plane z = 0, whose view there is 2 × 10 × tan 30° high.</summary>
    private const float Distance = 10f;

    public static TheoryData<Placing> Placings => new()
    {
        new(X: 0f, Y: 0f, PivotX: 0.5f, PivotY: 0.5f, Angle: 0f, ScaleX: 1f, ScaleY: 1f),
        new(X: 3f, Y: 1f, PivotX: 0.5f, PivotY: 0.5f, Angle: 0f, ScaleX: 1f, ScaleY: 1f),
        new(X: 0f, Y: 0f, PivotX: 0f, PivotY: 0f, Angle: 0f, ScaleX: 1f, ScaleY: 1f),
        new(X: 0f, Y: 0f, PivotX: 0.5f, PivotY: 0.5f, Angle: 90f, ScaleX: 1f, ScaleY: 1f),
        new(X: 0f, Y: 0f, PivotX: 0.5f, PivotY: 0.5f, Angle: 0f, ScaleX: 2f, ScaleY: 0.5f),
    };

    [Theory]
    [MemberData(nameof(Placings))]
    public void AWorldPictureIsBoundedWhereTheCameraShowsIt(Placing placing)
    {
        var (x, y, pivotX, pivotY, angle, scaleX, scaleY) = placing;
        var (world, _) = Worlds.New();
        var camera = Camera(world);
        var renderer = Picture(world, new Vector2(pivotX, pivotY), new Vector2(2f, 1f));
        renderer.Owner.Position = new Vector3(x, y, 0f);
        renderer.Owner.Angle = angle;
        renderer.Owner.LocalScale = new Vector3(scaleX, scaleY, 1f);

        Assert.True(DrawBounds.TryViewport(renderer, camera, out var b));

        // The expected box in world units, then through the camera.
        float w = 2f * scaleX;
        float h = 1f * scaleY;
        if (angle == 90f)
        {
            (w, h) = (h, w);
        }

        float left = x - (pivotX * w);
        float bottom = y - (pivotY * h);
        var low = camera.WorldToViewportPoint(new Vector3(left, bottom, 0f));
        var high = camera.WorldToViewportPoint(new Vector3(left + w, bottom + h, 0f));
        Assert.Equal(low.X, b.MinX, 4);
        Assert.Equal(low.Y, b.MinY, 4);
        Assert.Equal(high.X, b.MaxX, 4);
        Assert.Equal(high.Y, b.MaxY, 4);
    }

    [Fact]
    public void FartherPicturesAreBoundedSmallerAndHiddenOrClearOnesNotAtAll()
    {
        var (world, _) = Worlds.New();
        var camera = Camera(world);
        var near = Picture(world, new Vector2(0.5f, 0.5f), Vector2.One);
        var far = Picture(world, new Vector2(0.5f, 0.5f), Vector2.One);
        far.Owner.Position = new Vector3(0f, 0f, 30f);

        Assert.True(DrawBounds.TryViewport(near, camera, out var a));
        Assert.True(DrawBounds.TryViewport(far, camera, out var b));
        Assert.Equal(a.Width / 4f, b.Width, 4);

        far.Colour = Colour.Clear;
        Assert.False(DrawBounds.TryViewport(far, camera, out _));
        near.Owner.SetActive(false);
        Assert.False(DrawBounds.TryViewport(near, camera, out _));
        var behind = Picture(world, new Vector2(0.5f, 0.5f), Vector2.One);
        behind.Owner.Position = new Vector3(0f, 0f, -20f);
        Assert.False(DrawBounds.TryViewport(behind, camera, out _));
    }

    [Fact]
    public void ACanvasGraphicIsBoundedByItsSizeScaleAndTheAnimatedPosesAboveIt()
    {
        var (world, _) = Worlds.New();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var group = canvas.AddChild("Group");
        group.LocalPosition = new Vector3(100f, 50f, 0f);
        group.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var image = group.AddChild("Image").AddComponent<UiImage>();
        image.Owner.LocalPosition = new Vector3(40f, 0f, 0f);
        image.Size = new Vector2(80f, 20f);

        Assert.True(DrawBounds.TryCanvas(image, out var plain));
        Assert.Equal(new DrawRect(100f, 45f, 140f, 55f), plain);

        // A pose that doubles the group about its own place and lifts it by 10.
        var pose = new AnimatorState("Big") { Pose = _ => AnimationPose.Identity with { Scale = new Vector2(2f), Offset = new Vector2(0f, 10f) } };
        group.AddComponent<Animator>().Controller = new AnimatorController(pose);
        world.Tick(1f / 60f);
        Assert.True(DrawBounds.TryCanvas(image, out var posed));
        Assert.Equal(new DrawRect(100f, 50f, 180f, 70f), posed);

        var faded = new AnimatorState("Faded") { Pose = _ => AnimationPose.Identity with { Tint = Colour.White.WithAlpha(0f) } };
        group.RequireComponent<Animator>().Controller = new AnimatorController(faded);
        world.Tick(1f / 60f);
        Assert.False(DrawBounds.TryCanvas(image, out _));
    }

    [Fact]
    public void AKeptAspectPictureIsBoundedByWhatItFillsAndAnEmptyFillOrTextByNothing()
    {
        var (world, _) = Worlds.New();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var image = canvas.AddChild("Wide").AddComponent<UiImage>();
        image.Sprite = new Sprite(new Image("wide", 40, 10));
        image.Size = new Vector2(100f, 100f);
        image.PreserveAspect = true;
        Assert.True(DrawBounds.TryCanvas(image, out var b));
        Assert.Equal(new DrawRect(-50f, -12.5f, 50f, 12.5f), b);

        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        Assert.False(DrawBounds.TryCanvas(image, out _));

        var label = canvas.AddChild("Label").AddComponent<UiText>();
        Assert.False(DrawBounds.TryCanvas(label, out _));
        label.Text = "Aferin!";
        Assert.True(DrawBounds.TryCanvas(label, out _));
        canvas.RequireComponent<Canvas>().Enabled = false;
        Assert.False(DrawBounds.TryCanvas(label, out _));
    }

    private static Camera Camera(GameWorld world)
    {
        var obj = world.CreateObject("Camera");
        obj.Position = new Vector3(0f, 0f, -Distance);
        return obj.AddComponent<Camera>();
    }

    private static SpriteRenderer Picture(GameWorld world, Vector2 pivot, Vector2 size)
    {
        var renderer = world.CreateObject("Picture").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(new Image("p", 10, 10), 10f, pivot);
        renderer.Size = size;
        return renderer;
    }

    /// <summary>Where a 2 × 1 picture stands, its pivot, angle and scale.</summary>
    public sealed record Placing(float X, float Y, float PivotX, float PivotY, float Angle, float ScaleX, float ScaleY);
}
