/*
 * Checks the shipped font from its file to the text laid out with it: the glyph shapes, the atlas
 * baked from them and its cache on disk, line wrapping at two window scales, and the halo grown
 * around a glyph. The atlas tests pass a list that collects problems, and they read it to tell a
 * clean load from a reported one. They share a temporary cache folder field that Dispose removes.
 */
using Pako.Desktop.Text;
using Pako.Engine.Rendering;

namespace Pako.Desktop.Tests.Text;

public sealed class GameFontTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test case, so each starts with an empty folder and the
    /// file counts below hold.
    /// </summary>
    private readonly string _cache = Directory.CreateTempSubdirectory("pako-font-cache-").FullName;

    public void Dispose() => Directory.Delete(_cache, recursive: true);

    [Fact]
    public void TheGameShipsItsFontWithItsLicence()
    {
        Assert.True(File.Exists(FontFace.GameFontFile), $"no font at {FontFace.GameFontFile}");
        string licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(FontFace.GameFontFile)!, "OFL.txt"));
        Assert.Contains("SIL Open Font License", licence, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryLetterOfTheGlyphSetHasItsOwnShapeInTheFont()
    {
        var face = FontFace.Load(FontFace.GameFontFile, out string? problem);

        Assert.True(face != null, problem);
        // Compares order as well as content: the face must list its glyphs in the order of the
        // glyph set.
        Assert.Equal(GlyphSet.Codepoints, face.Glyphs.Select(g => g.Codepoint));
        foreach (char c in "çğıİöşüÇĞÖŞÜ0123456789?!:")
        {
            var glyph = face.Glyphs.Single(g => g.Codepoint == c);
            // Width alone would let a blank bitmap pass, so at least one pixel must be more than
            // half covered.
            Assert.True(glyph.Width > 0 && glyph.Coverage.Any(b => b > 128), $"'{c}' has no ink");
            Assert.True(glyph.Advance > 0, $"'{c}' does not move the pen");
        }
    }

    [Fact]
    public void TheGlyphAtlasComesBackFromTheCacheAndADamagedOneIsBakedAgain()
    {
        var problems = new List<string>();
        var baked = GlyphAtlas.Load(FontFace.GameFontFile, GlyphAtlas.SizeFor(1f), _cache, problems)!;
        var cached = GlyphAtlas.Load(FontFace.GameFontFile, GlyphAtlas.SizeFor(1f), _cache, problems)!;

        Assert.Empty(problems);
        Assert.Equal(baked.Pixels, cached.Pixels);
        Assert.Equal(baked.Sources.Cast<Raylib_cs.Rectangle>(), cached.Sources.Cast<Raylib_cs.Rectangle>());
        Assert.Equal(baked.Offsets.Cast<System.Numerics.Vector2>(), cached.Offsets.Cast<System.Numerics.Vector2>());

        // Also shows that the two loads of the same font and size left a single file.
        string file = Assert.Single(Directory.GetFiles(_cache));
        var bytes = File.ReadAllBytes(file);
        // Flips one bit and keeps the length, so the damage can be noticed only from the contents.
        bytes[^100] ^= 1;
        File.WriteAllBytes(file, bytes);
        var again = GlyphAtlas.Load(FontFace.GameFontFile, GlyphAtlas.SizeFor(1f), _cache, problems)!;

        // The list was empty before the damage, so this entry comes from the third load. That load
        // must still return a usable atlas with the same pixels.
        Assert.Contains(problems, p => p.StartsWith("Art cache:", StringComparison.Ordinal) && p.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(baked.Pixels, again.Pixels);
    }

    [Fact]
    public void GlyphsBakedForALargerWindowAreKeptApartAndLayTextOutTheSame()
    {
        var problems = new List<string>();
        var small = GlyphAtlas.Load(FontFace.GameFontFile, GlyphAtlas.SizeFor(1f), _cache, problems)!;
        var large = GlyphAtlas.Load(FontFace.GameFontFile, GlyphAtlas.SizeFor(1.5f), _cache, problems)!;
        var measure = TextMeasure.GameFont();

        Assert.Empty(problems);
        Assert.Equal(2, Directory.GetFiles(_cache).Length);
        Assert.True(large.BakeSize > small.BakeSize, $"{large.BakeSize} px is not larger than {small.BakeSize} px");
        // With both sizes in the cache, asking for the larger again must return that one and add
        // no third file.
        Assert.Equal(large.BakeSize, GlyphAtlas.Load(FontFace.GameFontFile, GlyphAtlas.SizeFor(1.5f), _cache, problems)!.BakeSize);
        Assert.Equal(2, Directory.GetFiles(_cache).Length);

        // Laid out at the size it is drawn at in a 1280×720 window and at 1.5 times that in a 1920×1080 one.
        const string text = "Çok güzel! Şimdi sıradaki soru: 45 + 19 = ?";
        foreach (float size in new[] { 28f, 46f, 64f })
        {
            small.Layout.Layout(text, size, size * 8f);
            var lines = small.Layout.Lines.Select(l => (l.Start, l.End, l.Width)).ToList();
            // Size and wrap width grow together: 28 with a width of 224 becomes 42 with 336. Lines
            // should therefore break at the same characters, and their widths divided by 1.5
            // should match the small ones.
            large.Layout.Layout(text, size * 1.5f, size * 8f * 1.5f);
            var grown = large.Layout.Lines.Select(l => (l.Start, l.End, l.Width / 1.5f)).ToList();

            // With a single line there would be no break to compare.
            Assert.True(lines.Count > 1, "the text should wrap");
            Assert.Equal(lines.Select(l => (l.Start, l.End)), grown.Select(l => (l.Start, l.End)));
            Assert.All(lines.Zip(grown), pair => Assert.Equal(pair.First.Width, pair.Second.Item3, 0.01f));
            // TextMeasure works without an atlas, yet must give the same line widths as the drawn
            // layout.
            Assert.Equal(measure.Lines(text, size, size * 8f), lines.Select(l => l.Width).ToList(), new WithinOf(0.01f));
        }
    }

    [Fact]
    public void AMissingFontIsAProblemNotACrash()
    {
        var problems = new List<string>();

        // The folder exists but the file does not, so Load has to answer with null and a problem
        // naming the file.
        var atlas = GlyphAtlas.Load(Path.Combine(_cache, "missing.ttf"), GlyphAtlas.SizeFor(1f), _cache, problems);

        Assert.Null(atlas);
        Assert.Contains(problems, p => p.StartsWith("Font:", StringComparison.Ordinal) && p.Contains("missing.ttf", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void AHaloIsTheGlyphGrownByItsRadiusWithASoftEdge(int radius)
    {
        // One opaque pixel in the middle of a 5 × 5 bitmap.
        var dot = new byte[25];
        // Row 2, column 2 of five: 2 * 5 + 2 = 12.
        dot[12] = 255;

        var halo = GlyphHalo.Grow(dot, 5, 5, radius);

        // The halo adds its radius on each side, so radius 4 gives 13 by 13 and radius 8 gives 21
        // by 21.
        int size = 5 + (2 * radius);
        Assert.Equal(size * size, halo.Length);
        // For a size of 13 the middle is column 6 of row 6, index 6 * 13 + 6 = 84.
        int centre = (size / 2 * size) + (size / 2);
        Assert.Equal(255, halo[centre]);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float distance = MathF.Sqrt(((x - (size / 2)) * (x - (size / 2))) + ((y - (size / 2)) * (y - (size / 2))));
                byte alpha = halo[(y * size) + x];
                // For radius 4 the halo must be solid up to a distance of 3.5 and empty from 4.5.
                // Pixels between, such as one exactly 4 away, form the soft edge and may have any
                // value.
                if (distance <= radius - 0.5f)
                {
                    Assert.Equal(255, alpha);
                }
                else if (distance >= radius + 0.5f)
                {
                    Assert.Equal(0, alpha);
                }
            }
        }
    }

    /// <summary>
    /// Lets Assert.Equal compare two lists of widths element by element with a tolerance.
    /// </summary>
    private sealed class WithinOf(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code, and nearby floats would hash
        /// differently, so all get the same one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
