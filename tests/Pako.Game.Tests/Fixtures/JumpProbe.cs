using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.UI;
using Pako.Game.Bot;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Tests.Fixtures;

/// <summary>
/// Once the run's controls are on and the player stands on the road, predicts a jump with the bot's
/// planner, presses the jump control as the bot does (in a physics step), optionally a second time,
/// and then records the real height after every step.
/// </summary>
public sealed class JumpProbe : Behaviour
{
    public const int Steps = 60;

    /// <summary>Step of the path at which the second press takes effect; -1 for a single jump.</summary>
    public int Second { get; set; } = -1;

    private ArcPlanner _planner = null!;
    private SceneObject _jump = null!;
    private int _step = -1;

    public List<float> Predicted { get; } = new();

    public List<float> Actual { get; } = new();

    protected override void OnFirstFrame()
    {
        float fall = MathF.Abs(World.Physics.Gravity.Y) * RunFacts.Motion.RunGravityScale;
        _planner = new ArcPlanner(World.Time.FixedDeltaTime, fall);
        _jump = World.Find("JumpControl")!;
    }

    protected override void OnPhysicsStep()
    {
        var play = GamePlay.instance;
        var body = play.Owner.RequireComponent<RigidBody>();
        var p = play.Owner.Position;
        if (_step < 0)
        {
            bool ready = _jump.GetComponentInParent<Canvas>()!.Enabled && play.BounceNumber == 0 && MathF.Abs(body.Velocity.Y) < 0.01f;
            if (!ready)
            {
                return;
            }

            var v = body.Velocity;
            _planner.Begin(new RunnerState(p.X, p.Y, v.X, v.Y, play.PlayerSpeed, play.RocketCounter, true, p.Y));
            for (int n = 0; n < Steps; n++)
            {
                Predicted.Add(_planner.HeightAt(n, 1, Second));
            }

            World.Ui.Tap(_jump);
            _step = 0;
            return;
        }

        if (Actual.Count < Steps)
        {
            Actual.Add(p.Y);
        }

        _step++;
        if (_step == Second - 1)
        {
            World.Ui.Tap(_jump);
        }
    }
}
