using EngineImage = Pako.Engine.Graphics.Image;

namespace Pako.Desktop.Drawing;

/// <summary>
/// A picture that is opaque and one colour along each row (a sky), kept as a few stops between
/// which its colour runs in a straight line, within <see cref="Tolerance"/> of every row. It can
/// be drawn as plain shaded bands with blending off, which a software renderer shades far more
/// cheaply than a blended, filtered texture, and looks the same: filtering a texture also runs
/// its colour straight from one row's centre to the next.
/// </summary>
internal sealed class RowGradient
{
    /// <summary>Largest difference, per channel, between a row's colour and the line through the stops.</summary>
    public const int Tolerance = 1;

    private readonly float[] _rows;
    private readonly (float R, float G, float B)[] _colours;

    private RowGradient(float[] rows, (float R, float G, float B)[] colours)
    {
        _rows = rows;
        _colours = colours;
    }

    /// <summary>Where the stops lie: row centres in the picture's pixels (from the top of the whole picture), top down.</summary>
    public ReadOnlySpan<float> Rows => _rows;

    /// <summary>The gradient of the picture's visible part; null unless each of its rows is one opaque colour.</summary>
    public static RowGradient? Find(EngineImage image)
    {
        var visible = image.Visible;
        if (visible.Width <= 0 || visible.Height <= 0)
        {
            return null;
        }

        var rgba = image.Rgba;
        var colours = new (byte R, byte G, byte B)[visible.Height];
        for (int y = visible.Y; y < visible.Bottom; y++)
        {
            int first = ((y * image.Width) + visible.X) * 4;
            int end = ((y * image.Width) + visible.Right) * 4;
            for (int i = first; i < end; i += 4)
            {
                if (rgba[i + 3] != 255 || rgba[i] != rgba[first] || rgba[i + 1] != rgba[first + 1] || rgba[i + 2] != rgba[first + 2])
                {
                    return null;
                }
            }

            colours[y - visible.Y] = (rgba[first], rgba[first + 1], rgba[first + 2]);
        }

        return FromRows(colours, visible.Y);
    }

    /// <summary>
    /// The colour at a place in the picture's rows (in pixels from its top), as a filtered texture gives it:
    /// straight between row centres, and the edge rows' own colour beyond the first and the last centre.
    /// </summary>
    public (float R, float G, float B) At(float row)
    {
        if (row <= _rows[0])
        {
            return _colours[0];
        }

        int last = _rows.Length - 1;
        if (row >= _rows[last])
        {
            return _colours[last];
        }

        int k = 1;
        while (_rows[k] < row)
        {
            k++;
        }

        float t = (row - _rows[k - 1]) / (_rows[k] - _rows[k - 1]);
        var (a, b) = (_colours[k - 1], _colours[k]);
        return (a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t));
    }

    /// <summary>Picks stops greedily: each reaches as far down as a straight line from the one before still fits every row between.</summary>
    private static RowGradient FromRows((byte R, byte G, byte B)[] colours, int top)
    {
        var stops = new List<int> { 0 };
        int from = 0;
        while (from < colours.Length - 1)
        {
            int to = from + 1;
            while (to + 1 < colours.Length && Fits(colours, from, to + 1))
            {
                to++;
            }

            stops.Add(to);
            from = to;
        }

        return new RowGradient(
            [.. stops.Select(s => top + s + 0.5f)],
            [.. stops.Select(s => ((float)colours[s].R, (float)colours[s].G, (float)colours[s].B))]);
    }

    private static bool Fits((byte R, byte G, byte B)[] colours, int from, int to)
    {
        var (a, b) = (colours[from], colours[to]);
        for (int i = from + 1; i < to; i++)
        {
            float t = (i - from) / (float)(to - from);
            var c = colours[i];
            if (Off(a.R, b.R, t, c.R) || Off(a.G, b.G, t, c.G) || Off(a.B, b.B, t, c.B))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Off(byte a, byte b, float t, byte actual) => MathF.Abs(a + ((b - a) * t) - actual) > Tolerance;
}
