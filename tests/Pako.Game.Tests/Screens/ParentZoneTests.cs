/*
 * Tests the gate that keeps children out of the parent zone: a button in the menu that must be
 * held until a counter fills. Gate loads the menu, finds the button's position, and steps frames
 * while the pointer is down or up. The expected numbers follow from 60 frames a second and a
 * counter that runs 0.2 ahead of the time held, so 18 frames (0.3 s) read 0.5 and 78 frames (1.3
 * s) read 1.5. It opens at about 2, which is 1.8 seconds or 108 frames.
 */
using Pako.Engine.Core.Controls;
using Pako.Engine.Core.Logging;
using Pako.Engine.UI;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

[Collection(SceneCollection.Name)]
public sealed class ParentZoneTests
{
    private sealed class Gate
    {
        public Gate(bool debug = false)
        {
            Test = new TestWorld(8);
            Scenes.Ensure(Test.World, ParentZone.Scene);
            Test.World.Log.DebugEnabled = debug;
            Test.Load("Menu");
            Test.Frames(1);
            Zone = Test.Find("Menu").RequireComponent<ParentZone>();
            Hint = Test.Find(ParentZone.HoldName).RequireComponent<UiText>();
            At = UiSystem.CanvasPosition(Test.Find("ParentButton"));
        }

        public TestWorld Test { get; }

        public ParentZone Zone { get; }

        public UiText Hint { get; }

        public System.Numerics.Vector2 At { get; }

        public bool Opened => Test.World.ActiveSceneName == ParentZone.Scene;

        /// <summary>
        /// The button is down for the given number of frames, or fewer if the zone opens first. The
        /// release is sent in both cases.
        /// </summary>
        public void Hold(int frames)
        {
            Test.World.Ui.PointerDown(At);
            Frames(frames);
            Test.World.Ui.PointerUp(At);
        }

        /// <summary>Frames, stopping early once the parent zone has opened.</summary>
        public void Frames(int frames)
        {
            for (int i = 0; i < frames && !Opened; i++)
            {
                Test.Frames(1);
            }
        }
    }

    [Fact]
    public void AShortTapFillsALittleShowsTheHintAndDrainsQuicklyThenSlowly()
    {
        var gate = new Gate();
        Assert.False(gate.Hint.Enabled);

        gate.Hold(18);
        Assert.Equal(0.5f, gate.Zone.ParentZoneCounter, 2);
        Assert.True(gate.Hint.Enabled);
        // The fill is the counter's share of 2: 0.5 / 2 = 0.25.
        Assert.Equal(0.25f, gate.Zone.ParentSlider!.FillAmount, 1);

        // Draining first goes as fast as filling: 0.5 - 19/60 is about 0.18. Below roughly 0.2 it
        // slows to about 0.005 a frame, so the next 34 frames take only about 0.17 and the hint
        // stays readable a little longer.
        gate.Frames(19);
        Assert.InRange(gate.Zone.ParentZoneCounter, 0.17f, 0.2f);
        Assert.True(gate.Hint.Enabled);

        gate.Frames(34);
        Assert.InRange(gate.Zone.ParentZoneCounter, 0f, 0.02f);
        gate.Frames(4);
        Assert.True(gate.Zone.ParentZoneCounter <= 0f);
        Assert.False(gate.Hint.Enabled);
        Assert.False(gate.Opened);
    }

    /// <summary>
    /// The two cases lie on either side of 108 frames: 102 are 1.7 seconds and 110 are about 1.83.
    /// </summary>
    [Theory]
    [InlineData(102, false)]
    [InlineData(110, true)]
    public void OnlyAHoldOf1Point8SecondsOpensTheParentZone(int frames, bool opens)
    {
        var gate = new Gate();
        gate.Hold(frames);
        // Frames after the release show that a hold which was too short does not open the zone
        // later, while the counter drains.
        gate.Frames(200);

        Assert.Equal(opens, gate.Opened);
    }

    [Fact]
    public void ASecondHoldGoesOnFromWhatIsLeft()
    {
        var gate = new Gate();
        gate.Hold(78);
        Assert.Equal(1.5f, gate.Zone.ParentZoneCounter, 2);
        gate.Frames(30);
        Assert.Equal(1.0f, gate.Zone.ParentZoneCounter, 2);

        gate.Test.World.Ui.PointerDown(gate.At);
        // The second hold starts from 1.0 and gets no new head start: 58 frames bring it to about
        // 1.97, still closed, and 4 more take it past 2.
        gate.Frames(58);
        Assert.False(gate.Opened);
        gate.Frames(4);
        Assert.True(gate.Opened);
        Assert.Equal(0f, gate.Zone.ParentZoneCounter);
    }

    [Fact]
    public void SlidingOffTheButtonStopsTheHold()
    {
        var gate = new Gate();
        gate.Test.World.Ui.PointerDown(gate.At);
        gate.Frames(30);
        // The pointer is never released here. Leaving the button must end the hold by itself, and
        // the 200 frames that follow are far more than an opening needs.
        gate.Test.World.Ui.PointerMove(System.Numerics.Vector2.Zero);
        gate.Frames(200);

        Assert.False(gate.Opened);
        Assert.False(gate.Zone.ParentZoneActivity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCounterGoesToTheDebugLogEveryHeldFrameAndOnlyThere(bool debug)
    {
        var gate = new Gate(debug);
        // Lines written while the menu loaded are left out of the count.
        int before = gate.Test.LogLines.Lines.Count;
        gate.Hold(70);
        var lines = gate.Test.LogLines.Lines.Skip(before).ToList();

        if (debug)
        {
            // The counter stays between 0 and 2 during 70 frames, so its logged whole number is
            // "0" or "1" and the zone does not open, which would cut the frames short.
            Assert.Equal(70, lines.Count(l => l.Level == LogLevel.Debug && l.Text is "0" or "1"));
        }
        else
        {
            Assert.Empty(lines);
        }
    }

    [Fact]
    public void AKeyHeldOnTheFocusedGateOpensItToo()
    {
        var gate = new Gate();
        var input = gate.Test.World.Input;
        gate.Test.World.Ui.Focus.Focus(gate.Test.Find("ParentButton").RequireComponent<Button>());
        // The key is never released, so the 120 frames count as one hold, longer than the 108
        // needed.
        input.PressKey(Key.Enter);
        gate.Frames(120);

        Assert.True(gate.Opened);
    }
}
