using Pako.Engine.Audio;
using Pako.Engine.Audio.Synth;
using Pako.Engine.Core.Logging;


namespace Pako.Game.Content.Run.Sounds;

/// <summary>Pako's little sung lines: a small, high voice that glides up when happy and down when unsure.</summary>
internal static class PakoVoices
{
    // Every line at the same peak, a little under the effects, so Pako never shouts.
    private const float Level = 0.7f;

    // A soft "h" in front of a syllable: slower attack than a plain note.
    private static readonly Envelope Breathy = new(0.04f, 0.08f, 0.85f, 0.08f);

    // A syllable cut short by a closing lip, as in "hop".
    private static readonly Envelope Stopped = new(0.02f, 0.05f, 0.8f, 0.03f);

    public static AudioClip[] Build(Log log) =>
    [
        Wheee(log),
        Hop(log),
        HopHop(log),
        Yasasin(log),
        Super(log),
        Giggle(log),
        UhOh(log),
        Hmm(log),
    ];

    // Long enough to be heard out while the rocket takes off.
    private static AudioClip Wheee(Log log) => SoundBuilder.Later("VoiceWheee", 1.05f, b => b
        .Voice(0, 1.05f, 520, 1150, "uiii", 0.7f, new Envelope(0.05f, 0.2f, 0.8f, 0.25f))
        .Normalise(Level), log: log);

    private static AudioClip Hop(Log log) => SoundBuilder.Later("VoiceHop", 0.22f, b => b
        .Voice(0, 0.22f, 640, 720, "oo", 0.7f, Stopped)
        .Normalise(Level), log: log);

    private static AudioClip HopHop(Log log) => SoundBuilder.Later("VoiceHopHop", 0.42f, b => b
        .Voice(0, 0.17f, 760, 820, "oo", 0.65f, Stopped)
        .Voice(0.22f, 0.2f, 880, 990, "oo", 0.7f, Stopped)
        .Normalise(Level), log: log);

    // "ya - şa - sın" on do, mi, sol.
    private static AudioClip Yasasin(Log log) => SoundBuilder.Later("VoiceYasasin", 1.02f, b => b
        .Voice(0, 0.26f, 523, 540, "ia", 0.65f, Stopped)
        .Voice(0.29f, 0.26f, 659, 670, "a", 0.65f, Stopped)
        .Voice(0.58f, 0.44f, 784, 830, "ii", 0.7f, new Envelope(0.02f, 0.1f, 0.8f, 0.2f))
        .Normalise(Level), log: log);

    private static AudioClip Super(Log log) => SoundBuilder.Later("VoiceSuper", 0.46f, b => b
        .Voice(0, 0.16f, 700, 720, "iu", 0.6f, Breathy)
        .Voice(0.19f, 0.27f, 880, 1000, "ee", 0.7f, new Envelope(0.01f, 0.08f, 0.8f, 0.12f))
        .Normalise(Level), log: log);

    // "hi-hi-hi-hi", each a little lower, the last one held.
    private static AudioClip Giggle(Log log) => SoundBuilder.Later("VoiceGiggle", 0.72f, voice =>
    {
        for (int i = 0; i < 4; i++)
        {
            float pitch = 980 - (i * 50);
            float length = i == 3 ? 0.2f : 0.1f;
            voice.Voice(i * 0.15f, length, pitch, pitch * 0.94f, "ii", 0.55f, Breathy);
        }

        return voice.Normalise(Level);
    }, log: log);

    // A gentle "uh-oh": two soft falling syllables, nothing scary.
    private static AudioClip UhOh(Log log) => SoundBuilder.Later("VoiceUhOh", 0.82f, b => b
        .Voice(0, 0.3f, 660, 640, "u", 0.6f, Breathy)
        .Voice(0.38f, 0.44f, 560, 440, "uo", 0.6f, new Envelope(0.04f, 0.1f, 0.8f, 0.2f))
        .Normalise(Level), log: log);

    private static AudioClip Hmm(Log log) => SoundBuilder.Later("VoiceHmm", 0.36f, b => b
        .Voice(0, 0.36f, 470, 420, "uu", 0.55f, new Envelope(0.05f, 0.08f, 0.8f, 0.12f))
        .LowPass(2500)
        .Normalise(Level), log: log);
}
