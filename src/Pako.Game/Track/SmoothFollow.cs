using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Game.Contract;

namespace Pako.Game.Track;

/// <summary>
/// Keeps the camera ahead of the player with critically damped smoothing, framing the player at
/// half its height; after game over it pans further ahead. While something low must stay in view
/// (<see cref="KeepInView"/>), it rises no higher than keeps that in the picture.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    public SceneObject target = null!;
    public float smoothDampTime = 0.2f;
    private SceneObject _self = null!;
    public Vector3 cameraOffset;
    public bool useFixedUpdate;
    public bool IsGameOver;
    private Vector3 _smoothDampVelocity;

    /// <summary>
    /// The lowest point of what must stay in the picture, set frame by frame by what shows it (the
    /// answers ahead); null lets the camera follow the target's height freely.
    /// </summary>
    public Vector3? KeepInView;

    /// <summary>Share of the picture's height kept between that point and the bottom edge.</summary>
    private const float KeepMargin = 0.04f;

    /// <summary>
    /// Units per second the hold's ceiling comes down from where the camera stood to the height that
    /// keeps the point in view: the intro's lead-in keeps pulling the camera up, so the smoothing
    /// alone would settle above that height, and a ceiling dropped at once would jolt the view.
    /// </summary>
    private const float CeilingDrop = 6f;

    private float _ceiling = float.PositiveInfinity;

    private const float FarthestDepth = 15f;
    private const float DepthStep = 0.03f;
    private const float BaseDepth = -19f;

    public void GameOver() => IsGameOver = true;

    protected override void OnCreated()
    {
        IsGameOver = false;
        _self = Owner;
    }

    protected override void OnFrame()
    {
        float goal = IsGameOver ? RunFacts.Camera.GameOverLead : RunFacts.Camera.RunLead;
        cameraOffset.X += (goal - cameraOffset.X) * Math.Clamp(Time.DeltaTime, 0f, 1f);

        // A scene that starts the camera too far back pulls it in a little every frame.
        if (cameraOffset.Z > FarthestDepth)
        {
            cameraOffset = new Vector3(RunFacts.Camera.RunLead, cameraOffset.Y / 5f, cameraOffset.Z - DepthStep);
        }
    }

    protected override void OnAfterFrame()
    {
        if (!useFixedUpdate)
        {
            Step(Time.DeltaTime);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (useFixedUpdate)
        {
            Step(Time.FixedDeltaTime);
        }
    }

    private void Step(float deltaTime)
    {
        var follow = target.Position;
        var goal = new Vector3(follow.X - cameraOffset.X, (0.5f * follow.Y) - cameraOffset.Y, BaseDepth - cameraOffset.Z);
        float highest = HighestKeeping(goal.Z);
        goal.Y = MathF.Min(goal.Y, highest);
        var from = _self.Position;
        var to = Smoothing.SmoothDamp(from, goal, ref _smoothDampVelocity, smoothDampTime, deltaTime);
        _ceiling = float.IsPositiveInfinity(highest) ? highest : MathF.Max(highest, MathF.Min(_ceiling, from.Y) - (CeilingDrop * deltaTime));
        if (to.Y > _ceiling && deltaTime > 0f)
        {
            // The smoothing goes on from how the camera really moved.
            to.Y = _ceiling;
            _smoothDampVelocity.Y = (to.Y - from.Y) / deltaTime;
        }

        _self.Position = to;
    }

    /// <summary>The highest the camera may stand at depth <paramref name="depth"/> with <see cref="KeepInView"/> still in the picture.</summary>
    private float HighestKeeping(float depth)
    {
        if (KeepInView is not { } low || _self.GetComponent<Camera>() is not { } camera)
        {
            return float.PositiveInfinity;
        }

        float halfHeight = (low.Z - depth) * camera.HalfHeightAtUnitDistance;
        return low.Y + (halfHeight * (1f - (2f * KeepMargin)));
    }
}
