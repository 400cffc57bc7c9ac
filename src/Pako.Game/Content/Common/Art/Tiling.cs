namespace Pako.Game.Content.Common.Art;

/// <summary>Helpers for pictures that repeat end to end: whatever pokes over one edge comes back in at the other.</summary>
internal static class Tiling
{
    /// <summary>Draws at x, and again one width away when the drawing reaches over an edge.</summary>
    public static void Wrap(float width, float x, float reach, Action<float> draw)
    {
        draw(x);
        if (x - reach < 0)
        {
            draw(x + width);
        }

        if (x + reach > width)
        {
            draw(x - width);
        }
    }

    /// <summary>A wave that repeats exactly over the width: the sum of whole-number sine waves.</summary>
    public static float Wave(float width, float x, params ReadOnlySpan<(int Count, float Height, float Phase)> waves)
    {
        float y = 0;
        foreach (var (count, height, phase) in waves)
        {
            y += height * MathF.Sin((MathF.Tau * count * x / width) + phase);
        }

        return y;
    }
}
