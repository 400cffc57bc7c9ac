using System.Numerics;
using System.Runtime.InteropServices;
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
    /// <summary>Outline thicknesses baked, in pixels at the bake size; a label takes the nearest.</summary>
    private static readonly int[] HaloRadii = [4, 8];

    private const int Padding = 1;
    private const int AtlasWidth = 2048;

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

    /// <summary>Loads the game's font; without it, raylib's own small font (so Turkish letters will be missing) and an error in the log.</summary>
    public static TextPainter Load(Log log, string fontFile)
    {
        var face = FontFace.Load(fontFile, out string? problem);
        if (face != null)
        {
            var painter = FromFace(face);
            log.Info($"Font: {fontFile} ({face.Glyphs.Length} glyphs baked at {FontFace.BakeSize} px with outlines of {string.Join(" and ", HaloRadii)} px, atlas {painter._atlas.Width}x{painter._atlas.Height}).");
            return painter;
        }

        log.Error($"Font: {problem}; using raylib's built-in font, so Turkish letters (ç ğ ı İ ö ş ü) will be missing.");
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
        for (int i = 1; i < HaloRadii.Length; i++)
        {
            if (MathF.Abs(HaloRadii[i] - thickness) < MathF.Abs(HaloRadii[best] - thickness))
            {
                best = i;
            }
        }

        return best + 1;
    }

    private static unsafe TextPainter FromFace(FontFace face)
    {
        var glyphs = face.Glyphs;
        int layers = 1 + HaloRadii.Length;
        var bitmaps = new (byte[] Coverage, int Width, int Height, int Grow)[glyphs.Length * layers];
        Parallel.For(0, glyphs.Length, i =>
        {
            var g = glyphs[i];
            bitmaps[i * layers] = (g.Coverage, g.Width, g.Height, 0);
            for (int k = 0; k < HaloRadii.Length; k++)
            {
                int r = HaloRadii[k];
                var halo = g.Width > 0 && g.Height > 0 ? GlyphHalo.Grow(g.Coverage, g.Width, g.Height, r) : [];
                bitmaps[(i * layers) + 1 + k] = (halo, halo.Length > 0 ? g.Width + (2 * r) : 0, halo.Length > 0 ? g.Height + (2 * r) : 0, r);
            }
        });

        var sizes = bitmaps.Select(b => (b.Width + (2 * Padding), b.Height + (2 * Padding))).ToList();
        var places = ShelfPacker.Pack(sizes, AtlasWidth, int.MaxValue, out var heights);
        int height = Math.Max(1, heights[0]);

        // White letters premultiplied: grey and alpha both carry the coverage.
        nuint bytes = (nuint)AtlasWidth * (nuint)height * 2;
        byte* pixels = (byte*)NativeMemory.AllocZeroed(bytes);
        Texture2D atlas;
        try
        {
            for (int i = 0; i < bitmaps.Length; i++)
            {
                var (coverage, w, h, _) = bitmaps[i];
                for (int y = 0; y < h; y++)
                {
                    byte* row = pixels + ((((places[i].Y + Padding + y) * AtlasWidth) + places[i].X + Padding) * 2);
                    for (int x = 0; x < w; x++)
                    {
                        row[2 * x] = row[(2 * x) + 1] = coverage[(y * w) + x];
                    }
                }
            }

            var image = new Raylib_cs.Image { Data = pixels, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            atlas = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }

        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(atlas, TextureWrap.Clamp);
        var sources = new Rectangle[glyphs.Length, layers];
        var offsets = new Vector2[glyphs.Length, layers];
        for (int i = 0; i < glyphs.Length; i++)
        {
            for (int k = 0; k < layers; k++)
            {
                int b = (i * layers) + k;
                var (_, w, h, grow) = bitmaps[b];
                sources[i, k] = new Rectangle(places[b].X + Padding, places[b].Y + Padding, w, h);
                offsets[i, k] = new Vector2(glyphs[i].OffsetX - grow, glyphs[i].OffsetY - grow);
            }
        }

        var layout = new TextLayout(glyphs.Select(g => (g.Codepoint, (float)g.Advance)).ToList(), FontFace.BakeSize);
        return new TextPainter(atlas, owned: true, layout, sources, offsets);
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
