/*
 * Pins the order in which a world calls behaviour hooks: on scene load, within one tick, on
 * showing and hiding, on creation at run time and on destruction. Recorders append "label:hook"
 * strings to a shared list, and the tests compare that list with an exact sequence. Several tests
 * clear the list after a first tick, so that the once-only hooks do not mix with the stage being
 * checked.
 */
using Pako.Engine.Core;
using Pako.Engine.UI;

namespace Pako.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void LoadingASceneRunsEveryCreatedHookBeforeAnyFirstFrameHook()
    {
        var calls = new List<string>();
        var (world, _) = Worlds.WithScene(w =>
        {
            w.CreateObject("A").Record(calls, "A");
            var b = w.CreateObject("B");
            b.Record(calls, "B");
            b.AddChild("C").Record(calls, "C");
        });

        // Created and activated run as a pair for each object, parent before child. No "first"
        // entry is here yet, because those hooks wait for the first tick.
        Assert.Equal(new[] { "A:created", "A:activated", "B:created", "B:activated", "C:created", "C:activated" }, calls);

        calls.Clear();
        world.Tick(0.02f);
        // A tick goes stage by stage across all objects, not object by object, so C's step comes
        // before A's frame.
        Assert.Equal(
            new[] { "A:first", "B:first", "C:first", "A:step", "B:step", "C:step", "A:frame", "B:frame", "C:frame", "A:after", "B:after", "C:after" },
            calls);
    }

    [Fact]
    public void OneTickRunsItsStagesInOrder()
    {
        var calls = new List<string>();
        Recorder? r = null;
        Button? button = null;
        var (world, _) = Worlds.WithScene(w =>
        {
            r = w.CreateObject("R").Record(calls, "R");
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var b = canvas.AddChild("Button");
            b.AddComponent<UiImage>().Size = new(100, 100);
            button = b.AddComponent<Button>();
            button.OnClick.AddPersistentListener(() => calls.Add("click"));
        });
        // Uses up the recorder's first hook, so that the next tick shows only the repeating
        // stages.
        world.Tick(0.02f);
        calls.Clear();

        world.Delays.After(0, r!.Owner, _ => calls.Add("delay"));
        // The routine runs to its first yield here without recording anything, then resumes
        // between the frame and after hooks. The tap is also held for the tick, where its click
        // lands between step and frame.
        r.StartRoutine(Routine(calls));
        world.Ui.Tap(button!.Owner);
        world.Tick(0.02f);

        Assert.Equal(new[] { "delay", "R:step", "click", "R:frame", "routine", "R:after" }, calls);

        static IEnumerator<Wait?> Routine(List<string> calls)
        {
            yield return null;
            calls.Add("routine");
        }
    }

    [Fact]
    public void InactiveOrDisabledBehavioursGetNoCallsUntilShown()
    {
        var calls = new List<string>();
        SceneObject? hidden = null;
        Recorder? disabled = null;
        var (world, _) = Worlds.WithScene(w =>
        {
            hidden = w.CreateObject("Hidden");
            hidden.Record(calls, "H");
            hidden.SetActive(false);
            disabled = w.CreateObject("Off").Record(calls, "D");
            disabled.Enabled = false;
        });
        world.Tick(0.02f);
        // A disabled behaviour on an active object still gets its created hook, while one on an
        // inactive object gets nothing at all until it is shown.
        Assert.Equal(new[] { "D:created" }, calls);

        calls.Clear();
        hidden!.SetActive(true);
        world.Tick(0.02f);
        Assert.Equal(new[] { "H:created", "H:activated", "H:first", "H:step", "H:frame", "H:after" }, calls);

        calls.Clear();
        hidden.SetActive(false);
        hidden.SetActive(true);
        // Hiding and showing again calls the hooks inside SetActive, with no tick needed, and does
        // not repeat created or first.
        Assert.Equal(new[] { "H:deactivated", "H:activated" }, calls);
    }

    [Fact]
    public void ObjectsMadeAtRunTimeRunTheirCreatedHookAtOnce()
    {
        var (world, _) = Worlds.WithScene(_ => { });
        var late = world.CreateObject("Late").AddComponent<Recorder>();
        // The hooks ran inside AddComponent, before any label could be set, hence the "?".
        Assert.Equal(new[] { "?:created", "?:activated" }, late.Calls);
    }

    [Fact]
    public void TemplatesAreWiredBeforeTheirCreatedHooksRun()
    {
        var (world, _) = Worlds.WithScene(_ => { });
        var seen = new List<string>();
        world.Resources.AddTemplate("Wood", w =>
        {
            var root = w.CreateObject("Wood");
            root.Record(seen, "before-wiring");
            root.AddChild("Chip");
            // Relabelling after the recorder was attached shows the timing: had the created hook
            // run inside the builder, it would have recorded "before-wiring".
            root.GetComponent<Recorder>()!.Label = "wired";
            return root;
        });

        var copy = world.Instantiate("Wood", new(3, 4, 0));

        Assert.Equal("Wood(Clone)", copy.Name);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), copy.Position);
        Assert.Equal(0f, copy.Angle);
        Assert.Equal(new[] { "wired:created", "wired:activated" }, seen);
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrame()
    {
        var calls = new List<string>();
        SceneObject? target = null;
        var (world, _) = Worlds.WithScene(w =>
        {
            target = w.CreateObject("T");
            target.Record(calls, "T");
            target.AddChild("Kid").Record(calls, "K");
        });
        world.Tick(0.02f);
        calls.Clear();

        // Destroy is requested in the middle of a frame, yet the object still gets its after hook
        // in that tick. Its child is then destroyed before it.
        target!.GetComponent<Recorder>()!.OnFrameAction = () => world.Destroy(target);
        world.Tick(0.02f);

        Assert.Contains("T:after", calls);
        Assert.Equal(new[] { "K:destroyed", "T:destroyed" }, calls.Where(c => c.EndsWith("destroyed", StringComparison.Ordinal)));
        Assert.True(target.IsDestroyed);
        Assert.Null(world.Find("T"));

        calls.Clear();
        world.Tick(0.02f);
        Assert.Empty(calls);
    }

    [Fact]
    public void AnExceptionInAHookIsLoggedWithItsStackAndTheGameGoesOn()
    {
        var calls = new List<string>();
        var (world, log) = Worlds.WithScene(w =>
        {
            w.CreateObject("Bad").Record(calls, "B").OnFrameAction = () => throw new InvalidOperationException("boom");
            w.CreateObject("Good").Record(calls, "G");
        });

        world.Tick(0.02f);
        world.Tick(0.02f);

        // The hook throws on both ticks, so equal messages are folded into one before counting.
        var error = Assert.Single(log.Errors.Distinct());
        Assert.Contains("InvalidOperationException", error);
        Assert.Contains("boom", error);
        Assert.Contains("Recorder", error);
        Assert.Contains("at ", error);
        Assert.Equal(2, calls.Count(c => c == "G:frame"));
        // The throwing behaviour is not dropped: its later stages still run, on this tick and the
        // next.
        Assert.Equal(2, calls.Count(c => c == "B:after"));
    }
}
