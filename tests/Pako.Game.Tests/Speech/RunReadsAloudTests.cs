/*
 * Checks the reading aloud in the run through its log, where a question that is read leaves a line
 * starting with "Read aloud: ". A test loads the run at a chosen level, sets the count of answered
 * questions, and lets the GameManager choose a kind and put a question of it. One theory compares
 * the spoken text with the panel; the other puts a whole cycle of questions per level and looks
 * for texts without a clip.
 */
using System.Globalization;
using Pako.Engine.Core.Logging;
using Pako.Game.Contract;
using Pako.Game.Questions;

namespace Pako.Game.Tests.Speech;

/// <summary>The real run scene reads each kind of question as it is put on the panel, where the level has it read.</summary>
[Collection(SceneCollection.Name)]
public sealed class RunReadsAloudTests
{
    /// <summary>The level, how many answers came before (which picks the kind), and what is read for the question put.</summary>
    public sealed record PutCase(string Name, QuestionLevel Level, int Answered, Func<GameManager, string> Said)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The counts 0, 25 and 50 lead to a sum, a word problem and a picture row. The expected text
    /// is a function because the question is only known once it has been put.
    /// </summary>
    public static TheoryData<PutCase> Cases => new()
    {
        new("a sum before school", QuestionLevel.Preschool, 0, Sum),
        new("a word problem in the first grade", QuestionLevel.FirstGrade, 25, manager => manager.questionText.Text),
        new("a picture row before school", QuestionLevel.Preschool, 50, _ => "Sırada ne var?"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheQuestionPutIsReadAsShown(PutCase c)
    {
        var test = new TestWorld(seed: 6, options: new GameOptions { QuestionLevel = c.Level }).Load("Scene_1");
        var manager = GameManager.instance;
        // Must come before questionsType, which chooses the kind from this count.
        manager.answeredQuestionCount = c.Answered;

        manager.SetQuestion(manager.questionsType());

        var said = test.LogLines.Lines.Where(l => l.Level == LogLevel.Info && l.Text.StartsWith("Read aloud: ", StringComparison.Ordinal)).ToList();
        // Only the last line belongs to the question put here; if nothing was read, the index
        // throws and the test fails.
        Assert.Equal("Read aloud: " + c.Said(manager), said[^1].Text);
    }

    public static TheoryData<QuestionLevel> Levels => new(QuestionLevels.InOrder);

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryQuestionOfACycleIsSaidWithShippedClips(QuestionLevel level)
    {
        var preferences = Engine.Core.Store.Preferences.InMemory();
        // Stored as on because the highest level is not read aloud by default and would log
        // nothing.
        preferences.SetInt("ReadAloud", 1);
        var test = new TestWorld(seed: 9, preferences, new GameOptions { QuestionLevel = level }).Load("Scene_1");
        var manager = GameManager.instance;

        for (int answered = 0; answered < RunFacts.Questions.WrapAt; answered++)
        {
            manager.answeredQuestionCount = answered;
            manager.SetQuestion(manager.questionsType());
        }

        var infos = test.LogLines.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text).ToList();
        // One reading for each count from 0 up to WrapAt - 1, so a question read twice, or one
        // read by the scene's own start, would fail this.
        Assert.Equal(RunFacts.Questions.WrapAt, infos.Count(line => line.StartsWith("Read aloud: ", StringComparison.Ordinal)));
        Assert.DoesNotContain(infos, line => line.Contains("no clip says", StringComparison.Ordinal));
    }

    /// <summary>The sum on the panel in words, from the figures it shows: "7 + 2 = ?" is read "yedi artı iki kaç eder?".</summary>
    private static string Sum(GameManager manager)
    {
        // The index is the number itself. The list ends at ten, so a sum with a larger figure
        // would throw here.
        string[] ones = ["sıfır", "bir", "iki", "üç", "dört", "beş", "altı", "yedi", "sekiz", "dokuz", "on"];
        // The panel shows the true minus sign, U+2212, and not the keyboard hyphen. An unknown
        // operator becomes "?", so the comparison fails with both texts visible.
        string sign = manager.questionOperator.Text switch
        {
            "+" => "artı",
            "\u2212" => "eksi",
            _ => "?",
        };
        int first = int.Parse(manager.firtsQuestionValue.Text, CultureInfo.InvariantCulture);
        int second = int.Parse(manager.secondQuestionValue.Text, CultureInfo.InvariantCulture);
        return $"{ones[first]} {sign} {ones[second]} kaç eder?";
    }
}
