using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;

namespace Pako.Engine.Drawing;

/// <summary>
/// Where a picture is drawn, by the rules the host draws with: a world picture through a camera's
/// perspective, in viewport units (0 to 1 across and up), from its pivot, scale, animation pose and
/// turn; a canvas graphic in canvas units (origin in the middle, y up), scaled and moved by the
/// poses of the animators above it and kept to its picture's aspect when asked. Only what would
/// really be drawn has bounds: shown, enabled, not clear, not filled to nothing.
/// </summary>
public static class DrawBounds
{
    public static bool TryViewport(SpriteRenderer renderer, Camera camera, out DrawRect bounds)
    {
        bounds = default;
        var obj = renderer.Owner;
        if (!renderer.Enabled || renderer.Sprite == null || !obj.ActiveInHierarchy)
        {
            return false;
        }

        var pose = obj.GetComponent<Animator>() is { Enabled: true } animator ? animator.Pose : AnimationPose.Identity;
        if (renderer.Colour.A * pose.Tint.A <= 0f)
        {
            return false;
        }

        var v = camera.WorldToViewportPoint(obj.Position + new Vector3(pose.Offset, 0f));
        if (!(v.Z >= camera.NearClip && v.Z <= camera.FarClip))
        {
            return false;
        }

        // Viewport units per world unit at this depth, up and across.
        float up = 0.5f / (v.Z * camera.HalfHeightAtUnitDistance);
        float across = up / Camera.Aspect;
        var scale = obj.LossyScale;
        var size = renderer.DrawSize;
        float w = MathF.Abs(size.X * scale.X * pose.Scale.X);
        float h = MathF.Abs(size.Y * scale.Y * pose.Scale.Y);
        var pivot = renderer.Sprite.Pivot;

        // Turned about the pivot in world units, so the turn is not squashed by the aspect.
        var corners = Turned(new Vector2(-pivot.X * w, -pivot.Y * h), new Vector2(w, h), obj.Angle + pose.Tilt);
        bounds = new DrawRect(v.X + (corners.MinX * across), v.Y + (corners.MinY * up), v.X + (corners.MaxX * across), v.Y + (corners.MaxY * up));
        return true;
    }

    public static bool TryCanvas(UiGraphic graphic, out DrawRect bounds)
    {
        bounds = default;
        var obj = graphic.Owner;
        if (!graphic.Enabled || !obj.ActiveInHierarchy || obj.GetComponentInParent<Canvas>() is not { Enabled: true })
        {
            return false;
        }

        var (poseScale, shift, alpha) = PosesAbove(obj);
        if (graphic.Colour.A * alpha <= 0f || !Shows(graphic))
        {
            return false;
        }

        var centre = (new Vector2(obj.Position.X, obj.Position.Y) * poseScale) + shift;
        var lossy = obj.LossyScale;
        var size = new Vector2(MathF.Abs(graphic.Size.X * lossy.X * poseScale.X), MathF.Abs(graphic.Size.Y * lossy.Y * poseScale.Y));
        if (graphic is UiImage { PreserveAspect: true, Sprite: { } sprite })
        {
            float fit = MathF.Min(size.X / sprite.Image.Width, size.Y / sprite.Image.Height);
            size = new Vector2(sprite.Image.Width, sprite.Image.Height) * fit;
        }

        var turned = Turned(-size / 2f, size, obj.Angle);
        bounds = new DrawRect(centre.X + turned.MinX, centre.Y + turned.MinY, centre.X + turned.MaxX, centre.Y + turned.MaxY);
        return true;
    }

    private static bool Shows(UiGraphic graphic) => graphic switch
    {
        UiImage image => image.FillMethod == FillMethod.None || image.FillAmount > 0f,
        UiText text => text.Chars.Length > 0,
        _ => true,
    };

    /// <summary>What the animators above an object, and its own, do to it: canvas points scale and shift, alpha multiplies.</summary>
    private static (Vector2 Scale, Vector2 Shift, float Alpha) PosesAbove(SceneObject obj)
    {
        var scale = Vector2.One;
        var shift = Vector2.Zero;
        float alpha = 1f;

        // Inner poses apply first, so walking up applies each outer pose after what is below it.
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<Animator>() is { Enabled: true } animator)
            {
                var pose = animator.Pose;
                var centre = new Vector2(o.Position.X, o.Position.Y);
                var outerShift = centre - (centre * pose.Scale) + pose.Offset;
                shift = (shift * pose.Scale) + outerShift;
                scale *= pose.Scale;
                alpha *= pose.Tint.A;
            }
        }

        return (scale, shift, alpha);
    }

    /// <summary>The bounds of a rectangle given by its lower-left corner and size, turned counter-clockwise about the origin.</summary>
    private static DrawRect Turned(Vector2 corner, Vector2 size, float degrees)
    {
        if (degrees == 0f)
        {
            return new DrawRect(corner.X, corner.Y, corner.X + size.X, corner.Y + size.Y);
        }

        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = corner + new Vector2((i & 1) * size.X, (i >> 1) * size.Y);
            var q = new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
            minX = MathF.Min(minX, q.X);
            minY = MathF.Min(minY, q.Y);
            maxX = MathF.Max(maxX, q.X);
            maxY = MathF.Max(maxY, q.Y);
        }

        return new DrawRect(minX, minY, maxX, maxY);
    }
}
