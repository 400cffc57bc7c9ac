/*
 * Drives the interface by keys alone and checks which button has the focus, whether the focus ring
 * shows and what was clicked. Screen builds a fixed layout of named buttons, and its Tap and Taps
 * send keys, one frame per tap. The tests then compare the focused name and the click list.
 * Because expected names follow from the button positions, moving a button in the layout can
 * change the outcome of many cases.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Core.Controls;
using Pako.Engine.UI;

namespace Pako.Engine.Tests.UI;

public sealed class KeyboardFocusTests
{
    /// <summary>
    /// Buttons in two rows: A B C on top, D E below (E sits under C), and a hidden one.
    /// Each click is written down by its name.
    /// </summary>
    private sealed class Screen
    {
        /// <summary>
        /// The callback runs while the scene is still being built, before World is set, so it must
        /// use the world and canvas passed to it. What it adds comes after the six buttons and so
        /// lies above them.
        /// </summary>
        public Screen(Action<GameWorld, SceneObject>? more = null)
        {
            (World, _) = Worlds.WithScene(w =>
            {
                Canvas = w.CreateObject("Canvas");
                Canvas.AddComponent<Canvas>();
                // The heights 100, 110 and 95 differ a little on purpose of the checks: reading
                // order must still treat A, B and C as one row and start with A, though B is
                // highest.
                Add("A", -300, 100);
                Add("B", 0, 110);
                Add("C", 300, 95);
                Add("D", -300, -150);
                Add("E", 300, -150);
                // Lies between D and E, so a move from E to the left must pass over it to reach D.
                Add("Hidden", 0, -150).Owner.SetActive(false);
                more?.Invoke(w, Canvas);
            });
            World.Tick(1f / 60f);
        }

        public GameWorld World { get; }

        public SceneObject Canvas { get; private set; } = null!;

        public List<string> Clicks { get; } = new();

        public Button Add(string name, float x, float y, SceneObject? parent = null)
        {
            var obj = (parent ?? Canvas).AddChild(name);
            obj.LocalPosition = new Vector3(x, y, 0);
            obj.AddComponent<UiImage>().Size = new Vector2(120, 80);
            var button = obj.AddComponent<Button>();
            button.OnClick.AddPersistentListener(() => Clicks.Add(name));
            return button;
        }

        /// <summary>
        /// Null as long as no control has the focus.
        /// </summary>
        public string? Focused => World.Ui.Focus.Current?.Owner.Name;

        /// <summary>Presses and lets go of a key between two frames.</summary>
        public Screen Tap(Key key, bool shift = false)
        {
            if (shift)
            {
                // Shift goes down before the key and is let go after the tick, so it counts as
                // held in the frame that handles the key.
                World.Input.PressKey(Key.Shift);
            }

            World.Input.PressKey(key);
            World.Input.ReleaseKey(key);
            World.Tick(1f / 60f);
            World.Input.ReleaseKey(Key.Shift);
            return this;
        }

        /// <summary>
        /// Gives each key a frame of its own, so the moves happen one after another.
        /// </summary>
        public Screen Taps(params Key[] keys)
        {
            foreach (var key in keys)
            {
                Tap(key);
            }

            return this;
        }
    }

    /// <summary>
    /// The first key shows the focus on A and does not move it. Four times Right gives A, B, C and
    /// then C again, as nothing lies further right. Six times Tab gives A, B, C, D, E and round to
    /// A.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, "A")]
    [InlineData(new[] { Key.Right, Key.Right }, "B")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Right }, "C")]
    [InlineData(new[] { Key.Down, Key.Down }, "D")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Right, Key.Down }, "E")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Right, Key.Down, Key.Left }, "D")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Up, Key.Up }, "A")]
    [InlineData(new[] { Key.Down, Key.Left, Key.Up }, "A")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "D")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "A")]
    public void TheFirstKeyShowsTheFocusAndLaterOnesMoveIt(Key[] keys, string focused)
    {
        var screen = new Screen();
        Assert.False(screen.World.Ui.Focus.ShowsRing);

        screen.Taps(keys);

        Assert.True(screen.World.Ui.Focus.ShowsRing);
        Assert.Equal(focused, screen.Focused);
        // The focus and the interface's selected object must agree.
        Assert.Same(screen.World.Find(focused), screen.World.Ui.Selected);
        Assert.Empty(screen.Clicks);
    }

    [Fact]
    public void ShiftTabGoesBackInReadingOrderAndRoundToTheLast()
    {
        var screen = new Screen().Taps(Key.Tab, Key.Tab);
        Assert.Equal("B", screen.Focused);

        screen.Tap(Key.Tab, shift: true);
        Assert.Equal("A", screen.Focused);
        // A is the first in reading order, so going back from it wraps to E, the last one that is
        // not hidden.
        screen.Tap(Key.Tab, shift: true);
        Assert.Equal("E", screen.Focused);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("not focusable")]
    [InlineData("hidden")]
    [InlineData("covered")]
    [InlineData("off screen")]
    public void ButtonsAPointerCouldNotPressAreSkipped(string why)
    {
        var screen = new Screen();
        var b = screen.World.Find("B")!.RequireComponent<Button>();
        switch (why)
        {
            case "not interactable": b.Interactable = false; break;
            case "not focusable": b.Focusable = false; break;
            case "hidden": b.Owner.SetActive(false); break;
            case "off screen": b.Owner.LocalPosition = new Vector3(0, 500, 0); break;
            default:
                // Covers x from -100 to 100 and y from -150 to 150, which hides the whole of B but
                // leaves A and C free. It is added after the buttons and so lies on top.
                var cover = screen.Canvas.AddChild("Cover");
                cover.AddComponent<UiImage>().Size = new Vector2(200, 300);
                break;
        }

        // The first Right shows the focus on A; the second would reach B, but has to go on to C.
        screen.Taps(Key.Right, Key.Right);

        Assert.Equal("C", screen.Focused);
    }

    [Fact]
    public void TheFocusStartsOnTheButtonMarkedFirstAndLeavesAButtonThatGoes()
    {
        var screen = new Screen();
        // Set before any key, so the first one shows the focus on E instead of A, and Up does not
        // move it yet.
        screen.World.Find("E")!.RequireComponent<Button>().FocusFirst = true;
        screen.Tap(Key.Up);
        Assert.Equal("E", screen.Focused);

        screen.World.Find("E")!.SetActive(false);
        // No key is sent here: the tick alone notices that E has gone and puts the focus on A,
        // with the ring still showing.
        screen.World.Tick(1f / 60f);
        Assert.Equal("A", screen.Focused);
        Assert.True(screen.World.Ui.Focus.ShowsRing);
    }

    [Fact]
    public void EnterPressesAtOnceButSpaceOnlyOnceTheFocusIsShown()
    {
        var screen = new Screen();
        // With no ring showing, Space neither clicks nor brings up the focus.
        screen.Tap(Key.Space);
        Assert.Empty(screen.Clicks);
        Assert.False(screen.World.Ui.Focus.ShowsRing);

        screen.Tap(Key.Enter);
        Assert.Equal(new[] { "A" }, screen.Clicks);

        // Enter left the focus on A, so Right moves it to B, and Space now works because the ring
        // shows.
        screen.Taps(Key.Right, Key.Space);
        Assert.Equal(new[] { "A", "B" }, screen.Clicks);
    }

    [Fact]
    public void APointerHidesTheFocusUntilTheNextKey()
    {
        var screen = new Screen().Taps(Key.Right, Key.Right);
        screen.World.Ui.PointerMove(new Vector2(5, 5));
        screen.World.Tick(1f / 60f);
        Assert.False(screen.World.Ui.Focus.ShowsRing);

        screen.Tap(Key.Space);
        Assert.Empty(screen.Clicks);

        // The focus stayed on B while the ring was hidden, so this key shows it there again rather
        // than moving on to C.
        screen.Tap(Key.Right);
        Assert.Equal("B", screen.Focused);
        Assert.True(screen.World.Ui.Focus.ShowsRing);
    }

    [Fact]
    public void AHeldKeyHoldsTheButtonLikeAFingerAndClicksWhenLetGo()
    {
        var seen = new List<string>();
        var screen = new Screen();
        var events = screen.World.Find("A")!.AddComponent<PointerEvents>();
        events.PointerDown.AddPersistentListener(() => seen.Add("down"));
        events.Drag.AddPersistentListener(() => seen.Add("held"));
        events.PointerUp.AddPersistentListener(() => seen.Add("up"));
        events.PointerExit.AddPersistentListener(() => seen.Add("leave"));
        var a = screen.World.Find("A")!.RequireComponent<Button>();

        screen.World.Input.PressKey(Key.Enter);
        screen.World.Tick(1f / 60f);
        screen.World.Tick(1f / 60f);
        Assert.True(a.IsPressed);
        Assert.Same(a, screen.World.Ui.Focus.Pressing);
        // An arrow pressed during the hold must not take the focus away from the button being
        // held.
        screen.World.Input.PressKey(Key.Right);
        screen.World.Tick(1f / 60f);
        Assert.Equal("A", screen.Focused);
        screen.World.Input.ReleaseKey(Key.Enter);
        screen.World.Tick(1f / 60f);

        // Three ticks with the key down give three holds; the release then brings "up" before
        // "leave", and one click.
        Assert.Equal(new[] { "down", "held", "held", "held", "up", "leave" }, seen);
        Assert.Equal(new[] { "A" }, screen.Clicks);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void EscapePressesTheWayBackThatAPointerCouldReach()
    {
        SceneObject? dialog = null;
        var screen = new Screen((_, canvas) =>
        {
            dialog = canvas.AddChild("Dialog");
            // Fills the canvas, so when the dialog is shown a pointer can no longer reach D below
            // it.
            dialog.AddComponent<UiImage>().Size = new Vector2(Canvas.Width, Canvas.Height);
        });
        screen.World.Find("D")!.RequireComponent<Button>().Back = true;
        var no = screen.Add("No", 100, 0, dialog);
        no.Back = true;
        dialog!.SetActive(false);

        // Both D and No are marked as the way back, but No is hidden with its dialog, so Escape
        // clicks D.
        screen.Tap(Key.Escape);
        Assert.Equal(new[] { "D" }, screen.Clicks);

        dialog.SetActive(true);
        // D is now covered, so the same key goes to No. Escape never brings up the ring in this
        // test.
        screen.Tap(Key.Escape);
        Assert.Equal(new[] { "D", "No" }, screen.Clicks);
        Assert.False(screen.World.Ui.Focus.ShowsRing);
    }
}
