using System.Numerics;
using Pako.Engine;
using Pako.Engine.Tests.Core;

namespace Pako.Engine.Tests.UI;

/// <summary>A hold gate: a button whose pointer handlers hear the finger held on it and leaving it.</summary>
public sealed class HoldButtonTests
{
    private static (GameWorld World, List<string> Seen) Gate()
    {
        var seen = new List<string>();
        var (world, _) = Worlds.WithScene(w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var gate = canvas.AddChild("Gate");
            gate.AddComponent<UiImage>().Size = new Vector2(100, 100);
            gate.AddComponent<Button>().OnClick.AddPersistentListener(() => seen.Add("click"));
            var events = gate.AddComponent<PointerEvents>();
            events.Drag.AddPersistentListener(() => seen.Add("held"));
            events.PointerExit.AddPersistentListener(() => seen.Add("leave"));
        });
        return (world, seen);
    }

    [Fact]
    public void HoldingReportsEveryFrameAndLettingGoOnTheButtonLeavesAndClicks()
    {
        var (world, seen) = Gate();
        world.Ui.PointerDown(Vector2.Zero);
        world.Tick(0.02f);
        world.Tick(0.02f);
        world.Tick(0.02f);
        world.Ui.PointerUp(Vector2.Zero);
        world.Tick(0.02f);

        Assert.Equal(new[] { "held", "held", "held", "leave", "click" }, seen);
    }

    [Fact]
    public void SlidingOffTheButtonLeavesItAndLettingGoThereDoesNotClick()
    {
        var (world, seen) = Gate();
        world.Ui.PointerDown(Vector2.Zero);
        world.Tick(0.02f);
        world.Ui.PointerMove(new Vector2(200, 0));
        world.Tick(0.02f);
        world.Ui.PointerUp(new Vector2(200, 0));
        world.Tick(0.02f);

        Assert.Equal(new[] { "held", "leave" }, seen);
    }
}
