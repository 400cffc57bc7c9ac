using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Graphics;
using Pako.Engine.Tweening;

namespace Pako.Game.Content.Common;

/// <summary>The little animations of the screens around the run: pop-ins, floats, pulses and the store's dance.</summary>
internal static class ScreenPoses
{
    /// <summary>Pops in with a small overshoot, then floats or pulses gently for as long as it is shown.</summary>
    public static AnimatorController Intro(float seconds, AnimatorState idle) =>
        new AnimatorController(PopIn("Intro", seconds), idle)
            .Add(new AnimatorTransition("Intro", idle.Name, [], AtEnd: true));

    /// <summary>Hidden until the trigger, then the same pop-in and idle as <see cref="Intro"/>.</summary>
    public static AnimatorController OnTrigger(string trigger, float seconds, AnimatorState idle)
    {
        var hidden = new AnimatorState("Hidden") { Pose = static _ => AnimationPose.Identity with { Scale = Vector2.Zero } };
        return new AnimatorController(hidden, PopIn("Intro", seconds), idle)
            .Add("Hidden", "Intro", AnimatorCondition.Trigger(trigger))
            .Add(new AnimatorTransition("Intro", idle.Name, [], AtEnd: true));
    }

    public static AnimatorState PopIn(string name, float seconds) => new(name, loop: false, length: seconds)
    {
        Pose = static t => AnimationPose.Identity with { Scale = new Vector2(Easing.Apply(EaseType.EaseOutBack, t)) },
    };

    /// <summary>Bobs up and down by <paramref name="lift"/> canvas units.</summary>
    public static AnimatorState Float(float seconds, float lift) => new("Float", length: seconds)
    {
        Pose = t => AnimationPose.Identity with { Offset = new Vector2(0f, lift * MathF.Sin(t * MathF.Tau)) },
    };

    /// <summary>Breathes a little bigger and back.</summary>
    public static AnimatorState Pulse(float seconds, float amount) => new("Pulse", length: seconds)
    {
        Pose = t => AnimationPose.Identity with { Scale = new Vector2(1f + (amount * (0.5f - (0.5f * MathF.Cos(t * MathF.Tau))))) },
    };

    /// <summary>Hops and squashes, twice a second: there is enough to spend in the store.</summary>
    public static AnimatorController Dance()
    {
        var dance = new AnimatorState("Dance", length: 0.9f)
        {
            Pose = static t =>
            {
                float hop = MathF.Abs(MathF.Sin(t * MathF.Tau));
                return AnimationPose.Identity with
                {
                    Scale = new Vector2(1f + (0.08f * hop), 1f + (0.12f * hop)),
                    Offset = new Vector2(0f, 14f * hop),
                    Tint = Colour.Lerp(Colour.White, Colour.FromHex(0xFFF3B0), hop),
                };
            },
        };
        return new AnimatorController(dance);
    }
}
