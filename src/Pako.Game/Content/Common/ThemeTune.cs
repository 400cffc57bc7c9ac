using Pako.Engine.Audio;
using Pako.Engine.Audio.Synth;
using Pako.Engine.Core.Logging;


namespace Pako.Game.Content.Common;

/// <summary>The menu theme: 8 slow bars in F major (about 21 s), a music-box melody over soft pads.</summary>
internal static class ThemeTune
{
    private const float Tempo = 92;
    private const int Bars = 8;

    // Sines and triangles only: half the usual rate is plenty and halves the work.
    private const int SampleRate = SoundSynth.DefaultSampleRate / 2;

    private const string Melody =
        "A4 C5 F5:1.5 E5:0.5 | D5 C5 A4:2 | Bb4 D5 F5 D5 | C5:1.5 Bb4:0.5 G4:2 | " +
        "A4 C5 F5 G5 | A5:1.5 G5:0.5 F5 D5 | D5 F5 D5 Bb4 | C5:2 E5 G4";

    private const string Pads =
        "F3+A3+C4:4 | D3+F3+A3:4 | Bb2+D3+F3:4 | C3+E3+G3:4 | " +
        "F3+A3+C4:4 | D3+F3+A3:4 | Bb2+D3+F3:4 | C3+E3+G3:4";

    private const string Bass =
        "F2:2 C3:2 | D2:2 A2:2 | Bb1:2 F2:2 | C2:2 G2:2 | " +
        "F2:2 C3:2 | D2:2 A2:2 | Bb1:2 F2:2 | C2:2 G2:2";

    public static AudioClip Build(Log log) => new Sequencer(Tempo, sampleRate: SampleRate, log: log)
        .Track(new Instrument(Waveform.Sine, new Envelope(0.005f, 0.6f, 0.15f, 0.3f), 0.3f), Melody)
        .Track(new Instrument(Waveform.Triangle, Envelope.Pad, 0.08f), Pads)
        .Track(new Instrument(Waveform.Sine, new Envelope(0.02f, 0.4f, 0.5f, 0.2f), 0.3f), Bass)
        .Later("Theme", Bars, samples => SoundSynth.Limit(samples, 0.9f));
}
