using Pako.Engine;
using Raylib_cs;

namespace Pako.Desktop;

/// <summary>
/// The game's own font file, its glyphs rasterised at <see cref="BakeSize"/> pixels for every
/// codepoint of <see cref="GlyphSet"/>: their coverage bitmaps, offsets and advances. Needs no
/// window, so text can be measured in tests; the glyphs are made on several cores.
/// </summary>
internal sealed class FontFace
{
    public const int BakeSize = 96;

    /// <summary>The font shipped with the game, beside its program files.</summary>
    public static readonly string GameFontFile = Path.Combine(AppContext.BaseDirectory, "Fonts", "Quicksand-Bold.ttf");

    private const int Chunks = 4;

    private FontFace(string file, Glyph[] glyphs)
    {
        File = file;
        Glyphs = glyphs;
    }

    public string File { get; }

    /// <summary>The glyphs in <see cref="GlyphSet"/> order.</summary>
    public Glyph[] Glyphs { get; }

    /// <summary>Reads the font file; null and the reason when it is missing or not a font.</summary>
    public static FontFace? Load(string file, out string? problem)
    {
        try
        {
            return Load(file, System.IO.File.ReadAllBytes(file), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{file} cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>Rasterises the glyphs of a font file's bytes; null and the reason when they are not a font.</summary>
    public static FontFace? Load(string file, byte[] data, out string? problem)
    {
        var codepoints = GlyphSet.Codepoints.ToArray();
        var glyphs = new Glyph[codepoints.Length];
        int size = (codepoints.Length + Chunks - 1) / Chunks;
        bool whole = true;
        Parallel.For(0, Chunks, chunk =>
        {
            int first = chunk * size;
            int count = Math.Min(size, codepoints.Length - first);
            if (count > 0 && !Rasterise(data, codepoints, first, count, glyphs))
            {
                whole = false;
            }
        });

        problem = whole ? null : $"{file} is not a font raylib can read";
        return whole ? new FontFace(file, glyphs) : null;
    }

    private static unsafe bool Rasterise(byte[] data, int[] codepoints, int first, int count, Glyph[] into)
    {
        fixed (byte* file = data)
        fixed (int* wanted = &codepoints[first])
        {
            var infos = Raylib.LoadFontData(file, data.Length, BakeSize, wanted, count, FontType.Default);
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

                    into[first + i] = new Glyph(codepoints[first + i], info.OffsetX, info.OffsetY, info.AdvanceX != 0 ? info.AdvanceX : info.Image.Width, info.Image.Width, info.Image.Height, bitmap);
                }
            }
            finally
            {
                Raylib.UnloadFontData(infos, count);
            }

            return true;
        }
    }

    /// <summary>One glyph at the bake size: where its bitmap sits against the pen, how far the pen moves, and its coverage (one byte a pixel).</summary>
    public readonly record struct Glyph(int Codepoint, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Coverage);
}
