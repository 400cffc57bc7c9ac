using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Track;

namespace Pako.Game.Tests.Questions;

/// <summary>
/// In the run scene: which answers hold the follow camera down, and how low they reach: the low
/// board's centre less the glow it would get, which reaches lower than the board itself.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class AnswerHoldTests
{
    public static TheoryData<HoldCase> Cases => new()
    {
        new(Name: "answers ten ahead", Shown: true, Ahead: 10f, Held: true),
        new(Name: "answers just in reach", Shown: true, Ahead: 29f, Held: true),
        new(Name: "answers still far", Shown: true, Ahead: 40f, Held: false),
        new(Name: "answers passed", Shown: true, Ahead: -5f, Held: false),
        new(Name: "answers not shown", Shown: false, Ahead: 10f, Held: false),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnswersAheadAndInReachHoldTheCameraDownToTheirLowestPoint(HoldCase row)
    {
        var (world, follow, group) = Scene();
        Place(group, follow, row.Ahead);
        group.SetActive(row.Shown);

        world.Frames(1);

        Assert.Equal(row.Held, follow.KeepInView.HasValue);
        if (row.Held)
        {
            var feedback = GameManager.instance.Owner.RequireComponent<AnswerFeedback>();
            var board = group.GetChild(0).GetChild(1);
            float boardBelow = board.RequireComponent<SpriteRenderer>().DrawSize.Y / 2f;
            Assert.True(feedback.GlowBelow > boardBelow, $"glow {feedback.GlowBelow}, board {boardBelow}");
            Assert.Equal(board.Position.Y - feedback.GlowBelow, follow.KeepInView!.Value.Y, 3);
        }
    }

    [Fact]
    public void TheAnswersTakenHoldTheCameraUntilTheirEchoesFade()
    {
        var (world, follow, group) = Scene();
        Place(group, follow, 1f);
        group.SetActive(true);
        world.Frames(1);
        var held = follow.KeepInView;

        var feedback = GameManager.instance.Owner.RequireComponent<AnswerFeedback>();
        feedback.Judged(group.GetChild(0).RequireComponent<BoxCollider>(), right: true);
        group.SetActive(false);
        world.Frames(30);
        Assert.True(feedback.Showing);
        Assert.Equal(held, follow.KeepInView);

        world.Frames(60);
        Assert.False(feedback.Showing);
        Assert.Null(follow.KeepInView);
    }

    private static (TestWorld World, SmoothFollow Follow, SceneObject Group) Scene()
    {
        var world = new TestWorld(1).Load("Scene_1");
        world.Frames(1);
        var follow = world.Find(RunFacts.Names.MainCamera).RequireComponent<SmoothFollow>();
        var road = GameManager.instance.questionRoads[0];
        road.SetActive(true);
        return (world, follow, road.RequireComponent<QuestionRoads>().answersText);
    }

    /// <summary>Moves the answer road so its boards stand <paramref name="ahead"/> units ahead of Pako.</summary>
    private static void Place(SceneObject group, SmoothFollow follow, float ahead)
    {
        var road = group.Parent!;
        float x = follow.target.Position.X + ahead - group.LocalPosition.X;
        road.Position = road.Position with { X = x };
    }

    /// <summary>Whether the answers are shown, how far ahead of Pako they stand and whether they hold the camera.</summary>
    public sealed record HoldCase(string Name, bool Shown, float Ahead, bool Held)
    {
        public override string ToString() => Name;
    }
}
