using System.Numerics;
using Pako.Engine.Core;

namespace Pako.Engine.Physics;

/// <summary>
/// Where a box sits on the body that carries it: centre and angle in the body's frame, half size in
/// world units. Worked out from local placements only, so a body moving through the world gives
/// bit-identical values and a fixture is rebuilt only when something really changed.
/// </summary>
internal readonly record struct BoxPlacement(Vector2 Center, float Angle, Vector2 HalfSize, bool IsTrigger)
{
    /// <summary>Smallest half size Aether handles as a box (its linear slop).</summary>
    public const float MinimumHalfSize = 0.005f;

    public bool IsValid => PhysicsUnits.IsFinite(Center) && float.IsFinite(Angle)
        && float.IsFinite(HalfSize.X) && float.IsFinite(HalfSize.Y)
        && HalfSize.X >= MinimumHalfSize && HalfSize.Y >= MinimumHalfSize;

    /// <summary>The box of a collider on <paramref name="obj"/>, seen from <paramref name="frame"/> (the object itself or an ancestor).</summary>
    public static BoxPlacement Measure(SceneObject obj, SceneObject frame, Vector2 size, Vector2 offset, bool isTrigger)
    {
        PlaceIn(obj, frame, out var origin, out float angle);
        var scale = obj.LossyScale;
        var scaledOffset = new Vector2(offset.X * scale.X, offset.Y * scale.Y);
        var center = origin + PhysicsUnits.Rotate(scaledOffset, PhysicsUnits.ToRadians(angle));
        var half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * 0.5f;
        return new BoxPlacement(center, angle, half, isTrigger);
    }

    // Mirrors SceneObject's world placement (scale, then rotate, then move) step by step below the frame.
    private static void PlaceIn(SceneObject obj, SceneObject frame, out Vector2 origin, out float angle)
    {
        var parent = obj.Parent;
        if (obj == frame || parent == null)
        {
            origin = Vector2.Zero;
            angle = 0f;
            return;
        }

        PlaceIn(parent, frame, out var parentOrigin, out float parentAngle);
        var parentScale = parent.LossyScale;
        var local = obj.LocalPosition;
        var scaled = new Vector2(local.X * parentScale.X, local.Y * parentScale.Y);
        origin = parentOrigin + PhysicsUnits.Rotate(scaled, PhysicsUnits.ToRadians(parentAngle));
        angle = parentAngle + obj.LocalAngle;
    }
}
