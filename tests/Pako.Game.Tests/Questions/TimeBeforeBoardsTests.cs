using Pako.Game.Questions;
using Pako.Game.Run;

namespace Pako.Game.Tests.Questions;

/// <summary>
/// The game time from a question to Pako reaching its boards, on the real run played by the bot: the two youngest levels
/// get a stretch of road more (66.2 units at 9 units a second, about 7 s) than the standard level, the others none.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class TimeBeforeBoardsTests
{
    private const int Questions = 8;
    private const int MostFrames = 60 * 60 * 8;

    /// <summary>A level and how many seconds more than the standard level its questions wait for their boards, at the median.</summary>
    public sealed record Wait(QuestionLevel Level, double AtLeast, double AtMost);

    public static TheoryData<Wait> Waits => new()
    {
        new Wait(QuestionLevel.Preschool, AtLeast: 5, AtMost: 10),
        new Wait(QuestionLevel.FirstGrade, AtLeast: 5, AtMost: 10),
        new Wait(QuestionLevel.SecondGrade, AtLeast: -2, AtMost: 2),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void TheYoungestLevelsHaveAStretchOfRoadMoreToLookAtTheQuestion(Wait c)
    {
        double standard = Median(QuestionLevel.Standard);
        double level = Median(c.Level);

        Assert.InRange(level - standard, c.AtLeast, c.AtMost);
    }

    [Fact]
    public void AtTheStandardLevelTheBoardsComeAtTheFirstStretchLaidAfterTheQuestion()
    {
        var (world, manager) = Run(QuestionLevel.Standard, seed: 3);
        world.Frames(60 * 11);
        Assert.True(manager.isQuestionActive, "the first question is put ten seconds in");

        var before = manager.lastRoad;
        for (int f = 0; f < 60 * 10 && manager.lastRoad == before; f++)
        {
            world.Frames(1);
        }

        Assert.Contains(manager.lastRoad, manager.questionRoads);
    }

    /// <summary>The energy at a question and when its boards are laid: the young levels' longer look holds the drain.</summary>
    public sealed record Look(QuestionLevel Level, bool Drains);

    public static TheoryData<Look> Looks => new()
    {
        new Look(QuestionLevel.Preschool, Drains: false),
        new Look(QuestionLevel.FirstGrade, Drains: false),
        new Look(QuestionLevel.Standard, Drains: true),
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void TheLongerLookAtAQuestionCostsTheChildNoEnergy(Look c)
    {
        var (world, manager) = Run(c.Level, seed: 3);
        for (int f = 0; f < MostFrames && !manager.isQuestionActive; f++)
        {
            world.Frames(1);
        }

        float atQuestion = GamePlay.instance.EnergyPower;
        var laidBefore = manager.lastRoad;
        for (int f = 0; f < MostFrames && (manager.lastRoad == laidBefore || !manager.questionRoads.Contains(manager.lastRoad)); f++)
        {
            world.Frames(1);
        }

        float atBoards = GamePlay.instance.EnergyPower;
        Assert.True(manager.questionRoads.Contains(manager.lastRoad), "the boards were laid");
        Assert.Equal(c.Drains, atBoards < atQuestion - 0.05f);
    }

    /// <summary>The median seconds from a question being put to Pako reaching the road of its boards, over three seeds.</summary>
    private static double Median(QuestionLevel level)
    {
        var waits = new[] { 1, 2, 3 }.SelectMany(seed => Waited(level, seed)).Order().ToList();
        return waits[waits.Count / 2];
    }

    private static List<double> Waited(QuestionLevel level, int seed)
    {
        var (world, manager) = Run(level, seed);
        var waits = new List<double>();
        double? putAt = null;
        float? boardsAt = null;
        Pako.Engine.Core.SceneObject? laidBefore = null;
        for (int f = 0; f < MostFrames && waits.Count < Questions; f++)
        {
            world.Frames(1);
            double now = world.World.Time.GameClock;
            if (manager.isQuestionActive && putAt == null)
            {
                putAt = now;
                boardsAt = null;
                laidBefore = manager.lastRoad;
            }

            if (putAt != null && boardsAt == null && manager.lastRoad != laidBefore && manager.questionRoads.Contains(manager.lastRoad))
            {
                boardsAt = manager.lastRoad.Position.X;
            }

            if (putAt != null && boardsAt is float x && GamePlay.instance.Owner.Position.X >= x)
            {
                waits.Add(now - putAt.Value);
                putAt = null;
            }

            if (!manager.isQuestionActive && boardsAt == null)
            {
                putAt = null;
            }
        }

        Assert.True(waits.Count == Questions, $"{waits.Count} questions reached at level {level}, seed {seed}");
        return waits;
    }

    private static (TestWorld World, GameManager Manager) Run(QuestionLevel level, int seed)
    {
        var world = new TestWorld(seed, options: new GameOptions { Autoplay = true, QuestionLevel = level }, logLines: 1000).Load("Scene_1");
        return (world, GameManager.instance);
    }
}
