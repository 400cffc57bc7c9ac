namespace Pako.Engine.Audio.Synth;

/// <summary>How a note sounds: its waveform, envelope, loudness (0..1), square duty and vibrato.</summary>
public readonly record struct Instrument(Waveform Waveform, Envelope Envelope, float Volume = 0.5f, float Duty = 0.5f, Vibrato Vibrato = default)
{
    /// <summary>A thin square lead for tunes.</summary>
    public static Instrument Lead => new(Waveform.Square, Envelope.Organ, 0.25f, 0.25f, new Vibrato(5.5f, 0.15f));

    public static Instrument Bass => new(Waveform.Triangle, Envelope.Organ, 0.45f);

    public static Instrument Bell => new(Waveform.Sine, Envelope.Pluck, 0.35f);

    /// <summary>A noise tick; play it high (C7) for a hi-hat, low (C4) for a snare-ish thump.</summary>
    public static Instrument Hat => new(Waveform.Noise, Envelope.Drum, 0.15f);
}
