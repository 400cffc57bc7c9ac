/*
 * Guards the content of the question files embedded in the game's assembly. Every test reads them
 * through the game's own parsers, so an item a parser changes or drops is judged as the player
 * would get it. Operations are checked for coverage, correct results and usable wrong answers;
 * texts for coverage, distinct answers, clean characters and length. Failure messages quote the
 * item, so that it can be found in the file.
 */
using Pako.Engine.Core;
using Pako.Game.Questions.Files;

namespace Pako.Game.Tests.Questions.Files;

/// <summary>Checks the shipped question files, read the way the game reads them.</summary>
public class ContentReaderTests
{
    private static Resources Shipped()
    {
        var resources = new Resources();
        resources.AddEmbeddedTexts(typeof(OperationParser).Assembly);
        return resources;
    }

    private static List<Operation> Operations() => new OperationParser(Shipped()).OperationListFull();

    private static List<QuestionText> Texts() => new QuestionTextParser(Shipped()).QuestionTextListFull();

    private static string Describe(Operation o) =>
        $"{o.getNum1()} {o.getMark()} {o.getNum2()} = {o.getResult()} (type {o.getType()}, rank {o.getRank()})";

    [Fact]
    public void NumbersCoverEveryTypeAndRank()
    {
        var operations = Operations();

        Assert.True(operations.Count >= 40, $"only {operations.Count} operations");
        // Pairs sort by type and then by rank. The comparison is exact, so a missing pair fails,
        // and so does a type or rank outside these six.
        var kinds = operations.Select(o => (o.getType(), o.getRank())).Distinct().Order();
        Assert.Equal([(1, 1), (1, 2), (2, 1), (2, 2), (3, 1), (3, 2)], kinds);
    }

    [Fact]
    public void EveryResultIsWhatItsNumbersAndMarkGive()
    {
        foreach (var o in Operations())
        {
            int a = o.getNum1();
            int b = o.getNum2();
            // An unknown mark, a division by zero or one with a remainder gives null, which equals
            // no result and so fails below. The marks are the typographic ones: a plain hyphen or
            // a letter x counts as unknown here.
            int? expected = o.getMark() switch
            {
                "+" => a + b,
                "−" => a - b,
                "×" => a * b,
                "÷" when b != 0 && a % b == 0 => a / b,
                _ => null,
            };
            Assert.True(expected == o.getResult(), $"wrong or unknown: {Describe(o)}");
        }
    }

    [Fact]
    public void FailsAreWrongDistinctAndNeverNegative()
    {
        foreach (var o in Operations())
        {
            // The type says which number the player must find: 1 the result, 2 the second number,
            // any other the first. For 5 + 3 = 8 of type 2 the choices are 3 and the two fails.
            int asked = o.getType() switch
            {
                1 => o.getResult(),
                2 => o.getNum2(),
                _ => o.getNum1(),
            };
            int[] choices = [asked, o.getFail1(), o.getFail2()];
            int[] shown = [o.getNum1(), o.getNum2(), o.getResult(), o.getFail1(), o.getFail2()];

            Assert.True(choices.Distinct().Count() == 3, $"answers repeat: {Describe(o)}");
            // For types 2 and 3 the result is not among the choices, so the check above would let
            // a fail equal to it through.
            Assert.True(o.getFail1() != o.getResult() && o.getFail2() != o.getResult(), $"fail equals result: {Describe(o)}");
            Assert.True(shown.All(n => n >= 0), $"negative number: {Describe(o)}");
        }
    }

    [Fact]
    public void TextsCoverEveryRank()
    {
        var texts = Texts();

        Assert.True(texts.Count >= 24, $"only {texts.Count} texts");
        Assert.Equal([1, 2, 3], texts.Select(t => t.getRank()).Distinct().Order());
    }

    [Fact]
    public void TextAnswersAllDiffer()
    {
        foreach (var t in Texts())
        {
            string[] answers = [t.getResult(), t.getFail1(), t.getFail2()];
            Assert.True(answers.Distinct().Count() == 3, $"answers repeat: {t.getQuestion()}");
        }
    }

    [Fact]
    public void TextsAreCleanAndFitOnScreen()
    {
        foreach (var t in Texts())
        {
            // The question and its answers share the checks on white space and markup, but have
            // their own length limits: 60 characters for the panel, 8 for a board.
            string[] answers = [t.getResult(), t.getFail1(), t.getFail2()];
            foreach (string value in answers.Prepend(t.getQuestion()))
            {
                Assert.True(value.Length > 0 && value.Trim() == value, $"stray white space: \"{value}\"");
                // Values are raw markup, so an entity or tag would reach the screen as written.
                Assert.True(value.IndexOfAny(['&', '<', '>']) < 0, $"markup in text: \"{value}\"");
            }

            Assert.True(t.getQuestion().Length <= 60, $"question too long for the panel: {t.getQuestion()}");
            Assert.True(answers.All(a => a.Length <= 8), $"answer too long for the road: {t.getQuestion()}");
        }
    }
}
