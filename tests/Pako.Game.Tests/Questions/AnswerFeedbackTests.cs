using System.Globalization;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Run;

namespace Pako.Game.Tests.Questions;

/// <summary>
/// On the real run: after an answer the road's boards stay a moment as echoes, the right one
/// glowing and ticked, with a word in the question panel's place; the answer's own effects, sound,
/// energy and score are those of the question cycle, and the echoes and the word then go.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class AnswerFeedbackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswersBoardsStayAMomentWithTheRightOneMarkedAndAWordForTheChild(bool aimRight)
    {
        var world = new TestWorld(7).Load("Scene_1");
        var manager = GameManager.instance;
        var play = GamePlay.instance;
        var road = RunDriver.AnswerRoadLaid(world);
        var zones = RunDriver.TextZones(road);
        var shown = zones.Select(z => z.GetComponentInChildren<WorldText>()!.Text).ToList();
        string result = manager.currentQuetion.result.ToString(CultureInfo.InvariantCulture);
        int right = shown.IndexOf(result);
        int aim = aimRight ? right : (right + 1) % 3;
        var feedback = manager.Owner.RequireComponent<AnswerFeedback>();

        RunDriver.JumpTo(world, zones[aim].Position.X, aim);
        RunDriver.RunUntil(world, () => manager.answeredQuestionCount == 1, 60 * 20);
        int score = play.QuestionScore;

        // The road's own answers are hidden as always; their echoes stand where they stood.
        Assert.False(road.RequireComponent<QuestionRoads>().answersText.ActiveSelf);
        Assert.True(feedback.Showing);
        var slots = feedback.Slots;
        for (int k = 0; k < 3; k++)
        {
            var slot = Piece(slots[k], "Board");
            Assert.Equal(Board(zones[k]).Position, slot.Position);
            Assert.Equal(shown[k], Piece(slots[k], "Label").RequireComponent<WorldText>().Text);
        }

        Assert.True(feedback.Glow.Enabled);
        Assert.Equal(Board(zones[right]).Position.X, feedback.Glow.Owner.Position.X, 3);
        Assert.Equal(Board(zones[right]).Position.Y, feedback.Glow.Owner.Position.Y, 3);
        Assert.True(feedback.Mark.Enabled);
        float chosen = Piece(slots[aim], "Board").RequireComponent<SpriteRenderer>().Colour.A;
        Assert.Equal(aimRight ? 1f : 0.45f, chosen, 2);

        Assert.True(feedback.Word.Owner.ActiveInHierarchy);
        Assert.Contains(feedback.Word.Text, aimRight ? RunFacts.Words.Praise : RunFacts.Words.Kind);
        Assert.False(manager.questionPanel.ActiveSelf);

        // The cycle's own answer stays as it is: its effect where the zone is, and the score.
        var effect = aimRight ? manager.trueAnswer : manager.wrongAnwser;
        Assert.True(effect.IsPlaying);
        Assert.Equal(zones[aim].Position, effect.Owner.Position);
        Assert.Equal(aimRight ? 1 : 0, score);

        world.Frames(90);
        Assert.False(feedback.Showing);
        Assert.False(feedback.Echoes.ActiveSelf);
        Assert.False(feedback.Word.Owner.ActiveSelf);
        Assert.Empty(world.LogLines.Errors);
    }

    [Fact]
    public void PraiseAndKindWordsChangeFromOneAnswerToTheNext()
    {
        var world = new TestWorld(7).Load("Scene_1");
        var manager = GameManager.instance;
        var feedback = manager.Owner.RequireComponent<AnswerFeedback>();
        var said = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            RunDriver.AnswerRoadLaid(world);
            int count = manager.answeredQuestionCount;
            RunDriver.RunUntil(world, () => manager.answeredQuestionCount == count + 1, 60 * 20);
            said.Add(feedback.Word.Text);
            Assert.Contains(feedback.Word.Text, RunFacts.Words.Praise.Concat(RunFacts.Words.Kind));
        }

        // Running on takes the low answer each time; whether right or wrong, no word comes twice in a row.
        for (int i = 1; i < said.Count; i++)
        {
            Assert.NotEqual(said[i - 1], said[i]);
        }
    }

    private static SceneObject Board(SceneObject zone) => Piece(zone, "Board");

    private static SceneObject Piece(SceneObject obj, string name) => obj.Children.Single(c => c.Name == name);
}
