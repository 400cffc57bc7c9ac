using System.Globalization;
using System.Numerics;
using Pako.Engine.Core;
using Pako.Game.Contract;

namespace Pako.Game.Questions;

public sealed partial class GameManager
{
    private bool _reportedNoFreeRoad;

    // Ordinary stretches laid since the open question was put; the youngest levels wait for some before its boards.
    private int _roadsSinceQuestion;

    // Whether the open question's boards are on the road yet.
    private bool _boardsLaid;

    // The answer texts are written once per question, not once per road.
    private int _textsResult = -1;
    private int _textsFail1 = -1;
    private int _textsFail2 = -1;
    /// <summary>
    /// Matches the starting -1 above, so number and text agree even before the first refresh.
    /// </summary>
    private string _resultText = "-1";
    private string _fail1Text = "-1";
    private string _fail2Text = "-1";

    /// <summary>
    /// True while a young level's open question waits for its boards: the longer look it gives the child must not cost
    /// energy, so the run holds the drain meanwhile.
    /// </summary>
    public bool IsGivingTimeToLook => isQuestionActive && !_boardsLaid && QuestionLevels.RoadsBeforeBoards(questionLevel) > 0;

    /// <summary>Places the next road chunk after the last one: an answer road while a question is open, else a free chunk.</summary>
    public void SetRoad(bool isSprite)
    {
        if (roads.Count == 0)
        {
            Refill();
        }

        if (isQuestionActive && _roadsSinceQuestion >= QuestionLevels.RoadsBeforeBoards(questionLevel) && PlaceAnswerRoad(isSprite))
        {
            _boardsLaid = true;
            return;
        }

        // Only a scene with fewer than two ordinary chunks gets here: the road stops growing, said once, rather than every trigger.
        if (roads.Count == 0)
        {
            if (!_reportedNoFreeRoad)
            {
                _reportedNoFreeRoad = true;
                World.Log.Info("GameManager: no free road chunk to place; the scene needs at least two ordinary chunks");
            }

            return;
        }

        if (isQuestionActive)
        {
            _roadsSinceQuestion++;
        }

        int i = World.Random.Range(0, roads.Count);
        var chunk = roads[i];
        chunk.SetActive(true);
        chunk.Position = NextPlace();
        lastRoad = chunk;
        roadInUse.Add(chunk);
        roads.RemoveAt(i);
    }

    /// <summary>Gives back every chunk placed since the last refill except the one placed last.</summary>
    private void Refill()
    {
        // The last chunk is the road's end; back in the pool, it could be drawn and moved one
        // length past itself. With A, B and C in use and C last, A and B become free.
        bool keepsLast = false;
        for (int i = 0; i < roadInUse.Count; i++)
        {
            var chunk = roadInUse[i];
            if (chunk == lastRoad)
            {
                keepsLast = true;
            }
            else
            {
                roads.Add(chunk);
            }
        }

        roadInUse.Clear();
        if (keepsLast)
        {
            roadInUse.Add(lastRoad);
        }
    }

    private bool PlaceAnswerRoad(bool isSprite)
    {
        SceneObject? chosen = null;
        for (int i = 0; i < questionRoads.Count; i++)
        {
            var candidate = questionRoads[i];
            if (candidate != previousRoad && candidate != lastRoad)
            {
                chosen = candidate;
                break;
            }
        }

        if (chosen == null)
        {
            // SetRoad then lays a free chunk and the question stays open.
            return false;
        }

        chosen.SetActive(true);
        RefreshAnswerTexts();
        var pictures = currentQuetion.answers;
        for (int i = 0; i < questionRoads.Count; i++)
        {
            // Hides answers left on other roads before the chosen one is shown; the question must
            // still be open, or nothing would be filled in.
            questionRoads[i].GetComponent<QuestionRoads>()?.SetAnwersActives(isSprite, _resultText, _fail1Text, _fail2Text, pictures, false);
        }

        chosen.GetComponent<QuestionRoads>()?.SetAnwersActives(isSprite, _resultText, _fail1Text, _fail2Text, pictures, true);
        chosen.Position = NextPlace();
        lastRoad = chosen;
        // Refill also returns answer roads to the free list, so the chosen one may be there.
        roads.Remove(chosen);
        // An answer road can be reused before a refill; a second entry would put it in the free
        // list twice.
        if (!roadInUse.Contains(chosen))
        {
            roadInUse.Add(chosen);
        }

        return true;
    }

    private Vector3 NextPlace() => lastRoad.Position + new Vector3(RunFacts.Chunk.Length, 0f, 0f);

    private void RefreshAnswerTexts()
    {
        var q = currentQuetion;
        if (q.result != _textsResult)
        {
            _textsResult = q.result;
            _resultText = q.result.ToString(CultureInfo.InvariantCulture);
        }

        if (q.failAnswer_1 != _textsFail1)
        {
            _textsFail1 = q.failAnswer_1;
            _fail1Text = q.failAnswer_1.ToString(CultureInfo.InvariantCulture);
        }

        if (q.failAnswer_2 != _textsFail2)
        {
            _textsFail2 = q.failAnswer_2;
            _fail2Text = q.failAnswer_2.ToString(CultureInfo.InvariantCulture);
        }
    }
}
