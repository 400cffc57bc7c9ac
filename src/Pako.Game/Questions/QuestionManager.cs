using System.Globalization;
using Pako.Engine.Core;
using Pako.Engine.Tweening;
using Pako.Engine.UI;

namespace Pako.Game.Questions;

/// <summary>
/// A small sum in front of the more-games panel: a panel slides in with a + b and three answers;
/// the right one opens the more-games panel, a wrong one slides the panel away again.
/// Child 0 of its object is the panel root (hidden while closed); child 0 of the root slides
/// between <see cref="down"/> and <see cref="up"/>.
/// </summary>
public sealed class QuestionManager : Behaviour
{
    public UiText question = null!;
    public List<UiText> textList = new();
    public SceneObject moreGamesPanel = null!;
    public SceneObject up = null!;
    public SceneObject down = null!;

    private Action? _correct;
    private Action? _wrong;

    private SceneObject PanelRoot => Owner.GetChild(0);

    private SceneObject SlidingPanel => PanelRoot.GetChild(0);

    public void openPanel()
    {
        setQuestions();
        PanelRoot.SetActive(true);
        World.Tweens.MoveTo(SlidingPanel, Tweener.Hash("position", up.Position, "time", 1f, "easetype", EaseType.Linear));
    }

    public void closePanel()
    {
        World.Tweens.MoveTo(SlidingPanel, Tweener.Hash("position", down.Position, "time", 0.5f,
            "easetype", EaseType.Linear, "oncomplete", nameof(finishPanel), "oncompletetarget", Owner));
    }

    public void finishPanel() => PanelRoot.SetActive(false);

    public void correctAnswer()
    {
        World.Tweens.Stop(SlidingPanel);
        SlidingPanel.Position = down.Position;
        PanelRoot.SetActive(false);
        moreGamesPanel.SetActive(true);
    }

    public void wrongAnswer()
    {
        World.Log.Info("Wrong");
        closePanel();
    }

    private void setQuestions()
    {
        _correct ??= correctAnswer;
        _wrong ??= wrongAnswer;
        var random = World.Random;
        int a = random.Range(1, 9);
        int b = random.Range(1, 10 - a);
        int c = random.Range(1, 10);
        while (c == a + b)
        {
            c = random.Range(1, 10);
        }

        int d = random.Range(1, 10);
        while (d == a + b || d == c)
        {
            d = random.Range(1, 10);
        }

        question.Text = a.ToString(CultureInfo.InvariantCulture) + " + " + b.ToString(CultureInfo.InvariantCulture);
        int k = random.Range(0, 3);
        var right = textList[k];
        right.Text = (a + b).ToString(CultureInfo.InvariantCulture);
        textList.RemoveAt(k);
        Answer(right, _correct);
        textList[0].Text = c.ToString(CultureInfo.InvariantCulture);
        textList[1].Text = d.ToString(CultureInfo.InvariantCulture);
        Answer(textList[0], _wrong);
        Answer(textList[1], _wrong);
        textList.Add(right);
    }

    /// <summary>The handlers earlier deals added go; those the scene set stay.</summary>
    private static void Answer(UiText label, Action handler)
    {
        var button = label.Owner.Parent!.RequireComponent<Button>();
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }
}
