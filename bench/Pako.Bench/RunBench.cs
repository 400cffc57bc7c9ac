using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Game;

namespace Pako.Bench;

/// <summary>The run scene with the bot playing: the game's own per-step cost.</summary>
public static class RunBench
{
    public static BenchResult Run(int steps)
    {
        using var log = new Log();
        var world = new GameWorld(log, Preferences.InMemory(), seed: 1);
        PakoGame.Configure(world, new GameOptions { Autoplay = true });
        world.LoadSceneNow("Scene_1");
        var result = Program.Measure(world, steps);
        if (log.ErrorCount > 0)
        {
            throw new InvalidOperationException("The run scene logged errors.");
        }

        return result;
    }
}
