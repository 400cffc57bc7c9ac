/*
 * Runs the loaded tutorial scene and checks its page turning, settling, markers, dragging, layout
 * and debug lines. Open loads the scene and runs one frame of no length, after which the tests
 * mostly advance in quarter seconds. TrueCoor tells which page is being turned to,
 * MainScroll.Value how far the strip has moved from 0 to 1, and the active marker which page is
 * shown.
 */
using System.Numerics;
using Pako.Engine.Core.Logging;
using Pako.Engine.UI;
using Pako.Game.Track;

namespace Pako.Game.Tests.Track;

/// <summary>The real tutorial scene, left alone, tapped on its page points and dragged.</summary>
[Collection(SceneCollection.Name)]
public sealed class TutorialTests
{
    /// <summary>A quarter second is exact in binary, so the idle counter lands on whole seconds.</summary>
    private const float Step = 0.25f;

    [Fact]
    public void LeftAloneItTurnsAfterFiveSecondsThenEverySevenUntilTheLastPage()
    {
        var (test, tutorial) = Open();
        var turns = new List<(float Seconds, float Page)>();
        float page = tutorial.TrueCoor;
        // 240 quarter-second ticks make 60 seconds, 27 more than the last turn needs, so a sixth
        // turn would show up in the list.
        for (int tick = 1; tick <= 60 * 4; tick++)
        {
            test.World.Tick(Step);
            if (tutorial.TrueCoor != page)
            {
                page = tutorial.TrueCoor;
                turns.Add((tick * Step, page));
            }
        }

        Assert.Equal([(5f, 1f), (12f, 2f), (19f, 3f), (26f, 4f), (33f, 5f)], turns);
        Assert.Equal(1f, tutorial.MainScroll.Value, 3);
        Assert.Equal(5, ShownMarker(tutorial));
    }

