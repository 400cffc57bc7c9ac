using Pako.Engine.Graphics;


namespace Pako.Desktop.Text;

/// <summary>
/// Breaks text into lines with a font's advances: at line breaks and, when a width is given, at
/// spaces (a word longer than the width is cut). Advances are given for a letter size of
/// <see cref="BakeSize"/> (1 for shares of the letter size); widths are in pixels at the asked size. Reuses
/// its line list, so laying out a label allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line distance as a share of the letter size.</summary>
    public const float LineGap = 1.15f;

    private readonly Dictionary<int, int> _index = new();
    private readonly float[] _advances;
    private readonly int[] _codepoints;
    private readonly int _fallback;
    private readonly List<(int Start, int End, float Width, bool Cut)> _lines = new();

    public TextLayout(IReadOnlyList<(int Codepoint, float Advance)> glyphs, float bakeSize)
    {
        BakeSize = bakeSize;
        _advances = new float[glyphs.Count];
        _codepoints = new int[glyphs.Count];
        for (int i = 0; i < glyphs.Count; i++)
        {
            _advances[i] = glyphs[i].Advance;
            _codepoints[i] = glyphs[i].Codepoint;
            _index.TryAdd(glyphs[i].Codepoint, i);
        }

        _fallback = _index.GetValueOrDefault('?');
    }

    public float BakeSize { get; }

    /// <summary>
    /// The lines of the last layout: start and end index in the text, width in pixels, and whether it was cut short and
    /// ends in '…'.
    /// </summary>
    public IReadOnlyList<(int Start, int End, float Width, bool Cut)> Lines => _lines;

    /// <summary>The glyph a line cut short ends in.</summary>
    public int Ellipsis => Glyph('…');

    public static int CodepointAt(ReadOnlySpan<char> text, int i, out int length)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }

        length = 1;
        return text[i];
    }

    /// <summary>The glyph index of a codepoint; '?' for one the font does not have.</summary>
    public int Glyph(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : _fallback;

    public float Advance(int glyph) => _advances[glyph];

    public int CodepointOf(int glyph) => _codepoints[glyph];

    /// <summary>Top of the first line of the last layout, its block of lines centred on <paramref name="centreY"/>.</summary>
    public float Top(float centreY, float size) => centreY - ((size + ((_lines.Count - 1) * size * LineGap)) * 0.5f);

    /// <summary>
    /// Where a line of the last layout starts, on a whole pixel, aligned between left and right
    /// kept <paramref name="inset"/> pixels inside them, so an outline stays within the box.
    /// </summary>
    public float LineLeft(int line, float left, float right, TextAlignment alignment, float inset)
    {
        float width = _lines[line].Width;
        // Rounded inwards at an edge, so the outline never crosses it.
        return alignment switch
        {
            TextAlignment.Left => MathF.Ceiling(left + inset),
            TextAlignment.Right => MathF.Floor(right - inset - width),
            _ => MathF.Round(((left + right) * 0.5f) - (width * 0.5f)),
        };
    }

    /// <summary>The pen's height for a line, on a whole pixel, below the block's top.</summary>
    public static float LineTop(float top, int line, float size) => MathF.Round(top + (line * size * LineGap));

    /// <summary>Lays the text out at a letter size; a wrap width of 0 breaks only at line breaks.</summary>
    public void Layout(ReadOnlySpan<char> text, float size, float wrapWidth)
    {
        float scale = size / BakeSize;
        _lines.Clear();
        int start = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < text.Length;)
        {
            int c = CodepointAt(text, i, out int length);
            if (c == '\n')
            {
                _lines.Add((start, i, width, false));
                start = i + length;
                i = start;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            if (c == '\r')
            {
                i += length;
                continue;
            }

            float advance = _advances[Glyph(c)] * scale;
            if (wrapWidth > 0f && width + advance > wrapWidth && i > start && c != ' ')
            {
                if (lastSpace > start)
                {
                    _lines.Add((start, lastSpace, widthAtSpace, false));
                    width -= widthAtSpace + (_advances[Glyph(' ')] * scale);
                    start = lastSpace + 1;
                }
                else
                {
                    _lines.Add((start, i, width, false));
                    start = i;
                    width = 0f;
                }

                lastSpace = -1;
            }

            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }

            width += advance;
            i += length;
        }

        _lines.Add((start, text.Length, width, false));
    }

    /// <summary>
    /// Keeps the last layout inside a box of pixels: no more lines than its height holds, none wider
    /// than its width. A line cut short, and the last one kept when lines were left out, ends in '…'.
    /// </summary>
    public void Fit(ReadOnlySpan<char> text, float size, float width, float height)
    {
        float scale = size / BakeSize;
        int fitting = Math.Max(1, 1 + (int)MathF.Floor((height - size) / (size * LineGap)));
        bool dropped = _lines.Count > fitting;
        if (dropped)
        {
            _lines.RemoveRange(fitting, _lines.Count - fitting);
        }

        float dots = _advances[Ellipsis] * scale;
        for (int k = 0; k < _lines.Count; k++)
        {
            var (start, end, lineWidth, _) = _lines[k];
            if (lineWidth <= width && !(dropped && k == _lines.Count - 1))
            {
                continue;
            }

            while (end > start && (lineWidth + dots > width || text[end - 1] == ' '))
            {
                int at = end - 1;
                if (char.IsLowSurrogate(text[at]) && at > start && char.IsHighSurrogate(text[at - 1]))
                {
                    at--;
                }

                int c = CodepointAt(text, at, out _);
                lineWidth -= c == '\r' ? 0f : _advances[Glyph(c)] * scale;
                end = at;
            }

            _lines[k] = (start, end, MathF.Max(0f, lineWidth) + dots, true);
        }
    }
}
