/*
 * Exercises the addition gate that stands between the menu and its more-games panel. Each test
 * builds a menu with MenuFixture, deals a sum through openPanel, then answers by a click or tap,
 * or by calling the handler, and reads the result from the panel, the log and the board's
 * position. Sum reads the two addends back from the question text, so the right answer is computed
 * and not taken from the gate. Timing is counted in stepped frames, which is why the number and
 * order of Frames calls matter.
 */
using System.Globalization;
using Pako.Engine.UI;
using Pako.Game.Questions;

namespace Pako.Game.Tests.Questions;

[Collection(SceneCollection.Name)]
public sealed class QuestionManagerTests
{
    [Fact]
    public void EveryDealHasThreeDifferentAnswersFromOneToNineAndExactlyOneRight()
    {
        var gate = MenuFixture.Create(seed: 5).Menu.Gate;
        for (int deal = 0; deal < 2000; deal++)
        {
            gate.openPanel();
            var (a, b) = Sum(gate);
            var answers = gate.textList.Select(l => int.Parse(l.Text, CultureInfo.InvariantCulture)).ToArray();

            // A first addend of at most 8 still leaves room for an addend of 1 under the highest
            // sum: 8 + 1 = 9.
            Assert.InRange(a, 1, 8);
            Assert.InRange(a + b, 2, 9);
            Assert.Equal(3, answers.Distinct().Count());
            Assert.All(answers, x => Assert.InRange(x, 1, 9));
            Assert.Single(answers, x => x == a + b);
        }
    }

    [Fact]
    public void TheRightAnswerLandsEquallyOftenOnEachButton()
    {
        var gate = MenuFixture.Create(seed: 9).Menu.Gate;
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        const int deals = 3000;
        for (int deal = 0; deal < deals; deal++)
        {
            gate.openPanel();
            var (a, b) = Sum(gate);
            // The label sits on a child of its button, hence the step to the parent for the name.
            // Single throws if no label or two labels show the sum.
            string button = gate.textList.Single(l => l.Text == (a + b).ToString(CultureInfo.InvariantCulture)).Owner.Parent!.Name;
            counts[button] = counts.GetValueOrDefault(button) + 1;
        }

        // A button that never got the right answer would have no key here, so all three names are
        // demanded before the counts are read.
        Assert.Equal(["Answer0", "Answer1", "Answer2"], counts.Keys.Order(StringComparer.Ordinal));
        // With 3000 deals each button expects 1000, and 900 to 1100 passes. The standard deviation
        // is about 26, so the margin is nearly four of them.
        Assert.All(counts.Values, n => Assert.InRange(n, (deals / 3) - 100, (deals / 3) + 100));
    }

    [Fact]
    public void AfterTwoDealsEachButtonCallsExactlyOneHandler()
    {
        var fixture = MenuFixture.Create();
        var gate = fixture.Menu.Gate;
        gate.openPanel();
        gate.openPanel();
        var (a, b) = Sum(gate);

        foreach (var label in gate.textList.ToArray())
        {
            var button = label.Owner.Parent!.RequireComponent<Button>();
            // A listener left over from the first deal would make the runtime count 2, and one
            // click would then run two handlers.
            Assert.Equal((0, 1), (button.OnClick.PersistentCount, button.OnClick.RuntimeCount));
            int wrongBefore = fixture.Log.Lines.Count(l => l.Text == "Wrong");
            // The right answer shows this panel, so it is hidden before each click; otherwise a
            // wrong button clicked later would find it still active.
            fixture.Menu.Panel.SetActive(false);

            button.Click();

            bool right = label.Text == (a + b).ToString(CultureInfo.InvariantCulture);
            Assert.Equal(right, fixture.Menu.Panel.ActiveSelf);
            // The log keeps growing through the loop, so only the lines added by this click are
            // counted.
            Assert.Equal(right ? 0 : 1, fixture.Log.Lines.Count(l => l.Text == "Wrong") - wrongBefore);
        }
    }

