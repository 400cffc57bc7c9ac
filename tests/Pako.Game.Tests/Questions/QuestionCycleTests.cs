/*
 * Drives the question controller through its cycle: waiting on the timer, opening a question,
 * placing an answer road, judging the zone that was hit and starting the next wait. A test reaches
 * a question by ticking the world or directly through Open or SetQuestion, then gets a zone from
 * RightZone or WrongZone and hands it to CheckAsnwers. That order matters, because zones are
 * looked up on lastRoad, which shows the answers of the open question. The answered count links
 * the steps: it selects the kind, rises with right and wrong answers alike and wraps at sixty.
 * Later tests empty the pools to pin what is asked instead.
 */
using System.Globalization;
using Pako.Engine.Graphics;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Questions.Values;
using Type = Pako.Game.Questions.Type;

namespace Pako.Game.Tests.Questions;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That matters here
/// because creating a controller publishes it in the static GameManager.instance.
/// </summary>
[Collection(SceneCollection.Name)]
public class QuestionCycleTests
{
    /// <summary>
    /// A quarter is exact in binary floating point, so many ticks add up without rounding error and
    /// the tests can count whole steps around a deadline.
    /// </summary>
    private const float QuarterSecond = 0.25f;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Advances the world in separate frames, so timers are checked at each step: 41 quarters are
    /// 41 ticks and 10.25 seconds of unscaled time.
    /// </summary>
    private static void Seconds(QuestionFixture f, int quarters)
    {
        for (int i = 0; i < quarters; i++)
        {
            f.World.Tick(QuarterSecond);
        }
    }

    /// <summary>Places an answer road for the open question and returns the zone with the right answer.</summary>
    private static BoxCollider RightZone(QuestionFixture f)
    {
        // The kind comes from the answered count, not from the question itself, so this must run
        // before CheckAsnwers raises the count. Picture answers hold the right sprite at index 2,
        // after the two wrong ones; text answers are matched by the label that shows the result.
        var m = f.Manager;
        bool pictures = m.questionsType() == Type.patetrn;
        m.SetRoad(pictures);
        return pictures
            ? QuestionFixture.PictureZoneShowing(m.lastRoad, m.currentQuetion.answers![2])
            : QuestionFixture.TextZoneShowing(m.lastRoad, Text(m.currentQuetion.result));
    }

    /// <summary>
    /// Mirrors RightZone but looks for the first wrong answer: the sprite at index 0 or the label
    /// showing failAnswer_1. It also places a new road, so lastRoad has to be read after this call.
    /// </summary>
    private static BoxCollider WrongZone(QuestionFixture f)
    {
        var m = f.Manager;
        bool pictures = m.questionsType() == Type.patetrn;
        m.SetRoad(pictures);
        return pictures
            ? QuestionFixture.PictureZoneShowing(m.lastRoad, m.currentQuetion.answers![0])
            : QuestionFixture.TextZoneShowing(m.lastRoad, Text(m.currentQuetion.failAnswer_1));
    }

    [Fact]
    public void TheFirstQuestionComesTenSecondsOfGameTimeAfterCreation()
    {
        var f = QuestionFixture.Create();

        // 39 ticks make 9.75 seconds, one tick short of the ten-second wait; the two ticks further
        // down bring the total to 10.25.
        Seconds(f, 39);
        Assert.False(f.Manager.isQuestionActive);
        Assert.Equal(60, f.Manager.generalQuestions.Count);

        Seconds(f, 2);
        Assert.True(f.Manager.isQuestionActive);
        Assert.True(f.Manager.questionPanel.ActiveSelf);
        // The count starts at zero, so the first question is an easy one, and easy questions are
        // removed from the pool of sixty when they are asked.
        Assert.Equal(59, f.Manager.generalQuestions.Count);
        Assert.True(f.Manager.questionTimer <= 0f);
    }

