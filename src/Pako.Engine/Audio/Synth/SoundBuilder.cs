using Pako.Engine.Core.Logging;

namespace Pako.Engine.Audio.Synth;

/// <summary>
/// Puts a sound effect together layer by layer, e.g.
/// <c>new SoundBuilder(0.3f).Tone(988, 0, 0.08f, Waveform.Square, 0.3f, Envelope.Blip).Tone(1319, 0.08f, 0.2f, ...).Build("coin")</c>.
/// Times are seconds from the start of the sound; each tone is silent again by start + duration.
/// Effects (low-pass, soft clip, normalise) act on everything added before them. Bad values are
/// logged and the layer is left out.
/// </summary>
public sealed class SoundBuilder
{
    private readonly float[] _samples;
    private readonly Log? _log;

    public SoundBuilder(float seconds, int sampleRate = SoundSynth.DefaultSampleRate, Log? log = null)
    {
        _log = log;
        (SampleRate, int count) = Measure(seconds, sampleRate, log);
        _samples = new float[count];
    }

    public int SampleRate { get; }

    /// <summary>
    /// A clip of that length whose layers are put together only when its samples are first needed
    /// (in the background, or never when nothing plays sound), e.g.
    /// <c>SoundBuilder.Later("Pop", 0.1f, b =&gt; b.Sweep(280, 900, 0, 0.09f).Normalise(0.6f))</c>.
    /// </summary>
    public static AudioClip Later(
        string name,
        float seconds,
        Func<SoundBuilder, SoundBuilder> layers,
        int sampleRate = SoundSynth.DefaultSampleRate,
        Log? log = null)
    {
        var (rate, count) = Measure(seconds, sampleRate, log);
        return new AudioClip(name, count, rate, () => layers(new SoundBuilder(count / (float)rate, rate, log)).Build(name).Samples);
    }

    /// <summary>The sample rate and sample count a sound of that length gets; bad values are logged and replaced.</summary>
    private static (int SampleRate, int Count) Measure(float seconds, int sampleRate, Log? log)
    {
        if (sampleRate is < 8000 or > 192000)
        {
            log?.Error($"Sound: sample rate {sampleRate} is out of range; using {SoundSynth.DefaultSampleRate}.");
            sampleRate = SoundSynth.DefaultSampleRate;
        }

        if (!(seconds > 0 && seconds <= 600))
        {
            log?.Error($"Sound: a sound cannot last {seconds} s; making it 0.1 s.");
            seconds = 0.1f;
        }

        return (sampleRate, Math.Max(1, (int)Math.Round(seconds * (double)sampleRate)));
    }

    public float Seconds => _samples.Length / (float)SampleRate;

    public SoundBuilder Tone(
        float frequency,
        float start,
        float duration,
        Waveform waveform = Waveform.Sine,
        float volume = 0.5f,
        Envelope? envelope = null,
        float duty = 0.5f,
        Vibrato vibrato = default) =>
        Sweep(frequency, frequency, start, duration, waveform, volume, envelope, SweepCurve.Exponential, duty, vibrato);

    /// <summary>A tone on a named note ("C5", "F#4") played by an instrument.</summary>
    public SoundBuilder Note(string note, float start, float duration, Instrument instrument)
    {
        if (!Pitch.TryParse(note, out float frequency))
        {
            Report($"\"{note}\" is not a note name; left out");
            return this;
        }

        return Sweep(frequency, frequency, start, duration, instrument.Waveform, instrument.Volume,
            instrument.Envelope, SweepCurve.Exponential, instrument.Duty, instrument.Vibrato);
    }

    /// <summary>A tone gliding from one frequency to another over its duration: jumps go up, falls go down.</summary>
    public SoundBuilder Sweep(
        float fromHz,
        float toHz,
        float start,
        float duration,
        Waveform waveform = Waveform.Sine,
        float volume = 0.5f,
        Envelope? envelope = null,
        SweepCurve curve = SweepCurve.Exponential,
        float duty = 0.5f,
        Vibrato vibrato = default)
    {
        if (Check("tone", start, duration, volume) && Frequencies("tone", fromHz, toHz))
        {
            var instrument = new Instrument(waveform, envelope ?? Envelope.Gate, volume, duty, vibrato);
            SoundSynth.AddSweep(_samples, SampleRate, start, duration, fromHz, toHz, curve, instrument);
        }

        return this;
    }

