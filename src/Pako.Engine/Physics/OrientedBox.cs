using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;

namespace Pako.Engine.Physics;

/// <summary>
/// A collider's box as it stands in the world: centre, its two unit axes and half size. Overlap is
/// the separating-axis test, exact for turned boxes where a bounding box would reach too far.
/// </summary>
internal readonly struct OrientedBox
{
    public OrientedBox(Vector2 center, float radians, Vector2 halfSize)
    {
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        Center = center;
        AxisX = new Vector2(cos, sin);
        AxisY = new Vector2(-sin, cos);
        HalfSize = halfSize;
    }

    public Vector2 Center { get; }

    public Vector2 AxisX { get; }

    public Vector2 AxisY { get; }

    public Vector2 HalfSize { get; }

    /// <summary>Half width and half height of the upright box around it.</summary>
    public Vector2 Extent => new(Radius(Vector2.UnitX), Radius(Vector2.UnitY));

    /// <summary>The box of a placement on a body, where the body stands now, with Aether's skin.</summary>
    public static OrientedBox On(Body body, in BoxPlacement placement)
    {
        float bodyAngle = body.Rotation;
        var center = PhysicsUnits.ToEngine(body.Position) + PhysicsUnits.Rotate(placement.Center, bodyAngle);

        // Aether pads every polygon by its radius and solid boxes rest that far apart, so a box
        // lying on the ground still reaches a trigger set flush with the ground.
        var half = placement.HalfSize + new Vector2(Settings.PolygonRadius);
        return new OrientedBox(center, bodyAngle + PhysicsUnits.ToRadians(placement.Angle), half);
    }

    /// <summary>True when the boxes share any point; boxes that only touch count as overlapping.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        var between = other.Center - Center;
        return Reaches(AxisX, between, other) && Reaches(AxisY, between, other)
            && Reaches(other.AxisX, between, other) && Reaches(other.AxisY, between, other);
    }

    private bool Reaches(Vector2 axis, Vector2 between, in OrientedBox other) =>
        MathF.Abs(Vector2.Dot(between, axis)) <= Radius(axis) + other.Radius(axis);

    /// <summary>Half the length of the box's shadow on a unit axis.</summary>
    private float Radius(Vector2 axis) =>
        (HalfSize.X * MathF.Abs(Vector2.Dot(AxisX, axis))) + (HalfSize.Y * MathF.Abs(Vector2.Dot(AxisY, axis)));
}
