/*
 * Checks the sounds a SoundBuilder makes from layers such as tones, noise, sweeps and voices.
 * Calls are chained on a builder of fixed length, and Build returns the clip. The tests seldom
 * compare exact samples; they measure pitch, RMS, brightness or the largest step over chosen spans
 * with Signal. Spans are written as fractions of Rate, so Rate / 4 means a quarter of a second.
 * Steps such as LowPass, Normalise and SoftClip act on the layers added before them, so the order
 * of the chain matters.
 */
using Pako.Engine.Audio;
using Pako.Engine.Audio.Synth;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Tests.Audio.Synth;

public sealed class SoundBuilderTests
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    [Theory]
    [InlineData(440f, Waveform.Sine)]
    [InlineData(440f, Waveform.Triangle)]
    [InlineData(261.63f, Waveform.Square)]
    [InlineData(1318.5f, Waveform.Saw)]
    [InlineData(98f, Waveform.Sine)]
    public void AToneHasItsLengthAndItsPitch(float frequency, Waveform waveform)
    {
        var clip = new SoundBuilder(1.5f).Tone(frequency, 0.25f, 1, waveform, 0.5f).Build("tone");

        Assert.Equal(66150, clip.Samples.Length);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal(1.5f, clip.Length, 1e-6);
        // The tone runs from 0.25 to 1.25 seconds and its pitch is measured over just that second.
        // The checks below need exact silence on both sides, so its release has to fit inside the
        // length asked for.
        Assert.Equal(frequency, Signal.Frequency(clip.Samples.AsSpan(Rate / 4, Rate), Rate), frequency * 0.005);
        Assert.Equal(0, Signal.Rms(clip.Samples.AsSpan(0, Rate / 4)));
        Assert.Equal(0, Signal.Rms(clip.Samples.AsSpan((Rate * 5) / 4)));
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void ATonesFirstAndLastSamplesAreNearSilence(Waveform waveform)
    {
        var clip = new SoundBuilder(0.2f).Tone(880, 0, 0.2f, waveform, 1, Envelope.Gate).Build("edges");

        Assert.InRange(MathF.Abs(clip.Samples[0]), 0, 0.01f);
        // Gate is used at full level because a wave cut off without any ramp would start or stop
        // with a loud step, heard as a click.
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0, 0.01f);
        Assert.True(Signal.Rms(clip.Samples) > 0.3, "the tone itself is loud");
    }

    [Fact]
    public void ManyLoudLayersNeverGoPastFullScale()
    {
        var builder = new SoundBuilder(0.5f);
        for (int i = 0; i < 24; i++)
        {
            builder.Tone(110 * (i + 1), 0, 0.5f, Waveform.Square, 1, Envelope.Gate);
        }

        var samples = builder.Noise(0, 0.5f, 1).Sweep(200, 2000, 0, 0.5f, Waveform.Saw, 1).Build("loud").Samples;

        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // The lower bound matters as much as the range above: turning the mix down far more than
        // it needs would satisfy the range but lose the loudness.
        Assert.True(samples.Max(MathF.Abs) > 0.9f, "it is still loud");
    }

    [Fact]
    public void AQuietSoundIsNotMadeLouder()
    {
        var samples = new SoundBuilder(0.3f).Tone(440, 0, 0.3f, Waveform.Sine, 0.2f).Build("quiet").Samples;

        // The peak stays at the level asked for, so Build may only turn a mix down, never up.
        // Raising it takes a call to Normalise.
        Assert.InRange(samples.Max(MathF.Abs), 0.19f, 0.2f);
    }

    [Theory]
    [InlineData(SweepCurve.Linear)]
    [InlineData(SweepCurve.Exponential)]
    public void ASweepGlidesFromItsFirstFrequencyToItsLast(SweepCurve curve)
    {
        var samples = new SoundBuilder(1).Sweep(300, 1200, 0, 1, Waveform.Sine, 0.5f, Envelope.Gate, curve).Build("sweep").Samples;

        double start = Signal.Frequency(samples.AsSpan(Rate / 50, Rate / 20), Rate);
        double middle = Signal.Frequency(samples.AsSpan((Rate / 2) - 1000, 2000), Rate);
        double end = Signal.Frequency(samples.AsSpan(Rate - (Rate / 20), Rate / 25), Rate);
        // The window is centred about 0.045 s in, when the pitch has already moved: the linear
        // glide is near 340 Hz and the exponential one near 319. The end window falls short of
        // 1200 in the same way.
        Assert.InRange(start, 300, 345);
        Assert.InRange(end, 1130, 1200);

        // Halfway in time: halfway in hertz for a linear glide, halfway in pitch (an octave up) for an exponential one.
        Assert.Equal(curve == SweepCurve.Linear ? 750 : 600, middle, 20.0);
    }

    [Fact]
    public void VibratoWobblesThePitchAroundTheNote()
    {
        var steady = new SoundBuilder(1).Tone(440, 0, 1).Build("steady").Samples;
        var wobbly = new SoundBuilder(1).Tone(440, 0, 1, vibrato: new Vibrato(2, 1)).Build("wobbly").Samples;

        // Two wobbles a second: eighths of a second apart the pitch has moved.
        var eighths = Enumerable.Range(0, 4).Select(q => Signal.Frequency(wobbly.AsSpan((q * Rate / 8) + 100, Rate / 16), Rate)).ToArray();
        Assert.True(eighths.Max() - eighths.Min() > 30, string.Join(", ", eighths));
        // A full second holds two whole wobbles, so the rises and falls cancel out and the average
        // must still be the note.
        Assert.Equal(440, Signal.Frequency(wobbly, Rate), 5.0);
        Assert.Equal(440, Signal.Frequency(steady.AsSpan(100, Rate / 16), Rate), 2.0);
    }

    [Fact]
    public void AWhooshIsDarkerThanWhiteNoiseAndBrightensAsItsCutoffRises()
    {
        var white = new SoundBuilder(1).Noise(0, 1, 0.3f).Build("white").Samples;
        var whoosh = new SoundBuilder(1).Whoosh(0, 1, 200, 4000, 0.3f, Envelope.Gate).Build("whoosh").Samples;

        var early = whoosh.AsSpan(Rate / 10, Rate / 5);
        var late = whoosh.AsSpan((Rate * 7) / 10, Rate / 5);
        // The early span is 0.1 to 0.3 s and the late one 0.7 to 0.9 s. The cutoff climbs from 200
        // to 4000 in between, and even the late span must stay duller than unfiltered noise.
        Assert.True(Signal.Brightness(early) * 3 < Signal.Brightness(late), $"{Signal.Brightness(early)} then {Signal.Brightness(late)}");
        Assert.True(Signal.Brightness(late) * 1.5 < Signal.Brightness(white), $"{Signal.Brightness(late)} against {Signal.Brightness(white)}");

        // The loudness stays even while the cutoff moves.
        Assert.Equal(Signal.Rms(early), Signal.Rms(late), Signal.Rms(late) * 0.3);
    }

    [Fact]
    public void TheSameSoundComesOutTheSameEachTime()
    {
        static float[] Make() => new SoundBuilder(0.3f).Noise(0, 0.3f, 0.5f, seed: 7).Tone(600, 0, 0.3f, Waveform.Noise).Build("again").Samples;

        Assert.Equal(Make(), Make());
    }

    [Fact]
    public void ALowPassTakesTheEdgeOffAndLayersMixIn()
    {
        var hiss = new SoundBuilder(0.5f).Noise(0, 0.5f, 0.5f).Build("hiss");
        var softened = new SoundBuilder(0.5f).Layer(hiss).LowPass(500).Build("soft").Samples;
        var doubled = new SoundBuilder(0.5f).Layer(hiss, 0, 0.5f).Layer(hiss, 0, 0.5f).Build("twice").Samples;

        Assert.True(Signal.Rms(softened) < Signal.Rms(hiss.Samples) / 2);
        // Exact equality is fair here: halving a float and adding the two halves gives back the
        // same value, provided that the mix does not rescale.
        Assert.Equal(hiss.Samples, doubled);
    }

    [Fact]
    public void NormaliseAndSoftClipSetTheLoudness()
    {
        var loud = new SoundBuilder(0.2f).Tone(440, 0, 0.2f, Waveform.Sine, 0.1f).Normalise(0.8f).Build("normal").Samples;
        var crushed = new SoundBuilder(0.2f).Tone(440, 0, 0.2f, Waveform.Square, 1).SoftClip(4).Build("crushed").Samples;

        // Normalise lifts the peak from 0.1 to 0.8, so it can raise a quiet sound as well as lower
        // a loud one.
        Assert.Equal(0.8f, loud.Max(MathF.Abs), 1e-4);
        // The square wave is at full level before the clip, so these bounds hold only if the curve
        // flattens short of 1.
        Assert.All(crushed, s => Assert.InRange(s, -0.99f, 0.99f));
    }

    [Theory]
    [InlineData("ia", 600f, 900f)]
    [InlineData("o", 700f, 500f)]
    [InlineData("uo", 500f, 400f)]
    public void AVoiceSyllableIsPitchedAndStartsAndEndsQuietly(string vowels, float fromHz, float toHz)
    {
        var samples = new SoundBuilder(0.4f).Voice(0.05f, 0.3f, fromHz, toHz, vowels, 0.6f).Build("voice").Samples;

        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(samples.Max(MathF.Abs), 0.45f, 0.6f);
        Assert.True(Signal.LargestStep(samples) < 0.5f);
        Assert.Equal(0, Signal.Rms(samples.AsSpan(0, Rate / 20)));
        // The syllable starts at 0.05 s and lasts 0.3, so it must be over at 0.35 s, which is 7/20
        // of a second.
        Assert.Equal(0, Signal.Rms(samples.AsSpan((Rate * 7) / 20)));
    }

    [Fact]
    public void AVoiceMovesItsFormantsBetweenVowels()
    {
        // An open "a" resonates around 1 kHz; a closed "i" does not, so a glide from one to the other loses that band.
        var samples = new SoundBuilder(0.6f).Voice(0, 0.6f, 300, 300, "ai", 0.6f, Envelope.Gate).Build("ai").Samples;

        // The pitch stays at 300 Hz throughout, so the same harmonics fall in the 700 to 1500 Hz
        // band early and late, and only the formants can change its share. Each window of 1024
        // samples is about 23 ms, short enough to catch nearly a single vowel.
        double early = Signal.BandShare(samples.AsSpan(Rate / 50, 1024), Rate, 700, 1500);
        double late = Signal.BandShare(samples.AsSpan(Rate / 2, 1024), Rate, 700, 1500);
        Assert.True(early > late * 5, $"{early} then {late}");
    }

    [Fact]
    public void BadLayersAreLoggedAndLeftOut()
    {
        using var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var samples = new SoundBuilder(0.5f, log: log)
            .Tone(float.NaN, 0, 0.2f)
            .Tone(440, -1, 0.2f)
            .Sweep(440, 0, 0, 0.2f)
            .Note("Q9", 0, 0.2f, Instrument.Bell)
            .Voice(0, 0.2f, 300, 300, "xyz")
            .Layer(new AudioClip("other", new float[100], 22050))
            .Build("bad").Samples;

        // One error for each layer: a NaN frequency, a negative start, a sweep down to 0 Hz, an
        // unknown note, a voice without a known vowel and a clip with another sample rate. Nothing
        // valid was added, so the clip must be pure silence.
        Assert.Equal(6, log.ErrorCount);
        Assert.All(sink.Errors, e => Assert.StartsWith("Sound:", e));
        Assert.All(samples, s => Assert.Equal(0, s));
    }
}
