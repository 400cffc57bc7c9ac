/*
 * Checks the opening camera move that Dialog makes before SmoothFollow takes over. Intro builds a
 * camera with both components, a Pako at the given x, and the objects that Dialog shows or hides.
 * The tests then run frames and watch two triggers: one second of time, which brings out the
 * characters and starts the descent, and Pako passing x = 5, which starts the lead-in that ends in
 * the handover.
 */
using System.Numerics;
using Pako.Engine.Core.Logging;
using Pako.Engine.UI;
using Pako.Game.Track;

namespace Pako.Game.Tests.Track;

public sealed class DialogTests
{
    /// <summary>
    /// Intro never places the camera, so finding it here shows that Dialog moves it there on
    /// creation.
    /// </summary>
    private static readonly Vector3 High = new(3.6f, 25.9f, -19.8f);

    private readonly TestWorld _world = new();

    [Fact]
    public void EverythingIsHeldBackWhenCreated()
    {
        var dialog = Intro(pakoX: 0);

        Assert.False(dialog.Paralax.ActiveSelf);
        Assert.False(dialog.AllCharacters.ActiveSelf);
        Assert.False(Canvas(dialog).Enabled);
        Assert.False(Follow(dialog).Enabled);
        Assert.Equal(High, dialog.Owner.Position);
    }

    [Fact]
    public void AfterOneSecondTheCameraComesDownToTheCharacters()
    {
        var dialog = Intro(pakoX: 0);

        // 59 frames are 0.98 s, just short of the second; 3 more make 1.03 s, past it without
        // depending on the exact frame.
        _world.Frames(59);
        Assert.Equal(High, dialog.Owner.Position);
        Assert.False(dialog.AllCharacters.ActiveSelf);

        _world.Frames(3);
        Assert.True(dialog.StartFlag);
        Assert.True(dialog.AllCharacters.ActiveSelf);
        Assert.InRange(dialog.Owner.Position.Y, 5f, 25.8f);
        Assert.Equal(3.6f, dialog.Owner.Position.X);

        _world.Frames(600);
        Assert.Equal(5f, dialog.Owner.Position.Y, 2);
        Assert.False(dialog.Paralax.ActiveSelf);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(5.01f, true)]
    public void TheLeadInStartsOncePakoIsPastFive(float pakoX, bool leads)
    {
        var dialog = Intro(pakoX);

        _world.Frames(1);

        Assert.Equal(leads, dialog.Paralax.ActiveSelf);
        // One frame covers 1/60 of the way from 3.6 to 20 ahead of Pako: for 5.01 that gives 3.6 +
        // 21.41 / 60 = 3.957.
        float expected = leads ? 3.6f + ((pakoX + 20 - 3.6f) / 60f) : 3.6f;
        Assert.Equal(expected, dialog.Owner.Position.X, 4);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.5f, true)]
    public void HandsOverOnlyWhenTheCameraIsMoreThanSixAhead(float cameraX, bool handsOver)
    {
        var dialog = Intro(pakoX: 10);
        dialog.Owner.Position = new Vector3(cameraX, 5, -19.8f);

        // Half a second lets the camera cover half the way to 20 ahead: from 2 that is exactly 16, six ahead.
        _world.World.Time.MaximumFrameTime = 1f;
        // From 2.5 the camera reaches 16.25, which is 6.25 ahead of Pako at 10 and so enough. The
        // raised frame limit lets the half second through as a single frame.
        _world.World.Tick(0.5f);

        Assert.Equal(handsOver, Follow(dialog).Enabled);
        Assert.Equal(handsOver, Canvas(dialog).Enabled);
        Assert.False(dialog.StartFlagBase);
    }

    /// <summary>
    /// Cutting toward zero turns -0.5 into 0 and -3.7 into -3, where rounding down would give -1
    /// and -4.
    /// </summary>
    [Theory]
    [InlineData(12.9f, -0.5f, "Pako : 12Cam : 0")]
    [InlineData(-3.7f, 4.99f, "Pako : -3Cam : 4")]
    [InlineData(0f, 3.6f, "Pako : 0Cam : 3")]
    public void LogsBothPositionsCutTowardZeroEveryFrame(float pakoX, float cameraX, string line)
    {
        var dialog = Intro(pakoX);
        dialog.Owner.Position = new Vector3(cameraX, 5, -19.8f);
        _world.World.Log.DebugEnabled = true;

        _world.Frames(1);

        Assert.Equal((LogLevel.Debug, line), _world.LogLines.Lines[^1]);

        // Off by default: sixty lines a second would fill the log.
        _world.World.Log.DebugEnabled = false;
        int before = _world.LogLines.Lines.Count;
        _world.Frames(3);
        Assert.Equal(before, _world.LogLines.Lines.Count);
    }

    [Fact]
    public void PakoAlreadyRunningWhenTheSecondIsUpShowsTheCharactersAndStopsTheDescent()
    {
        // On the easing of the lead-in the camera passes x = 12, six ahead of Pako, after about 28
        // frames, so the handover comes before the second is up. The characters still appear at
        // the second, but StartFlag, which is true in the descent test, is false here.
        var dialog = Intro(pakoX: 6);

        _world.Frames(62);

        Assert.True(dialog.AllCharacters.ActiveSelf);
        Assert.False(dialog.StartFlag);
        Assert.True(Follow(dialog).Enabled);
    }

    private static Canvas Canvas(Dialog dialog) => dialog.CanvasObject.RequireComponent<Canvas>();

    private static SmoothFollow Follow(Dialog dialog) => dialog.Owner.RequireComponent<SmoothFollow>();

    /// <summary>
    /// The references are assigned inside the Build callback, so Dialog is fully wired before a
    /// frame runs.
    /// </summary>
    private Dialog Intro(float pakoX) => _world.World.Build(() =>
    {
        var world = _world.World;
        var pako = world.CreateObject("Pako");
        pako.Position = new Vector3(pakoX, 0, 0);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var camera = world.CreateObject("Main Camera");
        var follow = camera.AddComponent<SmoothFollow>();
        follow.target = pako;
        follow.cameraOffset = new Vector3(-7, 0, 0);
        var dialog = camera.AddComponent<Dialog>();
        dialog.Paralax = world.CreateObject("Paralax");
        dialog.CanvasObject = canvas;
        dialog.AllCharacters = world.CreateObject("Characters");
        dialog.Pako = pako;
        return dialog;
    });
}
