/*
 * Checks which road chunk SetRoad lays next, where it lands and how the lists of free and used
 * chunks change. Ordinary chunks move from roads to roadInUse until none is free; a refill then
 * returns all but the last one laid. While a question is open, answer chunks come instead and show
 * its answers. Each test builds a small world with QuestionFixture, calls SetRoad repeatedly and
 * reads lastRoad and the two lists after the calls.
 */
using System.Globalization;
using Pako.Engine.Core;
using Pako.Game.Contract;

namespace Pako.Game.Tests.Questions;

[Collection(SceneCollection.Name)]
public class SetRoadTests
{
    [Fact]
    public void ThreeFreeChunksAreEachPlacedOnceOneChunkLengthFurtherEachTime()
    {
        var f = QuestionFixture.Create(seed: 3);
        var m = f.Manager;
        var placed = new List<SceneObject>();

        for (int i = 1; i <= 3; i++)
        {
            m.SetRoad(false);
            placed.Add(m.lastRoad);
            Assert.True(m.lastRoad.ActiveSelf);
            // The first chunk lands one length along and the third three lengths along; three
            // decimals leave room for float rounding.
            Assert.Equal(i * RunFacts.Chunk.Length, m.lastRoad.Position.X, 3);
            Assert.Equal(f.Start.Position.Y, m.lastRoad.Position.Y);
        }

        Assert.Equal(f.Ordinary.OrderBy(c => c.Name), placed.OrderBy(c => c.Name));
        // roadInUse keeps the order of placement, while the check above ignores order because the
        // choice is random.
        Assert.Equal(placed, m.roadInUse);
        Assert.Empty(m.roads);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheFourthPlacementRefillsWithTheOthersAndKeepsTheLastInUse(int seed)
    {
        var f = QuestionFixture.Create(seed);
        var m = f.Manager;
        // These three calls use up the free chunks, so the next one has to refill first.
        for (int i = 0; i < 3; i++)
        {
            m.SetRoad(false);
        }

        var third = m.lastRoad;
        m.SetRoad(false);

        Assert.NotSame(third, m.lastRoad);
        // If A, B and C were laid in that order, A and B become free again and C stays. Should A
        // come next, roadInUse is C, A and only B is free.
        Assert.Equal([third, m.lastRoad], m.roadInUse);
        var remaining = Assert.Single(m.roads);
        Assert.Equal(f.Ordinary.OrderBy(c => c.Name), new[] { third, m.lastRoad, remaining }.OrderBy(c => c.Name));
        Assert.Equal(4 * RunFacts.Chunk.Length, m.lastRoad.Position.X, 3);
    }

    [Fact]
    public void WithoutAnOpenQuestionOnlyOrdinaryChunksComeWhateverThePictureFlagSays()
    {
        var f = QuestionFixture.Create();
        // Twenty placements pass through several refills, with the picture flag both on and off.
        for (int i = 0; i < 20; i++)
        {
            f.Manager.SetRoad(i % 2 == 0);
            Assert.Contains(f.Manager.lastRoad, f.Ordinary);
        }

        Assert.All(f.AnswerChunks, q => Assert.False(q.ActiveSelf));
    }

    [Fact]
    public void AnOpenQuestionBringsTheNextAnswerChunkAndHidesTheAnswersOfTheOthers()
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        f.Open(0);
        var q1 = f.AnswerChunks[0];
        var q2 = f.AnswerChunks[1];

        m.SetRoad(false);
        Assert.Same(q1, m.lastRoad);
        Assert.True(QuestionFixture.Roads(q1).answersText.ActiveSelf);

        // The chunk laid last is not laid twice in a row, so the same question moves on to the
        // second chunk and the first must drop its answers.
        m.SetRoad(false);
        Assert.Same(q2, m.lastRoad);
        Assert.True(QuestionFixture.Roads(q2).answersText.ActiveSelf);
        Assert.False(QuestionFixture.Roads(q1).answersText.ActiveSelf);
        Assert.False(QuestionFixture.Roads(q2).answerSprite.ActiveSelf);
        Assert.Equal(2 * RunFacts.Chunk.Length, q2.Position.X, 3);
        Assert.Equal([q1, q2], m.roadInUse);
    }

