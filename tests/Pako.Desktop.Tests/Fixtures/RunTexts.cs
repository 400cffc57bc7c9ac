using System.Globalization;
using System.Numerics;
using Pako.Engine.Core.Store;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Run;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// Drives the run through what its labels can show: the top row at its largest, every question kind, the
/// feedback words, every question solved, both ends of a run, and last the youngest level's counting.
/// </summary>
internal static class RunTexts
{
    /// <summary>Draws from the question lists: several times each list's length, so every entry comes up.</summary>
    private const int Draws = 600;

    /// <summary>Generated pools drawn at each level, some hundred thousand questions, so the rare largest numbers come up.</summary>
    private const int Pools = 2000;

    public static ShownTexts Drive()
    {
        var prefs = Preferences.InMemory();
        foreach (string stock in new[] { "PurchasedRocket", "PurchasedShield", "PurchasedMagnet" })
        {
            prefs.SetInt(stock, TextBounds.StoredCounts[0]);
        }

        var shown = new ShownTexts("Scene_1", prefs);
        foreach (int record in TextBounds.StoredCounts)
        {
            // A game over stores its total as the balance and stops time; each run starts afresh.
            prefs.SetInt("Coins", TextBounds.RunCount);
            prefs.SetInt("MaxScore", record);
            shown.World.Time.TimeScale = 1f;
            shown.Load();
            TopRow(shown);
            GeneratedQuestions(shown);
            WordProblems(shown);
            FileQuestions(shown);
            Words(shown);
            LeaveQuestions(shown);
            GameOvers(shown);
        }

        Counting(shown, prefs);
        return shown;
    }

    /// <summary>The distance and the coins at five digits.</summary>
    private static void TopRow(ShownTexts shown)
    {
        var play = GamePlay.instance;
        var player = play.Owner;
        player.Position = new Vector3((TextBounds.RunCount + 0.5f) * 3f, player.Position.Y, player.Position.Z);
        shown.Frames(2);
        Assert.Contains(TextBounds.RunCount.ToString(CultureInfo.InvariantCulture), play.ScoreText.Text, StringComparison.Ordinal);
        Assert.Equal(TextBounds.RunCount.ToString(CultureInfo.InvariantCulture), play.CoinScoreText.Text);
        shown.RecordAll();
    }

    /// <summary>
    /// The generated arithmetic at every level: many pools drawn, and for each operator the
    /// question with the widest numbers put on the panel and its answers on a road.
    /// </summary>
    private static void GeneratedQuestions(ShownTexts shown)
    {
        var manager = GameManager.instance;
        foreach (var level in QuestionLevels.InOrder)
        {
            manager.questionLevel = level;
            var drawn = new List<GeneralQuestions>();
            for (int pool = 0; pool < Pools; pool++)
            {
                manager.CreateQuestions(Pako.Game.Questions.Type.easy);
                drawn.AddRange(manager.generalQuestions);
            }

            foreach (var widest in Widest(drawn))
            {
                manager.generalQuestions.Clear();
                manager.generalQuestions.Add(widest);
                manager.answeredQuestionCount = 0;
                Ask(shown, manager, Pako.Game.Questions.Type.easy);
            }
        }
    }

    /// <summary>For each operator, the questions whose first number, second number and answers are the widest.</summary>
    private static IEnumerable<GeneralQuestions> Widest(List<GeneralQuestions> drawn)
    {
        static float Width(int value) => TextBounds.Font.Width(value.ToString(CultureInfo.InvariantCulture), 100f);
        foreach (var kind in drawn.GroupBy(q => q.operation))
        {
            yield return kind.MaxBy(q => Width(q.firstValue))!;
            yield return kind.MaxBy(q => Width(q.secondValue))!;
            yield return kind.MaxBy(q => Math.Max(Width(q.result), Math.Max(Width(q.failAnswer_1), Width(q.failAnswer_2))))!;
        }
    }

