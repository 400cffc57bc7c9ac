using System.Buffers.Binary;
using System.IO.Hashing;
using Pako.Desktop.Drawing.Atlas;
using Pako.Desktop.Window;
using Pako.Engine.Art;
using Pako.Engine.Rendering;

namespace Pako.Desktop.Text;

/// <summary>
/// A font's glyphs and their outline halos packed into one coverage picture in memory,
/// ready to upload once: made on the pool while the window opens. Per glyph it holds the source
/// rectangle and pen offset of the letter (layer 0) and of each halo (layers 1…). The glyphs are
/// baked at the size of the largest text drawn in the window (see <see cref="SizeFor"/>), not larger;
/// the layout does not depend on that size. Kept in the art cache under a hash of the font file and
/// the bake, so a second start skips the rasteriser.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>Outline thicknesses baked, as shares of the letter size; a label takes the nearest.</summary>
    public static readonly float[] HaloShares = [4f / 96f, 8f / 96f];

    /// <summary>The largest letters the game draws in a 1280×720 window (the answers on the road's boards are about 85 px).</summary>
    public const int LargestText = 88;

    private const int Padding = 1;
    private const int SmallestSize = 16;
    private const int LargestSize = 264;

    /// <summary>
    /// The halo drawn for an outline of a thickness at a letter size (both in window pixels): the
    /// index in <see cref="HaloShares"/> of the nearest baked thickness, or null when the outline is too thin to show.
    /// </summary>
    public static int? HaloFor(float outline, float size)
    {
        if (!(outline > 0.25f))
        {
            return null;
        }

        float thickness = outline / size;
        int best = 0;
        for (int i = 1; i < HaloShares.Length; i++)
        {
            if (MathF.Abs(HaloShares[i] - thickness) < MathF.Abs(HaloShares[best] - thickness))
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>How far a halo reaches past its letters, in window pixels at a letter size: 0 without one.</summary>
    public static float Inset(int? halo, float size) => halo is int h ? HaloShares[h] * size : 0f;

    /// <summary>A halo's radius in pixels of glyphs baked at a letter size.</summary>
    public static int HaloRadius(int halo, int bakeSize) => Math.Max(1, (int)MathF.Round(HaloShares[halo] * bakeSize));

    /// <summary>
    /// The letter size to bake glyphs at for a pixel scale (see <see cref="PixelSteps"/>): the largest text drawn then,
    /// on a multiple of 8.
    /// </summary>
    public static int SizeFor(float pixelScale) => Math.Clamp((int)MathF.Ceiling(LargestText * pixelScale / 8f) * 8, SmallestSize, LargestSize);

    private GlyphAtlas(
        string file,
        int bakeSize,
        byte[] pixels,
        int height,
        Raylib_cs.Rectangle[,] sources,
        System.Numerics.Vector2[,] offsets,
        TextLayout layout)
    {
        File = file;
        BakeSize = bakeSize;
        Width = WidthFor(bakeSize);
        Pixels = pixels;
        Height = height;
        Sources = sources;
        Offsets = offsets;
        Layout = layout;
    }

    public string File { get; }

    /// <summary>The letter size the glyphs were baked at, in pixels.</summary>
    public int BakeSize { get; }

    /// <summary>
    /// One byte a pixel, the coverage: white letters, premultiplied, once the texture reads it as every channel. Empty
    /// once uploaded.
    /// </summary>
    public byte[] Pixels { get; private set; }

    public int Width { get; }

    public int Height { get; }

    public Raylib_cs.Rectangle[,] Sources { get; }

    public System.Numerics.Vector2[,] Offsets { get; }

    public TextLayout Layout { get; }

    /// <summary>
    /// The atlas of a font file: from the art cache when it holds a sound copy, else baked (and kept there).
    /// Null when the font cannot be read; <paramref name="problems"/> says what went wrong, for the log.
    /// </summary>
    public static GlyphAtlas? Load(string fontFile, int bakeSize, string? cacheFolder, List<string> problems)
    {
        byte[] font;
        try
        {
            font = System.IO.File.ReadAllBytes(fontFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problems.Add($"Font: {fontFile} cannot be read ({e.Message})");
            return null;
        }

        string key = Key(font, bakeSize);
        if (cacheFolder != null)
        {
            var (payload, problem) = ArtCacheFile.Read(cacheFolder, key);
            if (payload != null && FromBytes(fontFile, bakeSize, payload) is { } cached)
            {
                return cached;
            }

            if (payload != null || problem != null)
            {
                problems.Add($"Art cache: {problem ?? $"the cached font {key} does not fit"}; baking the font again");
            }
        }

        var face = FontFace.Load(fontFile, font, bakeSize, out string? unreadable);
        if (face == null)
        {
            problems.Add($"Font: {unreadable}");
            return null;
        }

        var baked = Bake(face);
        if (cacheFolder != null && ArtCacheFile.Write(cacheFolder, key, baked.ToBytes()) is { } failure)
        {
            problems.Add($"Art cache: {failure}");
        }

        return baked;
    }

    /// <summary>Lets the pixels go once the texture has them.</summary>
    public void ReleasePixels() => Pixels = [];

    public static GlyphAtlas Bake(FontFace face)
    {
        var glyphs = face.Glyphs;
        int width = WidthFor(face.Size);
        int[] radii = Enumerable.Range(0, HaloShares.Length).Select(h => HaloRadius(h, face.Size)).ToArray();
        int layers = 1 + radii.Length;
        var bitmaps = new (byte[] Coverage, int Width, int Height, int Grow)[glyphs.Length * layers];
        Parallel.For(0, glyphs.Length, i =>
        {
            var g = glyphs[i];
            bitmaps[i * layers] = (g.Coverage, g.Width, g.Height, 0);
            for (int k = 0; k < radii.Length; k++)
            {
                int r = radii[k];
                var halo = g.Width > 0 && g.Height > 0 ? GlyphHalo.Grow(g.Coverage, g.Width, g.Height, r) : [];
                bitmaps[(i * layers) + 1 + k] = (halo, halo.Length > 0 ? g.Width + (2 * r) : 0, halo.Length > 0 ? g.Height + (2 * r) : 0, r);
            }
        });

        var sizes = bitmaps.Select(b => (b.Width + (2 * Padding), b.Height + (2 * Padding))).ToList();
        var places = SkylinePacker.Pack(sizes, width, int.MaxValue, out var heights);
        int height = Math.Max(1, heights[0]);
        var pixels = new byte[width * height];
        var sources = new Raylib_cs.Rectangle[glyphs.Length, layers];
        var offsets = new System.Numerics.Vector2[glyphs.Length, layers];
        for (int b = 0; b < bitmaps.Length; b++)
        {
            var (coverage, w, h, grow) = bitmaps[b];
            int x0 = places[b].X + Padding;
            int y0 = places[b].Y + Padding;
            for (int y = 0; y < h; y++)
            {
                coverage.AsSpan(y * w, w).CopyTo(pixels.AsSpan(((y0 + y) * width) + x0));
            }

            var glyph = glyphs[b / layers];
            sources[b / layers, b % layers] = new Raylib_cs.Rectangle(x0, y0, w, h);
            offsets[b / layers, b % layers] = new System.Numerics.Vector2(glyph.OffsetX - grow, glyph.OffsetY - grow);
        }

        var layout = new TextLayout(glyphs.Select(g => (g.Codepoint, g.Advance)).ToList(), 1f);
        return new GlyphAtlas(face.File, face.Size, pixels, height, sources, offsets, layout);
    }

    /// <summary>Wider pages for larger glyphs, so the atlas stays within what any graphics driver takes.</summary>
    private static int WidthFor(int bakeSize) => bakeSize > 128 ? 4096 : 2048;

    private static string Key(byte[] font, int bakeSize)
    {
        var hash = new XxHash128();
        hash.Append("glyph atlas, coverage"u8);
        hash.Append(typeof(GlyphAtlas).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        hash.Append(font);
        Span<int> bake = [bakeSize, WidthFor(bakeSize), Padding, .. HaloShares.Select(BitConverter.SingleToInt32Bits), .. GlyphSet.Codepoints];
        hash.Append(System.Runtime.InteropServices.MemoryMarshal.AsBytes(bake));
        return Convert.ToHexString(hash.GetCurrentHash());
    }

    /// <summary>
    /// Height, glyph count and layers; per glyph its codepoint and advance, then per layer a rectangle and an offset;
    /// then the pixels.
    /// </summary>
    private byte[] ToBytes()
    {
        int glyphs = Sources.GetLength(0);
        int layers = Sources.GetLength(1);
        var numbers = new List<float> { Height, glyphs, layers };
        for (int i = 0; i < glyphs; i++)
        {
            numbers.Add(Layout.CodepointOf(i));
            numbers.Add(Layout.Advance(i));
            for (int k = 0; k < layers; k++)
            {
                var r = Sources[i, k];
                numbers.AddRange([r.X, r.Y, r.Width, r.Height, Offsets[i, k].X, Offsets[i, k].Y]);
            }
        }

        var bytes = new byte[(numbers.Count * 4) + Pixels.Length];
        for (int i = 0; i < numbers.Count; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 4), numbers[i]);
        }

        Pixels.CopyTo(bytes, numbers.Count * 4);
        return bytes;
    }

    private static GlyphAtlas? FromBytes(string file, int bakeSize, byte[] bytes)
    {
        float Number(int i) => (i * 4) + 4 <= bytes.Length ? BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(i * 4)) : float.NaN;
        float height = Number(0), glyphs = Number(1), layers = Number(2);
        int width = WidthFor(bakeSize);
        if (!(height is >= 1 and <= 16384 && glyphs == GlyphSet.Codepoints.Count && layers == 1 + HaloShares.Length))
        {
            return null;
        }

        int count = (int)glyphs, depth = (int)layers, at = 3;
        int pixelsAt = (at + (count * (2 + (depth * 6)))) * 4;
        if (bytes.Length != pixelsAt + (width * (int)height))
        {
            return null;
        }

        var sources = new Raylib_cs.Rectangle[count, depth];
        var offsets = new System.Numerics.Vector2[count, depth];
        var advances = new List<(int, float)>(count);
        for (int i = 0; i < count; i++)
        {
            advances.Add(((int)Number(at), Number(at + 1)));
            at += 2;
            for (int k = 0; k < depth; k++, at += 6)
            {
                sources[i, k] = new Raylib_cs.Rectangle(Number(at), Number(at + 1), Number(at + 2), Number(at + 3));
                offsets[i, k] = new System.Numerics.Vector2(Number(at + 4), Number(at + 5));
            }
        }

        return new GlyphAtlas(file, bakeSize, bytes[pixelsAt..], (int)height, sources, offsets, new TextLayout(advances, 1f));
    }
}
