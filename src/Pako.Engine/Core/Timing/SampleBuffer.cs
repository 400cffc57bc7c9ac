namespace Pako.Engine.Core.Timing;

/// <summary>
/// A fixed buffer of per-frame times that stays spread over the whole run: when full it keeps every other sample and
/// records half as often.
/// </summary>
internal sealed class SampleBuffer(int capacity)
{
    private readonly float[] _samples = new float[capacity];
    private long _stride = 1;

    public int Count { get; private set; }

    /// <summary>Records the sample of the index-th frame, if the frame is one the buffer keeps.</summary>
    public void Add(float sample, long index)
    {
        if (index % _stride != 0)
        {
            return;
        }

        if (Count == _samples.Length)
        {
            for (int i = 0; i < Count / 2; i++)
            {
                _samples[i] = _samples[2 * i];
            }

            Count /= 2;
            _stride *= 2;
            if (index % _stride != 0)
            {
                return;
            }
        }

        _samples[Count++] = sample;
    }

    /// <summary>The sample at that share of the sorted samples (1 is the largest); 0 when there are none.</summary>
    public double Percentile(double share)
    {
        if (Count == 0)
        {
            return 0;
        }

        // A sorted copy: the buffer itself stays in frame order for thinning.
        var sorted = _samples[..Count];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }
}
