/*
 * Answers one question of each kind on the real run and checks what the player sees afterwards. A
 * case sets the answered count to choose the kind, waits until the answer road is laid, and takes
 * or rewrites a board so that it shows a right, near or far answer. That board's collider goes to
 * CheckAsnwers, after which the solved display and the word are compared with texts and pictures
 * noted beforehand. Frames are then stepped until the word is gone. NearMiss.Number is also tested
 * alone at its limits.
 */
using System.Globalization;
using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Type = Pako.Game.Questions.Type;

namespace Pako.Game.Tests.Questions;

/// <summary>
/// On the real run: after every answer the question stands solved where it was asked, the
/// arithmetic line with its result, a word problem's answer, a pattern with the right picture in
/// its gap, for as long as the word shows; "Az kaldı!" and its like only for a nearly right answer.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class SolvedFeedbackTests
{
    /// <summary>
    /// For numbers the cases lie on both sides of the limit: 2, -1 and -2 are near, 3 and -3 are
    /// far. Offset plays no part in the picture cases.
    /// </summary>
    public static TheoryData<SolvedCase> Cases => new()
    {
        new SolvedCase("sum, right", Type.easy, Chosen.Right, Offset: 0),
        new SolvedCase("sum, two too many", Type.easy, Chosen.Near, Offset: 2),
        new SolvedCase("sum, one too few", Type.easy, Chosen.Near, Offset: -1),
        new SolvedCase("sum, three too many", Type.easy, Chosen.Far, Offset: 3),
        new SolvedCase("sum, fifty too few", Type.easy, Chosen.Far, Offset: -50),
        new SolvedCase("word problem, right", Type.medium, Chosen.Right, Offset: 0),
        new SolvedCase("word problem, two too few", Type.medium, Chosen.Near, Offset: -2),
        new SolvedCase("word problem, three too few", Type.medium, Chosen.Far, Offset: -3),
        new SolvedCase("pattern, right", Type.patetrn, Chosen.Right, Offset: 0),
        new SolvedCase("pattern, a picture of its row", Type.patetrn, Chosen.Near, Offset: 0),
        new SolvedCase("pattern, a picture not in its row", Type.patetrn, Chosen.Far, Offset: 0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheQuestionStandsSolvedWithAWordThatFitsTheAnswer(SolvedCase row)
    {
        var world = new TestWorld(11).Load("Scene_1");
        var manager = GameManager.instance;
        // Set before the run goes on, because the count decides the kind when the question is put.
        manager.answeredQuestionCount = row.Kind switch
        {
            Type.medium => RunFacts.Questions.MediumFrom,
            Type.patetrn => RunFacts.Questions.PatternFrom,
            _ => 0,
        };
        var road = RunDriver.AnswerRoadLaid(world);
        var question = manager.currentQuetion;
        // The offset is added to the result: with a result of 7 and -1, a board showing 6 is
        // chosen.
        var zone = row.Kind == Type.patetrn ? PictureZone(road, manager, row.Chosen) : NumberZone(road, question.result + row.Offset);
        // The shown texts, and the row's pictures below, are noted before the answer, which closes
        // the question panel.
        string[] line = [manager.firtsQuestionValue.Text, manager.questionOperator.Text, manager.secondQuestionValue.Text];
        var row4 = manager.questionImages.Select(i => i.Sprite).ToList();
        var feedback = manager.Owner.RequireComponent<AnswerFeedback>();

        manager.CheckAsnwers(zone.RequireComponent<BoxCollider>());

        var solved = feedback.Solved;
        // No frame is stepped after the answer, so the solved question must stand there at once,
        // with no gap after the panel closes.
        Assert.True(solved.Back.Owner.ActiveInHierarchy);
        Assert.False(manager.questionPanel.ActiveSelf);
        Assert.Equal(solved.Back.Owner.Position, manager.questionPanel.Position);
        switch (row.Kind)
        {
            case Type.easy:
                string result = question.result.ToString(CultureInfo.InvariantCulture);
                // Joined with spaces, the five cells must read like "3 + 4 = 7", with the operator
                // exactly as the panel showed it.
                Assert.Equal(string.Join(" ", line.Append("=").Append(result)), string.Join(" ", solved.Cells.Select(c => c.Text)));
                Assert.All(solved.Cells, c => Assert.True(c.Owner.ActiveSelf));
                Assert.False(solved.Answer.Owner.ActiveSelf);
                break;
            case Type.medium:
                Assert.Equal("Cevap: " + question.result.ToString(CultureInfo.InvariantCulture), solved.Answer.Text);
                Assert.True(solved.Answer.Owner.ActiveSelf);
                Assert.All(solved.Cells, c => Assert.False(c.Owner.ActiveSelf));
                break;
            default:
                // The solved row is the pictures of the question in their order, followed by the
                // right one, the third entry of answers.
                Assert.Equal(row4.Append(question.answers![2]), solved.Pictures.Select(p => p.Sprite));
                Assert.All(solved.Pictures, p => Assert.True(p.Owner.ActiveSelf));
                break;
        }

        var words = row.Chosen switch { Chosen.Right => RunFacts.Words.Praise, Chosen.Near => RunFacts.Words.Near, _ => RunFacts.Words.Far };
        // Any word of the fitting list will do, as only the choice of list depends on the answer.
        Assert.Contains(feedback.Word.Text, words);
        Assert.True(feedback.Word.Owner.ActiveInHierarchy);

        // The solved question goes with the word, not before it and not after it.
        while (feedback.Word.Owner.ActiveSelf)
        {
            Assert.True(solved.Back.Owner.ActiveSelf);
            // Both opacities are compared in every frame, so the two must fade together and not
            // merely end together.
            Assert.Equal(feedback.Word.Colour.A, solved.Back.Colour.A, 3);
            world.Frames(1);
        }

        // Read in the same frame in which the word was first found hidden.
        Assert.False(solved.Back.Owner.ActiveSelf);
        Assert.Empty(world.LogLines.Errors);
    }

    /// <summary>
    /// 60 and 64 are exactly two away from 62 and still near, while 65 is three away. The last row
    /// guards against overflow: int.MinValue - int.MaxValue wraps round to 1 in 32 bits, which
    /// would pass as nearly right.
    /// </summary>
    [Theory]
    [InlineData(9, 62, false)]
    [InlineData(60, 62, true)]
    [InlineData(64, 62, true)]
    [InlineData(65, 62, false)]
    [InlineData(int.MinValue, int.MaxValue, false)]
    public void OnlyANumberAtMostTwoFromTheResultIsNearlyRight(int chosen, int right, bool near) =>
        Assert.Equal(near, NearMiss.Number(chosen, right));

    /// <summary>The zone of a number board, made to show <paramref name="value"/> unless it is the right one already.</summary>
    private static SceneObject NumberZone(SceneObject road, int value)
    {
        var zones = RunDriver.TextZones(road);
        string text = value.ToString(CultureInfo.InvariantCulture);
        // Prefers a board that already shows the number. Otherwise it rewrites one that does not
        // show the result, so the right answer stays on the road.
        var zone = zones.FirstOrDefault(z => Label(z).Text == text) ?? zones.First(z => Label(z).Text != RightText());
        Label(zone).Text = text;
        return zone;
    }

    private static string RightText() => GameManager.instance.currentQuetion.result.ToString(CultureInfo.InvariantCulture);

    private static WorldText Label(SceneObject zone) => zone.GetComponentInChildren<WorldText>()!;

    /// <summary>The right picture's zone, or a wrong one made to show a picture of the row or one from outside it.</summary>
    private static SceneObject PictureZone(SceneObject road, GameManager manager, Chosen chosen)
    {
        var right = manager.currentQuetion.answers![2];
        var zones = RunDriver.Descendants(road.RequireComponent<QuestionRoads>().answerSprite)
            .Where(o => o.Tag == RunFacts.Tags.Answers).ToList();
        // A zone may hold other children, so the picture is looked up by name; Single throws if it
        // is missing or doubled.
        static SpriteRenderer Picture(SceneObject zone) => zone.Children.Single(c => c.Name == "Picture").RequireComponent<SpriteRenderer>();
        if (chosen == Chosen.Right)
        {
            // Compared by reference: the board must hold the very sprite of the answer, not one
            // that merely looks the same.
            return zones.Single(z => ReferenceEquals(Picture(z).Sprite, right));
        }

        var rowPictures = manager.questionImages.Select(i => i.Sprite).ToList();
        // Gathers the row pictures and answers of every pattern question in the group, as a source
        // for a picture foreign to this row.
        var all = manager.questions[0].paternalValues.SelectMany(p => p.spriteValues.Select(s => s.Sprite).Append(p.answer));
        // Near takes the first picture of the row that is not the right one, skipping empty
        // places. Far takes the first one that the row does not contain.
        var shown = chosen == Chosen.Near
            ? rowPictures.First(s => s != null && !ReferenceEquals(s, right))!
            : all.First(s => !rowPictures.Contains(s));
        // Only a wrong board is repainted, which leaves the right picture where it was laid.
        var zone = zones.First(z => !ReferenceEquals(Picture(z).Sprite, right));
        Picture(zone).Sprite = shown;
        return zone;
    }

    /// <summary>
    /// Near means at most two away for a number, but a picture out of the question's own row for a
    /// pattern.
    /// </summary>
    public enum Chosen
    {
        Right,
        Near,
        Far,
    }

    /// <summary>The kind of question, which answer the child took and, for a number, how far it is from the result.</summary>
    public sealed record SolvedCase(string Name, Type Kind, Chosen Chosen, int Offset)
    {
        /// <summary>
        /// Keeps the printed case short; a record would otherwise list all its properties.
        /// </summary>
        public override string ToString() => Name;
    }
}
