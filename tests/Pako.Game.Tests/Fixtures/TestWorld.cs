using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;

namespace Pako.Game.Tests.Fixtures;

/// <summary>A headless world for tests: in-memory preferences, the log kept in memory, fixed 1/60 s frames.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    /// <param name="seed">Seed of the world's random generator.</param>
    /// <param name="preferences">Stored preferences; fresh in-memory ones by default.</param>
    /// <param name="options">Command-line choices of the game; none by default.</param>
    /// <param name="logLines">How many of the latest log lines are kept; long runs keep few, as every line beyond costs a shift.</param>
    public TestWorld(int seed = 1, Preferences? preferences = null, GameOptions? options = null, int logLines = 100_000)
    {
        LogLines = new MemoryLogSink(logLines);
        var log = new Log();
        log.AddSink(LogLines);
        World = new GameWorld(log, preferences ?? Preferences.InMemory(), seed);
        PakoGame.Configure(World, options ?? new GameOptions());
    }

    public GameWorld World { get; }

    public MemoryLogSink LogLines { get; }

    public Preferences Preferences => World.Preferences;

    /// <summary>Loads a scene of the game at once.</summary>
    public TestWorld Load(string scene)
    {
        World.LoadSceneNow(scene);
        return this;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Tick(Frame);
        }
    }

    /// <summary>Runs frames until enough game time has passed for the given number of physics steps.</summary>
    public void PhysicsSteps(int steps)
    {
        long target = World.Time.PhysicsStepCount + steps;
        int guard = (steps * 4) + 10;
        while (World.Time.PhysicsStepCount < target && guard-- > 0)
        {
            World.Tick(World.Time.FixedDeltaTime);
        }
    }

    public SceneObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"No active object \"{name}\".");
}
