/*
 * Checks a scroll view and its scrollbar by where the strip stands on the canvas. Strip builds the
 * scene and ticks once so the view can place its content; tests then set the bar or call Drag, and
 * read the left edge, the bar value and the velocity. The window is 400 wide and the content 2000,
 * so the full travel is 1600 units, and the expected numbers come from that. Tests that need exact
 * positions after a drag turn inertia off, since the strip would otherwise slide on.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.UI;

namespace Pako.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A 400-wide window on a 2000-wide strip of five pages, with a scrollbar and a button on page 0.</summary>
    private sealed class Strip
    {
        public Strip(bool inertia = true)
        {
            (World, _) = Worlds.WithScene(w =>
            {
                var canvas = w.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                var window = canvas.AddChild("Window");
                window.AddComponent<UiImage>().Size = new Vector2(400, 300);
                Events = window.AddComponent<PointerEvents>();
                // Shares the Seen list with the button's click, so a test can tell which of the
                // two a gesture went to.
                Events.BeginDrag.AddPersistentListener(() => Seen.Add("begin drag"));
                Content = window.AddChild("Pages");
                for (int i = 0; i < 5; i++)
                {
                    var page = Content.AddChild("Page" + i);
                    // The page centres run from -800 to 800, so the strip reaches 1000 units to
                    // either side of the content's position.
                    page.LocalPosition = new Vector3(-800 + (400 * i), 0, 0);
                    page.AddComponent<UiImage>().Size = new Vector2(400, 300);
                }

                var button = Content.GetChild(0).AddChild("PageButton");
                button.AddComponent<UiImage>().Size = new Vector2(100, 100);
                button.AddComponent<Button>().OnClick.AddPersistentListener(() => Seen.Add("click"));
                var bar = canvas.AddChild("Bar");
                bar.LocalPosition = new Vector3(0, -250, 0);
                bar.AddComponent<UiImage>().Size = new Vector2(400, 20);
                Bar = bar.AddComponent<Scrollbar>();
                View = window.AddComponent<ScrollView>();
                View.Content = Content;
                View.ContentSize = new Vector2(2000, 300);
                View.HorizontalScrollbar = Bar;
                View.Inertia = inertia;
            });
            World.Tick(Frame);
        }

        public GameWorld World { get; }

        public ScrollView View { get; private set; } = null!;

        public Scrollbar Bar { get; private set; } = null!;

        public SceneObject Content { get; private set; } = null!;

        public PointerEvents Events { get; private set; } = null!;

        public List<string> Seen { get; } = new();

        /// <summary>Left edge of the strip in canvas units.</summary>
        public float LeftEdge => Content.Position.X - 1000;

        /// <summary>
        /// Presses, moves in equal steps and lets go, with a tick after each step. The number of
        /// frames sets the speed: 300 units in 5 frames is 60 units a frame, or 3600 a second. It
        /// must be at least 1 for the pointer to move before the release.
        /// </summary>
        public void Drag(Vector2 from, Vector2 to, int frames)
        {
            World.Ui.PointerDown(from);
            World.Tick(Frame);
            for (int i = 1; i <= frames; i++)
            {
                World.Ui.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
                World.Tick(Frame);
            }

            World.Ui.PointerUp(to);
            World.Tick(Frame);
        }
    }

    [Fact]
    public void TheStripStartsAtItsLeftEdgeAndTheScrollbarSetsWhereItStands()
    {
        var strip = new Strip();
        // The window's left edge is at -200, and the strip starts flush with it.
        Assert.Equal(-200, strip.LeftEdge, 3);
        Assert.Equal(0f, strip.Bar.Value);

        strip.Bar.Value = 1f;
        strip.World.Tick(Frame);
        // The full travel of 1600 takes the left edge from -200 to -1800.
        Assert.Equal(-1800, strip.LeftEdge, 3);

        strip.Bar.Value = 0.25f;
        strip.World.Tick(Frame);
        // A quarter of 1600 is 400, so the edge stands at -200 - 400 = -600.
        Assert.Equal(-600, strip.LeftEdge, 3);
        Assert.Equal(0.25f, strip.View.NormalizedPosition.X);
    }

    [Fact]
    public void DraggingMovesTheStripWithTheFingerAndTheScrollbarFollowsWithinZeroToOne()
    {
        var strip = new Strip(inertia: false);
        // Moves the finger 400 units to the left, a quarter of the travel.
        strip.Drag(new Vector2(100, 0), new Vector2(-300, 0), 10);

        Assert.Equal(-600, strip.LeftEdge, 2);
        Assert.Equal(0.25f, strip.Bar.Value, 4);
        Assert.Equal(new[] { "begin drag" }, strip.Seen);

        // These four drags ask for 290 + 3 × 380 = 1430 units where 1200 are left, so the strip
        // must stop at its end.
        strip.Drag(new Vector2(100, 0), new Vector2(-190, 0), 3);
        strip.Drag(new Vector2(190, 0), new Vector2(-190, 0), 3);
        strip.Drag(new Vector2(190, 0), new Vector2(-190, 0), 3);
        strip.Drag(new Vector2(190, 0), new Vector2(-190, 0), 3);
        Assert.Equal(1f, strip.Bar.Value);
        Assert.Equal(-1800, strip.LeftEdge, 2);

        // Coming back from the end, the strip follows at once by 380 units: the overrun before it
        // was not stored up.
        strip.Drag(new Vector2(-190, 0), new Vector2(190, 0), 2);
        Assert.Equal(1f - (380f / 1600f), strip.Bar.Value, 4);
    }

    [Fact]
    public void AFlingSlidesOnAndSlowsDownUntilSomeoneSetsTheScrollbar()
    {
        var strip = new Strip();
        strip.Drag(new Vector2(150, 0), new Vector2(-150, 0), 5);
        float released = strip.Bar.Value;
        float speed = strip.View.Velocity.Length();
        Assert.True(speed > 1000f, $"fling speed {speed}");

        strip.World.Tick(Frame);
        strip.World.Tick(Frame);
        Assert.True(strip.Bar.Value > released, "the strip slides on after the finger lets go");
        Assert.True(strip.View.Velocity.Length() < speed, "and slows down");

        // Setting the bar must stop the slide: two ticks later the value is still what was set and
        // the velocity is zero.
        strip.Bar.Value = 0.5f;
        strip.World.Tick(Frame);
        strip.World.Tick(Frame);
        Assert.Equal(0.5f, strip.Bar.Value);
        Assert.Equal(Vector2.Zero, strip.View.Velocity);
    }

    [Fact]
    public void ASlideStopsAtTheEnd()
    {
        var strip = new Strip();
        // Leaves 5 percent of 1600, which is 80 units, so the 300-unit drag runs into the end.
        strip.Bar.Value = 0.95f;
        strip.World.Tick(Frame);
        strip.Drag(new Vector2(150, 0), new Vector2(-150, 0), 3);
        // One second of frames gives any remaining slide time to die out.
        for (int i = 0; i < 60; i++)
        {
            strip.World.Tick(Frame);
        }

        Assert.Equal(1f, strip.Bar.Value);
        Assert.Equal(Vector2.Zero, strip.View.Velocity);
    }

    [Fact]
    public void AButtonOnTheStripClicksOnATapButGivesADragToTheStrip()
    {
        var strip = new Strip(inertia: false);
        var button = strip.World.Find("PageButton")!;
        strip.World.Ui.Tap(button);
        strip.World.Tick(Frame);
        Assert.Equal(new[] { "click" }, strip.Seen);

        var at = UiSystem.CanvasPosition(button);
        // Starts on the button, but the movement hands the gesture to the strip: 160 of 1600 units
        // gives 0.1, and no second click is heard.
        strip.Drag(at, at - new Vector2(160, 0), 4);

        Assert.Equal(new[] { "click", "begin drag" }, strip.Seen);
        Assert.Equal(0.1f, strip.Bar.Value, 4);
        Assert.False(button.RequireComponent<Button>().IsPressed);
    }
}