    [Fact]
    public void TheNextQuestionComesFiveSecondsAfterAnAnswer()
    {
        var f = QuestionFixture.Create();
        Seconds(f, 41);
        f.Manager.CheckAsnwers(RightZone(f));
        Assert.Equal(5f, f.Manager.questionTimer);

        // 19 ticks are 4.75 of the five seconds. The two after that reach 5.25, which takes the
        // timer past zero.
        Seconds(f, 19);
        Assert.False(f.Manager.isQuestionActive);

        Seconds(f, 2);
        Assert.True(f.Manager.isQuestionActive);
    }

    [Fact]
    public void WhilePausedNoQuestionComesAndAnOpenOneStaysOpen()
    {
        var f = QuestionFixture.Create();
        f.World.Time.TimeScale = 0f;

        // 200 ticks would be 50 seconds at normal speed. With a time scale of zero the timer must
        // still read exactly 10, not merely stay above zero.
        Seconds(f, 200);
        Assert.False(f.Manager.isQuestionActive);
        Assert.Equal(10f, f.Manager.questionTimer);

        f.World.Time.TimeScale = 1f;
        Seconds(f, 41);
        f.World.Time.TimeScale = 0f;
        // The open question is kept by reference, so the check at the end also notices a
        // replacement that happens to hold equal values.
        var asked = f.Manager.currentQuetion;
        Seconds(f, 200);
        Assert.True(f.Manager.isQuestionActive);
        Assert.Same(asked, f.Manager.currentQuetion);
    }

    /// <summary>
    /// Pins the boundary for a frame of 0.02 seconds. A timer of 0.02 drops to exactly zero and
    /// opens the question, so zero counts as run out, while 0.03 leaves about 0.01 and waits for
    /// another frame.
    /// </summary>
    [Theory]
    [InlineData(0.01f, true)]
    [InlineData(0.02f, true)]
    [InlineData(0.03f, false)]
    public void ATimerRunningOutWithinAFrameOpensTheQuestionInThatFrame(float timer, bool opened)
    {
        var f = QuestionFixture.Create();
        f.Manager.questionTimer = timer;

        f.World.Tick(0.02f);

        Assert.Equal(opened, f.Manager.isQuestionActive);
    }

    [Fact]
    public void AnEasyQuestionIsTakenOutOfThePoolAndShownAsAnArithmeticLine()
    {
        var f = QuestionFixture.Create(seed: 4);
        var m = f.Manager;
        // ToList takes a copy, since SetQuestion removes the asked question from the live list and
        // the check that it came from there would otherwise fail.
        var pool = m.generalQuestions.ToList();

        m.SetQuestion(Type.easy);

        var q = m.currentQuetion;
        Assert.Contains(q, pool);
        Assert.DoesNotContain(q, m.generalQuestions);
        Assert.Equal(SchoolSigns.Of(q.operation), m.questionOperator.Text);
        Assert.Equal(Text(q.firstValue), m.firtsQuestionValue.Text);
        Assert.Equal(Text(q.secondValue), m.secondQuestionValue.Text);
    }

    [Fact]
    public void AMediumQuestionShowsItsTextAndJudgesByItsFirstAnswer()
    {
        var f = QuestionFixture.Create(seed: 2);
        var entries = f.Manager.questions[0].questionValues;

        f.Open(30);

        var q = f.Manager.currentQuetion;
        // The panel text identifies the entry that was picked, and Assert.Single also fails if two
        // entries share that text. The entry's first answer must become the result and the next
        // two the wrong answers, in that order.
        var entry = Assert.Single(entries, e => e.QuestionText == f.Manager.questionText.Text);
        Assert.Equal(
            (entry.AnswersInt[0].value, entry.AnswersInt[1].value, entry.AnswersInt[2].value),
            (q.result, q.failAnswer_1, q.failAnswer_2));
        // Unlike easy questions, a medium question stays in its list after it is asked, so the
        // number of entries is unchanged.
        Assert.Equal(QuestionFixture.WordQuestionCount, entries.Count);
    }

