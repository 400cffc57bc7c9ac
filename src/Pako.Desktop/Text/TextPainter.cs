using System.Numerics;
using Pako.Desktop.Drawing;
using Pako.Engine.Core.Logging;
using Pako.Engine.Graphics;
using Raylib_cs;

namespace Pako.Desktop.Text;

/// <summary>
/// Lays out and draws text with the game's own font: lines broken at line breaks and, when
/// asked, at spaces to fit a width; aligned in a box. The glyphs and their outlines are baked
/// once into one atlas, made in memory and uploaded once: an outline is one halo quad under each
/// letter, not a ring of copies. Drawing a label allocates nothing.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private Texture2D _atlas;
    private bool _owned;

    // Glyphs baked but not yet uploaded: the upload waits for the first text drawn, so a first frame without text does not wait for it.
    private GlyphAtlas? _unsent;
    private TextLayout _layout;

    // The letter size the glyphs' quads were baked at, in pixels; the layout has its own units.
    private float _glyphSize;

    // Per glyph: its quad for the letter, then one per halo radius, as source rectangles and offsets at the bake size.
    private Rectangle[,] _sources;
    private Vector2[,] _offsets;

    private TextPainter(Texture2D atlas, bool owned, TextLayout layout, float glyphSize, Rectangle[,] sources, Vector2[,] offsets)
    {
        _atlas = atlas;
        _glyphSize = glyphSize;
        _owned = owned;
        _layout = layout;
        _sources = sources;
        _offsets = offsets;
    }

    /// <summary>
    /// Draws with the glyphs baked from the game's font (uploaded when text is first drawn); without them, raylib's own
    /// small font (so Turkish letters will be missing) and an error in the log.
    /// </summary>
    public static TextPainter Load(Log log, GlyphAtlas? baked)
    {
        if (baked != null)
        {
            log.Info($"Font: {baked.File} ({baked.Sources.GetLength(0)} glyphs baked at {baked.BakeSize} px with outlines of " +
                $"{string.Join(" and ", Enumerable.Range(0, GlyphAtlas.HaloShares.Length).Select(h => GlyphAtlas.HaloRadius(h, baked.BakeSize)))}" +
                $" px, atlas {baked.Width}x{baked.Height}).");
            return FromAtlas(baked);
        }

        log.Error("Font: the game's font could not be loaded; using raylib's built-in font, " +
            "so Turkish letters (ç ğ ı İ ö ş ü) will be missing.");
        return FromRaylibDefault();
    }

    /// <summary>
    /// Draws text in a box given in window pixels: aligned between <paramref name="left"/> and
    /// <paramref name="right"/> (equal for text anchored at a point), centred on <paramref name="centreY"/>;
    /// with a <paramref name="fitHeight"/>, cut short with '…' to stay within the box.
    /// </summary>
    public void Draw(
        ReadOnlySpan<char> text,
        float left,
        float right,
        float centreY,
        float size,
        TextAlignment alignment,
        float wrapWidth,
        float fitHeight,
        Color fill,
        float outline,
        Color outlineColour)
    {
        if (text.Length == 0 || size < 1f)
        {
            return;
        }

        int? halo = _sources.GetLength(1) > 1 ? GlyphAtlas.HaloFor(outline, size) : null;
        float inset = GlyphAtlas.Inset(halo, size);
        _layout.Layout(text, size, wrapWidth > 0f ? MathF.Max(1f, wrapWidth - (2f * inset)) : 0f);
        if (fitHeight > 0f)
        {
            _layout.Fit(text, size, right - left - (2f * inset), fitHeight - (2f * inset));
        }

        float top = _layout.Top(centreY, size);
        if (outlineColour.A > 0 && halo is int layer)
        {
            DrawLines(text, left, right, top, size, alignment, inset, layer + 1, outlineColour);
        }

        DrawLines(text, left, right, top, size, alignment, inset, 0, fill);
    }

    /// <summary>The letter size the glyphs drawn now were baked at, in pixels.</summary>
    public float GlyphSize => _glyphSize;

    /// <summary>
    /// Draws from now on with glyphs baked at another size (the window grew), whose pixels are already in
    /// <paramref name="uploaded"/>, which it now owns; text is laid out as before.
    /// </summary>
    public void Swap(GlyphAtlas baked, Texture2D uploaded)
    {
        Dispose();

        baked.ReleasePixels();
        (_atlas, _owned, _layout, _glyphSize, _sources, _offsets) = (uploaded, true, baked.Layout, baked.BakeSize, baked.Sources, baked.Offsets);
    }

    /// <summary>Draws one clear pixel with the glyph texture (see <see cref="TextureCache.Touch"/>).</summary>
    public void Touch(Vector2 at) =>
        Raylib.DrawTexturePro(Atlas, new Rectangle(0, 0, 1, 1), new Rectangle(at.X, at.Y, 1, 1), Vector2.Zero, 0f, new Color(0, 0, 0, 0));

    public void Dispose()
    {
        if (_unsent != null)
        {
            _unsent.ReleasePixels();
            _unsent = null;
        }
        else if (_owned)
        {
            Raylib.UnloadTexture(_atlas);
        }
    }

    /// <summary>The glyphs' texture, uploaded (one byte a pixel) the first time it is drawn with.</summary>
    private Texture2D Atlas
    {
        get
        {
            if (_unsent is { } baked)
            {
                _atlas = CoverageTexture.Upload(baked.Pixels, baked.Width, baked.Height);
                baked.ReleasePixels();
                _unsent = null;
            }

            return _atlas;
        }
    }

    private static TextPainter FromAtlas(GlyphAtlas baked) =>
        new(default, owned: true, baked.Layout, baked.BakeSize, baked.Sources, baked.Offsets) { _unsent = baked };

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

        return new TextPainter(font.Texture, owned: false, new TextLayout(advances, font.BaseSize), font.BaseSize, sources, offsets);
    }

    private void DrawLines(
        ReadOnlySpan<char> text,
        float left,
        float right,
        float top,
        float size,
        TextAlignment alignment,
        float inset,
        int layer,
        Color tint)
    {
        float scale = size / _glyphSize;
        float advance = size / _layout.BakeSize;
        var lines = _layout.Lines;
        for (int k = 0; k < lines.Count; k++)
        {
            var (start, end, _, cut) = lines[k];
            float x = _layout.LineLeft(k, left, right, alignment, inset);
            float y = TextLayout.LineTop(top, k, size);
            for (int i = start; i < end;)
            {
                int c = TextLayout.CodepointAt(text, i, out int length);
                i += length;
                if (c != '\r')
                {
                    x = DrawGlyph(_layout.Glyph(c), x, y, scale, advance, layer, tint);
                }
            }

            if (cut)
            {
                DrawGlyph(_layout.Ellipsis, x, y, scale, advance, layer, tint);
            }
        }
    }

    /// <summary>Draws one glyph's layer with its pen at (x, y); gives the pen's next place.</summary>
    private float DrawGlyph(int g, float x, float y, float scale, float advance, int layer, Color tint)
    {
        var source = _sources[g, layer];
        if (source.Width > 0 && source.Height > 0)
        {
            var offset = _offsets[g, layer];
            var target = new Rectangle(x + (offset.X * scale), y + (offset.Y * scale), source.Width * scale, source.Height * scale);
            Raylib.DrawTexturePro(Atlas, source, target, Vector2.Zero, 0f, tint);
        }

        return x + (_layout.Advance(g) * advance);
    }
}
