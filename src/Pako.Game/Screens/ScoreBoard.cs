using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Records;

namespace Pako.Game.Screens;

/// <summary>The score board: the four lifetime records, read once when the screen starts; counts grouped as the parent zone groups them.</summary>
public sealed class ScoreBoard : Behaviour
{
    public UiText TotalTime = null!;
    public UiText TotalCoin = null!;
    public UiText BestTime = null!;
    public UiText TotalAnswers = null!;

    public void Back() => World.LoadScene("Menu");

    protected override void OnFirstFrame()
    {
        var prefs = World.Preferences;
        TotalTime.Text = TimeText.Format(prefs.GetInt(PreferenceKeys.TotalTime));
        TotalCoin.Text = ParentWords.Count(prefs.GetInt(PreferenceKeys.TotalCoin));
        BestTime.Text = TimeText.Format(prefs.GetInt(PreferenceKeys.BestTime));
        TotalAnswers.Text = ParentWords.Count(prefs.GetInt(PreferenceKeys.TotalAnswers));
    }
}
