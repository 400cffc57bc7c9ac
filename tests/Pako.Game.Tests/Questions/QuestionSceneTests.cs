/*
 * Plays the question cycle on the loaded run scene instead of a small fixture. A test puts a
 * question with SetQuestion, lays a road with SetRoad, finds what each answer zone shows through
 * ShownAnswers and hands one zone's collider to CheckAsnwers. The outcome is read from the score,
 * the answered count and the log. That order matters, since the road takes its answers from the
 * question open when it is laid.
 */
using System.Globalization;
using Pako.Engine.Graphics;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Run;
using Type = Pako.Game.Questions.Type;

namespace Pako.Game.Tests.Questions;

/// <summary>The question controller on the real run scene: its timer, its road and its answer roads as built.</summary>
[Collection(SceneCollection.Name)]
public class QuestionSceneTests
{
    private static (TestWorld Test, GameManager Manager) Loaded()
    {
        var test = new TestWorld(seed: 3).Load("Scene_1");
        // GameManager.instance is static, so it is read after Load to get the manager that belongs
        // to this scene.
        return (test, GameManager.instance);
    }

    /// <summary>The answer zones of the answer road placed last that show a text or picture, with what they show.</summary>
    private static List<(BoxCollider Zone, string? Text, Sprite? Picture)> ShownAnswers(GameManager m)
    {
        var roads = m.lastRoad.RequireComponent<QuestionRoads>();
        // Falls back to the picture group when the text group is hidden; the assertion then
        // catches a road on which neither is shown.
        var group = roads.answersText.ActiveSelf ? roads.answersText : roads.answerSprite;
        Assert.True(group.ActiveSelf);
        // Only children tagged as answers count. A zone without a text or a picture gives null for
        // that part, so callers use the one that fits the question's kind.
        return group.Children
            .Where(z => z.Tag == RunFacts.Tags.Answers)
            .Select(
                z => (
                    z.RequireComponent<BoxCollider>(),
                    z.GetComponentInChildren<WorldText>()?.Text,
                    z.GetComponentInChildren<SpriteRenderer>()?.Sprite))
            .ToList();
    }

    [Fact]
    public void TheFirstQuestionComesAfterTenSecondsWhileTheRoadKeepsComing()
    {
        var (test, m) = Loaded();
        var start = m.lastRoad;

        // 570 frames are 9.5 seconds at 60 a second and the next 60 make 10.5, so the question has
        // to come between the two checks.
        test.Frames(570);
        Assert.False(m.isQuestionActive);
        Assert.NotSame(start, m.lastRoad);
        Assert.Equal(60, m.generalQuestions.Count);

        test.Frames(60);
        Assert.True(m.isQuestionActive);
        // The question put is taken out of the general list, which leaves 59 of 60.
        Assert.Equal(59, m.generalQuestions.Count);
        Assert.Empty(test.LogLines.Errors);
    }

    [Fact]
    public void ARealAnswerRoadShowsTheThreeNumbersAndJudgesEachZoneByItsOwnLabel()
    {
        var (test, m) = Loaded();
        test.Frames(1);
        m.SetQuestion(Type.easy);
        var q = m.currentQuetion;
        m.SetRoad(false);

        var shown = ShownAnswers(m);
        // Both sides are sorted as strings because the places of the answers are random.
        var expected = new[] { q.result, q.failAnswer_1, q.failAnswer_2 }.Select(v => v.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(expected.Order(), shown.Select(a => a.Text!).Order());

        var wrong = shown.First(a => a.Text != q.result.ToString(CultureInfo.InvariantCulture));
        m.CheckAsnwers(wrong.Zone);
        Assert.Equal(0, GamePlay.instance.QuestionScore);

        m.SetQuestion(m.questionsType());
        m.SetRoad(false);
        var right = ShownAnswers(m).First(a => a.Text == m.currentQuetion.result.ToString(CultureInfo.InvariantCulture));
        m.CheckAsnwers(right.Zone);
        Assert.Equal(1, GamePlay.instance.QuestionScore);
        // The wrong answer counts as answered too, so the count is 2 while the score is 1.
        Assert.Equal(2, m.answeredQuestionCount);
        Assert.False(m.lastRoad.RequireComponent<QuestionRoads>().answersText.ActiveSelf);
        Assert.Empty(test.LogLines.Errors);
    }

    [Fact]
    public void ARealAnswerRoadShowsThePatternsPicturesAndOnlyTheRightOneIsJudgedRight()
    {
        var (test, m) = Loaded();
        test.Frames(1);
        // An answered count of 50 makes questionsType choose a picture pattern.
        m.answeredQuestionCount = 50;
        m.SetQuestion(m.questionsType());
        var answers = m.currentQuetion.answers!;
        m.SetRoad(true);

        var shown = ShownAnswers(m);
        Assert.Equal(answers.OrderBy(s => s.Name), shown.Select(a => a.Picture!).OrderBy(s => s.Name));

        // The right picture is the third entry of answers, wherever it landed on the road.
        m.CheckAsnwers(shown.Single(a => a.Picture == answers[2]).Zone);

        Assert.Equal(1, GamePlay.instance.QuestionScore);
        Assert.True(test.LogLines.Contains("ansser is correct"));
        Assert.False(m.lastRoad.RequireComponent<QuestionRoads>().answerSprite.ActiveSelf);
        Assert.Empty(test.LogLines.Errors);
    }

    [Fact]
    public void EveryMediumAndPatternQuestionOfTheSceneCanBePutAndAnswered()
    {
        var (test, m) = Loaded();
        test.Frames(1);
        var group = m.questions[0];
        int asked = group.questionValues.Count + group.paternalValues.Count;

        // Rounds alternate between word problems at 30 and patterns at 55. Each kind so gets about
        // one and a half times the combined number of questions, which is at least as many rounds
        // as its own list is long.
        for (int i = 0; i < 3 * asked; i++)
        {
            m.answeredQuestionCount = i % 2 == 0 ? 30 : 55;
            m.SetQuestion(m.questionsType());
            // Read before CheckAsnwers raises answeredQuestionCount, so the flag given to SetRoad
            // matches the kind of the question just put.
            bool pictures = m.questionsType() == Type.patetrn;
            m.SetRoad(pictures);
            var right = ShownAnswers(m).First(a => pictures
                ? a.Picture == m.currentQuetion.answers![2]
                : a.Text == m.currentQuetion.result.ToString(CultureInfo.InvariantCulture));
            m.CheckAsnwers(right.Zone);
        }

        // One question judged wrong in any round would leave the score short of the number of
        // rounds.
        Assert.Equal(3 * asked, GamePlay.instance.QuestionScore);
        Assert.Empty(test.LogLines.Errors);
    }
}
