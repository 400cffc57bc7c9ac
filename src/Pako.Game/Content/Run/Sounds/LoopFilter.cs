namespace Pako.Game.Content.Run.Sounds;

/// <summary>Filters for clips that loop: the filter starts warmed up on the clip's own end, so the loop point does not click.</summary>
internal static class LoopFilter
{
    /// <summary>A one-pole low-pass in place that treats the clip as endless.</summary>
    public static void LowPass(float[] samples, int sampleRate, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        float y = 0;
        foreach (float x in samples)
        {
            y += a * (x - y);
        }

        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }
}
