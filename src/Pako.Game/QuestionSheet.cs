using System.Globalization;
using System.Text;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Physics;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Records;
using Type = Pako.Game.Questions.Type;

namespace Pako.Game;

/// <summary>
/// The first questions a run asks, as a parent or a teacher would check them: the real run scene is built in a world of
/// its own that keeps its log and preferences in memory, and its question controller puts each question, lays its answer
/// road and is answered right, so the cycle of kinds goes on as in play. One line a question, tab-separated: kind, the
/// text as shown (a counting question with the number and name of its pictures), the low, middle and high boards (a
/// picture by its name), and the number of the right board.
/// </summary>
public static class QuestionSheet
{
    /// <param name="count">How many questions.</param>
    /// <param name="level">The question level they are made for.</param>
    /// <param name="seed">Seed of the run's random generator.</param>
    /// <param name="preferences">The stored choices a run reads (the parent's practice switch); none by default.</param>
    /// <param name="history">The answers of earlier runs, for the practice of missed sums; none by default.</param>
    public static IEnumerable<string> Lines(int count, QuestionLevel level, int seed, Preferences? preferences = null, AnswerHistory? history = null)
    {
        var world = new GameWorld(new Log(), preferences ?? Preferences.InMemory(), seed);
        PakoGame.Configure(world, new GameOptions { QuestionLevel = level, History = history });
        world.LoadSceneNow("Scene_1");
        var manager = GameManager.instance;
        for (int i = 0; i < count; i++)
        {
            yield return Ask(manager);
        }
    }

    private static string Ask(GameManager manager)
    {
        manager.SetQuestion(manager.questionsType());
        var kind = manager.questionsType();
        bool pictures = kind == Type.patetrn;
        // The youngest levels lay ordinary road before the boards; a scene without answer roads would never stop.
        int laid = 0;
        do
        {
            manager.SetRoad(pictures);
        }
        while (!manager.questionRoads.Contains(manager.lastRoad) && laid++ < RunFacts.Questions.YoungRoadsBeforeBoards);

        var roads = manager.lastRoad.RequireComponent<QuestionRoads>();
        var boards = new string[RunFacts.Answers.ZoneNames.Length];
        int right = -1;
        BoxCollider? rightZone = null;
        for (int k = 0; k < boards.Length; k++)
        {
            var (zone, shown, isRight) = pictures ? Picture(roads, k, manager) : Label(roads, k, manager);
            int board = Array.IndexOf(RunFacts.Answers.ZoneNames, zone.Name);
            boards[board] = shown;
            if (isRight && rightZone is null)
            {
                right = board + 1;
                rightZone = zone.RequireComponent<BoxCollider>();
            }
        }

        string line = string.Join('\t', KindName(kind, manager), Shown(kind, manager), boards[0], boards[1], boards[2], right);
        manager.CheckAsnwers(rightZone!);
        return line;
    }

    private static (SceneObject Zone, string Shown, bool Right) Label(QuestionRoads roads, int k, GameManager manager)
    {
        var label = roads.answersTexts[k];
        return (label.Owner.Parent!, label.Text, label.Text == manager.currentQuetion.result.ToString(CultureInfo.InvariantCulture));
    }

    private static (SceneObject Zone, string Shown, bool Right) Picture(QuestionRoads roads, int k, GameManager manager)
    {
        var renderer = roads.answerSprites[k];
        var answers = manager.currentQuetion.answers;
        bool right = answers is { Count: >= 3 } && ReferenceEquals(renderer.Sprite, answers[2]);
        return (renderer.Owner.Parent!, renderer.Sprite?.Name ?? string.Empty, right);
    }

    private static string KindName(Type kind, GameManager manager) => kind switch
    {
        Type.medium => manager.IsCounting ? "count" : "word",
        Type.patetrn => "pattern",
        _ => manager.currentQuetion.operation switch
        {
            "+" => "sum",
            "-" => "difference",
            "X" => "times",
            _ => "division",
        },
    };

    private static string Shown(Type kind, GameManager manager)
    {
        if (kind == Type.medium && manager.IsCounting)
        {
            // The pictures counted, by their name and number: "Kaç tane elma var? (7 Apple)".
            int shown = manager.countingImages.Count(image => image.Owner.ActiveSelf);
            return $"{manager.questionText.Text} ({shown} {manager.countingImages[0].Sprite?.Name})";
        }

        if (kind == Type.medium)
        {
            return manager.questionText.Text;
        }

        if (kind == Type.patetrn)
        {
            var row = new StringBuilder();
            foreach (var slot in manager.questionImages)
            {
                row.Append(slot.Sprite?.Name).Append(' ');
            }

            return row.Append(manager.questionMark.Text).ToString();
        }

        return $"{manager.firtsQuestionValue.Text} {manager.questionOperator.Text} {manager.secondQuestionValue.Text} " +
            $"{manager.equals.Text} {manager.questionMark.Text}";
    }
}
