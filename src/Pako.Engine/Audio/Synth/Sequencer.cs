using System.Globalization;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Audio.Synth;

/// <summary>
/// Writes a looping tune. Each track is a line of notes played by one instrument, e.g.
/// <c>"C5 E5 G5:2 | -:0.5 G4:0.5 C5+E5:3"</c>: a note name, a chord joined with "+", or "-" for a
/// rest, with ":beats" for its length (1 beat when left out); "|" between bars is just for the eye.
/// The clip lasts a whole number of bars, and a note still ringing at the end carries on at the
/// start, so the clip loops without a seam. A note that cannot be read is logged and rests instead.
/// </summary>
public sealed class Sequencer
{
    private const float LongestNote = 1024;

    private readonly List<(Instrument Instrument, List<(double Beat, float Beats, float[] Pitches)> Notes)> _tracks = new();
    private readonly Log? _log;
    private double _beats;

    public Sequencer(float beatsPerMinute, int beatsPerBar = 4, int sampleRate = SoundSynth.DefaultSampleRate, Log? log = null)
    {
        _log = log;
        if (!(beatsPerMinute is >= 10 and <= 1000))
        {
            Report($"tempo {beatsPerMinute} beats a minute is out of range; using 120");
            beatsPerMinute = 120;
        }

        if (beatsPerBar is < 1 or > 64)
        {
            Report($"{beatsPerBar} beats to a bar is out of range; using 4");
            beatsPerBar = 4;
        }

        if (sampleRate is < 8000 or > 192000)
        {
            Report($"sample rate {sampleRate} is out of range; using {SoundSynth.DefaultSampleRate}");
            sampleRate = SoundSynth.DefaultSampleRate;
        }

        BeatsPerMinute = beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        SampleRate = sampleRate;
    }

    public float BeatsPerMinute { get; }

    public int BeatsPerBar { get; }

    public int SampleRate { get; }

    /// <summary>The bars the longest track fills, rounded up; at least one.</summary>
    public int Bars => Math.Max(1, (int)Math.Ceiling((_beats / BeatsPerBar) - 1e-6));

    /// <summary>The exact sample count of a loop of that many bars.</summary>
    public int SamplesIn(int bars) => (int)Math.Round(bars * BeatsPerBar * 60.0 / BeatsPerMinute * SampleRate);

    public Sequencer Track(Instrument instrument, string notes)
    {
        var track = new List<(double Beat, float Beats, float[] Pitches)>();
        double beat = 0;
        foreach (string token in (notes ?? string.Empty).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var (pitches, beats) = Read(token);
            track.Add((beat, beats, pitches));
            beat += beats;
        }

        _tracks.Add((instrument, track));
        _beats = Math.Max(_beats, beat);
        return this;
    }

    /// <summary>
    /// The tune as a clip of the given bars (0: as many as the tracks fill) whose samples are
    /// rendered only when first needed; <paramref name="finish"/> then works on them in place.
    /// </summary>
    public AudioClip Later(string name, int bars = 0, Action<float[]>? finish = null)
    {
        int count = SamplesIn(bars > 0 ? bars : Bars);
        return new AudioClip(name, count, SampleRate, () =>
        {
            var samples = Build(name, bars).Samples;
            finish?.Invoke(samples);
            return samples;
        });
    }

    /// <summary>The tune as one clip of the given bars (0: as many as the tracks fill).</summary>
    public AudioClip Build(string name, int bars = 0)
    {
        if (bars < 0)
        {
            Report($"a tune cannot be {bars} bars long; using its own length");
        }

        var samples = new float[SamplesIn(bars > 0 ? bars : Bars)];
        double samplesPerBeat = 60.0 * SampleRate / BeatsPerMinute;
        int seed = 1;
        foreach (var (instrument, notes) in _tracks)
        {
            foreach (var (beat, beats, pitches) in notes)
            {
                long first = (long)Math.Round(beat * samplesPerBeat);
                if (first >= samples.Length)
                {
                    break;
                }

                float gate = (float)(beats * samplesPerBeat / SampleRate);
                foreach (float pitch in pitches)
                {
                    SoundSynth.Render(samples, SampleRate, first, gate, pitch, pitch, SweepCurve.Exponential, instrument, wrap: true, seed++);
                }
            }
        }

        SoundSynth.Limit(samples);
        return new AudioClip(name, samples, SampleRate);
    }

    private (float[] Pitches, float Beats) Read(string token)
    {
        int colon = token.IndexOf(':');
        string notes = colon < 0 ? token : token[..colon];
        float beats = 1;
        if (colon >= 0
            && !(float.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out beats)
                && beats > 0
                && beats <= LongestNote))
        {
            Report($"\"{token}\" has no sensible length; it lasts 1 beat");
            beats = 1;
        }

        if (notes is "-" or "r" or "R")
        {
            return ([], beats);
        }

        var pitches = new List<float>();
        foreach (string note in notes.Split('+'))
        {
            if (Pitch.TryParse(note, out float frequency))
            {
                pitches.Add(frequency);
            }
            else
            {
                Report($"\"{note}\" in \"{token}\" is not a note; resting instead");
            }
        }

        return (pitches.ToArray(), beats);
    }

    private void Report(string problem) => _log?.Error($"Tune: {problem}.");
}