    [Fact]
    public void AWrongAnswerHidesThePanelRootOnlyWhenTheHalfSecondSlideHasEnded()
    {
        var fixture = MenuFixture.Create();
        var gate = fixture.Menu.Gate;
        // Two objects are involved: the root is switched on and off, while the board below it
        // slides between the up and down positions.
        var root = gate.Owner.GetChild(0);
        var board = root.GetChild(0);
        gate.openPanel();
        Assert.True(root.ActiveSelf);
        fixture.Test.Frames(61);
        Assert.Equal(gate.up.Position, board.Position);

        fixture.Tap(Wrong(gate).Owner.Parent!);
        // At 60 frames a second the half-second slide takes 30 frames. The checks at 26 and at 30
        // bracket its end, so hiding the root too early fails as well as too late.
        fixture.Test.Frames(26);
        Assert.True(root.ActiveSelf);
        Assert.True(board.Position.Y > gate.down.Position.Y);
        fixture.Test.Frames(4);

        Assert.False(root.ActiveSelf);
        Assert.Equal(gate.down.Position, board.Position);
        Assert.False(fixture.Menu.Panel.ActiveSelf);
        Assert.Contains("Wrong", fixture.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void TheRightAnswerClosesAtOnceAndShowsTheMoreGamesPanel()
    {
        var fixture = MenuFixture.Create();
        var gate = fixture.Menu.Gate;
        var root = gate.Owner.GetChild(0);
        gate.openPanel();
        fixture.Test.Frames(20);

        var (a, b) = Sum(gate);
        fixture.Tap(gate.textList.Single(l => l.Text == (a + b).ToString(CultureInfo.InvariantCulture)).Owner.Parent!);

        Assert.False(root.ActiveSelf);
        Assert.Equal(gate.down.Position, root.GetChild(0).Position);
        Assert.True(fixture.Menu.Panel.ActiveSelf);
        fixture.Test.Frames(60);
        // A second later the board must still be down; an opening slide left running after the
        // answer would have moved it again.
        Assert.Equal(gate.down.Position, root.GetChild(0).Position);
    }

    [Fact]
    public void OpeningAgainDuringTheClosingSlideKeepsThePanelOpen()
    {
        var fixture = MenuFixture.Create();
        var gate = fixture.Menu.Gate;
        var root = gate.Owner.GetChild(0);
        gate.openPanel();
        fixture.Test.Frames(61);
        // Starts the closing slide directly and interrupts it after 10 frames. The 70 frames after
        // reopening run past the moment when the old slide would have hidden the root.
        gate.wrongAnswer();
        fixture.Test.Frames(10);

        gate.openPanel();
        fixture.Test.Frames(70);

        Assert.True(root.ActiveSelf);
        Assert.Equal(gate.up.Position, root.GetChild(0).Position);
    }

    [Fact]
    public void TheCloseButtonSlidesTheGateAwayWithoutAnAnswer()
    {
        var fixture = MenuFixture.Create();
        var gate = fixture.Menu.Gate;
        gate.openPanel();
        fixture.Test.Frames(61);

        fixture.Tap(gate.Owner.GetChild(0).GetChild(0).FindDescendant("Close")!);
        fixture.Test.Frames(32);

        Assert.False(gate.Owner.GetChild(0).ActiveSelf);
        Assert.False(fixture.Menu.Panel.ActiveSelf);
        Assert.DoesNotContain("Wrong", fixture.Log.Lines.Select(l => l.Text));
    }

    private static (int A, int B) Sum(QuestionManager gate)
    {
        var parts = gate.question.Text.Split(" + ");
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Relies on the first entry of textList holding a wrong answer after a deal; the test that
    /// taps it confirms this by finding "Wrong" in the log.
    /// </summary>
    private static UiText Wrong(QuestionManager gate) => gate.textList[0];
}
