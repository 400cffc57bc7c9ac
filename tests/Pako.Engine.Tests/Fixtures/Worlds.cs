using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;

namespace Pako.Engine.Tests.Fixtures;

/// <summary>Small worlds for engine tests.</summary>
public static class Worlds
{
    public static (GameWorld World, MemoryLogSink Log) New(int seed = 1)
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        return (new GameWorld(log, Preferences.InMemory(), seed), sink);
    }

    /// <summary>A world whose scene list holds one scene made by <paramref name="build"/>, loaded.</summary>
    public static (GameWorld World, MemoryLogSink Log) WithScene(Action<GameWorld> build, string name = "Test")
    {
        var (world, log) = New();
        world.Scenes.Add(name, build);
        world.LoadSceneNow(name);
        return (world, log);
    }

    public static Recorder Record(this SceneObject obj, List<string> calls, string label)
    {
        var r = obj.AddComponent<Recorder>();
        r.Calls = calls;
        r.Label = label;
        return r;
    }
}
