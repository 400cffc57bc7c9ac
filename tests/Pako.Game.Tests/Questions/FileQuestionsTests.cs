/*
 * Checks which school level asks an item of the question files. The two theories put a single
 * made-up item into a bare world's resources under the file's name and ask FileQuestions about
 * every level in QuestionLevels.InOrder. The later tests load the run scene instead: one looks for
 * the shipped items in the manager's pool, the other replaces "Numbers" with broken text and
 * expects the level to manage without it. Resources must be added before the scene is loaded or
 * the questions are read.
 */
using System.Globalization;
using Pako.Game.Questions;

namespace Pako.Game.Tests.Questions;

/// <summary>The question files' items graded for a school year, and asked there: in the pool and among the word problems.</summary>
[Collection(SceneCollection.Name)]
public sealed class FileQuestionsTests
{
    /// <summary>One item of "Numbers" as a file holds it, and the level a teacher would ask it at (none: the standard level's own).</summary>
    public sealed record Item(string Num1, string Mark, string Num2, string Result, int Type, QuestionLevel? Level, string Because);

    /// <summary>
    /// A null level means that no level in QuestionLevels.InOrder may ask the item. The marks vary
    /// on purpose: both the typographic minus and the plain hyphen, and both × and the letter x,
    /// must be understood.
    /// </summary>
    public static TheoryData<Item> Items => new()
    {
        new Item("2", "+", "3", "5", 1, QuestionLevel.Preschool, "a sum within 10"),
        new Item("10", "−", "4", "6", 1, QuestionLevel.Preschool, "taking from ten does not cross it"),
        new Item("6", "+", "7", "13", 1, QuestionLevel.FirstGrade, "a sum that crosses ten"),
        new Item("15", "-", "7", "8", 1, QuestionLevel.FirstGrade, "a difference within 20, with a plain minus"),
        new Item("27", "+", "15", "42", 1, QuestionLevel.SecondGrade, "a sum within 100"),
        new Item("3", "×", "4", "12", 1, QuestionLevel.SecondGrade, "the table of 3"),
        new Item("10", "x", "7", "70", 1, QuestionLevel.SecondGrade, "the table of 10, with a letter x"),
        new Item("18", "÷", "2", "9", 1, QuestionLevel.SecondGrade, "halving"),
        new Item("6", "×", "7", "42", 1, null, "the table of 6 is the third grade's"),
        new Item("12", "÷", "3", "4", 1, null, "dividing by 3 is the third grade's"),
        new Item("5", "+", "3", "8", 2, null, "a missing number is not asked yet"),
        new Item("2", "+", "3", "6", 1, null, "a result that is wrong is never asked"),
        new Item("7", "%", "2", "1", 1, null, "an operation the panel does not know"),
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void EachItemIsAskedAtTheYoungestLevelWhoseRangeHoldsIt(Item c)
    {
        var test = new TestWorld();
        test.World.Resources.AddText("Numbers", "<Numbers><item>" +
            $"<Num1>{c.Num1}</Num1><Operation>{c.Mark}</Operation><Num2>{c.Num2}</Num2><Result>{c.Result}</Result>" +
            $"<Fail1>0</Fail1><Fail2>1</Fail2><Type>{c.Type}</Type><Rank>1</Rank></item></Numbers>");

        // The file holds one item, so a level's count is 1 if it asks the item and 0 if not.
        var askedAt = QuestionLevels.InOrder.Where(level => FileQuestions.Operations(test.World, level).Count == 1).ToList();

        // The list must match exactly, so an older level asking the item too is a failure. For 6 +
        // 7 the list has to be FirstGrade alone, without SecondGrade.
        Assert.True(askedAt.SequenceEqual(c.Level is { } level ? [level] : []), $"{c.Because}: asked at {string.Join(", ", askedAt)}");
    }

    /// <summary>A word question of "Texts", its rank and answers, and the levels that ask it.</summary>
    public sealed record Word(int Rank, string Right, string Wrong1, string Wrong2, string AskedAt, string Because);

    /// <summary>
    /// AskedAt holds the level names in the order of QuestionLevels.InOrder, parted by one space,
    /// and is empty when no level asks the question. Unlike a sum, a word question may belong to
    /// more than one level.
    /// </summary>
    public static TheoryData<Word> Words => new()
    {
        new Word(1, "4", "2", "6", "FirstGrade SecondGrade", "a first-grade fact, asked again in the second"),
        new Word(2, "24", "12", "20", "SecondGrade", "an answer past 20 waits for the second grade"),
        new Word(3, "100", "10", "1000", "SecondGrade", "rank 3 within 100"),
        new Word(3, "365", "360", "300", "", "a number past 100 is the standard level's"),
        new Word(1, "Kedi", "Köpek", "İnek", "", "an answer in words has no board of numbers"),
        new Word(1, "4", "4", "6", "", "a wrong answer the same as the right one"),
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void EachWordQuestionIsAskedFromTheYearItsRankAndAnswerFit(Word c)
    {
        var test = new TestWorld();
        test.World.Resources.AddText("Texts", "<Texts><item><Question>Kaç?</Question>" +
            $"<Result>{c.Right}</Result><Fail1>{c.Wrong1}</Fail1><Fail2>{c.Wrong2}</Fail2><Rank>{c.Rank}</Rank></item></Texts>");

        var askedAt = QuestionLevels.InOrder.Where(level => FileQuestions.WordQuestions(test.World, level).Count == 1);

        Assert.True(string.Join(' ', askedAt) == c.AskedAt, $"{c.Because}: asked at {string.Join(' ', askedAt)}");
    }

    [Theory]
    [InlineData(QuestionLevel.Preschool, "2 + 3 4 + 5 10 − 4 9 − 3")]
    [InlineData(QuestionLevel.FirstGrade, "6 + 7 8 + 6 9 + 9 7 + 5 11 + 8 15 − 7 12 − 5 18 − 9 20 − 6 16 − 8")]
    public void EveryItemGradedForTheYearIsInEachPoolOfARun(QuestionLevel level, string items)
    {
        new TestWorld(seed: 2, options: new GameOptions { QuestionLevel = level }).Load("Scene_1");
        var manager = GameManager.instance;
        // Every three words make one item: "10 − 4" becomes (10, "-", 4). The pool writes minus as
        // a plain hyphen, so any mark other than "+" is turned into one; the lists above may
        // therefore hold only sums and differences.
        var wanted = items.Split(' ').Chunk(3).Select(t => (Number(t[0]), t[1] == "+" ? "+" : "-", Number(t[2]))).ToList();

        // The first pass reads the pool made when the scene loaded, the second the one
        // CreateQuestions has made since. The graded items must be in both, not used up by the
        // first.
        foreach (int pool in new[] { 1, 2 })
        {
            var asked = manager.generalQuestions.Select(q => (q.firstValue, q.operation, q.secondValue)).ToList();
            Assert.All(wanted, item => Assert.Contains(item, asked));
            manager.CreateQuestions(Pako.Game.Questions.Type.easy);
        }
    }

    [Fact]
    public void AFileThatCannotBeReadSaysSoOnceAndTheLevelAsksItsOwnQuestions()
    {
        var test = new TestWorld(seed: 2, options: new GameOptions { QuestionLevel = QuestionLevel.FirstGrade });
        // The text is broken in two ways: the root element is never closed, and "7a" is not a
        // number.
        test.World.Resources.AddText("Numbers", "<Numbers><item><Num1>7a</Num1></item>");

        test.Load("Scene_1");

        // The pool still has its full 60 questions, so the unreadable file costs the run nothing.
        Assert.Equal(60, GameManager.instance.generalQuestions.Count);
        var lines = test.LogLines.Lines.Where(l => l.Text.StartsWith("Questions: \"Numbers\" cannot be read", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        // The reason for the failure has to stay within a single log line.
        Assert.DoesNotContain('\n', lines[0].Text);
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
