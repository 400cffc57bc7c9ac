using System.Globalization;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Questions;
using Pako.Game.Records;

namespace Pako.Game.Screens;

/// <summary>
/// The parent zone's play settings: the switch that asks missed sums again, the daily play time (a press moves to the
/// next choice), how long the child played today and, once today's time is used up, the way to let the child play on.
/// Each choice is stored at once.
/// </summary>
public sealed class PlaySettings : Behaviour
{
    public const string On = "Açık";
    public const string Off = "Kapalı";
    public const string NoLimit = "Sınır yok";
    public const string Lifted = "Bugün için izin verildi.";

    public UiImage Knob = null!;
    public UiText PracticeState = null!;
    public UiText Limit = null!;
    public UiText Today = null!;
    public SceneObject Lift = null!;

    public Sprite KnobOn = null!;
    public Sprite KnobOff = null!;

    private DailyLimit _limit = null!;

    /// <summary>The line about today's play: "Bugün: 12 dakika 30 saniye".</summary>
    public static string PlayedToday(int seconds) => "Bugün: " + ParentWords.Duration(seconds);

    /// <summary>Minutes as a parent reads them.</summary>
    public static string Minutes(int minutes) => minutes.ToString(CultureInfo.InvariantCulture) + " dakika";

    public void TogglePractice()
    {
        bool on = !PracticeChoice.IsOn(World.Preferences, QuestionLevels.Of(World));
        PracticeChoice.Set(World.Preferences, on);
        World.Log.Info(on ? "Parent zone: missed sums are asked again." : "Parent zone: missed sums are not asked again.");
        Show();
    }

    /// <summary>The next choice of the daily play time, back to none after the longest.</summary>
    public void NextLimit()
    {
        var choices = DailyLimit.Choices;
        int next = choices[(IndexOf(_limit.Minutes) + 1) % choices.Count];
        _limit.Choose(next);
        World.Log.Info($"Parent zone: daily play time {(next == 0 ? "off" : next + " minutes")}.");
        Show();
    }

    public void LiftForToday()
    {
        _limit.LiftForToday();
        World.Log.Info("Parent zone: the daily play time is lifted for today.");
        Show();
    }

    protected override void OnCreated() => _limit = DailyLimit.For(World);

    protected override void OnActivated() => Show();

    private static int IndexOf(int minutes)
    {
        for (int i = 0; i < DailyLimit.Choices.Count; i++)
        {
            if (DailyLimit.Choices[i] == minutes)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Shows the stored choices; the practice switch's default follows the level, so a new level shows anew.</summary>
    public void Show()
    {
        bool practice = PracticeChoice.IsOn(World.Preferences, QuestionLevels.Of(World));
        Knob.Sprite = practice ? KnobOn : KnobOff;
        PracticeState.Text = practice ? On : Off;
        Limit.Text = _limit.Minutes == 0 ? NoLimit : Minutes(_limit.Minutes);
        var day = _limit.Today;
        Today.Text = day is { } d ? Played(d) : string.Empty;
        Lift.SetActive(day is { } today && _limit.ReachedBy(today, _limit.PlayedOn(today)));
    }

    private string Played(LocalDay day) => _limit.Minutes > 0 && _limit.LiftedOn(day) ? Lifted : PlayedToday(_limit.PlayedOn(day));
}
