using Pako.Engine.Core;
using Pako.Engine.UI;

namespace Pako.Game.Tests.Fixtures;

/// <summary>Helpers for the tests of the screens around the run.</summary>
internal static class Scenes
{
    /// <summary>Makes sure a scene of that name can be loaded: the real one where the game has it, an empty one otherwise.</summary>
    public static void Ensure(GameWorld world, string name)
    {
        if (world.Scenes.IndexOf(name) < 0)
        {
            world.Scenes.Add(name, static _ => { });
        }
    }

    /// <summary>Ticks frames until the scene is loaded; the frames it took, or fails after the limit.</summary>
    public static int FramesUntil(TestWorld test, string scene, int limit = 600)
    {
        for (int i = 1; i <= limit; i++)
        {
            test.Frames(1);
            if (test.World.ActiveSceneName == scene)
            {
                return i;
            }
        }

        throw new Xunit.Sdk.XunitException($"\"{scene}\" was not loaded within {limit} frames; the scene is \"{test.World.ActiveSceneName}\".");
    }

    public static void Press(TestWorld test, string button)
    {
        test.World.Ui.Tap(test.Find(button));
        test.Frames(1);
    }
}
