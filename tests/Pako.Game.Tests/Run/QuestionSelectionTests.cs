/*
 * Checks how GamePlay loads questions from XML texts, draws them and writes them to the question
 * panel. The constructor builds the controller and a panel of seven children by hand. A test then
 * registers a text with Numbers or Texts, calls the matching Reset method to fill the lists, and
 * draws with BasicQ for arithmetic or HardQ for text questions. A draw takes the question out of
 * its sorted list but leaves it in the full list, and the tests compare the lists, the labels and
 * which children are active.
 */
using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Tests.Run;

/// <summary>The run controller's draws from the question files, on a controller whose hooks never run.</summary>
[Collection(SceneCollection.Name)]
public class QuestionSelectionTests
{
    /// <summary>
    /// The fixed seed makes the random draws the same on each run, which the count of types in the
    /// grade three test relies on.
    /// </summary>
    private readonly TestWorld _test = new(seed: 7);
    private readonly GamePlay _run;
    private readonly SceneObject _panel;

    public QuestionSelectionTests()
    {
        var world = _test.World;
        var player = world.CreateObject("Player");
        // The object must be inactive before the component is added; otherwise the controller's
        // start-up code could run without the scene it expects.
        player.SetActive(false);
        _run = player.AddComponent<GamePlay>();
        _panel = world.CreateObject("QuestionPanel");
        var labels = new UiText[5];
        // Children 0 to 3 hold the parts of the sum and child 5 the text question. Children 4 and
        // 6 get no label but count in the active states, so the order matters.
        for (int i = 0; i < 7; i++)
        {
            var child = _panel.AddChild("Child" + i);
            if (i < 4)
            {
                labels[i] = child.AddComponent<UiText>();
            }
            else if (i == 5)
            {
                labels[4] = child.AddComponent<UiText>();
            }
        }

        _run.QuestionPanel = _panel;
        (_run.Num1_Text, _run.Operation_Text, _run.Num2_Text, _run.TrueNum_Text, _run.Question_Text) =
            (labels[0], labels[1], labels[2], labels[3], labels[4]);
    }

    private string[] Line => [_run.Num1_Text.Text, _run.Operation_Text.Text, _run.Num2_Text.Text, _run.TrueNum_Text.Text];

    private bool[] Shown => _panel.Children.Select(c => c.ActiveSelf).ToArray();

    /// <summary>
    /// The wrong answers are the result plus 1 and plus 2. The mark goes into the XML unescaped, so
    /// it must not be a character such as "&lt;".
    /// </summary>
    private static string Item(int num1, string mark, int num2, int result, int type, int rank) =>
        $"<item><Num1>{num1}</Num1><Operation>{mark}</Operation><Num2>{num2}</Num2><Result>{result}</Result>" +
        $"<Fail1>{result + 1}</Fail1><Fail2>{result + 2}</Fail2><Type>{type}</Type><Rank>{rank}</Rank></item>";

    private static string TextItem(string question, int rank) =>
        $"<item><Question>{question}</Question><Fail1>1</Fail1><Fail2>2</Fail2><Result>3</Result><Rank>{rank}</Rank></item>";

    /// <summary>
    /// Adding a text under the same name again replaces what the next reset reads; the test of the
    /// broken file depends on it.
    /// </summary>
    private void Numbers(params string[] items) => _test.World.Resources.AddText("Numbers", "<Numbers>" + string.Concat(items) + "</Numbers>");

    private void Texts(params string[] items) => _test.World.Resources.AddText("Texts", "<Texts>" + string.Concat(items) + "</Texts>");

