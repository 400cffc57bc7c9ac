using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;

namespace Pako.Bench;

public static class EngineBench
{
    public static BenchResult Run(int steps)
    {
        using var log = new Log();
        var world = new GameWorld(log, Preferences.InMemory(), seed: 1);
        world.Scenes.Add(BenchScene.Name, BenchScene.Build);
        world.LoadSceneNow(BenchScene.Name);
        var result = Program.Measure(world, steps);
        if (log.ErrorCount > 0)
        {
            throw new InvalidOperationException("The bench scene logged errors.");
        }

        return result;
    }
}
