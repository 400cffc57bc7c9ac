/*
 * Sends a press and its release before the next tick and checks that neither gets lost nor counts
 * twice. One test reads the key state from a frame hook, the other counts clicks and press events
 * from two pointer taps queued together. Further ticks follow in both, to show that nothing is
 * repeated.
 */
using System.Numerics;
using Pako.Engine.Core.Controls;
using Pako.Engine.UI;

namespace Pako.Engine.Tests.UI;

/// <summary>A press and a release that both arrive between two frames still count as one press.</summary>
public sealed class QuickTapTests
{
    [Fact]
    public void AKeyPressedAndLetGoBetweenFramesIsDownAndUpInTheNextFrameOnly()
    {
        var seen = new List<string>();
        var (world, _) = Worlds.WithScene(w =>
        {
            var r = w.CreateObject("Reader").AddComponent<Recorder>();
            r.OnFrameAction = () => seen.Add($"{w.Input.GetKeyDown(Key.Space)} {w.Input.GetKey(Key.Space)} {w.Input.GetKeyUp(Key.Space)}");
        });
        world.Tick(0.02f);
        // Drops the line noted by the first tick, so the list starts with the frame that sees the
        // press.
        seen.Clear();

        world.Input.PressKey(Key.Space);
        world.Input.ReleaseKey(Key.Space);
        world.Tick(0.02f);
        world.Tick(0.02f);
        // The key is already up, so this second release must not report another key-up.
        world.Input.ReleaseKey(Key.Space);
        world.Tick(0.02f);

        // Down and up are both true in the first frame while the key itself reads as not held.
        Assert.Equal(new[] { "True False True", "False False False", "False False False" }, seen);
    }

    [Fact]
    public void APressAndReleaseBetweenFramesClicksAButtonAndReachesAPressHandlerOnce()
    {
        int clicks = 0, downs = 0;
        var (world, _) = Worlds.WithScene(w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var jump = canvas.AddChild("Jump");
            jump.AddComponent<UiImage>().Size = new Vector2(Canvas.Width, Canvas.Height);
            jump.AddComponent<PointerEvents>().PointerDown.AddPersistentListener(() => downs++);
            var pause = canvas.AddChild("Pause");
            // Lies over Jump, which fills the canvas, so a tap here must click Pause and not reach
            // Jump's press handler.
            pause.LocalPosition = new Vector3(500, 300, 0);
            pause.AddComponent<UiImage>().Size = new Vector2(80, 80);
            pause.AddComponent<Button>().OnClick.AddPersistentListener(() => clicks++);
        });

        world.Ui.PointerDown(new Vector2(500, 300));
        world.Ui.PointerUp(new Vector2(500, 300));
        // The centre is outside Pause, so this tap is the one press that Jump counts.
        world.Ui.PointerDown(Vector2.Zero);
        world.Ui.PointerUp(Vector2.Zero);
        world.Tick(0.02f);
        world.Tick(0.02f);

        Assert.Equal(1, clicks);
        Assert.Equal(1, downs);
        Assert.False(world.Ui.PointerHeld);
        Assert.False(world.Find("Pause")!.RequireComponent<Button>().IsPressed);
    }
}
