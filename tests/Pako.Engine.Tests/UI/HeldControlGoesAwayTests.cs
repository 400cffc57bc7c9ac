/*
 * Holds a control down, makes it go away and checks the order of what its handlers heard. Build
 * sets up a canvas with the held Gate inside a Group and a second button, Other, beside it; the
 * handlers write into one shared list that the tests read. Input is queued between ticks and the
 * list is compared after the last one. The first test runs through the ways of going away, by
 * pointer and by key, and the second pins the order within a single tick.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Core.Controls;
using Pako.Engine.UI;

namespace Pako.Engine.Tests.UI;

/// <summary>
/// A control held by the pointer or a key that is hidden, disabled or left by a scene load hears the pointer leave it, once,
/// and no click.
/// </summary>
public sealed class HeldControlGoesAwayTests
{
    public sealed record GoneCase(string Name, bool ByKey, Action<GameWorld, SceneObject> Away)
    {
        /// <summary>
        /// A delegate has no readable text, so the case is named by its way and its input, as in
        /// "hidden (Enter)".
        /// </summary>
        public override string ToString() => Name + (ByKey ? " (Enter)" : " (pointer)");
    }

    /// <summary>
    /// Paired by index with WayNames: a way added, removed or moved here needs the same change
    /// there, or cases run under the wrong name.
    /// </summary>
    private static readonly Action<GameWorld, SceneObject>[] Ways =
    [
        static (_, gate) => gate.SetActive(false),
        static (_, gate) => gate.Parent!.SetActive(false),
        static (_, gate) => gate.RequireComponent<Button>().Interactable = false,
        static (_, gate) => gate.RequireComponent<UiImage>().Enabled = false,
        static (_, gate) => gate.RequireComponent<Button>().Enabled = false,
        static (world, gate) => world.Destroy(gate),
        static (world, _) => world.LoadScene("Test"),
    ];

    private static readonly string[] WayNames =
        ["hidden", "its parent hidden", "not interactable", "its graphic off", "its button off", "destroyed", "a scene load"];

    public static TheoryData<GoneCase> Cases()
    {
        var data = new TheoryData<GoneCase>();
        foreach (bool byKey in new[] { false, true })
        {
            // Seven ways, first by pointer and then by key, give 14 cases.
            for (int i = 0; i < Ways.Length; i++)
            {
                data.Add(new GoneCase(WayNames[i], byKey, Ways[i]));
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheHoldEndsWithALeaveAndNoClick(GoneCase c)
    {
        var (world, seen) = Build();
        var gate = world.Find("Gate")!;
        if (c.ByKey)
        {
            // Enter acts on the focused control, so Gate takes the focus before the key goes down.
            world.Ui.Focus.Focus(gate.RequireComponent<Button>());
            world.Input.PressKey(Key.Enter);
        }
        else
        {
            world.Ui.PointerDown(Vector2.Zero);
        }

        world.Tick(0.02f);
        world.Tick(0.02f);
        c.Away(world, gate);
        world.Tick(0.02f);
        world.Tick(0.02f);
        // Both releases are sent whichever input began the hold; neither may bring a click now
        // that the control has gone.
        world.Input.ReleaseKey(Key.Enter);
        world.Ui.PointerUp(Vector2.Zero);
        world.Tick(0.02f);

        // A destroy or a scene load takes effect at the end of the tick it was asked in, so one more hold may come first.
        Assert.Equal(new[] { "down", "held", "held" }, seen.Take(3));
        Assert.Single(seen, s => s == "leave");
        // Index 3 means the leave came right after the two holds, index 4 that one more hold came
        // first.
        Assert.InRange(seen.IndexOf("leave"), 3, 4);
        Assert.DoesNotContain("held", seen.Skip(seen.IndexOf("leave")));
        Assert.DoesNotContain("click", seen);
    }

    [Fact]
    public void AControlHiddenByAPressInTheSameTickHearsTheLeaveBeforeTheFrameHooks()
    {
        var (world, seen) = Build();
        var gate = world.Find("Gate")!;
        var other = world.Find("Other")!;
        // Hides the Group rather than Gate itself, so Gate goes away through its parent.
        other.RequireComponent<Button>().OnClick.AddPersistentListener(() => gate.Parent!.SetActive(false));
        world.Ui.PointerDown(Vector2.Zero);
        world.Tick(0.02f);

        // The pointer still holds Gate while the key clicks Other, so the hiding happens in the
        // middle of the tick's input handling.
        world.Ui.Focus.Focus(other.RequireComponent<Button>());
        world.Input.PressKey(Key.Enter);
        world.Input.ReleaseKey(Key.Enter);
        world.Tick(0.02f);

        // The first tick accounts for "down" and "held"; the second adds "held", then the click on
        // Other hides Gate, giving "leave", and the frame hook runs last.
        Assert.Equal(new[] { "down", "held", "held", "leave", "frame" }, seen.Take(5));
    }

    private static (GameWorld World, List<string> Seen) Build()
    {
        var seen = new List<string>();
        var (world, _) = Fixtures.Worlds.WithScene(w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var group = canvas.AddChild("Group");
            var gate = group.AddChild("Gate");
            gate.AddComponent<UiImage>().Size = new Vector2(100, 100);
            gate.AddComponent<Button>().OnClick.AddPersistentListener(() => seen.Add("click"));
            var events = gate.AddComponent<PointerEvents>();
            events.PointerDown.AddPersistentListener(() => seen.Add("down"));
            events.Drag.AddPersistentListener(() => seen.Add("held"));
            events.PointerExit.AddPersistentListener(() => seen.Add("leave"));
            var other = canvas.AddChild("Other");
            // Gate reaches 50 units from the centre and Other starts at 250, so a press at zero
            // cannot land on Other.
            other.LocalPosition = new Vector3(300, 0, 0);
            other.AddComponent<UiImage>().Size = new Vector2(100, 100);
            other.AddComponent<Button>();
            // Sits on the canvas, outside the Group, so hiding the Group does not stop its frame
            // hook.
            canvas.AddComponent<FrameNote>().Seen = seen;
        });
        return (world, seen);
    }

    /// <summary>Notes the first frame hook after a press, to show the leave came before it.</summary>
    private sealed class FrameNote : Behaviour
    {
        public List<string> Seen = null!;

        protected override void OnFrame()
        {
            // Waits for the leave and then notes one frame, so "frame" directly after "leave"
            // proves the order without filling the list.
            if (Seen.Contains("leave") && !Seen.Contains("frame"))
            {
                Seen.Add("frame");
            }
        }
    }
}
