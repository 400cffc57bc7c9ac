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

            Assert.Equal(question.result, shown.Count);
            Assert.InRange(shown.Count, 2, 10);
            Assert.Single(shown.Select(image => image.Sprite).Distinct());
            Assert.Matches("^Kaç tane [a-zçğıöşü]+ var\\?$", manager.countingText.Text);
            Assert.True(manager.questionMark.Owner.ActiveInHierarchy, "the \"?\" ends the row of pictures");
            int[] boards = [question.result, question.failAnswer_1, question.failAnswer_2];
            Assert.Equal(3, boards.Distinct().Count());
            Assert.All(boards, b => Assert.InRange(b, 0, 12));
            manager.isQuestionActive = false;
        }
    }

    [Fact]
    public void ThePicturesFillTheTopRowOfFiveFirstAsOnATenFrame()
    {
        var manager = AtTheWordStretch(QuestionLevel.Preschool, seed: 2);
        manager.SetQuestion(manager.questionsType());
        var places = manager.countingImages.Select(image => UiSystem.CanvasPosition(image.Owner)).ToList();

        Assert.Single(places.Take(5).Select(p => p.Y).Distinct());
        Assert.True(places[5].Y < places[0].Y, "the sixth picture starts a row below the first five");
        Assert.Equal(places[0].X, places[5].X);
        Assert.True(places.Take(5).Zip(places.Skip(1).Take(4)).All(pair => pair.Second.X > pair.First.X), "a row reads from left to right");
    }

    [Fact]
    public void TheSameThingIsNeverCountedTwiceRunning()
    {
        var manager = AtTheWordStretch(QuestionLevel.Preschool, seed: 5);
        string? last = null;
        for (int i = 0; i < 24; i++)
        {
            manager.SetQuestion(manager.questionsType());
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
        manager.answeredQuestionCount = RunFacts.Questions.MediumFrom;
        return manager;
    }
}
