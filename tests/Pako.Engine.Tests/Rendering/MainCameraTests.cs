/*
 * Checks which camera a world reports as its main one as cameras are marked, unmarked, destroyed
 * or left behind by a scene change. The world holds one main camera at a time, and it is null when
 * none is marked.
 */
using Pako.Engine.Rendering;

namespace Pako.Engine.Tests.Rendering;

public sealed class MainCameraTests
{
    [Fact]
    public void TheLastCameraMarkedIsTheMainOneUntilItIsUnmarkedOrDestroyed()
    {
        var (world, _) = Worlds.New();
        var first = world.CreateObject("Eye").AddComponent<Camera>();
        var second = world.CreateObject("Other Eye").AddComponent<Camera>();
        Assert.Null(world.MainCamera);

        first.IsMain = true;
        Assert.Same(first, world.MainCamera);
        second.IsMain = true;
        Assert.Same(second, world.MainCamera);

        // The first camera has already lost its place to the second, so unmarking it must not
        // clear the second.
        first.IsMain = false;
        Assert.Same(second, world.MainCamera);
        second.IsMain = false;
        Assert.Null(world.MainCamera);

        first.IsMain = true;
        world.Destroy(first.Owner);
        // The check waits for a tick after Destroy, so it does not ask for the camera to be gone
        // within the call itself.
        world.Tick(0.01f);
        Assert.Null(world.MainCamera);
    }

    [Fact]
    public void LoadingAnotherSceneDropsTheOldMainCamera()
    {
        var (world, _) = Worlds.New();
        world.Scenes.Add("A", w => w.CreateObject("Main Camera").AddComponent<Camera>().IsMain = true);
        world.Scenes.Add("B", w => w.CreateObject("Nothing"));

        world.LoadSceneNow("A");
        Assert.NotNull(world.MainCamera);
        // Scene B makes no camera, so a null here can only come from dropping the old one, not
        // from replacing it.
        world.LoadSceneNow("B");

        Assert.Null(world.MainCamera);
    }
}
