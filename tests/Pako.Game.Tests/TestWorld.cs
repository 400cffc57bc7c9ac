using Pako.Engine;
using Pako.Game;

namespace Pako.Game.Tests;

/// <summary>A headless world for tests: in-memory preferences, the log kept in memory, fixed 1/60 s frames.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1, Preferences? preferences = null)
    {
        var log = new Log();
        log.AddSink(LogLines);
        World = new GameWorld(log, preferences ?? Preferences.InMemory(), seed);
        PakoGame.Configure(World, new GameOptions());
    }

    public GameWorld World { get; }

    public MemoryLogSink LogLines { get; } = new();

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
