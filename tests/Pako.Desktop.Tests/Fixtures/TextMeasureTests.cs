/*
 * Checks measured widths, heights and line counts of texts, Turkish letters among them, and the
 * error for a font that cannot be loaded. The tests share one measurer, which keeps its last
 * layout inside; that works because xUnit runs the tests of one class one after another.
 */
namespace Pako.Desktop.Tests.Fixtures;

public sealed class TextMeasureTests
{
    private static readonly TextMeasure Font = TextMeasure.GameFont();

    [Theory]
    [InlineData("Mesafe: 12345 m", 40f)]
    [InlineData("BİLİNEN SORU: 3", 34f)]
    [InlineData("ğüşıöç ĞÜŞİÖÇ", 64f)]
    public void WidthsAddUpLetterByLetterAndGrowWithTheSize(string text, float size)
    {
        float whole = Font.Width(text, size);
        // Each letter is one UTF-16 unit, so a char at a time measures whole letters; the sum
        // matches only while no spacing depends on neighbouring letters.
        float letters = text.Sum(c => Font.Width(c.ToString(), size));

        Assert.True(whole > 0f);
        Assert.Equal(letters, whole, 2);
        Assert.Equal(2f * whole, Font.Width(text, 2f * size), 2);
        Assert.Equal(size, Font.Height(text, size), 3);
    }

    [Fact]
    public void AWideLetterIsWiderThanANarrowOneAndTurkishLettersHaveWidthsOfTheirOwn()
    {
        Assert.True(Font.Width("W", 50f) > Font.Width("ı", 50f));
        Assert.True(Font.Width("İ", 50f) > 0f && Font.Width("ş", 50f) > 0f);
        Assert.NotEqual(Font.Width("?", 50f), Font.Width("ğ", 50f));
    }

    [Theory]
    [InlineData("Bir tavşan ormanda yedi havuç buldu ve arkadaşlarıyla paylaştı", 300f)]
    [InlineData("kısa", 300f)]
    [InlineData("upuzunbirkelimeasla sığmaz", 120f)]
    public void WrappedTextKeepsEveryLineInsideItsWidthOrCutsAWordThatCannotFit(string text, float wrap)
    {
        var lines = Font.Lines(text, 34f, wrap);

        Assert.All(lines, width => Assert.True(width <= wrap + 0.01f, $"a line is {width} wide in {wrap}"));
        // Three lines, for example, take 34 + 2 × 39.1 = 112.2.
        Assert.Equal(34f + ((lines.Count - 1) * 34f * 1.15f), Font.Height(text, 34f, wrap), 2);
        // More than one line must appear exactly when the unwrapped text is too wide, so needless
        // wrapping fails too.
        Assert.Equal(Font.Width(text, 34f) > wrap, lines.Count > 1);
    }

    [Fact]
    public void LineBreaksStartNewLines()
    {
        Assert.Equal(3, Font.Lines("bir\niki\nüç", 20f).Count);
    }

    [Fact]
    public void AMissingFontFileSaysWhichFile()
    {
        string missing = Path.Combine(Path.GetTempPath(), "pako-no-such-font.ttf");

        var e = Assert.Throws<InvalidDataException>(() => TextMeasure.Open(missing));

        Assert.Contains(missing, e.Message, StringComparison.Ordinal);
    }
}
