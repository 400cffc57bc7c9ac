/*
 * Calls the run controller's private SetNewRoad and GiveAnswer handlers through reflection, with
 * zones the tests tag themselves, so no collision has to happen. The tests build a fresh
 * QuestionFixture, hand a zone to a handler and read the outcome from the manager and the answer
 * chunk.
 */
using System.Reflection;
using Pako.Engine.Physics;
using Pako.Game.Run;

namespace Pako.Game.Tests.Run;

/// <summary>The run controller's road and answer handlers, called as its trigger dispatch calls them.</summary>
[Collection(SceneCollection.Name)]
public class RoadHandOffTests
{
    /// <summary>
    /// The handler is looked up by name at run time, so renaming it still compiles and then fails
    /// here on the null result.
    /// </summary>
    private static void Enter(QuestionFixture f, string handler, BoxCollider zone) =>
        typeof(GamePlay).GetMethod(handler, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(f.Run, [zone]);

    /// <summary>
    /// Reuses a StartZone or collider that the start chunk already has, so a second call retags the
    /// same zone instead of adding another.
    /// </summary>
    private static BoxCollider RoadZone(QuestionFixture f, string tag = "Road")
    {
        var zone = f.Start.FindDescendant("StartZone") ?? f.Start.AddChild("StartZone");
        zone.Tag = tag;
        return zone.GetComponent<BoxCollider>() ?? zone.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Pictures show from 50 to 59; at 60 the hand-off sets the count back to 0 and the chunk shows
    /// text again.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(49, false, 49)]
    [InlineData(50, true, 50)]
    [InlineData(59, true, 59)]
    [InlineData(60, false, 0)]
    [InlineData(75, false, 0)]
    public void ARoadZoneBringsAnAnswerChunkWithPicturesOnlyInThePatternStretch(int count, bool pictures, int countAfter)
    {
        var f = QuestionFixture.Create();
        // Open gets 0 for 60 and 75; the raw count is written afterwards, so the handler itself
        // meets the value past the end.
        f.Open(count < 60 ? count : 0);
        f.Manager.answeredQuestionCount = count;

        Enter(f, "SetNewRoad", RoadZone(f));

        var roads = QuestionFixture.Roads(f.AnswerChunks[0]);
        Assert.Same(f.AnswerChunks[0], f.Manager.lastRoad);
        Assert.Equal(pictures, roads.answerSprite.ActiveSelf);
        Assert.Equal(!pictures, roads.answersText.ActiveSelf);
        Assert.Equal(countAfter, f.Manager.answeredQuestionCount);
    }

    [Theory]
    [InlineData("road")]
    [InlineData("Roads")]
    [InlineData("ROAD")]
    [InlineData("Answers")]
    public void AZoneWithAnyOtherTagIsIgnored(string tag)
    {
        var f = QuestionFixture.Create();
        // An accepted zone would reset 60 to 0, so an unchanged 60 shows that the handler did
        // nothing.
        f.Manager.answeredQuestionCount = 60;

        Enter(f, "SetNewRoad", RoadZone(f, tag));

        Assert.Same(f.Start, f.Manager.lastRoad);
        Assert.Equal(60, f.Manager.answeredQuestionCount);
    }

    [Fact]
    public void EnteringTheSameRoadZoneTwiceAsksForTwoChunks()
    {
        var f = QuestionFixture.Create();
        var zone = RoadZone(f);

        Enter(f, "SetNewRoad", zone);
        Enter(f, "SetNewRoad", zone);

        Assert.Equal(2, f.Manager.roadInUse.Count);
    }

    [Fact]
    public void OnlyAnAnswersZoneIsHandedToTheQuestionController()
    {
        var f = QuestionFixture.Create();
        f.Open(0);
        f.Manager.SetRoad(false);
        var zone = QuestionFixture.TextZones(f.Manager.lastRoad)[0].RequireComponent<BoxCollider>();

        // The lower-case tag goes first, because the question must still be open for the second
        // call to answer it.
        zone.Owner.Tag = "answers";
        Enter(f, "GiveAnswer", zone);
        Assert.True(f.Manager.isQuestionActive);

        zone.Owner.Tag = "Answers";
        Enter(f, "GiveAnswer", zone);
        Assert.False(f.Manager.isQuestionActive);
        Assert.Equal(1, f.Manager.answeredQuestionCount);
    }
}
