using System.Buffers.Binary;

namespace Pako.Desktop.Text;

/// <summary>
/// The advance of each character of a TrueType font file as a share of the letter size, read
/// from its tables (cmap, hhea, hmtx) rather than from glyphs rasterised at some size: rasterised
/// advances are whole pixels, so text laid out with them would change width with the size the
/// glyphs are baked at. The letter size is the font's ascent to descent, as the rasteriser takes it.
/// </summary>
internal sealed class FontMetrics
{
    private readonly byte[] _font;
    private readonly int _cmap;
    private readonly int _hmtx;
    private readonly int _metrics;
    private readonly float _height;

    private FontMetrics(byte[] font, int cmap, int hmtx, int metrics, float height)
    {
        _font = font;
        _cmap = cmap;
        _hmtx = hmtx;
        _metrics = metrics;
        _height = height;
    }

    /// <summary>The metrics of a font file's bytes; null when its tables are missing or do not fit the file.</summary>
    public static FontMetrics? Read(byte[] font)
    {
        try
        {
            int cmap = Table(font, "cmap"), hhea = Table(font, "hhea"), hmtx = Table(font, "hmtx");
            if (cmap < 0 || hhea < 0 || hmtx < 0)
            {
                return null;
            }

            int height = I16(font, hhea + 4) - I16(font, hhea + 6);
            int metrics = U16(font, hhea + 34);
            int subtable = Subtable(font, cmap);
            return height > 0 && metrics > 0 && subtable >= 0 && hmtx + (metrics * 4) <= font.Length
                ? new FontMetrics(font, subtable, hmtx, metrics, height)
                : null;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>How far the pen moves after the character, as a share of the letter size; null for one the font lacks.</summary>
    public float? Advance(int codepoint)
    {
        try
        {
            int glyph = Glyph(codepoint);
            if (glyph <= 0)
            {
                return null;
            }

            int metric = Math.Min(glyph, _metrics - 1);
            return U16(_font, _hmtx + (metric * 4)) / _height;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private int Glyph(int codepoint) => U16(_font, _cmap) == 12 ? Format12(codepoint) : Format4(codepoint);

    private int Format4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        int segments = U16(_font, _cmap + 6) / 2;
        int ends = _cmap + 14, starts = ends + (segments * 2) + 2, deltas = starts + (segments * 2), ranges = deltas + (segments * 2);
        for (int i = 0; i < segments; i++)
        {
            if (codepoint > U16(_font, ends + (i * 2)))
            {
                continue;
            }

            int start = U16(_font, starts + (i * 2));
            if (codepoint < start)
            {
                return 0;
            }

            int delta = I16(_font, deltas + (i * 2));
            int range = U16(_font, ranges + (i * 2));
            if (range == 0)
            {
                return (codepoint + delta) & 0xFFFF;
            }

            int glyph = U16(_font, ranges + (i * 2) + range + ((codepoint - start) * 2));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private int Format12(int codepoint)
    {
        int groups = (int)U32(_font, _cmap + 12);
        for (int i = 0; i < groups; i++)
        {
            int at = _cmap + 16 + (i * 12);
            uint start = U32(_font, at);
            if (codepoint >= start && codepoint <= U32(_font, at + 4))
            {
                return (int)(U32(_font, at + 8) + (uint)codepoint - start);
            }
        }

        return 0;
    }

    /// <summary>
    /// The Unicode subtable of the cmap: the full-range one (format 12) if there is one, else the basic one (format 4);
    /// -1 when neither.
    /// </summary>
    private static int Subtable(byte[] font, int cmap)
    {
        int count = U16(font, cmap + 2);
        int basic = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + (i * 8);
            int platform = U16(font, record), encoding = U16(font, record + 2);
            int at = cmap + (int)U32(font, record + 4);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            int format = U16(font, at);
            if (format == 12)
            {
                return at;
            }

            basic = format == 4 ? at : basic;
        }

        return basic;
    }

    private static int Table(byte[] font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + (i * 16);
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                return (int)U32(font, record + 8);
            }
        }

        return -1;
    }

    private static int U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at, 2));

    private static int I16(byte[] font, int at) => BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(at, 2));

    private static uint U32(byte[] font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at, 4));
}
