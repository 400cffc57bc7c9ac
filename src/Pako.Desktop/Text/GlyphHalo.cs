namespace Pako.Desktop.Text;

/// <summary>
/// The outline of a glyph made once: its coverage grown by a radius, with a one-pixel soft edge.
/// Drawn under the letters, one halo stands for the ring of offset copies an outline used to take.
/// Distances come from an exact Euclidean distance transform (two passes of lower envelopes of parabolas).
/// </summary>
internal static class GlyphHalo
{
    private const float Far = 1e20f;

    /// <summary>The halo of a bitmap (one byte a pixel), <paramref name="radius"/> pixels larger on every side.</summary>
    public static byte[] Grow(byte[] coverage, int width, int height, int radius)
    {
        int w = width + (2 * radius);
        int h = height + (2 * radius);
        var distance = new float[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int gx = x - radius;
                int gy = y - radius;
                bool inside = gx >= 0 && gy >= 0 && gx < width && gy < height && coverage[(gy * width) + gx] >= 128;
                distance[(y * w) + x] = inside ? 0f : Far;
            }
        }

        var f = new float[Math.Max(w, h)];
        var d = new float[Math.Max(w, h)];
        var v = new int[Math.Max(w, h)];
        var z = new float[Math.Max(w, h) + 1];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                f[y] = distance[(y * w) + x];
            }

            Transform(f, h, d, v, z);
            for (int y = 0; y < h; y++)
            {
                distance[(y * w) + x] = d[y];
            }
        }

        for (int y = 0; y < h; y++)
        {
            Array.Copy(distance, y * w, f, 0, w);
            Transform(f, w, d, v, z);
            Array.Copy(d, 0, distance, y * w, w);
        }

        var halo = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float edge = Math.Clamp(radius + 0.5f - MathF.Sqrt(distance[(y * w) + x]), 0f, 1f);
                int gx = x - radius;
                int gy = y - radius;
                int own = gx >= 0 && gy >= 0 && gx < width && gy < height ? coverage[(gy * width) + gx] : 0;
                halo[(y * w) + x] = (byte)Math.Max(own, (int)((edge * 255f) + 0.5f));
            }
        }

        return halo;
    }

    /// <summary>One-dimensional squared distance transform of f over n samples into d.</summary>
    private static void Transform(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }

        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            float dq = q - v[k];
            d[q] = (dq * dq) + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int q, int p) => ((f[q] + (q * q)) - (f[p] + (p * p))) / (2f * (q - p));
}
