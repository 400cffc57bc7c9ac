/*
 * Pins down which characters the font's glyph set claims to hold: single letters and marks, whole
 * strings, and the ordered list of codepoints behind them. Contains answers for one char,
 * FirstMissing for a text, and Codepoints gives the list itself, so the tests look at one set from
 * three sides.
 */
using System.Globalization;
using Pako.Engine.Rendering;

namespace Pako.Engine.Tests.Rendering;

public sealed class GlyphSetTests
{
    [Theory]
    [InlineData('ç')]
    [InlineData('Ç')]
    [InlineData('ğ')]
    [InlineData('Ğ')]
    [InlineData('ı')]
    [InlineData('İ')]
    [InlineData('ö')]
    [InlineData('Ö')]
    [InlineData('ş')]
    [InlineData('Ş')]
    [InlineData('ü')]
    [InlineData('Ü')]
    [InlineData('×')]
    [InlineData('÷')]
    [InlineData('·')]
    [InlineData('–')]
    [InlineData('—')]
    [InlineData('“')]
    [InlineData('’')]
    [InlineData('…')]
    [InlineData('•')]
    [InlineData('−')]
    [InlineData(' ')]
    [InlineData('~')]
    public void TheFontHasTheLettersAndMarksTheGameShows(char c)
    {
        Assert.True(GlyphSet.Contains(c));
    }

    [Theory]
    [InlineData('\u0000')]
    [InlineData('\u007F')]
    [InlineData('\u0400')]
    [InlineData('中')]
    [InlineData('→')]
    public void CharactersOutsideTheSetAreNotClaimed(char c)
    {
        Assert.False(GlyphSet.Contains(c));
    }

    [Theory]
    [InlineData("BİLİNEN SORU: 3 · ğüşıöç", null)]
    [InlineData("Süper!\nHarika…", null)]
    [InlineData("3 × 4 = ?  → 12", "→")]
    [InlineData("Aferin 🙂 çocuklar 中", "🙂")]
    [InlineData("", null)]
    public void FirstMissingNamesTheFirstCharacterTheFontCannotShow(string text, string? missing)
    {
        // The result is a string because a character beyond U+FFFF takes two chars: 🙂 has to come
        // back whole, not as half a surrogate pair. The 中 after it goes unreported, since only the
        // first gap counts.
        Assert.Equal(missing, GlyphSet.FirstMissing(text));
    }

    [Fact]
    public void TheWholeTurkishAlphabetInBothCasesIsCovered()
    {
        // Turkish casing turns i into İ and ı into I. Under another culture i would become I, and
        // the capital İ would go untested here.
        var turkish = CultureInfo.GetCultureInfo("tr-TR");
        const string alphabet = "abcçdefgğhıijklmnoöprsştuüvyz";

        Assert.Null(GlyphSet.FirstMissing(alphabet));
        Assert.Null(GlyphSet.FirstMissing(alphabet.ToUpper(turkish)));
    }

    [Fact]
    public void CodepointsAreAscendingWithoutRepeats()
    {
        var codepoints = GlyphSet.Codepoints;

        // Comparing each neighbour pair with a strict less-than proves both the order and the
        // absence of repeats.
        Assert.All(Enumerable.Range(1, codepoints.Count - 1), i => Assert.True(codepoints[i - 1] < codepoints[i]));
        Assert.All(Enumerable.Range(32, 95), c => Assert.Contains(c, codepoints));
    }
}
