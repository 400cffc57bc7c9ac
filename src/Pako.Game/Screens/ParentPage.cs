using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions;

namespace Pako.Game.Screens;

/// <summary>
/// The parent zone's page: the child's progress from the stored records in plain words, the
/// question level for the child's age (stored at once, read by the next run) and the way back.
/// </summary>
public sealed class ParentPage : Behaviour
{
    public UiText PlayTime = null!;
    public UiText BestTime = null!;
    public UiText RightAnswers = null!;
    public UiText Coins = null!;
    public SceneObject YoungChosen = null!;
    public SceneObject StandardChosen = null!;

    public void ChooseYoung() => Choose(QuestionLevel.Young);

    public void ChooseStandard() => Choose(QuestionLevel.Standard);

    public void BackToMenu() => World.LoadScene("Menu");

    protected override void OnFirstFrame()
    {
        var prefs = World.Preferences;
        PlayTime.Text = ParentWords.Duration(prefs.GetInt(PreferenceKeys.TotalTime));
        BestTime.Text = ParentWords.Duration(prefs.GetInt(PreferenceKeys.BestTime));
        RightAnswers.Text = ParentWords.Count(prefs.GetInt(PreferenceKeys.TotalAnswers));
        Coins.Text = ParentWords.Count(prefs.GetInt(PreferenceKeys.TotalCoin));
        ShowLevel();
    }

    private void Choose(QuestionLevel level)
    {
        QuestionLevels.Store(World.Preferences, level);
        ShowLevel();
    }

    private void ShowLevel()
    {
        bool young = QuestionLevels.Read(World.Preferences) == QuestionLevel.Young;
        YoungChosen.SetActive(young);
        StandardChosen.SetActive(!young);
    }
}
