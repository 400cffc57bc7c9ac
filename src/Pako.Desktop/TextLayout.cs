namespace Pako.Desktop;

/// <summary>
/// Breaks text into lines with a font's advances: at line breaks and, when a width is given, at
/// spaces (a word longer than the width is cut). Widths are in pixels at the asked size. Reuses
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
    private readonly List<(int Start, int End, float Width)> _lines = new();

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

    /// <summary>The lines of the last layout: start and end index in the text, and width in pixels.</summary>
    public IReadOnlyList<(int Start, int End, float Width)> Lines => _lines;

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
                _lines.Add((start, i, width));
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
                    _lines.Add((start, lastSpace, widthAtSpace));
                    width -= widthAtSpace + (_advances[Glyph(' ')] * scale);
                    start = lastSpace + 1;
                }
                else
                {
                    _lines.Add((start, i, width));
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

        _lines.Add((start, text.Length, width));
    }
}
