namespace Pako.Engine.Tests.Fixtures;

/// <summary>Measurements on sample buffers for the sound tests.</summary>
internal static class Signal
{
    /// <summary>The frequency of a periodic stretch, from how often it rises through zero.</summary>
    public static double Frequency(ReadOnlySpan<float> samples, int sampleRate)
    {
        int first = -1;
        int last = -1;
        int rises = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0 && samples[i] >= 0)
            {
                if (first < 0)
                {
                    first = i;
                }
                else
                {
                    rises++;
                }

                last = i;
            }
        }

        return rises == 0 ? 0 : rises * sampleRate / (double)(last - first);
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * s;
        }

        return samples.IsEmpty ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>How much of the sound is high: the loudness of its sample-to-sample changes against its own.</summary>
    public static double Brightness(ReadOnlySpan<float> samples)
    {
        double change = 0;
        double level = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            change += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
            level += samples[i] * samples[i];
        }

        return level == 0 ? 0 : Math.Sqrt(change / level);
    }

    /// <summary>The share of the sound's power between two frequencies (Hann-windowed DFT).</summary>
    public static double BandShare(ReadOnlySpan<float> samples, int sampleRate, double lowHz, double highHz)
    {
        double inBand = 0;
        double total = 0;
        int n = samples.Length;
        for (int bin = 1; bin < n / 2; bin++)
        {
            double re = 0;
            double im = 0;
            for (int i = 0; i < n; i++)
            {
                double w = samples[i] * (0.5 - (0.5 * Math.Cos(2 * Math.PI * i / n)));
                double angle = 2 * Math.PI * bin * i / n;
                re += w * Math.Cos(angle);
                im += w * Math.Sin(angle);
            }

            double power = (re * re) + (im * im);
            double hz = bin * sampleRate / (double)n;
            total += power;
            inBand += hz >= lowHz && hz < highHz ? power : 0;
        }

        return total == 0 ? 0 : inBand / total;
    }

    /// <summary>The biggest jump from one sample to the next: a click shows up as a big one.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }
}
