using System.Globalization;
using System.Text;
using Pako.Engine.Audio;
using Pako.Engine.Audio.Synth;
using Pako.Engine.Core.Logging;

namespace Pako.Game.Content.Run.Sounds;

/// <summary>
/// The run's tune: 16 bars of C major at a skipping 150 beats a minute (about 26 s), an
/// oom-pah bass and chords under a square-wave melody, with soft kicks and off-beat hats.
/// </summary>
internal static class RunTune
{
    private const float Tempo = 150;
    private const int Bars = 16;

    // Everything in the mix is low-passed at 7 kHz, so half the usual rate loses nothing and halves the work.
    private const int SampleRate = SoundSynth.DefaultSampleRate / 2;

    // Per bar: low root, root an octave up, fifth (bass), and the chord for the off-beats.
    private static readonly (string Root, string High, string Fifth, string Chord)[] Harmony =
    [
        C, G, Am, F, C, G, F, G,
        F, G, Em, Am, F, G, C, G,
    ];

    private static readonly string Melody =
        "E5:0.5 G5:0.5 C6 G5:0.5 E5:0.5 G5 | D5:0.5 G5:0.5 B5 A5:0.5 G5:0.5 D5 | " +
        "C5:0.5 E5:0.5 A5 G5:0.5 E5:0.5 C5 | F5:0.5 A5:0.5 C6:0.5 A5:0.5 G5:2 | " +
        "E5:0.5 G5:0.5 C6 D6:0.5 C6:0.5 G5 | B5:0.5 A5:0.5 G5 D5:0.5 E5:0.5 F5 | " +
        "A5:0.5 G5:0.5 F5:0.5 A5:0.5 C6 A5 | G5 F5:0.5 E5:0.5 D5:2 | " +
        "A5 A5:0.5 C6:0.5 A5 F5 | B5 B5:0.5 D6:0.5 B5 G5 | " +
        "G5:0.5 B5:0.5 E6 D6:0.5 B5:0.5 G5 | A5:0.5 C6:0.5 E6 D6:0.5 C6:0.5 A5 | " +
        "C6:0.5 A5:0.5 F5:0.5 A5:0.5 C6 D6 | D6:0.5 B5:0.5 G5:0.5 B5:0.5 D6 F6 | " +
        "E6:1.5 D6:0.5 C6 G5 | A5:0.5 B5:0.5 C6:0.5 B5:0.5 A5:0.5 G5:0.5 F5:0.5 D5:0.5";

    private static (string, string, string, string) C => ("C3", "C4", "G3", "C4+E4+G4");

    private static (string, string, string, string) G => ("G2", "G3", "D3", "B3+D4+G4");

    private static (string, string, string, string) Am => ("A2", "A3", "E3", "A3+C4+E4");

    private static (string, string, string, string) F => ("F2", "F3", "C3", "A3+C4+F4");

    private static (string, string, string, string) Em => ("E2", "E3", "B2", "B3+E4+G4");

    public static AudioClip Build(Log log)
    {
        var bass = new StringBuilder();
        var chords = new StringBuilder();
        var hats = new StringBuilder();
        var snare = new StringBuilder();
        foreach (var (root, high, fifth, chord) in Harmony)
        {
            bass.Append(CultureInfo.InvariantCulture,
                $"{root}:0.5 {high}:0.5 {fifth}:0.5 {high}:0.5 {root}:0.5 {high}:0.5 {fifth}:0.5 {high}:0.5 | ");
            chords.Append(CultureInfo.InvariantCulture, $"-:1 {chord}:0.5 -:1.5 {chord}:0.5 -:0.5 | ");
            hats.Append("-:0.5 C7:0.25 -:0.75 C7:0.25 -:0.75 C7:0.25 -:0.75 C7:0.25 -:0.25 | ");
            snare.Append("-:1 G4:0.25 -:1.75 G4:0.25 -:0.75 | ");
        }

        var tune = new Sequencer(Tempo, sampleRate: SampleRate, log: log)
            .Track(new Instrument(Waveform.Square, new Envelope(0.01f, 0.12f, 0.55f, 0.06f), 0.16f, 0.5f, new Vibrato(5.5f, 0.12f)), Melody)
            .Track(new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.15f, 0.35f, 0.05f), 0.42f), bass.ToString())
            .Track(new Instrument(Waveform.Sine, new Envelope(0.004f, 0.12f, 0.2f, 0.06f), 0.1f), chords.ToString())
            .Track(Instrument.Hat with { Volume = 0.06f }, hats.ToString())
            .Track(Instrument.Hat with { Volume = 0.08f, Envelope = Envelope.Drum with { Decay = 0.08f } }, snare.ToString())
            .Later("RunMusic", Bars, samples =>
            {
                AddKicks(samples, log);
                LoopFilter.LowPass(samples, SampleRate, 7000);
                SoundSynth.Limit(samples, 0.9f);
            });
        return tune;
    }

    // A kick needs a falling pitch, which the tune's notes cannot do: drop one in on beats 1 and 3.
    private static void AddKicks(float[] tune, Log log)
    {
        var kick = new SoundBuilder(0.16f, SampleRate, log)
            .Sweep(140, 50, 0, 0.16f, Waveform.Sine, 0.5f, Envelope.Drum with { Decay = 0.14f })
            .Build("Kick");
        double samplesPerBeat = 60.0 * SampleRate / Tempo;
        for (int beat = 0; beat < Bars * 4; beat += 2)
        {
            SoundSynth.Mix(tune, kick.Samples, 1, (int)Math.Round(beat * samplesPerBeat));
        }
    }
}
