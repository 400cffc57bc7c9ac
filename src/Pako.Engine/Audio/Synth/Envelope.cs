namespace Pako.Engine.Audio.Synth;

/// <summary>
/// How loud a note is over time: it rises over Attack seconds, falls over Decay seconds to the
/// Sustain level (0..1) while held, and fades out over Release seconds once let go. Attack and
/// release last at least <see cref="ShortestRamp"/>, so a note always starts and ends at silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Seconds; anything shorter clicks.</summary>
    public const float ShortestRamp = 0.002f;

    /// <summary>Plain on and off, with just enough ramp not to click.</summary>
    public static Envelope Gate => new(0.005f, 0, 1, 0.02f);

    /// <summary>Soft on and off for sung syllables.</summary>
    public static Envelope Voice => new(0.02f, 0, 1, 0.06f);

    /// <summary>A struck string: loud at once, then dying away.</summary>
    public static Envelope Pluck => new(0.003f, 0.3f, 0, 0.05f);

    /// <summary>A short chirp for pickups and buttons.</summary>
    public static Envelope Blip => new(0.002f, 0.06f, 0.4f, 0.04f);

    public static Envelope Organ => new(0.01f, 0.08f, 0.8f, 0.08f);

    /// <summary>Slow to swell and slow to fade.</summary>
    public static Envelope Pad => new(0.2f, 0.3f, 0.7f, 0.4f);

    /// <summary>A hit: nothing but a quick fall.</summary>
    public static Envelope Drum => new(0.001f, 0.12f, 0, 0.03f);

    /// <summary>Seconds the fade-out takes.</summary>
    public float ReleaseTime => MathF.Max(Release, ShortestRamp);

    internal bool IsValid => Attack >= 0 && Decay >= 0 && Release >= 0 && float.IsFinite(Attack + Decay + Sustain + Release);

    /// <summary>Shortens attack and release alike when together they would not fit in the time.</summary>
    internal Envelope FitInto(float seconds)
    {
        float attack = MathF.Max(Attack, ShortestRamp);
        float ramps = attack + ReleaseTime;
        if (ramps <= seconds)
        {
            return this;
        }

        float k = seconds / ramps;
        return this with { Attack = attack * k, Release = ReleaseTime * k };
    }

    /// <summary>The level at a time after the note started, when it is held for the gate time.</summary>
    public float Level(float time, float gate)
    {
        if (time <= 0 || time >= gate + ReleaseTime)
        {
            return 0;
        }

        if (time < gate)
        {
            return Held(time);
        }

        float fade = 1 - ((time - gate) / ReleaseTime);
        return Held(gate) * fade * fade;
    }

    private float Held(float time)
    {
        float attack = MathF.Max(Attack, ShortestRamp);
        if (time < attack)
        {
            return time / attack;
        }

        float sustain = Math.Clamp(Sustain, 0, 1);
        float falling = time - attack;
        if (falling >= Decay)
        {
            return sustain;
        }

        float left = 1 - (falling / Decay);
        return sustain + ((1 - sustain) * left * left);
    }
}
