using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Game.Contract;

namespace Pako.Game.Track;

/// <summary>
/// Keeps the camera ahead of the player with critically damped smoothing, framing the player at
/// half its height; after game over it pans further ahead.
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
        _self.Position = Smoothing.SmoothDamp(_self.Position, goal, ref _smoothDampVelocity, smoothDampTime, deltaTime);
    }
}
