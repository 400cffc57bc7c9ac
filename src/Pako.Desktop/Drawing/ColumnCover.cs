namespace Pako.Desktop.Drawing;

/// <summary>
/// Per pixel column of the window, the rows that opaque pictures drawn nearer cover, as a few
/// separate spans, and from them the row below which the column is hidden all the way down. A
/// span that does not reach the bottom is kept: a farther picture may join it to the bottom
/// later (a road's body above the soil drawn behind it), and then both hide what lies farther still.
/// </summary>
internal sealed class ColumnCover
{
    /// <summary>Spans kept per column; more are rare (the smallest one is let go).</summary>
    private const int MaxSpans = 4;

    private const float Touching = 2f;

    private float[] _tops = [];
    private float[] _ends = [];
    private byte[] _counts = [];
    private float[] _hiddenBelow = [];
    private float _bottom;

    public int Columns { get; private set; }

    /// <summary>Nothing covered yet, in <paramref name="columns"/> columns down to the window row <paramref name="bottom"/>.</summary>
    public void Reset(int columns, float bottom)
    {
        if (_hiddenBelow.Length < columns)
        {
            _tops = new float[columns * MaxSpans];
            _ends = new float[columns * MaxSpans];
            _counts = new byte[columns];
            _hiddenBelow = new float[columns];
        }

        Columns = columns;
        _bottom = bottom;
        Array.Clear(_counts, 0, columns);
        Array.Fill(_hiddenBelow, bottom, 0, columns);
    }

    /// <summary>The window row below which the column is covered down to the bottom; the bottom itself when it is not.</summary>
    public float HiddenBelow(int column) => _hiddenBelow[column];

    /// <summary>
    /// Marks rows <paramref name="top"/> to <paramref name="end"/> of a column covered. Spans up to two pixels apart
    /// join: the rows given are a pixel inside what is really opaque at either end.
    /// </summary>
    public void Add(int column, float top, float end)
    {
        int first = column * MaxSpans;
        int count = _counts[column];
        for (int i = count - 1; i >= 0; i--)
        {
            int k = first + i;
            if (_tops[k] <= end + Touching && top <= _ends[k] + Touching)
            {
                top = MathF.Min(top, _tops[k]);
                end = MathF.Max(end, _ends[k]);
                count--;
                _tops[k] = _tops[first + count];
                _ends[k] = _ends[first + count];
            }
        }

        bool reachesBottom = end >= _bottom - 1f;
        if (count == MaxSpans)
        {
            // Full: the smallest span that does not reach the bottom makes room, unless the new one is smaller still.
            int smallest = -1;
            for (int k = first; k < first + count; k++)
            {
                if (_ends[k] < _bottom - 1f && (smallest < 0 || _ends[k] - _tops[k] < _ends[smallest] - _tops[smallest]))
                {
                    smallest = k;
                }
            }

            if (!reachesBottom && _ends[smallest] - _tops[smallest] > end - top)
            {
                return;
            }

            _tops[smallest] = top;
            _ends[smallest] = end;
        }
        else
        {
            _tops[first + count] = top;
            _ends[first + count] = end;
            count++;
        }

        _counts[column] = (byte)count;
        if (reachesBottom)
        {
            _hiddenBelow[column] = MathF.Min(_hiddenBelow[column], top);
        }
    }
}
