namespace Pako.Engine;

/// <summary>
/// A sound in memory: mono float samples in -1..1. Clips are synthesised at start-up;
/// the host turns each into a playable sound once and keeps the handle.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Set by the host when it has made a playable sound of this clip; 0 means none yet.</summary>
    public int HostHandle { get; set; }
}
