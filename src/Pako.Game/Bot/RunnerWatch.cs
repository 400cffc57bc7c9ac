using Pako.Engine.Physics;
using Pako.Game.Run;

namespace Pako.Game.Bot;

/// <summary>
/// Reads the player at the start of each physics step as the planners need it: place, velocity,
/// the run's speed and rocket time, and the ground it stood on last. It also notices when
/// something holds Pako back on the ground (a seam between two road chunks can): moving slower
/// than half the base speed for a few steps, when a child would jump. The velocity read is
/// already the speed band's, so the progress of x tells.
/// </summary>
public sealed class RunnerWatch
{
    private const float StuckShare = 0.5f;
    private const int StuckSteps = 3;

    private readonly GamePlay _play;
    private readonly RigidBody _body;
    private float _ground;
    private float _lastX;
    private int _stuckSteps;

    public RunnerWatch(GamePlay play)
    {
        _play = play;
        _body = play.Owner.RequireComponent<RigidBody>();
        _ground = play.Owner.Position.Y;
        _lastX = play.Owner.Position.X;
    }

    /// <summary>Whether Pako has been held back on the ground for a few steps.</summary>
    public bool Stuck => _stuckSteps >= StuckSteps;

    /// <summary>Reads the player now; once per physics step of <paramref name="stepSeconds"/>.</summary>
    public RunnerState Read(float stepSeconds)
    {
        var p = _play.Owner.Position;
        var v = _body.Velocity;
        bool grounded = _play.BounceNumber == 0 && MathF.Abs(v.Y) < 0.01f;
        if (grounded && MathF.Abs(p.Y - _ground) < 0.5f)
        {
            _ground = p.Y;
        }

        float moved = p.X - _lastX;
        _lastX = p.X;
        _stuckSteps = grounded && moved < _play.PlayerSpeed * StuckShare * stepSeconds ? _stuckSteps + 1 : 0;
        return new RunnerState(p.X, p.Y, v.X, v.Y, _play.PlayerSpeed, _play.RocketCounter, grounded, _ground);
    }
}
