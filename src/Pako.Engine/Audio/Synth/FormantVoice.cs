namespace Pako.Engine.Audio.Synth;

/// <summary>
/// A small sung voice: a buzzing source through three resonances (formants) that glide from
/// vowel to vowel, the way a mouth shapes "a" into "i". Tuned a little high, like a child's.
/// </summary>
internal static class FormantVoice
{
    private const float ChildShift = 1.15f;

    // First three formants and their loudness, per vowel.
    private static readonly Dictionary<char, float[]> Vowels = new()
    {
        ['a'] = [850, 1220, 2810],
        ['e'] = [610, 2330, 2990],
        ['i'] = [310, 2790, 3310],
        ['o'] = [500, 900, 2830],
        ['u'] = [370, 950, 2670],
    };

    private static readonly float[] Gains = [1f, 1f, 0.6f];
    private static readonly float[] Bandwidths = [110, 160, 220];

    public static bool IsVowel(char c) => Vowels.ContainsKey(c);

    /// <summary>Writes the voice into the layer (overwriting), pitch gliding over its length; peak 1.</summary>
    public static void Render(Span<float> layer, int sampleRate, float fromHz, float toHz, ReadOnlySpan<char> vowels)
    {
        if (layer.IsEmpty || vowels.IsEmpty)
        {
            return;
        }

        var source = new Oscillator(1);
        var vibrato = new Vibrato(5.5f, 0.25f);
        Span<Resonator> formants = stackalloc Resonator[3];
        double ratio = toHz / (double)fromHz;
        for (int i = 0; i < layer.Length; i++)
        {
            double progress = i / (double)layer.Length;
            double pitch = fromHz * Math.Pow(ratio, progress) * vibrato.FactorAt(i / (double)sampleRate);
            float buzz = source.Next(Waveform.Saw, pitch / sampleRate, 0.5f);

            // Where we are in the vowel string, and how far across to the next vowel.
            float position = (float)progress * (vowels.Length - 1);
            int v = Math.Min((int)position, vowels.Length - 1);
            float across = position - v;
            var here = Vowels[vowels[v]];
            var next = Vowels[vowels[Math.Min(v + 1, vowels.Length - 1)]];
            float sample = 0;
            for (int f = 0; f < 3; f++)
            {
                float centre = (here[f] + ((next[f] - here[f]) * across)) * ChildShift;
                sample += Gains[f] * formants[f].Next(buzz, centre, Bandwidths[f], sampleRate);
            }

            layer[i] = sample;
        }

        SoundSynth.Normalise(layer, 1);
    }

    /// <summary>A two-pole band-pass whose centre may move every sample.</summary>
    private struct Resonator
    {
        private float _x1;
        private float _x2;
        private float _y1;
        private float _y2;

        public float Next(float x, float centre, float bandwidth, int sampleRate)
        {
            float w = 2 * MathF.PI * MathF.Min(centre, sampleRate * 0.45f) / sampleRate;
            float alpha = MathF.Sin(w) * bandwidth / (2 * centre);
            float a0 = 1 + alpha;
            float y = ((alpha * x) - (alpha * _x2) + (2 * MathF.Cos(w) * _y1) - ((1 - alpha) * _y2)) / a0;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
