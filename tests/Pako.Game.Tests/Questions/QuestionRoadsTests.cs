/*
 * Checks how an answer chunk spreads one right and two wrong answers over its three places, and
 * when its text and picture groups are visible. The spreading tests repeat the call thousands of
 * times on one chunk and compare the counts with an even split through ChiSquare. The visibility
 * tests set both groups by hand, make one call and read which group is still active. Seeds are
 * fixed where chance matters, so a result can be repeated.
 */
using Pako.Engine.Graphics;

namespace Pako.Game.Tests.Questions;

[Collection(SceneCollection.Name)]
public class QuestionRoadsTests
{
    private const int Draws = 3000;

    // Chi-square bounds at p = 0.001: a fair arrangement fails them about once in a thousand seeds.
    private const double ChiSquareTwoDegrees = 13.82;
    /// <summary>
    /// The degrees are the number of outcomes less one: three places give two, six arrangements
    /// give five.
    /// </summary>
    private const double ChiSquareFiveDegrees = 20.52;

    /// <summary>
    /// Sums the squared distance from the expected count, divided by that count. With 1000
    /// expected, 1050, 1000 and 950 give 2.5 + 0 + 2.5 = 5 and pass the two-degree bound; 1100,
    /// 1000 and 900 give 20 and fail.
    /// </summary>
    private static double ChiSquare(IEnumerable<int> counts, double expected) =>
        counts.Sum(c => (c - expected) * (c - expected) / expected);

    [Fact]
    public void TheRightAnswerIsEquallyLikelyOnEachLabelAndEveryArrangementComes()
    {
        var f = QuestionFixture.Create(seed: 11);
        var roads = QuestionFixture.Roads(f.AnswerChunks[0]);
        // The labels are copied in their starting order because each call reorders answersTexts to
        // put the result's label first. Searching the live list would find "17" at index 0 every
        // time.
        var labels = roads.answersTexts.ToArray();
        var rightOn = new int[3];
        var arrangements = new Dictionary<string, int>();

        for (int i = 0; i < Draws; i++)
        {
            roads.SetAnswerValuesTetx("17", "15", "19");
            rightOn[Array.FindIndex(labels, l => l.Text == "17")]++;
            string arrangement = string.Join(",", labels.Select(l => l.Text));
            arrangements[arrangement] = arrangements.GetValueOrDefault(arrangement) + 1;
        }

        Assert.True(ChiSquare(rightOn, Draws / 3.0) < ChiSquareTwoDegrees, string.Join(" ", rightOn));
        // Three answers can be arranged in 3 x 2 x 1 = 6 ways. One that never came has no entry,
        // so the chi-square sum alone would not see it.
        Assert.Equal(6, arrangements.Count);
        Assert.True(ChiSquare(arrangements.Values, Draws / 6.0) < ChiSquareFiveDegrees, string.Join(" ", arrangements));
    }

    [Fact]
    public void AfterSpreadingTheListHoldsTheLabelsOfResultFirstWrongSecondWrong()
    {
        var f = QuestionFixture.Create(seed: 5);
        var roads = QuestionFixture.Roads(f.AnswerChunks[0]);
        var before = roads.answersTexts.ToList();

        roads.SetAnswerValuesTetx("17", "15", "19");

        Assert.Equal(["17", "15", "19"], roads.answersTexts.Select(l => l.Text));
        // Sorting by the parent's name takes the order out of the comparison: the call may
        // rearrange the labels but must not lose, repeat or replace one.
        Assert.Equal(before.OrderBy(l => l.Owner.Parent!.Name), roads.answersTexts.OrderBy(l => l.Owner.Parent!.Name));
    }

    [Fact]
    public void EachRendererGetsADifferentPictureAndTheRightOneLandsEverywhereAlike()
    {
        var f = QuestionFixture.Create(seed: 12);
        var roads = QuestionFixture.Roads(f.AnswerChunks[0]);
        var right = QuestionFixture.Picture("right");
        List<Sprite> pictures = [QuestionFixture.Picture("wrongA"), QuestionFixture.Picture("wrongB"), right];
        var rightOn = new int[3];

        for (int i = 0; i < Draws; i++)
        {
            roads.SetAnswerValuesSprite(pictures);
            var shown = roads.answerSprites.Select(r => r.Sprite).ToList();
            Assert.Equal(3, shown.Distinct().Count());
            Assert.All(shown, s => Assert.Contains(s!, pictures));
            rightOn[shown.IndexOf(right)]++;
        }

        Assert.True(ChiSquare(rightOn, Draws / 3.0) < ChiSquareTwoDegrees, string.Join(" ", rightOn));
        // The same list went into every draw, so this shows that the call leaves the caller's
        // pictures in place.
        Assert.Equal(3, pictures.Count);
        Assert.All(roads.answerSprites, r => Assert.True(r.Owner.ActiveSelf));
    }

    [Fact]
    public void ActivatingAnAnswerChunkHidesBothGroups()
    {
        var f = QuestionFixture.Create();
        var chunk = f.AnswerChunks[0];
        var roads = QuestionFixture.Roads(chunk);

        // The chunk is active before both groups are shown, so the later off and on is a true
        // activation that finds them visible.
        chunk.SetActive(true);
        roads.answersText.SetActive(true);
        roads.answerSprite.SetActive(true);
        chunk.SetActive(false);
        chunk.SetActive(true);

        Assert.False(roads.answersText.ActiveSelf);
        Assert.False(roads.answerSprite.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithNoQuestionOpenTheCallOnlyHides(bool isSprite, bool picturesStayShown)
    {
        var f = QuestionFixture.Create();
        var roads = QuestionFixture.Roads(f.AnswerChunks[0]);
        roads.answersText.SetActive(true);
        roads.answerSprite.SetActive(true);
        var textsBefore = roads.answersTexts.Select(l => l.Text).ToList();

        // Without an open question the text group goes in both cases, the picture group only when
        // isSprite is false, and the labels keep their old texts even though activate is true.
        roads.SetAnwersActives(isSprite, "1", "2", "3", null, true);

        Assert.False(roads.answersText.ActiveSelf);
        Assert.Equal(picturesStayShown, roads.answerSprite.ActiveSelf);
        Assert.Equal(textsBefore, roads.answersTexts.Select(l => l.Text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithAQuestionOpenTheGroupOfItsKindFollowsTheActivateFlag(bool activate)
    {
        var f = QuestionFixture.Create();
        f.Open(0);
        var roads = QuestionFixture.Roads(f.AnswerChunks[0]);

        roads.SetAnwersActives(false, "1", "2", "3", null, activate);
        Assert.Equal(activate, roads.answersText.ActiveSelf);
        // The labels are filled even when the flag keeps their group hidden.
        Assert.Equal(["1", "2", "3"], roads.answersTexts.Select(l => l.Text));

        // Asking for pictures on the same chunk must hide the text group that the call before may
        // have shown.
        roads.SetAnwersActives(true, "1", "2", "3", f.Patterns[0].failAnswer, activate);
        Assert.False(roads.answersText.ActiveSelf);
        Assert.Equal(activate, roads.answerSprite.ActiveSelf);
    }
}
