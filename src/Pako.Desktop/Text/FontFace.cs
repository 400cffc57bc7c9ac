using Pako.Engine.Rendering;
using Raylib_cs;

namespace Pako.Desktop.Text;

/// <summary>
/// The game's own font file, its glyphs rasterised at a letter size in pixels for every
/// codepoint of <see cref="GlyphSet"/>: their coverage bitmaps, offsets and advances. Advances
/// come from the font's own metrics, as shares of the letter size, so text is laid out the same
/// whatever size its glyphs were baked at. Needs no window, so text can be measured in tests; the
/// glyphs are made on several cores.
/// </summary>
internal sealed class FontFace
{
    /// <summary>The letter size text is measured at: finer than any the game draws at 1280×720.</summary>
    public const int BakeSize = 96;

    /// <summary>The font shipped with the game, beside its program files.</summary>
    public static readonly string GameFontFile = Path.Combine(AppContext.BaseDirectory, "Fonts", "Quicksand-Bold.ttf");

    private const int Chunks = 4;

    private FontFace(string file, int size, Glyph[] glyphs)
    {
        File = file;
        Size = size;
        Glyphs = glyphs;
    }

    public string File { get; }

    /// <summary>The letter size the glyphs were rasterised at, in pixels.</summary>
    public int Size { get; }

    /// <summary>The glyphs in <see cref="GlyphSet"/> order.</summary>
    public Glyph[] Glyphs { get; }

    /// <summary>Reads the font file; null and the reason when it is missing or not a font.</summary>
    public static FontFace? Load(string file, out string? problem)
    {
        try
        {
            return Load(file, System.IO.File.ReadAllBytes(file), BakeSize, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{file} cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>Rasterises the glyphs of a font file's bytes at a letter size in pixels; null and the reason when they are not a font.</summary>
    public static FontFace? Load(string file, byte[] data, int size, out string? problem)
    {
        var metrics = FontMetrics.Read(data);
        var codepoints = GlyphSet.Codepoints.ToArray();
        var glyphs = new Glyph[codepoints.Length];
        int chunkSize = (codepoints.Length + Chunks - 1) / Chunks;
        bool whole = true;
        Parallel.For(0, Chunks, chunk =>
        {
            int first = chunk * chunkSize;
            int count = Math.Min(chunkSize, codepoints.Length - first);
            if (count > 0 && !Rasterise(data, size, metrics, codepoints, first, count, glyphs))
            {
                whole = false;
            }
        });

        problem = whole ? null : $"{file} is not a font raylib can read";
        return whole ? new FontFace(file, size, glyphs) : null;
    }

    private static unsafe bool Rasterise(byte[] data, int size, FontMetrics? metrics, int[] codepoints, int first, int count, Glyph[] into)
    {
        fixed (byte* file = data)
        fixed (int* wanted = &codepoints[first])
        {
            var infos = Raylib.LoadFontData(file, data.Length, size, wanted, count, FontType.Default);
            if (infos == null)
            {
                return false;
            }

            try
            {
                for (int i = 0; i < count; i++)
                {
                    var info = infos[i];
                    var bitmap = new byte[Math.Max(0, info.Image.Width * info.Image.Height)];
                    if (bitmap.Length > 0 && info.Image.Data != null)
                    {
                        new ReadOnlySpan<byte>(info.Image.Data, bitmap.Length).CopyTo(bitmap);
                    }

                    float advance = metrics?.Advance(codepoints[first + i])
                        ?? ((float)(info.AdvanceX != 0 ? info.AdvanceX : info.Image.Width) / size);
                    into[first + i] = new Glyph(codepoints[first + i], info.OffsetX,
                        info.OffsetY, advance, info.Image.Width, info.Image.Height, bitmap);
                }
            }
            finally
            {
                Raylib.UnloadFontData(infos, count);
            }

            return true;
        }
    }

    /// <summary>
    /// One glyph at the face's size: where its bitmap sits against the pen (pixels), how far the pen moves (a share of
    /// the letter size), and its coverage (one byte a pixel).
    /// </summary>
    public readonly record struct Glyph(int Codepoint, int OffsetX, int OffsetY, float Advance, int Width, int Height, byte[] Coverage);
}
