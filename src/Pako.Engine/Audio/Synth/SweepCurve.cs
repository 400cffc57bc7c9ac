namespace Pako.Engine.Audio.Synth;

/// <summary>How a sweep moves from its first frequency to its last.</summary>
public enum SweepCurve
{
    Linear,

    /// <summary>Even steps in pitch, which is what the ear hears as a steady slide.</summary>
    Exponential,
}
