using Pako.Game.Questions;
using Pako.Game.Run;

namespace Pako.Game.Tests.Bot;

/// <summary>
/// One hour of game time with the bot playing, headless: the run keeps going without an error,
/// the questions go through all three kinds and the answer count wraps at 60.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class HourOfPlayTests
{
    private const int HourOfFrames = 60 * 60 * 60;

    [Fact]
    public void AnHourOfAutoplayAnswersMostQuestionsRightAndWrapsTheCount()
    {
        var world = new TestWorld(seed: 1, options: new GameOptions { Autoplay = true }, logLines: 1000);
        var log = new RunLog();
        world.World.Log.AddSink(log);
        world.Load("Scene_1");
        var tally = new Tally();

        for (int f = 0; f < HourOfFrames; f++)
        {
            world.Frames(1);
            tally.Sample(GamePlay.instance, GameManager.instance);
        }

        Assert.True(log.Errors.Count == 0, string.Join(Environment.NewLine, log.Errors.Take(3)));
        Assert.True(tally.Easy > 0 && tally.Medium > 0 && tally.Pattern > 0, $"easy {tally.Easy}, medium {tally.Medium}, pattern {tally.Pattern}");
        Assert.True(tally.Wrapped, $"the count reached {tally.HighestCount} and never started again from 0 in the same run");

        // An answer road comes about every 15 s, so an hour asks some two hundred questions.
        Assert.True(tally.Answers >= 150, $"{tally.Answers} answers in an hour");
        Assert.True(tally.Right >= 0.9 * tally.Answers, $"{tally.Right} right of {tally.Answers}");

        // Some two thousand obstacles pass in an hour; nearly all are jumped clear.
        Assert.True(log.Hits <= 5, $"{log.Hits} obstacles hit");
    }

    /// <summary>Cheap reads of the run after every frame.</summary>
    private sealed class Tally
    {
        private GamePlay? _run;
        private int _count;
        private int _score;
        private bool _open;
        private bool _reached60;

        public int Easy { get; private set; }

        public int Medium { get; private set; }

        public int Pattern { get; private set; }

        public int Answers { get; private set; }

        public int Right { get; private set; }

        public int HighestCount { get; private set; }

        public bool Wrapped { get; private set; }

        public void Sample(GamePlay run, GameManager questions)
        {
            if (run != _run)
            {
                _run = run;
                _count = 0;
                _score = 0;
                _open = false;
                _reached60 = false;
            }

            int count = questions.answeredQuestionCount;
            if (count == _count + 1)
            {
                Answers++;
            }

            _reached60 |= count >= 60;
            Wrapped |= _reached60 && count == 0;
            HighestCount = Math.Max(HighestCount, count);
            _count = count;

            Right += run.QuestionScore - _score;
            _score = run.QuestionScore;

            if (questions.isQuestionActive && !_open)
            {
                CountKind(questions);
            }

            _open = questions.isQuestionActive;
        }

        /// <summary>The kind put, as the panel shows it: the picture row, the word problem or the arithmetic line.</summary>
        private void CountKind(GameManager questions)
        {
            if (questions.paternalPanel.ActiveInHierarchy)
            {
                Pattern++;
            }
            else if (questions.questionText.Owner.ActiveInHierarchy)
            {
                Medium++;
            }
            else if (questions.questionOperator.Owner.ActiveInHierarchy)
            {
                Easy++;
            }
        }
    }
}
