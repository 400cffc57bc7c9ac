using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;

namespace Pako.Engine.Rendering;

/// <summary>
/// A perspective camera looking along +z from its object's position, so layers further away
/// (larger z) scroll more slowly. The picture is always 16:9; the host letterboxes.
/// </summary>
public sealed class Camera : Component
{
    public const float Aspect = 16f / 9f;

    private bool _isMain;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Colour Background { get; set; } = Colour.FromHex(0x87CEEB);

    /// <summary>Marks the camera the host draws the world through (the world keeps the last one marked).</summary>
    public bool IsMain
    {
        get => _isMain;
        set
        {
            _isMain = value;
            if (value)
            {
                World.Part<MainCameraSlot>().Camera = this;
            }
            else if (ReferenceEquals(World.MainCamera, this))
            {
                World.Part<MainCameraSlot>().Camera = null;
            }
        }
    }

    /// <summary>Half the view's height at a distance of 1 in front of the camera.</summary>
    public float HalfHeightAtUnitDistance => MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    internal override void OnRemovedInternal()
    {
        if (ReferenceEquals(World.MainCamera, this))
        {
            World.Part<MainCameraSlot>().Camera = null;
        }
    }

    /// <summary>Viewport (0..1 across, 0..1 up, z = distance in front of the camera) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var eye = Owner.Position;
        float halfHeight = viewport.Z * HalfHeightAtUnitDistance;
        float halfWidth = halfHeight * Aspect;
        return new Vector3(
            eye.X + ((viewport.X - 0.5f) * 2f * halfWidth),
            eye.Y + ((viewport.Y - 0.5f) * 2f * halfHeight),
            eye.Z + viewport.Z);
    }

    /// <summary>World to viewport; z of the result is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = Owner.Position;
        float depth = world.Z - eye.Z;
        if (depth <= 0f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }

        float halfHeight = depth * HalfHeightAtUnitDistance;
        float halfWidth = halfHeight * Aspect;
        return new Vector3(
            0.5f + ((world.X - eye.X) / (2f * halfWidth)),
            0.5f + ((world.Y - eye.Y) / (2f * halfHeight)),
            depth);
    }
}
