using Pako.Engine.Audio.Synth;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Tests.Audio.Synth;

public sealed class SequencerTests
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    [Theory]
    [InlineData(120f, 4, "C4 D4 E4 F4", 1, 88200)]
    [InlineData(120f, 4, "C4 D4 E4 F4 G4", 2, 176400)]
    [InlineData(120f, 3, "C4:2 -:2", 2, 132300)]
    [InlineData(100f, 4, "C4:0.5 D4:0.5 | E4:3 | G4:4", 2, 211680)]
    [InlineData(140f, 4, "-", 1, 75600)]
    [InlineData(90f, 4, "C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1", 1, 117600)]
    public void ATuneLastsAWholeNumberOfBars(float bpm, int beatsPerBar, string notes, int bars, int samples)
    {
        var tune = new Sequencer(bpm, beatsPerBar).Track(Instrument.Bell, notes);

        var clip = tune.Build("tune");

        Assert.Equal(bars, tune.Bars);
        Assert.Equal(samples, clip.Samples.Length);
    }

    [Fact]
    public void TheLongestTrackSetsTheLengthAndBarsCanBeAsked()
    {
        var tune = new Sequencer(120).Track(Instrument.Bell, "C5").Track(Instrument.Bass, "C3:6");

        Assert.Equal(176400, tune.Build("auto").Samples.Length);
        Assert.Equal(352800, tune.Build("four bars", 4).Samples.Length);
    }

    [Fact]
    public void NotesStartOnTheirBeatsAtTheirPitch()
    {
        // 120 beats a minute: a beat is half a second.
        var samples = new Sequencer(120).Track(new Instrument(Waveform.Sine, Envelope.Gate, 0.5f), "- A4 -:2 | - - C5 -").Build("beats").Samples;

        Assert.Equal(0, Signal.Rms(samples.AsSpan(0, Rate / 2)));
        Assert.Equal(440, Signal.Frequency(samples.AsSpan(Rate / 2, Rate / 2), Rate), 2.0);
        Assert.Equal(0, Signal.Rms(samples.AsSpan((Rate * 11) / 10, Rate / 2)));
        Assert.Equal(0, Signal.Rms(samples.AsSpan(2 * Rate, Rate)));
        Assert.Equal(523.25, Signal.Frequency(samples.AsSpan(3 * Rate, Rate / 2), Rate), 2.0);
        Assert.Equal(0, Signal.Rms(samples.AsSpan((Rate * 36) / 10)));
    }

    [Fact]
    public void ANoteRingingPastTheEndCarriesOnAtTheStart()
    {
        var ringing = new Instrument(Waveform.Sine, new Envelope(0.005f, 0, 1, 0.5f), 0.5f);
        var samples = new Sequencer(120).Track(ringing, "-:3 A4").Build("loop").Samples;

        // The release of the last beat's note is heard at the start, and joins up across the seam.
        Assert.True(Signal.Rms(samples.AsSpan(0, Rate / 10)) > 0.05);
        Assert.Equal(0, Signal.Rms(samples.AsSpan(Rate / 2, Rate)));
        float seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam < Signal.LargestStep(samples.AsSpan(0, Rate / 10)) * 1.5f, $"seam jumps {seam}");
    }

    [Fact]
    public void ChordsPlayTogetherAndRestsKeepTime()
    {
        var chord = new Sequencer(60).Track(Instrument.Bell, "C4+E4+G4 -:3").Build("chord").Samples;
        var single = new Sequencer(60).Track(Instrument.Bell, "C4 -:3").Build("single").Samples;

        Assert.True(Signal.Rms(chord.AsSpan(0, Rate / 4)) > Signal.Rms(single.AsSpan(0, Rate / 4)) * 1.3);
        Assert.Equal(0, Signal.Rms(chord.AsSpan(2 * Rate)));
    }

    [Fact]
    public void LoudTracksAreKeptWithinFullScale()
    {
        var loud = new Instrument(Waveform.Square, Envelope.Organ, 1);
        var tune = new Sequencer(150);
        foreach (string line in new[] { "C4+E4+G4:4", "C5 E5 G5 C6", "C3:4", "G4+B4+D5:4" })
        {
            tune.Track(loud, line);
        }

        Assert.All(tune.Build("loud").Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void BadNotesAreLoggedAndRestWithoutShiftingTheRest()
    {
        using var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var tone = new Instrument(Waveform.Sine, Envelope.Gate, 0.5f);

        var good = new Sequencer(120).Track(tone, "- A4 - -").Build("good").Samples;
        var bad = new Sequencer(120, log: log).Track(tone, "X9 A4 C4:zero -").Build("bad").Samples;

        Assert.Equal(2, log.ErrorCount);
        Assert.All(sink.Errors, e => Assert.StartsWith("Tune:", e));
        Assert.Equal(good.AsSpan(0, Rate).ToArray(), bad.AsSpan(0, Rate).ToArray());
        Assert.Equal(0, Signal.Rms(bad.AsSpan(0, Rate / 2)));
    }

    [Fact]
    public void AnImpossibleTempoIsLoggedAndReplaced()
    {
        using var log = new Log();
        var tune = new Sequencer(0, 4, log: log);

        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(120, tune.BeatsPerMinute);
        Assert.Equal(88200, tune.Build("fallback").Samples.Length);
    }
}