    [Fact]
    public void APatternQuestionFillsTheSlotsAndEndsItsAnswersWithTheRightPicture()
    {
        var f = QuestionFixture.Create(seed: 3);
        var m = f.Manager;

        f.Open(50);

        var slots = m.questionImages.Select(i => i.Sprite).ToList();
        // The entry is recognised by its whole sequence of sprites in slot order, so a slot filled
        // with the wrong picture or in the wrong order leaves no match.
        var entry = Assert.Single(f.Patterns, p => p.spriteValues.Select(v => v.Sprite).SequenceEqual(slots));
        // The right picture comes last. RightZone and WrongZone rely on this order when they read
        // index 2 and index 0.
        Assert.Equal([entry.failAnswer[0], entry.failAnswer[1], entry.answer], m.currentQuetion.answers);
        // The answers are three sprites, yet the entry keeps two wrong ones: building the answers
        // must not append the right picture to the entry's own list.
        Assert.Equal(2, entry.failAnswer.Count);
        Assert.Equal(3, entry.spriteValues.Count);
    }

    [Fact]
    public void TheSamePatternAskedTwiceGivesTheSameAnswersAndItsListsNeverGrow()
    {
        var f = QuestionFixture.Create(seed: 9);
        var m = f.Manager;
        var seen = new Dictionary<QuestionValuesPaternal, List<Sprite>>();

        // Twelve rounds over two patterns make repeats certain, and with this seed both patterns
        // turn up, which the count of seen entries confirms below.
        for (int i = 0; i < 12; i++)
        {
            f.Open(50);
            var entry = f.Patterns.Single(p => p.spriteValues[0].Sprite == m.questionImages[0].Sprite);
            if (seen.TryGetValue(entry, out var before))
            {
                Assert.Equal(before, m.currentQuetion.answers);
            }

            seen[entry] = m.currentQuetion.answers!;
            // Closes the question without answering it, so no answer is judged and the next round
            // can open another.
            m.isQuestionActive = false;
        }

        Assert.Equal(2, seen.Count);
        Assert.All(f.Patterns, p => Assert.Equal(2, p.failAnswer.Count));
        Assert.Equal(2, m.questions[0].paternalValues.Count);
    }

    [Theory]
    [InlineData(Type.easy, new[] { "Mark", "Operator", "First", "Second", "Equals" }, new[] { "Pattern" })]
    [InlineData(Type.medium, new[] { "Text" }, new[] { "Mark", "Operator", "First", "Second", "Equals" })]
    [InlineData(Type.patetrn, new[] { "Mark", "Pattern" }, new[] { "Equals", "Text" })]
    public void ThePanelShowsWhatTheKindUses(Type kind, string[] shown, string[] hidden)
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        var panel = m.questionPanel;
        // Each child starts in the opposite of the state expected for the shown names, and all
        // others start active. The test therefore passes only if opening the question really
        // switches them, not because the scene already had them right.
        foreach (var child in panel.Children)
        {
            child.SetActive(!shown.Contains(child.Name));
        }

        // Counts 0, 30 and 50 each lie in the stretch of the kind under test.
        f.Open(kind switch { Type.medium => 30, Type.patetrn => 50, _ => 0 });

