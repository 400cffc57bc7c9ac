using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.UI;

namespace Pako.Engine.Tests.Fixtures;

/// <summary>A 100 × 100 control in the middle of a canvas whose pointer events (and clicks, when it is a button) are written down.</summary>
public static class Gates
{
    public static (GameWorld World, List<string> Seen) Build(bool button)
    {
        var seen = new List<string>();
        var (world, _) = Worlds.WithScene(w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var gate = canvas.AddChild("Gate");
            gate.AddComponent<UiImage>().Size = new Vector2(100, 100);
            if (button)
            {
                gate.AddComponent<Button>().OnClick.AddPersistentListener(() => seen.Add("click"));
            }

            var events = gate.AddComponent<PointerEvents>();
            events.PointerDown.AddPersistentListener(() => seen.Add("down"));
            events.Drag.AddPersistentListener(() => seen.Add("held"));
            events.PointerExit.AddPersistentListener(() => seen.Add("leave"));
        });
        return (world, seen);
    }
}
