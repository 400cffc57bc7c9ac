using System.Numerics;
using Pako.Engine.Graphics;

namespace Pako.Engine.Animation;

/// <summary>
/// One state of an animation: sprite frames shown at a rate, and optionally a pose (scale, tint,
/// offset, tilt) computed from the state's normalised time, for pulses and pops.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, Sprite[]? frames = null, float framesPerSecond = 10f, bool loop = true, float length = 0f)
    {
        Name = name;
        Frames = frames ?? Array.Empty<Sprite>();
        FramesPerSecond = framesPerSecond;
        Loop = loop;
        Length = length > 0f ? length : (Frames.Length > 0 && framesPerSecond > 0f ? Frames.Length / framesPerSecond : 1f);
    }

    public string Name { get; }

    public Sprite[] Frames { get; }

    public float FramesPerSecond { get; }

    public bool Loop { get; }

    /// <summary>Duration of one pass in seconds.</summary>
    public float Length { get; }

    /// <summary>Pose at a normalised time (0..1 of a pass); null keeps the object's own pose.</summary>
    public Func<float, AnimationPose>? Pose { get; init; }

    public Sprite? FrameAt(float seconds)
    {
        if (Frames.Length == 0)
        {
            return null;
        }

        int index = (int)(seconds * FramesPerSecond);
        index = Loop ? index % Frames.Length : Math.Min(index, Frames.Length - 1);
        return Frames[Math.Max(0, index)];
    }
}

/// <summary>A pose applied on top of the object's own placement by an animation state.</summary>
public readonly record struct AnimationPose(Vector2 Scale, Vector2 Offset, float Tilt, Colour Tint)
{
    public static readonly AnimationPose Identity = new(Vector2.One, Vector2.Zero, 0f, Colour.White);
}
