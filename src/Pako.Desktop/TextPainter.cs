using System.Numerics;
using Pako.Engine;
using Raylib_cs;

namespace Pako.Desktop;

/// <summary>
/// Lays out and draws text with the game's own font: lines broken at line breaks and, when
/// asked, at spaces to fit a width; aligned in a box. The glyphs and their outlines are baked
/// once into one atlas, made in memory and uploaded once: an outline is one halo quad under each
/// letter, not a ring of copies. Drawing a label allocates nothing.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private readonly Texture2D _atlas;
    private readonly bool _owned;
    private readonly TextLayout _layout;

    // Per glyph: its quad for the letter, then one per halo radius, as source rectangles and offsets at the bake size.
    private readonly Rectangle[,] _sources;
    private readonly Vector2[,] _offsets;

    private TextPainter(Texture2D atlas, bool owned, TextLayout layout, Rectangle[,] sources, Vector2[,] offsets)
    {
        _atlas = atlas;
        _owned = owned;
        _layout = layout;
        _sources = sources;
        _offsets = offsets;
    }

    /// <summary>Uploads the glyphs baked from the game's font; without them, raylib's own small font (so Turkish letters will be missing) and an error in the log.</summary>
    public static TextPainter Load(Log log, GlyphAtlas? baked)
    {
        if (baked != null)
        {
            log.Info($"Font: {baked.File} ({baked.Sources.GetLength(0)} glyphs baked at {FontFace.BakeSize} px with outlines of {string.Join(" and ", GlyphAtlas.HaloRadii)} px, atlas {baked.Width}x{baked.Height}).");
            return FromAtlas(baked);
        }

        log.Error("Font: the game's font could not be loaded; using raylib's built-in font, so Turkish letters (ç ğ ı İ ö ş ü) will be missing.");
        return FromRaylibDefault();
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

        _layout.Layout(text, size, wrapWidth);
        float lineHeight = size * TextLayout.LineGap;
        float top = centreY - ((size + ((_layout.Lines.Count - 1) * lineHeight)) * 0.5f);
        if (outline > 0.25f && outlineColour.A > 0 && _sources.GetLength(1) > 1)
        {
            DrawLines(text, left, right, top, lineHeight, size, alignment, HaloFor(outline / size * _layout.BakeSize), outlineColour);
        }

        DrawLines(text, left, right, top, lineHeight, size, alignment, 0, fill);
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadTexture(_atlas);
        }
    }

    /// <summary>The layer of the halo nearest the wanted thickness (in pixels at the bake size).</summary>
    private static int HaloFor(float thickness)
    {
        int best = 0;
        var radii = GlyphAtlas.HaloRadii;
        for (int i = 1; i < radii.Length; i++)
        {
            if (MathF.Abs(radii[i] - thickness) < MathF.Abs(radii[best] - thickness))
            {
                best = i;
            }
        }

        return best + 1;
    }

    private static unsafe TextPainter FromAtlas(GlyphAtlas baked)
    {
        Texture2D atlas;
        fixed (byte* pixels = baked.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = baked.Width, Height = baked.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            atlas = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(atlas, TextureWrap.Clamp);
        return new TextPainter(atlas, owned: true, baked.Layout, baked.Sources, baked.Offsets);
    }

    private static unsafe TextPainter FromRaylibDefault()
    {
        var font = Raylib.GetFontDefault();
        var sources = new Rectangle[font.GlyphCount, 1];
        var offsets = new Vector2[font.GlyphCount, 1];
        var advances = new List<(int, float)>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            sources[i, 0] = font.Recs[i];
            offsets[i, 0] = new Vector2(glyph.OffsetX, glyph.OffsetY);
            advances.Add((glyph.Value, glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width));
        }

        return new TextPainter(font.Texture, owned: false, new TextLayout(advances, font.BaseSize), sources, offsets);
    }

    private void DrawLines(ReadOnlySpan<char> text, float left, float right, float top, float lineHeight, float size, TextAlignment alignment, int layer, Color tint)
    {
        float scale = size / _layout.BakeSize;
        var lines = _layout.Lines;
        for (int k = 0; k < lines.Count; k++)
        {
            var (start, end, width) = lines[k];
            float x = alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => right - width,
                _ => ((left + right) * 0.5f) - (width * 0.5f),
            };
            x = MathF.Round(x);
            float y = MathF.Round(top + (k * lineHeight));
            for (int i = start; i < end;)
            {
                int c = TextLayout.CodepointAt(text, i, out int length);
                i += length;
                if (c == '\r')
                {
                    continue;
                }

                int g = _layout.Glyph(c);
                var source = _sources[g, layer];
                if (source.Width > 0 && source.Height > 0)
                {
                    var offset = _offsets[g, layer];
                    var target = new Rectangle(x + (offset.X * scale), y + (offset.Y * scale), source.Width * scale, source.Height * scale);
                    Raylib.DrawTexturePro(_atlas, source, target, Vector2.Zero, 0f, tint);
                }

                x += _layout.Advance(g) * scale;
            }
        }
    }
}
