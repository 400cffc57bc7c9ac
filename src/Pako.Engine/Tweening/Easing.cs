/*
 * Turns a tween's linear progress into eased progress, and turns curve names from settings into
 * enum values. Tweener parses a name once in MoveTo, then calls Apply for a running move in each
 * Advance. Nothing is kept between calls.
 */
namespace Pako.Engine.Tweening;

/// <summary>The ease curves: each maps progress 0..1 to 0..1.</summary>
public static class Easing
{
    public static float Apply(EaseType type, float t)
    {
        // Elapsed time can run past the duration: 1.2 counts as 1, so the move ends on its goal.
        t = Math.Clamp(t, 0f, 1f);
        switch (type)
        {
            case EaseType.Linear: return t;
            case EaseType.EaseInQuad: return t * t;
            case EaseType.EaseOutQuad: return 1f - ((1f - t) * (1f - t));
            case EaseType.EaseInOutQuad: return t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f);
            case EaseType.EaseInOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case EaseType.EaseOutBack:
                const float c1 = 1.70158f;
                // Overshoots before settling: t = 0.5 gives about 1.088.
                return 1f + ((c1 + 1f) * MathF.Pow(t - 1f, 3f)) + (c1 * MathF.Pow(t - 1f, 2f));
            case EaseType.EaseOutBounce: return Bounce(t);
            // Without the guard the end would be 1 - 2^-10, about 0.999.
            case EaseType.EaseOutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case EaseType.EaseInOutExpo:
                if (t <= 0f || t >= 1f)
                {
                    return t;
                }

                return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            default: return t;
        }
    }

    /// <summary>Reads an ease name as the tweening settings write it ("linear", "easeOutBack", ...).</summary>
    public static bool TryParse(string name, out EaseType type) => Enum.TryParse(name, ignoreCase: true, out type);

    /// <summary>
    /// Four parabolas that meet at height 1, the later ones dipping to 0.75, 0.9375 and 0.984375; t
    /// = 0.5 falls in the second and gives about 0.766.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
