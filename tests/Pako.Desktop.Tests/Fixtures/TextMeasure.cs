using Pako.Desktop.Text;
using Pako.Engine.Drawing;
using Pako.Engine.Graphics;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// Measures text as the game draws it, with the game's own font, without a window: the width of
/// each line and the height of the block at a letter size, wrapped at a width when asked, and the
/// pixels its letters and their outline cover when drawn in a box.
/// </summary>
public sealed class TextMeasure
{
    private readonly TextLayout _layout;

    // Per glyph, in pixels of its bitmap at the bake size: where any ink lies, and where its halo grows from; null for a blank one.
    private readonly (DrawRect Ink, DrawRect Solid)?[] _ink;
    private readonly FontFace.Glyph[] _glyphs;
    private readonly int _bakeSize;

    private TextMeasure(TextLayout layout, FontFace face)
    {
        _layout = layout;
        _glyphs = face.Glyphs;
        _bakeSize = face.Size;
        _ink = face.Glyphs.Select(InkOf).ToArray();
    }

    /// <summary>The game's font, as the window loads it; throws when its file is missing or damaged.</summary>
    public static TextMeasure GameFont() => Open(FontFace.GameFontFile);

    /// <summary>A font file; throws when it is missing or damaged.</summary>
    public static TextMeasure Open(string fontFile)
    {
        var face = FontFace.Load(fontFile, out string? problem) ?? throw new InvalidDataException($"Font: {problem}.");
        return new TextMeasure(new TextLayout(face.Glyphs.Select(g => (g.Codepoint, g.Advance)).ToList(), 1f), face);
    }

    /// <summary>The widest line of the text at the letter size, in the same units as the size.</summary>
    public float Width(string text, float size, float wrapWidth = 0f) => Lines(text, size, wrapWidth).Max();

    /// <summary>The width of each line, after wrapping at the width (0: only at line breaks).</summary>
    public IReadOnlyList<float> Lines(string text, float size, float wrapWidth = 0f)
    {
        _layout.Layout(text, size, wrapWidth);
        return _layout.Lines.Select(l => l.Width).ToList();
    }

    /// <summary>The height the text takes: one letter size for the first line, a line distance for each further one.</summary>
    public float Height(string text, float size, float wrapWidth = 0f) =>
        size + ((Lines(text, size, wrapWidth).Count - 1) * size * TextLayout.LineGap);

    /// <summary>
    /// The window pixels the text's letters and outline cover, drawn as the window draws a label:
    /// aligned between <paramref name="left"/> and <paramref name="right"/>, centred on
    /// <paramref name="centreY"/> (y down), wrapped at <paramref name="wrapWidth"/> (0: only at line
    /// breaks), with an outline of <paramref name="outline"/> pixels, and with a <paramref name="fitHeight"/>
    /// cut short to stay within the box. Empty at the box's middle when nothing shows.
    /// </summary>
    public DrawRect Ink(
        string text,
        float left,
        float right,
        float centreY,
        float size,
        TextAlignment alignment,
        float wrapWidth,
        float outline,
        float fitHeight = 0f)
    {
        var ink = new DrawRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        if (text.Length > 0 && size >= 1f)
        {
            int? halo = GlyphAtlas.HaloFor(outline, size);
            float inset = GlyphAtlas.Inset(halo, size);
            _layout.Layout(text, size, wrapWidth > 0f ? MathF.Max(1f, wrapWidth - (2f * inset)) : 0f);
            if (fitHeight > 0f)
            {
                _layout.Fit(text, size, right - left - (2f * inset), fitHeight - (2f * inset));
            }

            float top = _layout.Top(centreY, size);
            int grow = halo is int h ? GlyphAtlas.HaloRadius(h, _bakeSize) : 0;
            for (int k = 0; k < _layout.Lines.Count; k++)
            {
                ink = Cover(ink, text, k, _layout.LineLeft(k, left, right, alignment, inset), TextLayout.LineTop(top, k, size), size, grow);
            }
        }

        return ink.MinX <= ink.MaxX ? ink : new DrawRect((left + right) / 2f, centreY, (left + right) / 2f, centreY);
    }

    /// <summary>
    /// The rectangle grown by the inked pixels of one line, each letter with its halo of <paramref
    /// name="grow"/> pixels at the bake size.
    /// </summary>
    private DrawRect Cover(DrawRect ink, string text, int line, float x, float y, float size, int grow)
    {
        float scale = size / _bakeSize;
        var (start, end, _, cut) = _layout.Lines[line];
        for (int i = start; i <= end;)
        {
            int g;
            if (i == end)
            {
                // A line cut short ends in the ellipsis.
                if (!cut)
                {
                    break;
                }

                g = _layout.Ellipsis;
                i++;
            }
            else
            {
                int c = TextLayout.CodepointAt(text, i, out int length);
                i += length;
                if (c == '\r')
                {
                    continue;
                }

                g = _layout.Glyph(c);
            }

            if (_ink[g] is var (letter, solid))
            {
                // The halo grows from the solid part of the letter (half covered or more), by its radius.
                var glyph = _glyphs[g];
                var covered = grow > 0 ? Union(letter, solid.Grown(grow)) : letter;
                ink = Union(ink, new DrawRect(
                    x + ((glyph.OffsetX + covered.MinX) * scale),
                    y + ((glyph.OffsetY + covered.MinY) * scale),
                    x + ((glyph.OffsetX + covered.MaxX) * scale),
                    y + ((glyph.OffsetY + covered.MaxY) * scale)));
            }

            x += _layout.Advance(g) * size / _layout.BakeSize;
        }

        return ink;
    }

    private static DrawRect Union(DrawRect a, DrawRect b) =>
        new(MathF.Min(a.MinX, b.MinX), MathF.Min(a.MinY, b.MinY), MathF.Max(a.MaxX, b.MaxX), MathF.Max(a.MaxY, b.MaxY));

    /// <summary>The pixels of a glyph's bitmap with any coverage, and those half covered or more; null when it has none.</summary>
    private static (DrawRect Ink, DrawRect Solid)? InkOf(FontFace.Glyph glyph)
    {
        var none = new DrawRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var (ink, solid) = (none, none);
        for (int y = 0; y < glyph.Height; y++)
        {
            for (int x = 0; x < glyph.Width; x++)
            {
                byte coverage = glyph.Coverage[(y * glyph.Width) + x];
                var pixel = new DrawRect(x, y, x + 1, y + 1);
                ink = coverage > 0 ? Union(ink, pixel) : ink;
                solid = coverage >= 128 ? Union(solid, pixel) : solid;
            }
        }

        return ink.MinX <= ink.MaxX ? (ink, solid.MinX <= solid.MaxX ? solid : ink) : null;
    }
}