    /// <summary>White noise: hiss, splashes, the crunch in a hit.</summary>
    public SoundBuilder Noise(float start, float duration, float volume = 0.3f, Envelope? envelope = null, int seed = 1)
    {
        if (Check("noise", start, duration, volume))
        {
            SoundSynth.AddNoise(_samples, SampleRate, start, duration, volume, envelope ?? Envelope.Gate, seed: seed);
        }

        return this;
    }

    /// <summary>Low-passed noise whose cutoff glides: rising for a swish up, falling for one going away.</summary>
    public SoundBuilder Whoosh(
        float start,
        float duration,
        float fromCutoffHz,
        float toCutoffHz,
        float volume = 0.3f,
        Envelope? envelope = null,
        int seed = 1)
    {
        if (Check("whoosh", start, duration, volume) && Frequencies("whoosh", fromCutoffHz, toCutoffHz))
        {
            SoundSynth.AddNoise(_samples, SampleRate, start, duration, volume,
                envelope ?? Envelope.Pad.FitInto(duration), fromCutoffHz, toCutoffHz, seed);
        }

        return this;
    }

    /// <summary>
    /// A little sung syllable: pitch gliding over the duration while the mouth moves through the
    /// vowels (a, e, i, o, u), e.g. "ia" for "yay", "o" for "hop", "uo" for "oops".
    /// </summary>
    public SoundBuilder Voice(float start, float duration, float fromHz, float toHz, string vowels, float volume = 0.5f, Envelope? envelope = null)
    {
        string known = new((vowels ?? string.Empty).ToLowerInvariant().Where(FormantVoice.IsVowel).ToArray());
        if (known.Length == 0)
        {
            Report($"voice \"{vowels}\" has no vowels (a e i o u); left out");
            return this;
        }

        if (!Check("voice", start, duration, volume) || !Frequencies("voice", fromHz, toHz))
        {
            return this;
        }

        int first = (int)Math.Round(start * (double)SampleRate);
        int length = (int)Math.Min(Math.Round(duration * (double)SampleRate), _samples.Length - (double)first);
        if (length <= 0)
        {
            return this;
        }

        var layer = new float[length];
        FormantVoice.Render(layer, SampleRate, fromHz, toHz, known);
        var shape = (envelope ?? Envelope.Voice).FitInto(duration);
        float gate = MathF.Max(0, duration - shape.ReleaseTime);
        for (int i = 0; i < layer.Length; i++)
        {
            layer[i] *= volume * shape.Level(i / (float)SampleRate, gate);
        }

        SoundSynth.Mix(_samples, layer, 1, first);
        return this;
    }

    /// <summary>Mixes in a clip made earlier, e.g. a voice under a sparkle.</summary>
    public SoundBuilder Layer(AudioClip clip, float start = 0, float volume = 1)
    {
        if (clip.SampleRate != SampleRate)
        {
            Report($"clip \"{clip.Name}\" is at {clip.SampleRate} Hz, not {SampleRate} Hz; left out");
            return this;
        }

        if (Check("layer", start, 1, volume))
        {
            SoundSynth.Mix(_samples, clip.Samples, volume, (int)Math.Round(start * (double)SampleRate));
        }

        return this;
    }

    public SoundBuilder LowPass(float cutoffHz)
    {
        if (Frequencies("low-pass", cutoffHz, cutoffHz))
        {
            SoundSynth.LowPass(_samples, SampleRate, cutoffHz);
        }

        return this;
    }

    public SoundBuilder SoftClip(float drive = 1)
    {
        if (Check("soft clip", 0, 1, drive))
        {
            SoundSynth.SoftClip(_samples, drive);
        }

        return this;
    }

    public SoundBuilder Normalise(float peak = 0.9f)
    {
        if (Check("normalise", 0, 1, peak))
        {
            SoundSynth.Normalise(_samples, peak);
        }

        return this;
    }

    /// <summary>The finished clip; scaled down if the layers add up past full scale.</summary>
    public AudioClip Build(string name)
    {
        var samples = _samples.ToArray();
        SoundSynth.Limit(samples);
        return new AudioClip(name, samples, SampleRate);
    }

    private bool Check(string what, float start, float duration, float volume)
    {
        if (start >= 0 && duration > 0 && volume >= 0 && float.IsFinite(start + duration + volume))
        {
            return true;
        }

        Report($"{what} at {start} s for {duration} s, volume {volume}, makes no sense; left out");
        return false;
    }

    private bool Frequencies(string what, float from, float to)
    {
        if (from > 0 && to > 0 && float.IsFinite(from + to))
        {
            return true;
        }

        Report($"{what} from {from} Hz to {to} Hz makes no sense; left out");
        return false;
    }

    private void Report(string problem) => _log?.Error($"Sound: {problem}.");
}
