/*
 * Synthesises the run's ten short effect sounds in code. Build returns them as one array, and each
 * clip comes from its own method, which gives SoundBuilder.Later a name, a length in seconds and a
 * recipe. A recipe layers tones, sweeps and noise at set start times, sometimes dulls the mix with
 * a low-pass filter, and sets the peak level last, because every earlier step changes it. The
 * noise layers use fixed seeds, so a sound comes out the same each time.
 */
using Pako.Engine.Audio;
using Pako.Engine.Audio.Synth;
using Pako.Engine.Core.Logging;


namespace Pako.Game.Content.Run.Sounds;

/// <summary>
/// The run's effects: soft, rounded sounds, nothing sharp enough to startle a small child. Each is
/// brought to its own peak so the coin and the bonk stand out a little and the click stays small.
/// </summary>
internal static class EffectSounds
{
    /// <summary>
    /// No sustain level: the sound has died away after about 0.03 seconds, which makes a tap. The
    /// click and the bonk share it, so a change here alters both.
    /// </summary>
    private static readonly Envelope Tick = new(0.002f, 0.03f, 0, 0.015f);
    /// <summary>
    /// Falls to a fifth of its level and holds there, so the note rings on like a bell; shared by
    /// the coin and the sparkle.
    /// </summary>
    private static readonly Envelope Ring = new(0.003f, 0.25f, 0.2f, 0.12f);

    public static AudioClip[] Build(Log log) =>
    [
        Click(log),
        Whoosh(log),
        Pop(log),
        Coin(log),
        GameOver(log),
        Magnet(log),
        Bonk(log),
        Bubble(log),
        Rocket(log),
        Sparkle(log),
    ];

    /// <summary>
    /// The second tone is an octave up (2640 is twice 1320) at about a quarter of the strength,
    /// adding a little brightness.
    /// </summary>
    private static AudioClip Click(Log log) => SoundBuilder.Later("Click", 0.06f, b => b
        .Tone(1320, 0, 0.05f, Waveform.Sine, 0.5f, Tick)
        .Tone(2640, 0, 0.03f, Waveform.Sine, 0.12f, Tick)
        .Normalise(0.5f), log: log);

    private static AudioClip Whoosh(Log log) => SoundBuilder.Later("Whoosh", 0.4f, b => b
        .Whoosh(0, 0.4f, 300, 2400, 0.35f, seed: 3)
        .Normalise(0.55f), log: log);

    private static AudioClip Pop(Log log) => SoundBuilder.Later("Pop", 0.1f, b => b
        .Sweep(280, 900, 0, 0.09f, Waveform.Sine, 0.6f, new Envelope(0.003f, 0.06f, 0.2f, 0.02f))
        .Normalise(0.6f), log: log);

    // The classic two-step ding, a fourth up, rounded off so it shines without stinging.
    private static AudioClip Coin(Log log) => SoundBuilder.Later("Coin", 0.34f, b => b
        .Tone(988, 0, 0.07f, Waveform.Square, 0.18f, Envelope.Blip)
        .Tone(1319, 0.06f, 0.28f, Waveform.Square, 0.2f, Ring)
        .Tone(2638, 0.06f, 0.2f, Waveform.Sine, 0.08f, Ring)
        .LowPass(6000)
        .Normalise(0.7f), log: log);

    // A soft thud, then a cartoon slide down: sad, not scary.
    private static AudioClip GameOver(Log log) => SoundBuilder.Later("GameOver", 0.8f, b => b
        .Sweep(170, 55, 0, 0.2f, Waveform.Sine, 0.7f, Envelope.Drum with { Decay = 0.18f })
        .Whoosh(0, 0.12f, 900, 200, 0.2f, Envelope.Drum, seed: 5)
        .Sweep(660, 300, 0.18f, 0.6f, Waveform.Triangle, 0.35f, new Envelope(0.02f, 0.1f, 0.8f, 0.15f), vibrato: new Vibrato(6, 0.4f))
        .Normalise(0.75f), log: log);

    /// <summary>
    /// A hum of two notes an octave apart (220 and 110) lasts 0.45 seconds. The rising sweep enters
    /// at 0.32, before the hum ends, and stops at 0.54, just inside the clip's 0.55.
    /// </summary>
    private static AudioClip Magnet(Log log) => SoundBuilder.Later("Magnet", 0.55f, b => b
        .Tone(220, 0, 0.45f, Waveform.Saw, 0.12f, Envelope.Pad, vibrato: new Vibrato(9, 0.3f))
        .Tone(110, 0, 0.45f, Waveform.Sine, 0.25f, Envelope.Pad)
        .Sweep(500, 1800, 0.32f, 0.22f, Waveform.Square, 0.12f, Envelope.Blip, duty: 0.3f)
        .LowPass(3500)
        .Normalise(0.6f), log: log);

    // Two short knocks on a hollow log.
    private static AudioClip Bonk(Log log) => SoundBuilder.Later("Bonk", 0.22f, b => b
        .Sweep(520, 360, 0, 0.14f, Waveform.Triangle, 0.6f, Envelope.Drum)
        .Tone(1150, 0, 0.05f, Waveform.Sine, 0.18f, Tick)
        .Whoosh(0, 0.06f, 2000, 600, 0.12f, Tick, seed: 7)
        .Sweep(430, 320, 0.09f, 0.12f, Waveform.Triangle, 0.35f, Envelope.Drum)
        .Normalise(0.75f), log: log);

    /// <summary>
    /// Two rising blips: the second starts at 0.16, just before the first ends at 0.18, so they run
    /// together without a gap.
    /// </summary>
    private static AudioClip Bubble(Log log) => SoundBuilder.Later("Bubble", 0.32f, b => b
        .Sweep(300, 950, 0, 0.18f, Waveform.Sine, 0.55f, new Envelope(0.01f, 0.1f, 0.5f, 0.05f))
        .Sweep(450, 1300, 0.16f, 0.15f, Waveform.Sine, 0.35f, new Envelope(0.01f, 0.08f, 0.4f, 0.05f))
        .Normalise(0.65f), log: log);

    /// <summary>
    /// The slow 0.15 second attack lets the noise swell, while the saw beneath it climbs two
    /// octaves, from 160 to 640.
    /// </summary>
    private static AudioClip Rocket(Log log) => SoundBuilder.Later("Rocket", 0.8f, b => b
        .Whoosh(0, 0.8f, 180, 3800, 0.4f, new Envelope(0.15f, 0.3f, 0.6f, 0.3f), seed: 11)
        .Sweep(160, 640, 0, 0.7f, Waveform.Saw, 0.1f, Envelope.Pad)
        .LowPass(5000)
        .Normalise(0.65f), log: log);

    // A quick rising arpeggio of little bells.
    private static AudioClip Sparkle(Log log) => SoundBuilder.Later("Sparkle", 0.62f, chime =>
    {
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++)
        {
            // Each note starts 0.07 seconds after the one before and is shortened by the same
            // amount, so all end together at 0.62. The last, with i = 3, starts at 0.21 and lasts
            // 0.41.
            chime.Note(notes[i], i * 0.07f, 0.62f - (i * 0.07f), new Instrument(Waveform.Sine, Ring, 0.3f));
        }

        // Done once after the loop, since the overlapping notes add up and only their sum shows
        // the real peak.
        return chime.Normalise(0.6f);
    }, log: log);
}
