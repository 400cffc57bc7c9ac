namespace Pako.Engine.Audio.Synth;

/// <summary>
/// One running waveform. Square and saw steps are smoothed (PolyBLEP) so high notes do not
/// alias into whistles; noise is deterministic for a seed, so sounds come out the same each run.
/// </summary>
internal struct Oscillator
{
    private double _phase;
    private double _noisePhase;
    private uint _random;
    private float _held;

    public Oscillator(int seed)
    {
        _random = (uint)seed | 1;
        _held = NextRandom();
    }

    /// <summary>The current sample, then one step on at the given frequency (cycles per sample).</summary>
    public float Next(Waveform waveform, double step, float duty)
    {
        float t = (float)_phase;
        float dt = (float)Math.Min(step, 0.5);
        float value = waveform switch
        {
            Waveform.Square => Square(t, dt, Math.Clamp(duty, 0.01f, 0.99f)),
            Waveform.Triangle => (4 * MathF.Abs(Wrap(t + 0.75f) - 0.5f)) - 1,
            Waveform.Saw => (2 * t) - 1 - Blep(t, dt),
            Waveform.Noise => _held,
            _ => MathF.Sin(2 * MathF.PI * t),
        };

        _phase += step;
        _phase -= Math.Floor(_phase);
        if (waveform == Waveform.Noise)
        {
            _noisePhase += step * 16;
            if (_noisePhase >= 1)
            {
                _noisePhase -= Math.Floor(_noisePhase);
                _held = NextRandom();
            }
        }

        return value;
    }

    /// <summary>White noise in -1..1 (xorshift).</summary>
    public float NextRandom()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random / (float)uint.MaxValue * 2) - 1;
    }

    private static float Wrap(float t) => t - MathF.Floor(t);

    private static float Square(float t, float dt, float duty) =>
        (t < duty ? 1 : -1) + Blep(t, dt) - Blep(Wrap(t - duty + 1), dt);

    /// <summary>The correction around a unit step at phase 0 that turns a hard edge into a smooth one.</summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
