using Pako.Engine;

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

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("menu")]
    public void AnUnknownSceneIsLoggedAndTheCurrentSceneGoesOn(string name)
    {
        var (world, log) = TwoScenes();
        world.LoadScene(name);
        world.Tick(0.02f);

        Assert.Equal("Splash", world.ActiveSceneName);
        Assert.NotNull(world.Find("SplashThing"));
        Assert.Contains(log.Errors, e => e.Contains(name) && e.Contains("Splash"));
    }

    [Fact]
    public void ObjectsMarkedToSurviveOutliveSceneLoads()
    {
        var (world, _) = TwoScenes();
        var keeper = world.CreateObject("MusicController");
        keeper.SurvivesSceneLoads = true;
        world.LoadScene("Menu");
        world.Tick(0.02f);

        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, world.Find("MusicController"));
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
        Assert.Null(world.Find("Ghost"));
    }
}
