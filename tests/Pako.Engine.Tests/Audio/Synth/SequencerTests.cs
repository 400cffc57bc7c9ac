/*
 * Checks how a Sequencer turns tracks of note text into one looping clip. Track parses notes,
 * rests and lengths in beats, and Build mixes the tracks into a whole number of bars. As time is
 * counted in beats, the tests convert beats to sample positions through Rate and then measure
 * silence, pitch or loudness in those spans with Signal. Bad input goes to the log, and the tune
 * is still built.
 */
using Pako.Engine.Audio.Synth;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Tests.Audio.Synth;

public sealed class SequencerTests
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    /// <summary>
    /// Samples are bars * beats per bar * 60 / bpm * 44100. Five beats in 4/4 at 120 round up to 2
    /// bars, or 8 beats of half a second: 4 s, or 176400. The bar marks in the fourth tune do not
    /// fall on bar lines and must add no time. The last tune's tenth-beat notes add up to 4 beats,
    /// and a rounding error in that sum must not spill into a second bar.
    /// </summary>
    public static TheoryData<TuneLength> TuneLengths => new()
    {
        new(Bpm: 120f, BeatsPerBar: 4, Notes: "C4 D4 E4 F4", Bars: 1, Samples: 88200),
        new(Bpm: 120f, BeatsPerBar: 4, Notes: "C4 D4 E4 F4 G4", Bars: 2, Samples: 176400),
        new(Bpm: 120f, BeatsPerBar: 3, Notes: "C4:2 -:2", Bars: 2, Samples: 132300),
        new(Bpm: 100f, BeatsPerBar: 4, Notes: "C4:0.5 D4:0.5 | E4:3 | G4:4", Bars: 2, Samples: 211680),
        new(Bpm: 140f, BeatsPerBar: 4, Notes: "-", Bars: 1, Samples: 75600),
        new(
            Bpm: 90f,
            BeatsPerBar: 4,
            Notes: "C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 " +
                "C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 C4:0.1 " +
                "C4:0.1 C4:0.1 C4:0.1 C4:0.1",
            Bars: 1,
            Samples: 117600),
    };

    [Theory]
    [MemberData(nameof(TuneLengths))]
    public void ATuneLastsAWholeNumberOfBars(TuneLength tuneLength)
    {
        var (bpm, beatsPerBar, notes, bars, samples) = tuneLength;
        var tune = new Sequencer(bpm, beatsPerBar).Track(Instrument.Bell, notes);

        var clip = tune.Build("tune");

        Assert.Equal(bars, tune.Bars);
        Assert.Equal(samples, clip.Samples.Length);
    }

    [Fact]
    public void TheLongestTrackSetsTheLengthAndBarsCanBeAsked()
    {
        var tune = new Sequencer(120).Track(Instrument.Bell, "C5").Track(Instrument.Bass, "C3:6");

        // The bass lasts 6 beats, which rounds up to 2 bars, or 4 seconds. Asking for 4 bars
        // doubles that.
        Assert.Equal(176400, tune.Build("auto").Samples.Length);
        Assert.Equal(352800, tune.Build("four bars", 4).Samples.Length);
    }

    [Fact]
    public void NotesStartOnTheirBeatsAtTheirPitch()
    {
        // 120 beats a minute: a beat is half a second.
        var samples = new Sequencer(120).Track(new Instrument(Waveform.Sine, Envelope.Gate, 0.5f), "- A4 -:2 | - - C5 -").Build("beats").Samples;

        Assert.Equal(0, Signal.Rms(samples.AsSpan(0, Rate / 2)));
        // A4 is on the second beat, from 0.5 to 1 second, and C5 on the seventh, from 3 to 3.5.
        // The silent spans after them start a tenth of a second late, to let each note's release
        // die away.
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
        // The note fills the last beat and its release lasts half a second, so the wrapped tail is
        // over by 0.5 s. From there to the note's start at 1.5 s there must be nothing at all.
        Assert.Equal(0, Signal.Rms(samples.AsSpan(Rate / 2, Rate)));
        float seam = MathF.Abs(samples[0] - samples[^1]);
        // The jump from the last sample to the first is held against the steps the wave makes by
        // itself, since a loud tone never has a step of zero.
        Assert.True(seam < Signal.LargestStep(samples.AsSpan(0, Rate / 10)) * 1.5f, $"seam jumps {seam}");
    }

    [Fact]
    public void ChordsPlayTogetherAndRestsKeepTime()
    {
        var chord = new Sequencer(60).Track(Instrument.Bell, "C4+E4+G4 -:3").Build("chord").Samples;
        var single = new Sequencer(60).Track(Instrument.Bell, "C4 -:3").Build("single").Samples;

        // Three unrelated tones of equal level have about 1.73 times the RMS of one, so 1.3 shows
        // that they sound together with some margin.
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

        // Up to eight full-level square notes sound at once here, far past full scale if they were
        // simply added.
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
        // Only the first second, or two beats, is compared: the rest left by "X9" and the A4 after
        // it. The note with the bad length comes on the third beat, so what it leaves behind is
        // not part of the comparison.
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
        // Even with no tracks the tune lasts one bar: 4 beats at the fallback tempo of 120 is 2
        // seconds.
        Assert.Equal(88200, tune.Build("fallback").Samples.Length);
    }

    /// <summary>A tune's tempo, metre and notes, and the bars and samples it comes to.</summary>
    public sealed record TuneLength(float Bpm, int BeatsPerBar, string Notes, int Bars, int Samples);
}