    private static void WordProblems(ShownTexts shown)
    {
        var manager = GameManager.instance;
        for (int i = 0; i < Draws; i++)
        {
            manager.answeredQuestionCount = RunFacts.Questions.MediumFrom;
            Ask(shown, manager, Pako.Game.Questions.Type.medium);
        }
    }

    /// <summary>The youngest level's run, whose stretch without sums counts pictures: every thing's question.</summary>
    private static void Counting(ShownTexts shown, Preferences prefs)
    {
        QuestionLevels.Store(prefs, QuestionLevel.Preschool);
        shown.Load();
        var manager = GameManager.instance;
        for (int i = 0; i < Draws; i++)
        {
            manager.answeredQuestionCount = RunFacts.Questions.MediumFrom;
            Ask(shown, manager, Pako.Game.Questions.Type.medium);
            shown.Record(manager.countingText);
        }
    }

    private static void Ask(ShownTexts shown, GameManager manager, Pako.Game.Questions.Type kind)
    {
        manager.SetQuestion(kind);
        manager.SetRoad(isSprite: false);
        foreach (var label in new[] { manager.firtsQuestionValue, manager.questionOperator, manager.secondQuestionValue, manager.questionText })
        {
            shown.Record(label);
        }

        foreach (var road in manager.questionRoads)
        {
            foreach (var label in road.RequireComponent<QuestionRoads>().answersTexts)
            {
                shown.Record(label);
            }
        }

        // The same question solved, as it stands after its answer.
        var solved = manager.Owner.RequireComponent<AnswerFeedback>().Solved;
        solved.Show(manager, kind);
        foreach (var label in solved.Cells.Append(solved.Answer))
        {
            shown.Record(label);
        }

        solved.Hide();
    }

    /// <summary>The run controller's own panel, filled from the "Numbers" and "Texts" files.</summary>
    private static void FileQuestions(ShownTexts shown)
    {
        var play = GamePlay.instance;
        for (int i = 0; i < Draws; i++)
        {
            play.BasicQ((i % 3) + 1);
            play.HardQ((i % 3) + 1);
            foreach (var label in new[] { play.Num1_Text, play.Operation_Text, play.Num2_Text, play.TrueNum_Text, play.Question_Text })
            {
                shown.Record(label);
            }
        }
    }

    /// <summary>The big word after an answer: every praise and every kind word.</summary>
    private static void Words(ShownTexts shown)
    {
        var word = GameManager.instance.Owner.RequireComponent<AnswerFeedback>().Word;
        foreach (string text in RunFacts.Words.Praise.Concat(RunFacts.Words.Kind))
        {
            shown.Add(word, text);
        }
    }

    /// <summary>The three questions before leaving a run, with five-digit counts of answers and coins.</summary>
    private static void LeaveQuestions(ShownTexts shown)
    {
        var play = GamePlay.instance;
        var leave = play.PauseMenu.Parent!.RequireComponent<LeaveQuestion>();
        play.QuestionScore = TextBounds.RunCount;
        play.AllCoinScore = TextBounds.RunCount;
        foreach (var ask in new Action[] { leave.AskMainMenu, leave.AskPlayAgain, shown.World.CloseRequested })
        {
            ask();
            shown.RecordAll();
            leave.No();
        }

        Assert.False(shown.World.QuitRequested);
    }

    /// <summary>A 100-hour run with five-digit counts, ended once by a chaser and once by the energy.</summary>
    private static void GameOvers(ShownTexts shown)
    {
        var play = GamePlay.instance;
        play.RunSteps = (long)(TextBounds.WidestClock / (decimal)shown.World.Time.FixedDeltaTime);
        play.QuestionScore = TextBounds.RunCount;
        play.CoinScore = TextBounds.RunCount;
        play.AllCoinScore = TextBounds.RunCount;
        foreach (float energy in new[] { RunFacts.Energy.Full, 0f })
        {
            play.EnergyPower = energy;
            play.GameOver();
            shown.RecordAll();
        }
    }
}
