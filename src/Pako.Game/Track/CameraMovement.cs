using Pako.Engine.Core;

namespace Pako.Game.Track;

/// <summary>Eases its object once, 30 units to the right of where it started.</summary>
public sealed class CameraMovement : Behaviour
{
    public float TargetX;

    private const float Travel = 30f;

    protected override void OnFirstFrame() => TargetX = Owner.Position.X + Travel;

    protected override void OnPhysicsStep()
    {
        var position = Owner.Position;
        position.X += (TargetX - position.X) * Math.Clamp(Time.FixedDeltaTime, 0f, 1f);
        Owner.Position = position;
    }
}
