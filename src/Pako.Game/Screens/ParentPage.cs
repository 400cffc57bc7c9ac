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
    /// <summary>The chosen mark of each level's card, youngest first (<see cref="QuestionLevels.InOrder"/>).</summary>
    public SceneObject[] Chosen = [];

    /// <summary>The read-aloud switch, whose default follows the level.</summary>
    public ReadAloudSwitch? ReadAloud;

    /// <summary>The play settings, whose practice switch is on or off by default with the level.</summary>
    public PlaySettings? Settings;

    /// <summary>Stores the level at once; the next run asks its questions.</summary>
    public void Choose(QuestionLevel level)
    {
        QuestionLevels.Choose(World, level);
        ShowLevel();
        Settings?.Show();
    }

    public void BackToMenu() => World.LoadScene("Menu");

    public void OpenReport() => World.LoadScene(ReportPage.Scene);

    protected override void OnFirstFrame()
    {
        var prefs = World.Preferences;
        PlayTime.Text = ParentWords.Duration(prefs.GetInt(PreferenceKeys.TotalTime));
        BestTime.Text = ParentWords.Duration(prefs.GetInt(PreferenceKeys.BestTime));
        RightAnswers.Text = ParentWords.Count(prefs.GetInt(PreferenceKeys.TotalAnswers));
        Coins.Text = ParentWords.Count(prefs.GetInt(PreferenceKeys.TotalCoin));
        ShowLevel();
    }

    private void ShowLevel()
    {
        var level = QuestionLevels.Of(World);
        for (int i = 0; i < Chosen.Length; i++)
        {
            Chosen[i].SetActive(QuestionLevels.InOrder[i] == level);
        }

        ReadAloud?.Show();
    }
}