    [Fact]
    public void TheNumbersAreSortedByTypeAndTheTypeOnesByRankSharingTheRecords()
    {
        // The first number serves as an identity. Number 6 has type 4 and is in none of the three
        // type lists; number 7 has rank 3 and is in the type one list but in neither of its rank
        // lists.
        Numbers(
            Item(1, "+", 1, 2, 1, 1),
            Item(2, "+", 2, 4, 2, 1),
            Item(3, "+", 3, 6, 1, 2),
            Item(4, "+", 4, 8, 3, 2),
            Item(5, "+", 5, 10, 1, 1),
            Item(6, "+", 6, 12, 4, 1),
            Item(7, "+", 7, 14, 1, 3));

        _run.ResetListOperationList();

        var all = _run.OperationFullList;
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], all.Select(o => o.getNum1()));
        Assert.Equal([all[0], all[2], all[4], all[6]], _run.OperationType1List);
        Assert.Equal([all[1]], _run.OperationType2List);
        Assert.Equal([all[3]], _run.OperationType3List);
        Assert.Equal([all[0], all[4]], _run.OperationType1List_1);
        Assert.Equal([all[2]], _run.OperationType1List_2);
    }

    [Fact]
    public void TheTextsAreSortedByRankAndTheirNumberIsLogged()
    {
        // Ranks run 1, 2, 3, 4 and round again, so 12 questions give 3 of each. Rank 4 counts in
        // the full list and in the logged number.
        Texts([.. Enumerable.Range(0, 12).Select(i => TextItem("Soru " + i, (i % 4) + 1))]);

        _run.ResetListQuestionText();

        Assert.True(_test.LogLines.Contains("Question: 12"));
        Assert.Equal(3, _run.QuestionTextType1List.Count);
        Assert.Equal(3, _run.QuestionTextType3List.Count);
        Assert.All(_run.QuestionTextType2List, q => Assert.Equal(2, q.getRank()));
        Assert.Equal(12, _run.QuestionTextFullList.Count);
    }

    [Fact]
    public void GradeThreeTakesTypeTwoAndTypeThreeAlikeAndShowsTheQuestionItRemoved()
    {
        // Even numbers get type 2 and odd ones type 3, 150 of each, so 200 draws cannot use up the
        // total of 300.
        Numbers([.. Enumerable.Range(1, 300).Select(i => Item(i, "+", 100, i + 100, 2 + (i % 2), 1))]);
        _run.ResetListOperationList();
        int typeTwo = 0;

        for (int i = 0; i < 200; i++)
        {
            _run.BasicQ(3);
            var drawn = _run.CurrentOperation!;
            Assert.DoesNotContain(drawn, _run.OperationType2List);
            Assert.DoesNotContain(drawn, _run.OperationType3List);
            Assert.Contains(drawn, _run.OperationFullList);
            typeTwo += drawn.getType() == 2 ? 1 : 0;
        }

        // An even choice gives about 100 of 200. The wide range allows for chance but fails if one
        // type is clearly preferred.
        Assert.InRange(typeTwo, 70, 130);
        // One question leaves per draw and nothing is refilled, so 100 remain.
        Assert.Equal(300 - 200, _run.OperationType2List.Count + _run.OperationType3List.Count);
    }

    /// <summary>
    /// The type decides what is hidden in 12 + 5 = 17: type 1 the result, type 2 the second number,
    /// type 3 the first. Grades 1 and 2 draw type 1 by rank, grade 3 draws types 2 and 3.
    /// </summary>
    public static TheoryData<Asked> AskedLines => new()
    {
        new(Type: 1, Rank: 1, Grade: 1, Line: new[] { "12", "+", "5", "?" }),
        new(Type: 1, Rank: 2, Grade: 2, Line: new[] { "12", "+", "5", "?" }),
        new(Type: 2, Rank: 1, Grade: 3, Line: new[] { "12", "+", "?", "17" }),
        new(Type: 3, Rank: 2, Grade: 3, Line: new[] { "?", "+", "5", "17" }),
    };

    [Theory]
    [MemberData(nameof(AskedLines))]
    public void TheNumberAskedForIsReplacedByAQuestionMark(Asked asked)
    {
        var (type, rank, grade, line) = asked;
        Numbers(Item(12, "+", 5, 17, type, rank));
        _run.ResetListOperationList();
        // The text child is on beforehand, so its false in the last check shows that a sum turns
        // it off.
        _run.QuestionPanel.GetChild(RunFacts.QuestionPanel.Text).SetActive(true);

        // Grade 3 chooses between two types and only one has a question here, so a draw can come
        // up empty; it is repeated until one succeeds.
        for (int i = 0; i < 10 && _run.CurrentOperation == null; i++)
        {
            _run.BasicQ(grade);
        }

        Assert.Equal(line, Line);
        Assert.Equal([true, true, true, true, true, false, false], Shown);
    }

    [Fact]
    public void DrawingOneMoreThanTheRankOneQuestionsRebuildsEveryArithmeticList()
    {
        Numbers(Item(1, "+", 1, 2, 1, 1), Item(2, "+", 2, 4, 1, 1), Item(3, "-", 1, 2, 1, 2));
        _run.ResetListOperationList();
        // This draw and the two after it use up the one question of rank two and both of rank one.
        _run.BasicQ(2);
        _run.BasicQ(1);
        _run.BasicQ(1);
        Assert.Empty(_run.OperationType1List_1);
        Assert.Empty(_run.OperationType1List_2);

        _run.BasicQ(1);

        Assert.True(_test.LogLines.Contains("list1 : 0"));
        // The fourth draw finds rank one empty, rebuilds the lists and then takes one: 2 - 1 = 1
        // is left there, and rank two has its question back although it was not asked for.
        Assert.Single(_run.OperationType1List_1);
        Assert.Single(_run.OperationType1List_2);
        Assert.Contains(_run.CurrentOperation, _run.OperationFullList);
        Assert.DoesNotContain(_run.CurrentOperation, _run.OperationType1List_1);
    }

    [Fact]
    public void AnUnknownGradeShowsThePreviousQuestionAgain()
    {
        Numbers(Item(8, "X", 3, 24, 1, 1), Item(9, "X", 3, 27, 1, 1));
        _run.ResetListOperationList();
        _run.BasicQ(1);
        var shown = Line;
        var drawn = _run.CurrentOperation;
        // The labels are spoiled so that the last check proves they were written again and not
        // just left alone.
        _run.Num1_Text.Text = "x";
        _run.TrueNum_Text.Text = "x";

        _run.BasicQ(4);

        Assert.Same(drawn, _run.CurrentOperation);
        Assert.Equal(shown, Line);
        // Of two questions one is left, so the unknown grade drew nothing.
        Assert.Single(_run.OperationType1List_1);
    }

    /// <summary>
    /// Grade 4 is unknown and grade 2 has an empty list. With no earlier question to repeat, both
    /// leave the labels and children untouched.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void WithNothingToShowThePanelIsLeftAsItWas(int grade)
    {
        Numbers(Item(8, "X", 3, 24, 1, 1));
        _run.ResetListOperationList();
        _run.Num1_Text.Text = "before";
        var shown = Shown;

        _run.BasicQ(grade);

        Assert.Null(_run.CurrentOperation);
        Assert.Equal("before", _run.Num1_Text.Text);
        Assert.Equal(shown, Shown);
        Assert.Empty(_test.LogLines.Errors);
    }

    [Fact]
    public void ATextQuestionShowsOnlyTheTextChildAndCountsWhatIsLeftOfRankOne()
    {
        Texts(TextItem("Kaç elma var?", 1), TextItem("Kaç armut var?", 1), TextItem("Zor soru", 3));
        _run.ResetListQuestionText();

        _run.HardQ(1);

        Assert.Equal([false, false, false, false, false, true, false], Shown);
        Assert.Equal(_run.CurrentQuestionText!.getQuestion(), _run.Question_Text.Text);
        Assert.DoesNotContain(_run.CurrentQuestionText, _run.QuestionTextType1List);
        // The count is logged after the removal: two questions of rank one, one drawn, one left.
        Assert.True(_test.LogLines.Contains("Q Count : 1"));

        _run.HardQ(3);
        Assert.Equal("Zor soru", _run.Question_Text.Text);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void AnEmptyRankOrAnUnknownOneBeforeAnyDrawLeavesTheTextAlone(int rank)
    {
        Texts(TextItem("Kaç elma var?", 1));
        _run.ResetListQuestionText();
        _run.Question_Text.Text = "before";

        _run.HardQ(rank);

        Assert.Null(_run.CurrentQuestionText);
        Assert.Equal("before", _run.Question_Text.Text);
        Assert.Empty(_test.LogLines.Errors);
    }

    [Fact]
    public void AFileThatFailsToReadLeavesItsListsEmpty()
    {
        Numbers(Item(1, "+", 1, 2, 1, 1));
        _run.ResetListOperationList();
        // "12a" is not a number, so the reading fails. The lists were full from the first reset,
        // and finding them empty shows that they are cleared before the new text is read.
        _test.World.Resources.AddText("Numbers", "<Numbers><item><Num1>12a</Num1></item></Numbers>");

        Assert.ThrowsAny<Exception>(_run.ResetListOperationList);

        Assert.Empty(_run.OperationFullList);
        Assert.Empty(_run.OperationType1List);
        Assert.Empty(_run.OperationType1List_1);
    }

    /// <summary>A question's type, rank and grade, and the line a child sees.</summary>
    public sealed record Asked(int Type, int Rank, int Grade, string[] Line);
}
