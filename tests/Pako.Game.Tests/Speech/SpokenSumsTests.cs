/*
 * Checks the Turkish words that SpeechWords and SpokenSums produce for numbers, questions, solved
 * sums and answers. Each string in a result is one clip, so the number and answer tests join them
 * with a bar to pin where one clip ends and the next begins, while the sums are joined with spaces
 * and compared as sentences.
 */
using Pako.Game.Speech;

namespace Pako.Game.Tests.Speech;

/// <summary>Sums and numbers as a Turkish teacher reads them, clip by clip.</summary>
public sealed class SpokenSumsTests
{
    /// <summary>A number and the clips that say it.</summary>
    public sealed record SaidNumber(int Number, string Said);

    /// <summary>
    /// Up to 99 a number is one clip, even when it has two words, as in 21. The hundreds get clips
    /// of their own: 365 is three, hundred, sixty-five, but 100 and 115 start without a one. 1000
    /// is read digit by digit, and -3 as a minus clip before the 3.
    /// </summary>
    public static TheoryData<SaidNumber> Numbers => new()
    {
        new(0, "sıfır"),
        new(7, "yedi"),
        new(10, "on"),
        new(15, "on beş"),
        new(21, "yirmi bir"),
        new(40, "kırk"),
        new(66, "altmış altı"),
        new(99, "doksan dokuz"),
        new(100, "yüz"),
        new(115, "yüz | on beş"),
        new(200, "iki | yüz"),
        new(365, "üç | yüz | altmış beş"),
        new(-3, "eksi | üç"),
        new(1000, "bir | sıfır | sıfır | sıfır"),
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void NumbersAreSaidWithTheNumberClips(SaidNumber c)
    {
        var parts = new List<string>();

        SpeechWords.AddNumber(parts, c.Number);

        Assert.Equal(c.Said, string.Join(" | ", parts));
    }

    /// <summary>A question's operands and operator as the game keeps them, how it is asked and how it is read once solved.</summary>
    public sealed record SaidSum(int First, string Operator, int Second, int Result, string Asked, string Solved);

    /// <summary>
    /// The operators are the strings +, -, X and /. The last row takes the result past 99, so 113
    /// is read starting with the hundred.
    /// </summary>
    public static TheoryData<SaidSum> Sums => new()
    {
        new(8, "+", 7, 15, "sekiz artı yedi kaç eder?", "sekiz artı yedi eşittir on beş"),
        new(9, "-", 6, 3, "dokuz eksi altı kaç eder?", "dokuz eksi altı eşittir üç"),
        new(7, "X", 3, 21, "yedi çarpı üç kaç eder?", "yedi çarpı üç eşittir yirmi bir"),
        new(20, "/", 4, 5, "yirmi bölü dört kaç eder?", "yirmi bölü dört eşittir beş"),
        new(64, "+", 49, 113, "altmış dört artı kırk dokuz kaç eder?", "altmış dört artı kırk dokuz eşittir yüz on üç"),
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void ASumIsAskedAndSolvedAsATeacherSaysIt(SaidSum c)
    {
        Assert.Equal(c.Asked, string.Join(' ', SpokenSums.Question(c.First, c.Operator, c.Second)));
        Assert.Equal(c.Solved, string.Join(' ', SpokenSums.Solved(c.First, c.Operator, c.Second, c.Result)));
    }

    [Fact]
    public void AWordProblemsAnswerIsSaidWithItsNumber()
    {
        Assert.Equal("Cevap | on iki", string.Join(" | ", SpokenSums.Answer(12)));
    }
}
