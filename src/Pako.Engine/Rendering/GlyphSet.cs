namespace Pako.Engine.Rendering;

/// <summary>
/// The characters the game's font is baked with: printable ASCII, Latin-1, Latin Extended-A
/// (the Turkish ğ Ğ ı İ ş Ş live there) and a few typographic marks. Text outside this set
/// would show as a fallback glyph, so content tests check their strings against it.
/// </summary>
public static class GlyphSet
{
    /// <summary>Dashes, quotes and the ellipsis, the bullet, and the real minus sign of arithmetic.</summary>
    private const string Marks = "–—‘’“”…•−";

    private static readonly int[] All = Build();

    /// <summary>Every baked codepoint, ascending.</summary>
    public static IReadOnlyList<int> Codepoints => All;

    public static bool Contains(char c) => Contains((int)c);

    public static bool Contains(int codepoint) => Array.BinarySearch(All, codepoint) >= 0;

    /// <summary>The first character of the text the font cannot show, or null; line breaks and tabs are layout, not glyphs.</summary>
    public static string? FirstMissing(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r' or '\t')
            {
                continue;
            }

            if (!Contains(rune.Value))
            {
                return rune.ToString();
            }
        }

        return null;
    }

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        AddRange(set, 32, 126);
        AddRange(set, 160, 255);
        AddRange(set, 0x100, 0x17F);
        foreach (var rune in Marks.EnumerateRunes())
        {
            set.Add(rune.Value);
        }

        var codepoints = new int[set.Count];
        set.CopyTo(codepoints);
        return codepoints;
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (int c = first; c <= last; c++)
        {
            set.Add(c);
        }
    }
}
