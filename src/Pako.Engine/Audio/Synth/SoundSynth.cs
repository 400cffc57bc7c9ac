namespace Pako.Engine.Audio.Synth;

/// <summary>
/// Building blocks for making sounds in code. Everything adds into a mono float buffer at a
/// sample rate, so layers mix by simply being added one after another. Times are in seconds.
/// Numbers that make no sense (NaN, negative lengths) make a block add nothing.
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Adds a steady tone that sounds from start for duration seconds, release included.</summary>
    public static void AddTone(Span<float> buffer, int sampleRate, float start, float duration, float frequency, Instrument instrument) =>
        AddSweep(buffer, sampleRate, start, duration, frequency, frequency, SweepCurve.Exponential, instrument);

    /// <summary>Adds a tone gliding from one frequency to another over its whole length.</summary>
    public static void AddSweep(
        Span<float> buffer,
        int sampleRate,
        float start,
        float duration,
        float fromHz,
        float toHz,
        SweepCurve curve,
        Instrument instrument)
    {
        if (!(duration > 0 && start >= 0))
        {
            return;
        }

        var fitted = instrument with { Envelope = instrument.Envelope.FitInto(duration) };
        float gate = MathF.Max(0, duration - fitted.Envelope.ReleaseTime);
        Render(buffer, sampleRate, (long)Math.Round(start * (double)sampleRate), gate, fromHz, toHz, curve, fitted, wrap: false, seed: 1);
    }

    /// <summary>
    /// Adds noise. With cutoffs above 0 it is low-passed, the cutoff gliding from the first to
    /// the second: low cutoffs rumble, a rising cutoff makes a whoosh. Loudness is kept even
    /// whatever the cutoff.
    /// </summary>
    public static void AddNoise(
        Span<float> buffer,
        int sampleRate,
        float start,
        float duration,
        float volume,
        Envelope envelope,
        float fromCutoffHz = 0,
        float toCutoffHz = 0,
        int seed = 1)
    {
        if (!(sampleRate > 0 && duration > 0 && start >= 0 && float.IsFinite(volume) && envelope.IsValid))
        {
            return;
        }

        var noise = new Oscillator(seed);
        long first = (long)Math.Round(start * (double)sampleRate);
        int count = (int)Math.Round(duration * (double)sampleRate);
        envelope = envelope.FitInto(duration);
        float gate = MathF.Max(0, duration - envelope.ReleaseTime);
        bool filtered = fromCutoffHz > 0 && toCutoffHz > 0;
        float low = 0;
        float lower = 0;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            float sample = noise.NextRandom();
            if (filtered)
            {
                // Two one-poles in a row: a steeper fall-off, which is what makes it a whoosh.
                double cutoff = fromCutoffHz * Math.Pow(toCutoffHz / fromCutoffHz, i / (double)count);
                float a = OnePole(cutoff, sampleRate);
                low += a * (sample - low);
                lower += a * (low - lower);

                // Filtered white noise loses power with the pass band; give it back.
                float b = (1 - a) * (1 - a);
                float powerKept = a * a * a * a * (1 + b) / ((1 - b) * (1 - b) * (1 - b));
                sample = lower / MathF.Sqrt(powerKept);
            }

            buffer[(int)(first + i)] += sample * volume * envelope.Level(t, gate);
        }
    }

    /// <summary>A gentle one-pole low-pass in place: takes the edge off, keeps the body.</summary>
    public static void LowPass(Span<float> buffer, int sampleRate, float cutoffHz)
    {
        if (!(sampleRate > 0 && cutoffHz > 0))
        {
            return;
        }

        float a = OnePole(cutoffHz, sampleRate);
        float y = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    /// <summary>Adds a layer into the buffer from an offset (in samples), at a gain.</summary>
    public static void Mix(Span<float> into, ReadOnlySpan<float> layer, float gain = 1, int offset = 0)
    {
        for (int i = Math.Max(0, -offset); i < layer.Length && offset + i < into.Length; i++)
        {
            into[offset + i] += layer[i] * gain;
        }
    }

    /// <summary>The largest magnitude in the buffer.</summary>
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0;
        foreach (float s in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample is the given peak; silence stays silent.</summary>
    public static void Normalise(Span<float> buffer, float peak = 0.9f)
    {
        float current = Peak(buffer);
        if (current > 0 && float.IsFinite(current))
        {
            Scale(buffer, Math.Clamp(peak, 0, 1) / current);
        }
    }

    /// <summary>Scales the buffer down only if it would go past the ceiling.</summary>
    public static void Limit(Span<float> buffer, float ceiling = 0.98f)
    {
        if (Peak(buffer) > ceiling)
        {
            Normalise(buffer, ceiling);
        }
    }

    /// <summary>Rounds off loud parts (tanh): quiet parts barely change, a driven sound crunches, nothing passes 1.</summary>
    public static void SoftClip(Span<float> buffer, float drive = 1)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * drive) * 0.98f;
        }
    }

    /// <summary>
    /// The core of every tone: held for the gate seconds, then ringing for the release. When wrap
    /// is set, whatever runs past the end of the buffer comes back at its start, for loops.
    /// </summary>
    internal static void Render(
        Span<float> buffer,
        int sampleRate,
        long firstSample,
        float gate,
        float fromHz,
        float toHz,
        SweepCurve curve,
        in Instrument instrument,
        bool wrap,
        int seed)
    {
        if (buffer.IsEmpty
            || !(sampleRate > 0 && fromHz > 0 && toHz > 0 && gate >= 0
                && float.IsFinite(instrument.Volume + instrument.Duty + instrument.Vibrato.Rate + instrument.Vibrato.Depth)
                && instrument.Envelope.IsValid))
        {
            return;
        }

        // Nothing above half the sample rate can be played; keep sweeps that far out in range.
        fromHz = MathF.Min(fromHz, sampleRate / 2f);
        toHz = MathF.Min(toHz, sampleRate / 2f);

        var envelope = instrument.Envelope;
        int count = (int)Math.Ceiling((gate + envelope.ReleaseTime) * sampleRate);
        double ratio = toHz / (double)fromHz;
        var oscillator = new Oscillator(seed);
        for (int i = 0; i < count; i++)
        {
            long index = firstSample + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    return;
                }

                index %= buffer.Length;
            }

            double progress = i / (double)count;
            double frequency = ratio == 1 ? fromHz
                : curve == SweepCurve.Linear ? fromHz + ((toHz - fromHz) * progress)
                : fromHz * Math.Pow(ratio, progress);
            double seconds = i / (double)sampleRate;
            frequency *= instrument.Vibrato.FactorAt(seconds);
            float sample = oscillator.Next(instrument.Waveform, frequency / sampleRate, instrument.Duty);
            buffer[(int)index] += sample * instrument.Volume * envelope.Level((float)seconds, gate);
        }
    }

    private static float OnePole(double cutoffHz, int sampleRate) =>
        (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(cutoffHz, sampleRate / 2.0) / sampleRate));

    private static void Scale(Span<float> buffer, float factor)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= factor;
        }
    }
}
