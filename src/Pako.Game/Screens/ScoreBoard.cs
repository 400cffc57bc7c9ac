using System.Globalization;
using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Records;

namespace Pako.Game.Screens;

/// <summary>The score board: the four lifetime records, read once when the screen starts.</summary>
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
        TotalCoin.Text = prefs.GetInt(PreferenceKeys.TotalCoin).ToString(CultureInfo.InvariantCulture);
        BestTime.Text = TimeText.Format(prefs.GetInt(PreferenceKeys.BestTime));
        TotalAnswers.Text = prefs.GetInt(PreferenceKeys.TotalAnswers).ToString(CultureInfo.InvariantCulture);
    }
}
