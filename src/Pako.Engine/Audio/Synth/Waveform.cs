namespace Pako.Engine.Audio.Synth;

/// <summary>The shape of one cycle of a tone.</summary>
public enum Waveform
{
    Sine,

    /// <summary>Hollow and bright; its duty sets how much of each cycle is high.</summary>
    Square,

    Triangle,

    Saw,

    /// <summary>Random levels, each held for a sixteenth of the tone's period: higher notes hiss brighter.</summary>
    Noise,
}
