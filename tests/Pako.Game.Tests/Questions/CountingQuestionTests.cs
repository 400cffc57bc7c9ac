/*
 * Drives the real run scene to its first question without a sum and checks what the question panel
 * shows there. Each test gets its manager from AtTheWordStretch, then calls SetQuestion with the
 * manager's own questionsType, so the choice of question stays with the game. The tests that loop
 * clear isQuestionActive after each question, because nobody answers in between. Seeds are fixed
 * so that a failure can be repeated.
 */
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions;

namespace Pako.Game.Tests.Questions;

/// <summary>Counting before school: pictures to count on the real run's question panel, numbers on the boards.</summary>
[Collection(SceneCollection.Name)]
public sealed class CountingQuestionTests
{
    /// <summary>A level and whether its stretch of number questions without a sum counts pictures (or reads a word problem).</summary>
    public sealed record Stretch(QuestionLevel Level, bool Counts);

    public static TheoryData<Stretch> Stretches => new()
    {
        new Stretch(QuestionLevel.Preschool, Counts: true),
        new Stretch(QuestionLevel.FirstGrade, Counts: false),
        new Stretch(QuestionLevel.SecondGrade, Counts: false),
        new Stretch(QuestionLevel.Standard, Counts: false),
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void OnlyTheYoungestLevelCountsPicturesAndTheOthersReadWordProblems(Stretch c)
    {
        var manager = AtTheWordStretch(c.Level, seed: 3);

        manager.SetQuestion(manager.questionsType());

        Assert.Equal(c.Counts, manager.countingPanel!.ActiveInHierarchy);
        // The counting panel and the question text exclude each other: a level shows the one or
        // the other, never both.
        Assert.Equal(!c.Counts, manager.questionText.Owner.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AsManyPicturesShowAsTheRightBoardSaysAndTheQuestionNamesThem(int seed)
    {
        var manager = AtTheWordStretch(QuestionLevel.Preschool, seed);
        for (int i = 0; i < 20; i++)
        {
            manager.SetQuestion(manager.questionsType());
            var shown = manager.countingImages.Where(image => image.Owner.ActiveInHierarchy).ToList();
            var question = manager.currentQuetion;

            // Only pictures active in the hierarchy count as shown, so a spare image left on from
            // an earlier, larger question would break this equality.
            Assert.Equal(question.result, shown.Count);
            Assert.InRange(shown.Count, 2, 10);
            Assert.Single(shown.Select(image => image.Sprite).Distinct());
            Assert.Matches("^Kaç tane [a-zçğıöşü]+ var\\?$", manager.countingText.Text);
            Assert.True(manager.questionMark.Owner.ActiveInHierarchy, "the \"?\" ends the row of pictures");
            // The three boards must differ, or two of them would be right or look the same. Wrong
            // answers may go a little outside the 2 to 10 that can be counted, down to 0 and up to
            // 12.
            int[] boards = [question.result, question.failAnswer_1, question.failAnswer_2];
            Assert.Equal(3, boards.Distinct().Count());
            Assert.All(boards, b => Assert.InRange(b, 0, 12));
            manager.isQuestionActive = false;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void ThePicturesStandAsOnATenFrameBetweenTheQuestionAndTheQuestionMark(int seed)
    {
        var manager = AtTheWordStretch(QuestionLevel.Preschool, seed);
        var middle = UiSystem.CanvasPosition(manager.questionPanel).Y;
        // An edge is the centre plus or minus half the width. Both edges are measured once, before
        // the first question, so the words and the question mark must keep their place and size
        // whatever is asked.
        float textRight = UiSystem.CanvasPosition(manager.countingText.Owner).X + (manager.countingText.Size.X / 2f);
        float markLeft = UiSystem.CanvasPosition(manager.questionMark.Owner).X - (manager.questionMark.Size.X / 2f);
        var counts = new HashSet<int>();
        for (int i = 0; i < 20; i++)
        {
            manager.SetQuestion(manager.questionsType());
            var shown = manager.countingImages.Where(image => image.Owner.ActiveInHierarchy).ToList();
            var places = shown.Select(image => UiSystem.CanvasPosition(image.Owner)).ToList();
            // Pictures with the same height form a row, and the upper row comes first. Grouping
            // keeps the order of countingImages inside a row, which the left-to-right check below
            // relies on.
            var rows = places.GroupBy(p => p.Y).OrderByDescending(row => row.Key).Select(row => row.ToList()).ToList();
            counts.Add(shown.Count);

            if (shown.Count <= 5)
            {
                Assert.Single(rows);
                Assert.Equal(middle, rows[0][0].Y, 0.01f);
            }
            else
            {
                // The upper row is filled to five before the lower one starts: 7 pictures stand as
                // 5 and 2. Both rows begin at the same X, and the middle lies halfway between
                // them.
                Assert.Equal((5, shown.Count - 5), (rows[0].Count, rows[1].Count));
                Assert.Equal(rows[0][0].X, rows[1][0].X, 0.01f);
                Assert.Equal(middle, (rows[0][0].Y + rows[1][0].Y) / 2f, 0.01f);
            }

            // Each picture is paired with its right-hand neighbour. A row of one has no pairs and
            // passes.
            Assert.All(rows, row => Assert.True(row.Zip(row.Skip(1)).All(pair => pair.Second.X > pair.First.X), "a row reads from left to right"));
            float left = places.Min(p => p.X) - (shown[0].Size.X / 2f);
            float right = places.Max(p => p.X) + (shown[0].Size.X / 2f);
            Assert.True(
                left >= textRight && right <= markLeft,
                $"the pictures reach {left}..{right}, the words end at {textRight}, the ? starts at {markLeft}");
            manager.isQuestionActive = false;
        }

        // Makes sure the 20 questions reached both layouts; otherwise one branch above could go
        // untested without notice.
        Assert.Contains(counts, n => n <= 5);
        Assert.Contains(counts, n => n > 5);
    }

    [Fact]
    public void TheSameThingIsNeverCountedTwiceRunning()
    {
        var manager = AtTheWordStretch(QuestionLevel.Preschool, seed: 5);
        string? last = null;
        for (int i = 0; i < 24; i++)
        {
            manager.SetQuestion(manager.questionsType());
            // The sentence names the thing counted, so two equal sentences in a row mean the same
            // thing twice. The first pass compares with null and cannot fail.
            Assert.NotEqual(last, manager.countingText.Text);
            last = manager.countingText.Text;
            manager.isQuestionActive = false;
        }
    }

    /// <summary>A real run of the level whose answer count stands at the first question without a sum.</summary>
    private static GameManager AtTheWordStretch(QuestionLevel level, int seed)
    {
        new TestWorld(seed, options: new GameOptions { QuestionLevel = level }).Load("Scene_1");
        var manager = GameManager.instance;
        // Setting the count directly saves answering every question before this stretch. It must
        // happen before questionsType is asked.
        manager.answeredQuestionCount = RunFacts.Questions.MediumFrom;
        return manager;
    }
}