    [Fact]
    public void AnAnswerChunkShowsTheResultAndBothWrongAnswersOnceEach()
    {
        var f = QuestionFixture.Create();
        f.Open(0);
        var q = f.Manager.currentQuetion;

        f.Manager.SetRoad(false);

        var shown = QuestionFixture.Roads(f.Manager.lastRoad).answersTexts.Select(l => l.Text).Order();
        var expected = new[] { q.result, q.failAnswer_1, q.failAnswer_2 }.Select(v => v.ToString(CultureInfo.InvariantCulture)).Order();
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void AnAnswerChunkPlacedAgainForTheSameQuestionGetsANewArrangement()
    {
        var f = QuestionFixture.Create(seed: 8);
        f.Open(0);
        // Copied once in a fixed order, because every placement reorders answersTexts; the joined
        // strings then describe places on the road.
        var labels = QuestionFixture.Roads(f.AnswerChunks[0]).answersTexts.ToArray();
        var arrangements = new HashSet<string>();

        for (int i = 0; i < 20; i++)
        {
            f.Manager.SetRoad(false);
            // Other chunks take turns with this one, and their placements say nothing about its
            // labels.
            if (f.Manager.lastRoad == f.AnswerChunks[0])
            {
                arrangements.Add(string.Join(",", labels.Select(l => l.Text)));
            }
        }

        Assert.True(arrangements.Count > 1, string.Join(" ", arrangements));
    }

    [Fact]
    public void APictureQuestionShowsItsThreePicturesAndNoLabels()
    {
        var f = QuestionFixture.Create();
        // Fifty answered questions lead to a picture pattern, where Open(0) gives a sum with
        // number answers.
        f.Open(50);

        f.Manager.SetRoad(true);

        var roads = QuestionFixture.Roads(f.Manager.lastRoad);
        Assert.True(roads.answerSprite.ActiveSelf);
        Assert.False(roads.answersText.ActiveSelf);
        Assert.Equal(
            f.Manager.currentQuetion.answers!.OrderBy(s => s.Name),
            roads.answerSprites.Select(r => r.Sprite!).OrderBy(s => s.Name));
    }

    [Fact]
    public void WhenEveryAnswerChunkIsLastOrNeverChosenAnOrdinaryChunkComes()
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        f.Open(0);
        // A chunk held in previousRoad is not chosen. The first call therefore lays the other one,
        // which is then the last road, and the second call has no answer chunk left and takes an
        // ordinary one.
        m.previousRoad = f.AnswerChunks[1];
        m.SetRoad(false);
        Assert.Same(f.AnswerChunks[0], m.lastRoad);

        m.SetRoad(false);

        Assert.Contains(m.lastRoad, f.Ordinary);
        Assert.False(f.AnswerChunks[1].ActiveSelf);
    }

    [Fact]
    public void AnAnswerChunkPlacedAgainTakesPartInTheOrdinaryRecycling()
    {
        var f = QuestionFixture.Create(ordinary: 2, answerChunks: 1);
        var m = f.Manager;
        f.Open(0);
        m.SetRoad(false);
        var q1 = f.AnswerChunks[0];
        // With the question closed, SetRoad goes back to the free list, which the used answer
        // chunk can enter only through a refill.
        m.isQuestionActive = false;

        bool reused = false;
        for (int i = 0; i < 12; i++)
        {
            m.SetRoad(false);
            reused |= m.lastRoad == q1;
            // A chunk in both lists, or twice in roadInUse, could be moved while it is still part
            // of the road, so this is checked after every placement.
            Assert.All(m.roads, r => Assert.DoesNotContain(r, m.roadInUse));
            Assert.Equal(m.roadInUse.Count, m.roadInUse.Distinct().Count());
        }

        Assert.True(reused);
    }

    [Fact]
    public void WithNoFreeChunkAfterARefillNothingIsPlacedAndOneLineIsLogged()
    {
        // The only chunk is also the last one laid, and a refill keeps that one in use, so nothing
        // becomes free.
        var f = QuestionFixture.Create(ordinary: 1, answerChunks: 0);
        var m = f.Manager;
        m.SetRoad(false);
        var only = m.lastRoad;

        m.SetRoad(false);
        m.SetRoad(false);

        Assert.Same(only, m.lastRoad);
        Assert.Equal(RunFacts.Chunk.Length, only.Position.X, 3);
        // Two calls find no chunk but only one line is written, and it is not logged as an error.
        Assert.Single(f.Test.LogLines.Lines, l => l.Text.StartsWith("GameManager: no free road chunk", StringComparison.Ordinal));
        Assert.Empty(f.Test.LogLines.Errors);
    }
}