    /// <summary>Frame lengths exact in binary, so the idle counter still lands on whole seconds.</summary>
    public static TheoryData<Rate> Rates => new()
    {
        new(FramesPerSecond: 64),
        new(FramesPerSecond: 32),
        new(FramesPerSecond: 16),
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void LeftAloneThePagesComeToRestExactlyOnTheLastPage(Rate rate)
    {
        var (test, tutorial) = Open();
        float step = 1f / rate.FramesPerSecond;

        // The last turn comes at 33 seconds; 12 seconds on, a glide closing a share of the gap a frame is still
        // a hundredth of a canvas unit short, but the pages stand on the page, and stay there.
        for (int frame = 0; frame < 45 * rate.FramesPerSecond; frame++)
        {
            test.World.Tick(step);
        }

        // Collects one further second of frames and compares without tolerance, so a value that is
        // only close to 1, or still moving, fails.
        var values = new List<float>();
        for (int frame = 0; frame < rate.FramesPerSecond; frame++)
        {
            test.World.Tick(step);
            values.Add(tutorial.MainScroll.Value);
        }

        Assert.All(values, v => Assert.Equal(1f, v));
    }

    [Fact]
    public void AfterTheFirstTurnTheValueEasesTowardTheSecondPage()
    {
        var (test, tutorial) = Open();
        Ticks(test, 20);
        // A turn sets the idle counter to -2 rather than 0. The next turn at 5 is therefore 7
        // seconds away, while the first took 5.
        Assert.Equal((1f, -2f), (tutorial.TrueCoor, tutorial.FingerCounter));

        Ticks(test, 4);

        // Each frame closes a quarter of the gap: 0.2 × (1 − 0.75⁵) after the turning frame and four more.
        Assert.Equal(0.2f * (1f - MathF.Pow(0.75f, 5)), tutorial.MainScroll.Value, 4);
    }

    /// <summary>
    /// The upper edge of a band belongs to the lower page: 0.166 is still page 0 and 0.1661 is page
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.166f, 0)]
    [InlineData(0.1661f, 1)]
    [InlineData(0.333f, 1)]
    [InlineData(0.3331f, 2)]
    [InlineData(0.498f, 2)]
    [InlineData(0.4981f, 3)]
    [InlineData(0.666f, 3)]
    [InlineData(0.6661f, 4)]
    [InlineData(0.83f, 4)]
    [InlineData(0.8301f, 5)]
    [InlineData(1f, 5)]
    public void TheMarkerShowsThePageOfTheValuesBand(float value, int page)
    {
        var (test, tutorial) = Open();

        tutorial.MainScroll.Value = value;
        // A frame of no length refreshes the marker without easing the value out of the band under
        // test.
        test.World.Tick(0f);

        Assert.Equal(page, Tutorial.PageOf(value));
        Assert.Equal(page, ShownMarker(tutorial));
    }

    [Fact]
    public void AValueAboveOneHasNoPage()
    {
        Assert.Equal(-1, Tutorial.PageOf(1.0001f));
    }

    [Theory]
    [InlineData(3, 0.596f)]
    [InlineData(5, 1f)]
    [InlineData(0, 0f)]
    public void APagePointSettlesOnItsPageAndTheNextTurnComesSevenSecondsLater(int point, float target)
    {
        var (test, tutorial) = Open();
        tutorial.MainScroll.Value = 0.41f;
        // Two idle seconds pass before the tap. If the tap did not restart the counter, the next
        // turn would come 3 seconds after it instead of 7.
        Ticks(test, 8);

        test.World.Ui.Tap(test.Find("Point" + point));
        test.World.Tick(Step);
        Assert.Equal(point, tutorial.TrueCoor);

        // The tap's frame and these 26 make 6.75 seconds, so the page must still hold; the one
        // tick further down completes 7.
        Ticks(test, 26);
        Assert.Equal(target, tutorial.MainScroll.Value, 2);
        Assert.Equal(point, ShownMarker(tutorial));
        Assert.Equal(point, tutorial.TrueCoor);

        Ticks(test, 1);
        // Page 5 is the last, so waiting there turns no further.
        Assert.Equal(Math.Min(point + 1, 5), tutorial.TrueCoor);
    }

    [Fact]
    public void ADragStopsTheSettlingAndTheNextTurnComesFiveSecondsAfterIt()
    {
        var (test, tutorial) = Open();
        // With inertia on, the strip could glide on after release and hide whether settling had
        // really stopped.
        test.Find("Pages").RequireComponent<ScrollView>().Inertia = false;
        // The first turn comes at tick 20, so the pages are still easing toward page 1 when the
        // finger lands.
        Ticks(test, 22);
        Assert.Equal(1f, tutorial.TrueCoor);

        var from = new Vector2(200f, 0f);
        test.World.Ui.PointerDown(from);
        test.World.Tick(Step);
        float held = tutorial.MainScroll.Value;
        test.World.Ui.PointerMove(from - new Vector2(40f, 0f));
        test.World.Tick(Step);
        // 6 lies outside the pages 0 to 5 and stands for no page to settle on while the drag's
        // effect lasts.
        Assert.Equal((6f, true), (tutorial.TrueCoor, tutorial.FingerFlag));

        // Only the finger moved the pages in that frame: 40 of the strip's 6400 units of travel.
        float dragged = tutorial.MainScroll.Value;
        Assert.Equal(held + (40f / 6400f), dragged, 4);

        test.World.Ui.PointerUp(from - new Vector2(40f, 0f));
        test.World.Tick(Step);
        Ticks(test, 12);
        Assert.Equal(dragged, tutorial.MainScroll.Value, 4);
        Assert.Equal(6f, tutorial.TrueCoor);

        // Counted from the dragged frame, 1 + 1 + 12 + 6 = 20 ticks, or 5 seconds. The value is
        // then at most 0.137 + 0.006, still in page 0's band, so the turn goes to page 1.
        Ticks(test, 6);
        Assert.Equal(Tutorial.PageOf(dragged) + 1, tutorial.TrueCoor);
    }

    [Fact]
    public void TheBackButtonAndTheVerticalBarStandAtTheEdges()
    {
        var (_, tutorial) = Open();

        // Zero decimals compares whole units, so 634.7 below matches anything that rounds to 635.
        Assert.Equal(-560f, tutorial.BackButton.Owner.LocalPosition.X, 0);
        Assert.Equal(634.7f, tutorial.VerticalScrollBar.LocalPosition.X, 0);
        Assert.Equal(12f, tutorial.ScreenSizes.X, 2);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void ThePageLineOfEveryFrameGoesToTheDebugLog(bool debug, int lines)
    {
        var (test, _) = Open();
        test.World.Log.DebugEnabled = debug;
        // Opening the scene already ran a frame, so only the lines added after this count are
        // compared: one per frame with debug on, none with it off.
        int before = IndexLines(test);

        Ticks(test, 10);

        Assert.Equal(lines, IndexLines(test) - before);
        Assert.DoesNotContain(test.LogLines.Lines, l => l.Level != LogLevel.Debug && l.Text.StartsWith("Index: ", StringComparison.Ordinal));
    }

    private static (TestWorld Test, Tutorial Tutorial) Open()
    {
        var test = new TestWorld().Load("Tutorial");
        // Lets the scene run its first frame without using up idle time, so that tick 20 falls on
        // exactly 5 seconds.
        test.World.Tick(0f);
        return (test, test.Find("Tutorial").RequireComponent<Tutorial>());
    }

    /// <summary>
    /// Use powers of two: 1/64 of a second is exact as a float, while 1/60 would let the idle
    /// counter drift off whole seconds.
    /// </summary>
    public sealed record Rate(int FramesPerSecond);

    private static void Ticks(TestWorld test, int count)
    {
        for (int i = 0; i < count; i++)
        {
            test.World.Tick(Step);
        }
    }

    private static int IndexLines(TestWorld test) => test.LogLines.Lines.Count(l => l.Text.StartsWith("Index: ", StringComparison.Ordinal));

    /// <summary>The one page point whose marker shows; fails when none or several do.</summary>
    private static int ShownMarker(Tutorial tutorial) =>
        Enumerable.Range(0, tutorial.ScrollPointList.Length).Single(i => tutorial.ScrollPointList[i].GetChild(0).ActiveSelf);
}
