using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Physics;

namespace Pako.Engine.Tests.Fixtures;

/// <summary>A real game world with helpers to put boxes in it and run physics steps.</summary>
internal sealed class PhysicsScene
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        Log = new Log();
        Log.AddSink(Sink);
        World = new GameWorld(Log, Preferences.InMemory(), seed: 1);
    }

    public Log Log { get; }

    public MemoryLogSink Sink { get; } = new();

    public GameWorld World { get; }

    public long Steps => World.Time.PhysicsStepCount;

    /// <summary>A fixed box: ten wide, one high, its top at y = 0.5 when placed at the origin.</summary>
    public SceneObject Ground(string name = "Ground", float x = 0f, float y = 0f, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent);
        obj.Position = new Vector3(x, y, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(10f, 1f);
        obj.AddComponent<ContactRecorder>();
        return obj;
    }

    /// <summary>A falling unit box.</summary>
    public SceneObject Box(string name = "Box", float x = 0f, float y = 3f)
    {
        var obj = World.CreateObject(name);
        obj.Position = new Vector3(x, y, 0f);
        obj.AddComponent<RigidBody>();
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<ContactRecorder>();
        return obj;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Tick(Step);
        }
    }

    /// <summary>Runs frames until the condition holds; fails the test if it never does.</summary>
    public void RunUntil(Func<bool> done, int maxFrames = 500)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return;
            }

            World.Tick(Step);
        }

        Assert.Fail($"Condition not met within {maxFrames} frames.");
    }

    public static ContactRecorder Heard(SceneObject obj) => obj.RequireComponent<ContactRecorder>();
}
