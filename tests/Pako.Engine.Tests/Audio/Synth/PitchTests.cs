/*
 * Checks that note names, MIDI numbers and transposing by semitones all lead to the same
 * equal-tempered frequencies, tuned to A4 = 440 Hz. Tolerances are relative, so low and high notes
 * are held to the same accuracy.
 */
using Pako.Engine.Audio.Synth;

namespace Pako.Engine.Tests.Audio.Synth;

public sealed class PitchTests
{
    /// <summary>
    /// The octave number belongs to the letter, before the sharp or flat is applied, so B#3 is the
    /// same pitch as C4. Small letters, outer spaces, negative octaves and two-digit octaves are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C5", 523.2511)]
    [InlineData("A3", 220.0)]
    [InlineData("c4", 261.6256)]
    [InlineData("F#4", 369.9944)]
    [InlineData("Gb4", 369.9944)]
    [InlineData("Bb3", 233.0819)]
    [InlineData("B#3", 261.6256)]
    [InlineData("E10", 21096.16)]
    [InlineData("C-1", 8.175799)]
    [InlineData(" D6 ", 1174.659)]
    public void NoteNamesGiveEqualTemperedFrequencies(string name, double hz)
    {
        Assert.True(Pitch.TryParse(name, out float frequency));
        Assert.Equal(hz, frequency, hz * 1e-5);
    }

    [Theory]
    [InlineData("")]
    [InlineData("A")]
    [InlineData("H4")]
    [InlineData("C#")]
    [InlineData("4")]
    [InlineData("Cx4")]
    [InlineData("C4.5")]
    [InlineData("C 4")]
    public void NonsenseIsNotANote(string name)
    {
        Assert.False(Pitch.TryParse(name, out _));
    }

    /// <summary>
    /// 60 + 12 is MIDI note 72, or C5, and 81 - 24 is 57, or A3.
    /// </summary>
    [Theory]
    [InlineData(69f, 0f, 440.0)]
    [InlineData(60f, 12f, 523.2511)]
    [InlineData(81f, -24f, 220.0)]
    public void MidiNumbersAndTransposingAgreeWithNames(float midi, float semitones, double hz)
    {
        Assert.Equal(hz, Pitch.Transpose(Pitch.FromMidi(midi), semitones), hz * 1e-5);
    }
}
