using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;

namespace Pako.Game.Questions;

/// <summary>An answer road chunk: shows the open question's three answers as labels or as pictures.</summary>
public sealed class QuestionRoads : Behaviour
{
    public SceneObject answersText = null!;
    public SceneObject answerSprite = null!;
    public List<WorldText> answersTexts = new();
    public List<SpriteRenderer> answerSprites = new();

    // Reused so laying a road allocates nothing.
    private readonly List<Sprite> _pictures = new(3);
    private readonly List<WorldText> _used = new(3);

    /// <summary>Fills the answers and shows them when asked; with no question open it only hides them.</summary>
    public void SetAnwersActives(bool isSprite, string result, string fail1, string fail2, List<Sprite>? sprites, bool activateAnswer)
    {
        answersText.SetActive(false);
        bool questionOpen = GameManager.instance.isQuestionActive;
        if (isSprite)
        {
            if (questionOpen)
            {
                answerSprite.SetActive(activateAnswer);
                SetAnswerValuesSprite(sprites);
                return;
            }

            answerSprite.SetActive(false);
        }

        if (questionOpen)
        {
            answersText.SetActive(activateAnswer);
            SetAnswerValuesTetx(result, fail1, fail2);
        }
    }

    /// <summary>Gives each picture renderer a different picture of the list, in a random arrangement.</summary>
    public void SetAnswerValuesSprite(List<Sprite>? answer)
    {
        _pictures.Clear();
        if (answer != null)
        {
            _pictures.AddRange(answer);
        }

        var random = World.Random;
        for (int i = 0; i < answerSprites.Count; i++)
        {
            var renderer = answerSprites[i];
            renderer.Owner.SetActive(false);
            if (_pictures.Count > 0)
            {
                int k = random.Range(0, _pictures.Count);
                renderer.Sprite = _pictures[k];
                _pictures.RemoveAt(k);
            }
            else
            {
                renderer.Sprite = null;
            }

            renderer.Owner.SetActive(true);
        }
    }

    /// <summary>Puts the right and the two wrong answers on the labels at random; the list ends in that order.</summary>
    public void SetAnswerValuesTetx(string result, string fail1, string fail2)
    {
        _used.Clear();
        MoveRandomLabel(result);
        MoveRandomLabel(fail1);
        if (answersTexts.Count > 0)
        {
            answersTexts[0].Text = fail2;
            _used.Add(answersTexts[0]);
        }

        answersTexts.Clear();
        answersTexts.AddRange(_used);
    }

    protected override void OnActivated()
    {
        answersText.SetActive(false);
        answerSprite.SetActive(false);
    }

    private void MoveRandomLabel(string text)
    {
        if (answersTexts.Count == 0)
        {
            return;
        }

        int k = World.Random.Range(0, answersTexts.Count);
        var label = answersTexts[k];
        label.Text = text;
        answersTexts.RemoveAt(k);
        _used.Add(label);
    }
}
