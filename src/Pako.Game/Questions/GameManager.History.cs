using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Game.Records;
using Pako.Game.Run;

namespace Pako.Game.Questions;

public sealed partial class GameManager
{
    private const int Boards = 3;

    // Game time, so a pause while a question is open does not count as thinking.
    private double _questionPutAt;

    /// <summary>
    /// Keeps the answer in the history, with the road's boards as the child saw them, before they are hidden; a sum's
    /// answer also tells the practice what to ask again.
    /// </summary>
    private void KeepAnswer(Type kind, SceneObject place, bool correct)
    {
        if (kind == Type.easy)
        {
            _practice?.Judged(currentQuetion, correct);
        }

        var history = AnswerHistory.For(World);
        if (history.Database is not { Keeps: true } || place.GetComponentInParent<QuestionRoads>() is not { } road)
        {
            return;
        }

        var (boards, chosen) = kind == Type.patetrn
            ? BoardsFromTheRoadUp(road.answerSprites, FirstShown<SpriteRenderer>(place), s => s.Sprite?.Name)
            : BoardsFromTheRoadUp(road.answersTexts, FirstShown<WorldText>(place), t => t.Text);
        double seconds = World.Time.GameClock - _questionPutAt;
        var answer = new KeptAnswer((int)questionLevel, kind.ToString(), QuestionAsShown(kind), boards, chosen, correct, null, seconds);
        history.Answer(GamePlay.instance.HistoryRun, answer);
    }

    private static (string[] Boards, int Chosen) BoardsFromTheRoadUp<T>(List<T> shown, T? chosen, Func<T, string?> text)
        where T : Component
    {
        var ordered = shown.OrderBy(b => b.Owner.Position.Y).ToList();
        var boards = new string[Boards];
        for (int i = 0; i < boards.Length; i++)
        {
            boards[i] = i < ordered.Count ? text(ordered[i]) ?? string.Empty : string.Empty;
        }

        return (boards, chosen is null ? -1 : ordered.IndexOf(chosen));
    }

    private string QuestionAsShown(Type kind) => kind switch
    {
        Type.easy => Practice.Shown(currentQuetion),
        Type.medium => questionText.Text,
        _ => string.Join(" ", questionImages.Select(i => i.Sprite?.Name ?? "-")) + " ?",
    };
}
