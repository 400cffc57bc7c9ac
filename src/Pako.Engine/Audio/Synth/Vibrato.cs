namespace Pako.Engine.Audio.Synth;

/// <summary>A wobble in pitch: Rate times a second, Depth semitones either way. The default is none.</summary>
public readonly record struct Vibrato(float Rate, float Depth)
{
    /// <summary>The pitch factor at a time into the sound.</summary>
    internal double FactorAt(double seconds) =>
        Depth == 0 ? 1 : Math.Pow(2, Depth / 12 * Math.Sin(2 * Math.PI * Rate * seconds));
}
