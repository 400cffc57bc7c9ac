using Pako.Engine.Physics;

namespace Pako.Game.Bot;

/// <summary>Where a box collider lies in the world, read from its object's position and scale (the boxes read are not turned).</summary>
public readonly record struct WorldBox(float CentreX, float CentreY, float HalfWidth, float HalfHeight)
{
    public float Left => CentreX - HalfWidth;

    public float Right => CentreX + HalfWidth;

    public float Bottom => CentreY - HalfHeight;

    public float Top => CentreY + HalfHeight;

    public static WorldBox Of(BoxCollider box)
    {
        var owner = box.Owner;
        var p = owner.Position;
        var s = owner.LossyScale;
        return new WorldBox(
            p.X + (box.Offset.X * s.X),
            p.Y + (box.Offset.Y * s.Y),
            MathF.Abs(box.Size.X * s.X) * 0.5f,
            MathF.Abs(box.Size.Y * s.Y) * 0.5f);
    }
}
