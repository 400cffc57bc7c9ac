/*
 * Covers how scene loads are queued, refused, logged and carried out. TwoScenes registers Splash
 * at index 0 and Menu at index 1, then loads Splash at once. Later requests go through LoadScene
 * and take effect only when the world is ticked. Each scene creates one object named after it, so
 * finding that object tells which scene is live.
 */
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    private static (GameWorld World, MemoryLogSink Log) TwoScenes()
    {
        var (world, log) = Worlds.New();
        world.Scenes.Add("Splash", w => w.CreateObject("SplashThing"));
        world.Scenes.Add("Menu", w => w.CreateObject("MenuThing"));
        world.LoadSceneNow("Splash");
        return (world, log);
    }

    [Fact]
    public void ScenesLoadByNameOrPositionAtTheEndOfTheFrame()
    {
        var (world, _) = TwoScenes();
        Assert.Equal("Splash", world.ActiveSceneName);
        Assert.Equal(0, world.ActiveSceneIndex);

        world.LoadScene(1);
        // The request alone changes nothing: the old scene's object is still found until the tick.
        Assert.NotNull(world.Find("SplashThing"));
        world.Tick(0.02f);
        Assert.Equal("Menu", world.ActiveSceneName);
        Assert.Null(world.Find("SplashThing"));
        Assert.NotNull(world.Find("MenuThing"));

        world.LoadScene("Splash");
        world.Tick(0.02f);
        Assert.Equal(0, world.ActiveSceneIndex);
        Assert.NotNull(world.Find("SplashThing"));
    }

    [Fact]
    public void EachLoadWritesOneLineNamingTheScene()
    {
        var (world, log) = TwoScenes();
        world.LoadScene("Menu");
        world.Tick(0.02f);
        world.LoadScene(1);
        world.Tick(0.02f);
        world.Tick(0.02f);

        var loads = log.Lines.Where(l => l.Text.Contains("loaded", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        // TwoScenes accounts for one line and the two requests for the others. Asking for the
        // scene that is already active still counts as a load, and the last tick, with nothing
        // queued, adds no line.
        Assert.Equal(3, loads.Count);
        Assert.Contains("\"Splash\"", loads[0], StringComparison.Ordinal);
        Assert.All(loads.Skip(1), l => Assert.Contains("\"Menu\"", l, StringComparison.Ordinal));
    }

    /// <summary>
    /// Names match by exact case, so "menu" is unknown, and index 2 is one past the last scene. A
    /// null name makes the test use the index instead.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData("menu", -1)]
    [InlineData(null, 2)]
    [InlineData(null, -1)]
    public void AnUnknownSceneIsLoggedRefusedAndTheCurrentSceneGoesOn(string? name, int index)
    {
        var (world, log) = TwoScenes();
        var splashThing = world.Find("SplashThing");
        bool queued = name != null ? world.LoadScene(name) : world.LoadScene(index);
        world.Tick(0.02f);

        Assert.False(queued);
        Assert.Equal("Splash", world.ActiveSceneName);
        // The same instance must remain; a reload of Splash would pass the name check but replace
        // the object.
        Assert.Same(splashThing, world.Find("SplashThing"));
        // The error has to name both the scene asked for and the one that stays active.
        Assert.Contains(
            log.Errors,
            e => e.Contains(
                name ?? index.ToString(System.Globalization.CultureInfo.InvariantCulture),
                StringComparison.Ordinal) && e.Contains("Splash", StringComparison.Ordinal));
    }

    [Fact]
    public void AKnownSceneIsQueuedAndOnlyTheLastRequestOfAFrameLoads()
    {
        var (world, _) = TwoScenes();
        Assert.True(world.LoadScene("Menu"));
        // Replaces the request for Menu made just before. Both calls return true, since the result
        // says only that the scene is known and queued.
        Assert.True(world.LoadScene(0));
        var splashThing = world.Find("SplashThing");
        world.Tick(0.02f);

        Assert.Equal("Splash", world.ActiveSceneName);
        Assert.NotNull(world.Find("SplashThing"));
        // A new instance proves that Splash was really loaded again, not that both requests were
        // dropped.
        Assert.NotSame(splashThing, world.Find("SplashThing"));
    }

    [Fact]
    public void ObjectsMarkedToSurviveOutliveSceneLoadsWithTheirChildrenAndKeepRunning()
    {
        var (world, _) = TwoScenes();
        var calls = new List<string>();
        var keeper = world.CreateObject("MusicController");
        keeper.AddChild("Voice");
        keeper.Record(calls, "keeper");
        keeper.SurvivesSceneLoads = true;
        var other = world.CreateObject("Other");
        world.Tick(0.02f);
        world.LoadScene("Menu");
        world.Tick(0.02f);
        // The load happened in the tick above, so the list now collects only what the keeper gets
        // in the new scene.
        calls.Clear();
        world.Tick(0.02f);

        Assert.False(keeper.IsDestroyed);
        Assert.True(other.IsDestroyed);
        Assert.Same(keeper, world.Find("MusicController"));
        // The child carries no mark of its own and survives through its parent.
        Assert.NotNull(world.Find("Voice"));
        Assert.Contains("keeper:frame", calls);
        Assert.DoesNotContain(calls, c => c is "keeper:created" or "keeper:first" or "keeper:destroyed");
    }

    [Fact]
    public void FindReturnsOnlyActiveObjectsByExactName()
    {
        var (world, _) = Worlds.WithScene(w =>
        {
            var parent = w.CreateObject("Parent");
            parent.AddChild("Player");
            var hidden = w.CreateObject("Hidden");
            hidden.AddChild("Ghost");
            hidden.SetActive(false);
        });

        Assert.NotNull(world.Find("Player"));
        Assert.Null(world.Find("player"));
        // Ghost was never switched off itself; its hidden parent is enough to keep it from being
        // found.
        Assert.Null(world.Find("Ghost"));
    }
}
