namespace Pako.Engine.Audio;

/// <summary>
/// A sound: mono float samples in -1..1. Its length is known from the start; its samples may be
/// made later, on first use or when the host prepares it in the background, so a game that
/// plays no sound (headless, muted) never synthesises them. The host turns each clip into a
/// playable sound once and keeps the handle.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate, () => samples)
    {
        _ = _samples.Value;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="synthesise"/> makes when they are first needed.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> synthesise)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;

        // The length is promised up front, so the samples made later are fitted to it.
        _samples = new Lazy<float[]>(() => Fit(synthesise(), sampleCount), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>The samples, synthesised now if they have not been yet.</summary>
    public float[] Samples => _samples.Value;

    public int SampleCount { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>True once the samples have been made.</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>Set by the host when it has made a playable sound of this clip; 0 means none yet.</summary>
    public int HostHandle { get; set; }

    /// <summary>Makes the samples now (safe on any thread).</summary>
    public void Prepare() => _ = _samples.Value;

    private static float[] Fit(float[] samples, int count)
    {
        if (samples.Length == count)
        {
            return samples;
        }

        var fitted = new float[count];
        Array.Copy(samples, fitted, Math.Min(count, samples.Length));
        return fitted;
    }
}
