using System.Globalization;

namespace Pako.Engine.Audio.Synth;

/// <summary>Note names to frequencies, in equal temperament with A4 at 440 Hz.</summary>
public static class Pitch
{
    // Semitones above C for the letters A..G.
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The frequency of a MIDI note number (69 is A4, 60 is middle C).</summary>
    public static float FromMidi(float note) => 440f * MathF.Pow(2, (note - 69) / 12);

    /// <summary>The frequency a number of semitones (may be fractional or negative) away.</summary>
    public static float Transpose(float frequency, float semitones) => frequency * MathF.Pow(2, semitones / 12);

    /// <summary>
    /// Reads a name such as "A4", "C5", "F#4", "Bb3" or "c-1": a letter, any number of sharps (#)
    /// or flats (b), then the octave, where octave 4 starts at middle C.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> name, out float frequency)
    {
        frequency = 0;
        name = name.Trim();
        if (name.Length < 2)
        {
            return false;
        }

        int letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6)
        {
            return false;
        }

        int semitone = LetterSemitones[letter];
        int i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++)
        {
            semitone += name[i] == '#' ? 1 : -1;
        }

        var octaveText = name[i..];
        if (octaveText.IsEmpty || octaveText.Length > 3
            || !int.TryParse(octaveText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
        {
            return false;
        }

        frequency = FromMidi(((octave + 1) * 12) + semitone);
        return true;
    }
}
