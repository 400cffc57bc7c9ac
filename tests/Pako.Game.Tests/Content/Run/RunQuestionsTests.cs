using Pako.Engine.Graphics;
using Pako.Game.Questions;
using Pako.Game.Questions.Values;

namespace Pako.Game.Tests.Content.Run;

/// <summary>The run's own word problems and picture patterns, as each level's run scene gets them.</summary>
[Collection(SceneCollection.Name)]
public sealed class RunQuestionsTests
{
    public static TheoryData<QuestionLevel> Levels => new(QuestionLevels.InOrder);

    /// <summary>How many word problems and patterns each level gets; the standard level keeps them all.</summary>
    public sealed record Graded(QuestionLevel Level, int Words, int Patterns, string Because);

    public static TheoryData<Graded> Grades => new()
    {
        new Graded(QuestionLevel.Preschool, 0, 6, "nothing to read before school, and only the patterns of pairs"),
        new Graded(QuestionLevel.FirstGrade, 26 + 8, 14, "one step of adding or taking away, and the files' eight of the first grade"),
        new Graded(QuestionLevel.SecondGrade, 32 + 8 + 9, 14, "repeated adding joins in, and the files' nine of the second grade"),
        new Graded(QuestionLevel.Standard, 32, 14, "every one"),
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void EachLevelGetsTheQuestionsOfItsSchoolYear(Graded graded)
    {
        var group = Group(graded.Level);

        Assert.True(graded.Words == group.questionValues.Count, $"{graded.Because}: {group.questionValues.Count} word problems");
        Assert.True(graded.Patterns == group.paternalValues.Count, $"{graded.Because}: {group.paternalValues.Count} patterns");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoPatternOffersASecondWayToGoOnAmongItsBoards(QuestionLevel level)
    {
        Assert.All(Group(level).paternalValues, pattern =>
        {
            var row = pattern.spriteValues.Select(v => v.Sprite).ToList();
            Assert.Same(Next(row), pattern.answer);
            foreach (var wrong in pattern.failAnswer)
            {
                Assert.False(Readings(row).Contains(wrong), $"{Names(row)}: the wrong picture {wrong.Name} also goes on the row");
            }
        });
    }

    [Fact]
    public void BeforeSchoolEveryPatternIsMadeOfPairs()
    {
        Assert.All(Group(QuestionLevel.Preschool).paternalValues, pattern =>
        {
            var row = pattern.spriteValues.Select(v => v.Sprite).ToList();
            bool alternating = row[0] == row[2] && row[1] == row[3] && row[0] != row[1];
            bool doubled = row[0] == row[1] && row[2] == row[3] && row[0] != row[2];
            Assert.True(alternating || doubled, Names(row));
        });
    }

    private static Question Group(QuestionLevel level)
    {
        var test = new TestWorld(options: new GameOptions { QuestionLevel = level });
        test.Load("Scene_1");
        return GameManager.instance.questions[0];
    }

    /// <summary>What follows by the shortest stretch that repeats: A B A B gives A, A B C A gives B, A A B B gives A.</summary>
    private static Sprite Next(List<Sprite> row)
    {
        int n = row.Count;
        int period = Enumerable.Range(1, n).First(p => Enumerable.Range(p, n - p).All(i => row[i] == row[i - p]));
        return row[n - period];
    }

    /// <summary>Every picture a child may fairly put next: the repeat, and a mirrored row (A B B A) starting again.</summary>
    private static HashSet<Sprite> Readings(List<Sprite> row)
    {
        var readings = new HashSet<Sprite> { Next(row) };
        if (row.SequenceEqual(Enumerable.Reverse(row)))
        {
            readings.Add(row[0]);
        }

        return readings;
    }

    private static string Names(List<Sprite> row) => string.Join(' ', row.Select(s => s.Name));
}
