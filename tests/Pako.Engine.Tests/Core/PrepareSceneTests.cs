/*
 * Builds a world of two scenes, of which only Menu has an art step, and checks where baked
 * pictures wait. Preparing a scene runs its art step and puts the results in the ahead queue,
 * while ordinary bakes go to the current scene's queue. The returned list shows whether the art
 * step ran at all.
 */
using Pako.Engine.Art;
using Pako.Engine.Art.Raster;
using Pako.Engine.Core;
using Pako.Engine.Graphics;

namespace Pako.Engine.Tests.Core;

/// <summary>A scene's art baked before the scene is loaded: its pictures wait apart for the host, and the scene itself is not touched.</summary>
public sealed class PrepareSceneTests
{
    private static GameWorld World(out List<string> made)
    {
        var (world, _) = Worlds.New();
        // A lambda cannot capture an out parameter, so the art step writes to this local, which
        // refers to the same list as the caller's.
        var log = new List<string>();
        made = log;
        world.Scenes.Add("Splash", w => w.CreateObject("SplashThing"));
        world.Scenes.Add("Menu", w => w.CreateObject("MenuThing"), w =>
        {
            log.Add("menu art");
            _ = w.Pictures.Bake("Logo", 10, 10, static p => p.Circle(5, 5, 4, Paint.Solid(Colour.White)), 8, 8, trim: true, w.Pictures.NewGroup());
        });
        world.LoadSceneNow("Splash");
        return world;
    }

    [Fact]
    public void PreparingASceneBakesItsArtAheadAndLeavesTheSceneAlone()
    {
        var world = World(out var made);

        Assert.True(world.PrepareScene(1));

        Assert.Equal(["menu art"], made);
        Assert.Equal(1, world.Uploads.AheadCount);
        Assert.Equal(0, world.Uploads.ImageCount);
        Assert.Equal("Splash", world.ActiveSceneName);
        Assert.Null(world.Find("MenuThing"));
        var ahead = new List<Image>();
        // Taking the pictures also empties the ahead queue, which the zero count at the end
        // depends on.
        world.Uploads.TakeAhead(ahead);
        Assert.Equal("Logo", Assert.Single(ahead).Name);

        // Pictures baked afterwards are the current scene's again.
        _ = world.Pictures.Bake("Later", 10, 10, static p => p.Circle(5, 5, 4, Paint.Solid(Colour.White)), 8, 8, trim: true);
        Assert.Equal(1, world.Uploads.ImageCount);
        Assert.Equal(0, world.Uploads.AheadCount);
    }

    [Theory]
    [InlineData(0)] // a scene without art of its own
    [InlineData(2)] // past the end of the list
    [InlineData(-1)]
    public void ASceneWithNoArtToMakeIsNotPrepared(int index)
    {
        var world = World(out var made);

        Assert.False(world.PrepareScene(index));

        Assert.Empty(made);
        Assert.Equal(0, world.Uploads.AheadCount);
    }

    [Fact]
    public void EachArtClassBakesIntoAGroupOfItsOwn()
    {
        var (world, _) = Worlds.New();
        int first = world.Pictures.NewGroup();
        int second = world.Pictures.NewGroup();
        var image = world.Pictures.Bake("Dot", 10, 10, static p => p.Circle(5, 5, 4, Paint.Solid(Colour.White)), 8, 8, trim: true, second);

        Assert.NotEqual(first, second);
        // NewGroup must not hand out 0, even on its first call. The last two checks separate a
        // baked image, which can be made again, from one constructed directly, which cannot.
        Assert.NotEqual(0, first);
        Assert.Equal(second, image.Group);
        Assert.True(image.CanRemake);
        Assert.False(new Image("raw", 2, 2).CanRemake);
    }
}
