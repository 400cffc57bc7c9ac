using System.Numerics;
using Pako.Engine;
using Raylib_cs;

namespace Pako.Desktop;

/// <summary>
/// Lays out and draws text with the game's font: lines broken at line breaks and, when asked,
/// at spaces to fit a width; aligned in a box; an outline drawn as offset copies under the
/// letters. Glyph metrics are copied once, so drawing a label allocates nothing.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    public const int BakeSize = 96;
    private const float LineGap = 1.15f;

    private static readonly Vector2[] Ring8 = Ring(8);
    private static readonly Vector2[] Ring16 = Ring(16);

    private readonly Font _font;
    private readonly bool _owned;
    private readonly Dictionary<int, int> _index = new();
    private readonly Rectangle[] _recs;
    private readonly Vector2[] _offsets;
    private readonly float[] _advances;
    private readonly int _fallback;
    private readonly List<(int Start, int End, float Width)> _lines = new();

    private unsafe TextPainter(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        _recs = new Rectangle[font.GlyphCount];
        _offsets = new Vector2[font.GlyphCount];
        _advances = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _recs[i] = font.Recs[i];
            _offsets[i] = new Vector2(glyph.OffsetX, glyph.OffsetY);
            _advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            _index.TryAdd(glyph.Value, i);
        }

        _fallback = _index.GetValueOrDefault('?');
    }

    /// <summary>Loads the system font with every glyph of <see cref="GlyphSet"/>; raylib's own font when none is found.</summary>
    public static TextPainter Load(Log log)
    {
        string? path = FontFinder.Find(log);
        if (path != null)
        {
            var codepoints = GlyphSet.Codepoints.ToArray();
            var font = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                log.Info($"Font: {path} ({font.GlyphCount} glyphs baked at {BakeSize} px).");
                Premultiply(ref font);
                return new TextPainter(font, owned: true);
            }

            log.Error($"Font: {path} could not be loaded.");
        }

        log.Error("Font: no usable font was found on this system; using raylib's built-in font, so Turkish letters (ç ğ ı İ ö ş ü) will be missing.");
        return new TextPainter(Raylib.GetFontDefault(), owned: false);
    }

    /// <summary>
    /// Draws text in a box given in window pixels: aligned between <paramref name="left"/> and
    /// <paramref name="right"/> (equal for text anchored at a point), centred on <paramref name="centreY"/>.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, float left, float right, float centreY, float size, TextAlignment alignment, float wrapWidth, Color fill, float outline, Color outlineColour)
    {
        if (text.Length == 0 || size < 1f)
        {
            return;
        }

        float scale = size / _font.BaseSize;
        Layout(text, scale, wrapWidth);
        float lineHeight = size * LineGap;
        float top = centreY - ((size + ((_lines.Count - 1) * lineHeight)) * 0.5f);
        if (outline > 0.25f && outlineColour.A > 0)
        {
            var ring = outline < 1.5f ? Ring8 : Ring16;
            foreach (var step in ring)
            {
                DrawLines(text, left, right, top, lineHeight, scale, alignment, step * outline, outlineColour);
            }
        }

        DrawLines(text, left, right, top, lineHeight, scale, alignment, Vector2.Zero, fill);
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(_font);
        }
    }

    private static Vector2[] Ring(int count)
    {
        var ring = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return ring;
    }

    /// <summary>raylib bakes white letters with coverage in alpha; the host blends premultiplied, so the atlas is converted once.</summary>
    private static unsafe void Premultiply(ref Font font)
    {
        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        byte* p = (byte*)atlas.Data;
        for (int i = 0, n = atlas.Width * atlas.Height * 4; i < n; i += 4)
        {
            byte a = p[i + 3];
            p[i] = (byte)((p[i] * a) / 255);
            p[i + 1] = (byte)((p[i + 1] * a) / 255);
            p[i + 2] = (byte)((p[i + 2] * a) / 255);
        }

        Raylib.UnloadTexture(font.Texture);
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
    }

    private static int CodepointAt(ReadOnlySpan<char> text, int i, out int length)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }

        length = 1;
        return text[i];
    }

    private int Glyph(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : _fallback;

    private void Layout(ReadOnlySpan<char> text, float scale, float wrapWidth)
    {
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

    private void DrawLines(ReadOnlySpan<char> text, float left, float right, float top, float lineHeight, float scale, TextAlignment alignment, Vector2 shift, Color tint)
    {
        float pad = _font.GlyphPadding;
        for (int k = 0; k < _lines.Count; k++)
        {
            var (start, end, width) = _lines[k];
            float x = alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => right - width,
                _ => ((left + right) * 0.5f) - (width * 0.5f),
            };
            x = MathF.Round(x) + shift.X;
            float y = MathF.Round(top + (k * lineHeight)) + shift.Y;
            for (int i = start; i < end;)
            {
                int c = CodepointAt(text, i, out int length);
                i += length;
                if (c == '\r')
                {
                    continue;
                }

                int g = Glyph(c);
                if (c != ' ' && c != 0xA0)
                {
                    var rec = _recs[g];
                    var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
                    var target = new Rectangle(
                        x + ((_offsets[g].X - pad) * scale),
                        y + ((_offsets[g].Y - pad) * scale),
                        source.Width * scale,
                        source.Height * scale);
                    Raylib.DrawTexturePro(_font.Texture, source, target, Vector2.Zero, 0f, tint);
                }

                x += _advances[g] * scale;
            }
        }
    }
}
