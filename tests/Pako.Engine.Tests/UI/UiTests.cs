/*
 * Covers the basic interface parts: fill amounts, label text, and how presses and clicks find
 * their handlers. The first tests use bare components without a world. The button tests share
 * TwoButtons, where a small button lies over a large one and both write to one click list, so the
 * list shows who got a press. The last test follows a held pointer on a control without a button.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.UI;

namespace Pako.Engine.Tests.UI;

public sealed class UiTests
{
    /// <summary>
    /// NaN needs a case of its own, because an ordinary clamp lets it through; here it must read as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClampedOnEveryWrite(float written, float read)
    {
        var image = new UiImage { FillAmount = written };
        Assert.Equal(read, image.FillAmount);
    }

    [Fact]
    public void ALabelTakesTextAsCharactersOrAsAString()
    {
        var label = new UiText();
        label.SetText("Mesafe: 12 m".AsSpan());
        Assert.Equal("Mesafe: 12 m", label.Chars.ToString());
        Assert.Equal("Mesafe: 12 m", label.Text);

        // One character shorter than the text before, so a leftover from the longer one would show
        // at the end.
        label.SetText("Mesafe: 7 m".AsSpan());
        Assert.Equal("Mesafe: 7 m", label.Text);
        label.Text = "Rekor: 0";
        Assert.Equal("Rekor: 0", label.Chars.ToString());
        // A much longer text than before, in a non-ASCII letter, must be kept in full.
        label.SetText(new string('ş', 100).AsSpan());
        Assert.Equal(100, label.Text.Length);
    }

    /// <summary>
    /// Low spans -200 to 200 across. High is added later, so it is on top, and spans 50 to 150,
    /// wholly inside Low; a press at x = 100 meets both and one at -150 meets Low alone.
    /// </summary>
    private static (GameWorld World, Button Low, Button High, List<string> Clicks) TwoButtons()
    {
        var clicks = new List<string>();
        Button? low = null, high = null;
        var (world, _) = Worlds.WithScene(w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var a = canvas.AddChild("Low");
            a.AddComponent<UiImage>().Size = new Vector2(400, 400);
            low = a.AddComponent<Button>();
            low.OnClick.AddPersistentListener(() => clicks.Add("low"));
            var b = canvas.AddChild("High");
            b.LocalPosition = new Vector3(100, 0, 0);
            b.AddComponent<UiImage>().Size = new Vector2(100, 100);
            // The label lies over High but has no button of its own, so a tap there must still
            // count for High.
            b.AddChild("Label").AddComponent<UiText>().Size = new Vector2(100, 40);
            high = b.AddComponent<Button>();
            high.OnClick.AddPersistentListener(() => clicks.Add("high"));
        });
        return (world, low!, high!, clicks);
    }

    [Fact]
    public void ThePointerGoesToTheTopmostButton()
    {
        var (world, _, high, clicks) = TwoButtons();
        world.Ui.Tap(high.Owner);
        world.Ui.PointerDown(new Vector2(-150, 0));
        world.Ui.PointerUp(new Vector2(-150, 0));
        world.Tick(0.02f);

        Assert.Equal(new[] { "high", "low" }, clicks);
        // The selection follows the last press, which went to Low.
        Assert.Same(world.Find("Low"), world.Ui.Selected);
    }

    [Fact]
    public void ARunTimeHandlerCanBeRemovedButTheScenesStays()
    {
        var (world, low, _, clicks) = TwoButtons();
        Action extra = () => clicks.Add("extra");
        low.OnClick.AddListener(extra);
        low.Click();
        // Takes away the listener added at run time but keeps the persistent one, so the next
        // click still notes "low".
        low.OnClick.RemoveAllListeners();
        low.Click();
        low.OnClick.AddListener(extra);
        low.OnClick.RemoveListener(extra);
        low.Click();

        // The first click notes "low" and "extra"; the two after it note "low" alone.
        Assert.Equal(new[] { "low", "extra", "low", "low" }, clicks);
        _ = world;
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("image disabled")]
    [InlineData("hidden")]
    public void AButtonThatCannotBePressedLetsNothingThrough(string why)
    {
        var (world, _, high, clicks) = TwoButtons();
        switch (why)
        {
            case "not interactable": high.Interactable = false; break;
            case "image disabled": high.Owner.GetComponent<UiImage>()!.Enabled = false; break;
            default: high.Owner.SetActive(false); break;
        }

        world.Ui.PointerDown(new Vector2(100, 0));
        world.Ui.PointerUp(new Vector2(100, 0));
        world.Tick(0.02f);

        Assert.DoesNotContain("high", clicks);
        // The cases differ: a button that is not interactable still takes the press, so nobody
        // clicks, while a hidden one or one without its image lets the press through to Low below.
        Assert.Equal(why == "not interactable" ? Array.Empty<string>() : new[] { "low" }, clicks);
    }

    [Fact]
    public void PointerEventsReportDownHeldAndLeave()
    {
        var (world, seen) = Fixtures.Gates.Build(button: false);

        world.Ui.PointerDown(Vector2.Zero);
        world.Tick(0.02f);
        world.Tick(0.02f);
        world.Ui.PointerMove(new Vector2(300, 0));
        world.Tick(0.02f);
        // The pointer left the control a tick earlier, so letting go out here adds nothing to the
        // list.
        world.Ui.PointerUp(new Vector2(300, 0));
        world.Tick(0.02f);

        Assert.Equal(new[] { "down", "held", "held", "leave" }, seen);
    }
}