        Assert.All(shown, name => Assert.True(panel.FindDescendant(name)!.ActiveSelf, name));
        Assert.All(hidden, name => Assert.False(panel.FindDescendant(name)!.ActiveSelf, name));
        Assert.Single(m.questionsChar, c => c.ActiveSelf);
    }

    [Fact]
    public void HidingAKindHidesEveryFigure()
    {
        var f = QuestionFixture.Create();
        f.Open(0);

        // Opening the question left a single figure active; hiding the kind must clear the figures
        // without knowing which one was chosen.
        f.Manager.ActiveDeactiveQuestion(Type.easy, false);

        Assert.All(f.Manager.questionsChar, c => Assert.False(c.ActiveSelf));
        Assert.False(f.Manager.questionMark.Owner.ActiveSelf);
    }

    /// <summary>
    /// A right answer adds 10 energy with a ceiling of 100: 50 becomes 60, 95 would become 105 and
    /// is cut to 100, and a full bar stays at 100.
    /// </summary>
    [Theory]
    [InlineData(95f, 100f)]
    [InlineData(100f, 100f)]
    [InlineData(50f, 60f)]
    public void ARightAnswerRefillsEnergyUpToAHundredAndScoresAPoint(float energy, float expected)
    {
        var f = QuestionFixture.Create();
        f.EnableSound();
        f.Open(0);
        var zone = RightZone(f);
        var road = QuestionFixture.Roads(f.Manager.lastRoad);
        f.Run.EnergyPower = energy;

        f.Manager.CheckAsnwers(zone);

        Assert.Equal(expected, f.Run.EnergyPower);
        Assert.Equal(1, f.Run.QuestionScore);
        Assert.Equal(1, f.Manager.answeredQuestionCount);
        Assert.True(f.PowerBarAnimator.IsTriggerSet("Power"));
        Assert.False(f.Manager.isQuestionActive);
        Assert.False(f.Manager.questionPanel.ActiveSelf);
        Assert.False(road.answersText.ActiveSelf);
        Assert.True(f.Manager.trueAnswer.IsPlaying);
        Assert.Equal(zone.Owner.Position, f.Manager.trueAnswer.Owner.Position);
        // The upper end of the voice range is exclusive, hence the minus one. The pick is random,
        // so either clip is accepted.
        Assert.Contains(f.Sound.SoundsArray[0].Clip, new[] { f.Sound.Sounds[RunFacts.Voice.RightFrom], f.Sound.Sounds[RunFacts.Voice.RightTo - 1] });
        Assert.Same(f.Sound.ObjectSounds[RunFacts.Effect.RightAnswer], f.Sound.SoundsArray[1].Clip);
    }

    [Fact]
    public void AWrongAnswerCostsNothingButCountsAndHidesTheAnswers()
    {
        var f = QuestionFixture.Create();
        f.EnableSound();
        f.Open(0);
        var zone = WrongZone(f);
        var road = QuestionFixture.Roads(f.Manager.lastRoad);
        f.Run.EnergyPower = 80f;

        // A wrong answer still closes the round: the count rises and the timer restarts at five
        // seconds, but energy, score and the power bar trigger stay untouched.
        f.Manager.CheckAsnwers(zone);

        Assert.Equal(80f, f.Run.EnergyPower);
        Assert.Equal(0, f.Run.QuestionScore);
        Assert.Equal(1, f.Manager.answeredQuestionCount);
        Assert.Equal(5f, f.Manager.questionTimer);
        Assert.False(f.PowerBarAnimator.IsTriggerSet("Power"));
        Assert.False(road.answersText.ActiveSelf);
        Assert.True(f.Manager.wrongAnwser.IsPlaying);
        Assert.False(f.Manager.trueAnswer.IsPlaying);
        Assert.Contains(f.Sound.SoundsArray[0].Clip, new[] { f.Sound.Sounds[RunFacts.Voice.WrongFrom], f.Sound.Sounds[RunFacts.Voice.WrongTo - 1] });
        // The second sound slot carries the effect for a right answer, so it must stay empty here.
        Assert.Null(f.Sound.SoundsArray[1].Clip);
    }

    [Fact]
    public void TwoWrongAnswersAndARightOneRaiseTheCountByThreeAndTheScoreByOne()
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        m.answeredQuestionCount = 10;

        // Each pass opens its own question, because CheckAsnwers closes the current one and
        // ignores zones while none is open. Starting from 10, three answers give 13, which stays
        // inside the easy stretch.
        foreach (bool right in new[] { false, false, true })
        {
            m.SetQuestion(m.questionsType());
            m.CheckAsnwers(right ? RightZone(f) : WrongZone(f));
        }

        Assert.Equal(13, m.answeredQuestionCount);
        Assert.Equal(1, f.Run.QuestionScore);
    }

    [Fact]
    public void PictureAnswersAreJudgedByTheSamePictureNotALookAlike()
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        f.Open(50);
        var zone = RightZone(f);
        var right = m.currentQuetion.answers![2];
        var renderer = zone.Owner.GetChild(0).RequireComponent<SpriteRenderer>();
        // The new sprite shares the image of the right one but is a different object. Judging
        // compares the sprite reference, so this zone counts as wrong although it looks right.
        renderer.Sprite = new Sprite(right.Image);

        m.CheckAsnwers(zone);
        Assert.Equal(0, f.Run.QuestionScore);
        Assert.DoesNotContain("ansser is correct", f.Test.LogLines.Lines.Select(l => l.Text));

        f.Open(50);
        m.CheckAsnwers(RightZone(f));
        Assert.Equal(1, f.Run.QuestionScore);
        Assert.True(f.Test.LogLines.Contains("ansser is correct"));
        Assert.False(QuestionFixture.Roads(m.lastRoad).answerSprite.ActiveSelf);
    }

    /// <summary>
    /// Both cases sit at the end of a stretch, where the answer itself moves the count into the
    /// next kind: 49 becomes 50 and 59 becomes 60. The kind used for judging and for hiding the
    /// road's answers must be the one from before the increment.
    /// </summary>
    [Fact]
    public void TheQuestionAtFortyNineIsJudgedByTextAndTheOneAtFiftyNineByPicture()
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;

        f.Open(49);
        m.CheckAsnwers(RightZone(f));
        Assert.Equal(1, f.Run.QuestionScore);
        Assert.Equal(50, m.answeredQuestionCount);

        f.Open(59);
        m.CheckAsnwers(RightZone(f));
        Assert.Equal(2, f.Run.QuestionScore);
        Assert.Equal(60, m.answeredQuestionCount);
        Assert.False(QuestionFixture.Roads(m.lastRoad).answerSprite.ActiveSelf);

        int poolBefore = m.generalQuestions.Count;
        // At 60 the call to questionsType resets the count to 0 and returns the easy kind, so the
        // question comes out of the arithmetic pool again.
        m.SetQuestion(m.questionsType());
        Assert.Equal(0, m.answeredQuestionCount);
        Assert.Equal(poolBefore - 1, m.generalQuestions.Count);
        Assert.True(m.questionOperator.Owner.ActiveSelf);
    }

    [Fact]
    public void BothLabelsCountAsRightWhenAWrongAnswerEqualsTheResult()
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        for (int label = 0; label < 2; label++)
        {
            m.SetQuestion(Type.easy);
            // Replaces the question just opened with one whose second wrong answer equals its
            // result, so two of the three labels read 7. Each pass hits a different one, and both
            // must score because text is judged by value, not by position.
            m.currentQuetion = new GeneralQuestions { result = 7, failAnswer_1 = 3, failAnswer_2 = 7 };
            m.SetRoad(false);
            var sevens = QuestionFixture.TextZones(m.lastRoad).Where(z => z.GetChild(0).RequireComponent<WorldText>().Text == "7").ToList();
            Assert.Equal(2, sevens.Count);

            m.CheckAsnwers(sevens[label].RequireComponent<BoxCollider>());
        }

        Assert.Equal(2, f.Run.QuestionScore);
    }

    [Fact]
    public void AnAnswerZoneMetWithNoQuestionOpenIsIgnored()
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        f.Open(0);
        var zone = RightZone(f);
        m.CheckAsnwers(zone);

        // The first call closed the question, so hitting the same zone again must leave the count
        // and the score at one.
        m.CheckAsnwers(zone);

        Assert.Equal(1, m.answeredQuestionCount);
        Assert.Equal(1, f.Run.QuestionScore);
        Assert.Equal(5f, m.questionTimer);
    }

    [Fact]
    public void AUsedUpPoolIsGeneratedAnewWhenAnEasyQuestionIsDue()
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        m.generalQuestions.Clear();

        m.SetQuestion(m.questionsType());

        Assert.True(m.isQuestionActive);
        // Sixty questions are generated and one is taken at once, which leaves 59.
        Assert.Equal(59, m.generalQuestions.Count);
        Assert.Equal(SchoolSigns.Of(m.currentQuetion.operation), m.questionOperator.Text);
        Assert.True(f.Test.LogLines.Contains("GameManager: the arithmetic questions are used up; making new ones"));
    }

    [Fact]
    public void ALongRunKeepsPuttingQuestionsThroughEveryKindAndWraps()
    {
        var f = QuestionFixture.Create(seed: 21);
        var m = f.Manager;
        var kinds = new List<Type>();

        // 200 questions are three cycles of sixty plus twenty, of which 3 × 25 + 20 = 95 are easy.
        // That is more than a pool of sixty holds, so the run also passes through a regeneration,
        // which must not be logged as an error.
        for (int asked = 0; asked < 200; asked++)
        {
            // Asking for the kind twice is harmless: if the first call wraps the count to 0, the
            // second finds it already in range.
            kinds.Add(m.questionsType());
            m.SetQuestion(m.questionsType());
            Assert.True(m.isQuestionActive);
            m.CheckAsnwers(asked % 3 == 0 ? WrongZone(f) : RightZone(f));
        }

        // The count rises by one for right and wrong answers alike, so the kind depends only on
        // the position in the cycle: 24 is easy, 25 medium, 50 a picture, and 60 is easy again.
        Assert.Equal(Enumerable.Range(0, 200).Select(i => (i % 60) switch { < 25 => Type.easy, < 50 => Type.medium, _ => Type.patetrn }), kinds);
        Assert.Empty(f.Test.LogLines.Errors);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(49)]
    public void WithNoMediumQuestionsTheCountMovesOnToThePictures(int count)
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        m.questions[0].questionValues.Clear();
        // An easy question is shown first so that the arithmetic parts are visible; the checks
        // below then prove that the jump to pictures hides them.
        f.Open(24);
        m.isQuestionActive = false;

        f.Open(count);

        // The count skips to the start of the picture stretch from 30 and 49 alike. This keeps
        // questionsType in agreement with the question really shown.
        Assert.Equal(50, m.answeredQuestionCount);
        Assert.True(m.paternalPanel.ActiveSelf);
        Assert.False(m.questionOperator.Owner.ActiveSelf);
        Assert.False(m.firtsQuestionValue.Owner.ActiveSelf);
        Assert.NotNull(m.currentQuetion.answers);
        Assert.True(f.Test.LogLines.Contains("GameManager: the scene gives no medium questions; going on with the picture questions"));
    }

    [Fact]
    public void WithNoPictureQuestionsTheCountWrapsToTheArithmeticQuestions()
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        m.questions[0].paternalValues.Clear();
        // Leaves the text of a medium question on the panel, which the later switch to arithmetic
        // has to hide.
        f.Open(49);
        m.isQuestionActive = false;

        f.Open(55);

        Assert.Equal(0, m.answeredQuestionCount);
        Assert.True(m.questionOperator.Owner.ActiveSelf);
        Assert.False(m.questionText.Owner.ActiveSelf);
        Assert.Equal(59, m.generalQuestions.Count);
        Assert.True(f.Test.LogLines.Contains("GameManager: the scene gives no picture questions; going on with the arithmetic questions"));
        // The count is back at 0, so RightZone asks for a text road. A count left at 55 would make
        // it look for pictures the question does not have.
        m.CheckAsnwers(RightZone(f));
        Assert.Equal(1, f.Run.QuestionScore);
    }

    [Fact]
    public void WithNoQuestionGroupAtAllOnlyArithmeticQuestionsAreAsked()
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        m.questions.Clear();

        // Count 30 asks for a medium question, but neither medium nor picture questions exist, so
        // the choice falls through both and wraps to arithmetic at 0.
        f.Open(30);

        Assert.Equal(0, m.answeredQuestionCount);
        Assert.True(m.isQuestionActive);
        Assert.Equal(SchoolSigns.Of(m.currentQuetion.operation), m.questionOperator.Text);
        Assert.Empty(f.Test.LogLines.Errors);
    }

    [Fact]
    public void AnEmptyPatternListIsRefilledFromTheReserve()
    {
        var f = QuestionFixture.Create();
        var m = f.Manager;
        var reserve = f.Patterns[1];
        m.questions[0].paternalValues.Clear();
        // With an entry in the reserve list the picture stretch is not skipped: the empty list is
        // filled from the reserve and the count stays at 50.
        m._paternalValues.Add(reserve);

        f.Open(50);

        Assert.Equal([reserve], m.questions[0].paternalValues);
        Assert.Equal(reserve.answer, m.currentQuetion.answers![2]);
        Assert.Equal(50, m.answeredQuestionCount);
    }
}
