using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Physics;

namespace Pako.Bench;

/// <summary>
/// A runner body over a row of 100 static ground boxes and 100 trigger zones; 300 objects carry
/// behaviours. When the runner reaches the end of the row it is moved back to the start by code.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";
    private const int Boxes = 100;
    private const float BoxWidth = 2f;

    public static void Build(GameWorld world)
    {
        var row = world.CreateObject("Row");
        for (int i = 0; i < Boxes; i++)
        {
            var ground = row.AddChild("Road" + i);
            ground.LocalPosition = new Vector3((i * BoxWidth) + 1f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector2(BoxWidth, 1f);
            ground.AddComponent<Ticker>();

            var zone = row.AddChild("Zone" + i);
            zone.LocalPosition = new Vector3((i * BoxWidth) + 1f, 1.5f, 0f);
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.Size = new Vector2(0.5f, 3f);
            trigger.IsTrigger = true;
            zone.AddComponent<Ticker>();
        }

        for (int i = 0; i < 99; i++)
        {
            row.AddChild("Decor" + i).AddComponent<Ticker>();
        }

        var runner = world.CreateObject("Runner");
        runner.LocalPosition = new Vector3(1f, 0.75f, 0f);
        var body = runner.AddComponent<RigidBody>();
        body.GravityScale = 3f;
        body.FixedRotation = true;
        var box = runner.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 1.5f);
        box.Friction = 0f;
        runner.AddComponent<Runner>();
    }

    /// <summary>A behaviour with a little work every frame and step, as game components have.</summary>
    public sealed class Ticker : Behaviour
    {
        public int Frames { get; private set; }

        public int Steps { get; private set; }

        public int Entered { get; private set; }

        protected override void OnFrame() => Frames++;

        protected override void OnPhysicsStep() => Steps++;

        protected override void OnTriggerEntered(Contact contact) => Entered++;
    }

    /// <summary>Keeps the runner at running speed, hops now and then, and wraps it back to the start.</summary>
    public sealed class Runner : Behaviour
    {
        private RigidBody _body = null!;
        private int _step;

        public int Triggers { get; private set; }

        public int Landings { get; private set; }

        protected override void OnCreated() => _body = Owner.RequireComponent<RigidBody>();

        protected override void OnPhysicsStep()
        {
            var v = _body.Velocity;
            v.X = 10f;
            if (++_step % 40 == 0)
            {
                v.Y = 8f;
            }

            _body.Velocity = v;
            if (Owner.Position.X > (Boxes * BoxWidth) - 2f)
            {
                Owner.Position = new Vector3(1f, 1f, 0f);
            }
        }

        protected override void OnTriggerEntered(Contact contact) => Triggers++;

        protected override void OnContactBegin(Contact contact) => Landings++;
    }
}
