/*
 * Checks the loudness curve that an Envelope gives for a time and a gate, the moment the note is
 * let go. One test samples each preset finely and looks for silence at both ends and no sudden
 * jumps; the other follows one envelope through attack, decay, sustain and release.
 */
using Pako.Engine.Audio.Synth;

namespace Pako.Engine.Tests.Audio.Synth;

public sealed class EnvelopeTests
{
    public static TheoryData<string, Envelope> Presets => new()
    {
        { "gate", Envelope.Gate },
        { "pluck", Envelope.Pluck },
        { "blip", Envelope.Blip },
        { "organ", Envelope.Organ },
        { "pad", Envelope.Pad },
        { "drum", Envelope.Drum },
        { "voice", Envelope.Voice },
        { "no ramps", new Envelope(0, 0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void EveryEnvelopeStartsAndEndsInSilenceWithoutJumps(string name, Envelope envelope)
    {
        const float gate = 0.5f;
        float end = gate + envelope.ReleaseTime;
        // There are 44101 points so that the last one, 44100, falls exactly on the end of the
        // release.
        float[] levels = Enumerable.Range(0, 44101).Select(i => envelope.Level(i * end / 44100, gate)).ToArray();

        Assert.Equal(0, levels[0]);
        Assert.Equal(0, envelope.Level(end, gate));
        Assert.InRange(levels[^2], 0, 1e-4f);
        Assert.True(levels.Max() <= 1, name);

        // Even the sharpest envelope takes a couple of milliseconds to go between silence and full.
        float step = levels.Zip(levels.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        // Neighbouring points are end / 44100 seconds apart, so a straight ramp of the shortest
        // length moves by that time over ShortestRamp. Twice that leaves room for curved ramps.
        // The "no ramps" envelope, with its zero times, passes only if the ramps are held to a
        // minimum length.
        Assert.True(step <= 2 * end / 44100 / Envelope.ShortestRamp, $"{name} jumps by {step}");
    }

    [Fact]
    public void ItRisesDecaysToTheSustainAndReleasesFromWhereItIs()
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);

        Assert.Equal(0.5f, envelope.Level(0.05f, 1), 1e-4);
        Assert.Equal(1f, envelope.Level(0.1f, 1), 1e-4);
        Assert.InRange(envelope.Level(0.2f, 1), 0.5f, 1f);
        // Attack and decay end at 0.1 + 0.2 = 0.3, so the level stays at 0.5 from here until the
        // gate at 1, and the release then ends at 1.4.
        Assert.Equal(0.5f, envelope.Level(0.3f, 1), 1e-4);
        Assert.Equal(0.5f, envelope.Level(0.9f, 1), 1e-4);
        Assert.InRange(envelope.Level(1.2f, 1), 0.01f, 0.49f);
        Assert.Equal(0f, envelope.Level(1.4f, 1));

        // Let go during the attack, it fades from the level reached, not from full.
        Assert.True(envelope.Level(0.06f, 0.05f) < envelope.Level(0.05f, 0.05f));
    }
}
