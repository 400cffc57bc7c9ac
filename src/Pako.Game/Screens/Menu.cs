using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Records;

namespace Pako.Game.Screens;

/// <summary>
/// The main menu: plays the "Logo" and "PlayButton" intros each time it is loaded, lets the store
/// button dance once there are 1500 coins to spend, switches sound and music on at the very first
/// visit, and starts a run through the loading bar or opens the other screens. When the day's play time a parent
/// allows is used up, the play button rests with a short note until the next day.
/// </summary>
public sealed class Menu : Behaviour
{
    public const int StoreButtonCoins = 1500;

    public bool Splash;
    public int Coins;
    public SceneObject? StoreButton;
    public SceneObject? Loading;
    public UiImage? loadingBar;
    public SceneObject? canvas;
    public Button? PlayButton;
    public SceneObject? RestNote;

    private Routine? _loading;
    private DailyLimit _limit = null!;
    private DateOnly? _restingOn;
    private double _lookedAt;

    /// <summary>Whether the play button rests for today.</summary>
    public bool Resting => _restingOn is not null;

    /// <summary>Starts a run: hides the menu but its last canvas child, and fills the loading bar.</summary>
    public void PlayGame()
    {
        if (_loading is { IsDone: false } || canvas == null || Resting)
        {
            return;
        }

        for (int i = 0; i < canvas.ChildCount - 1; i++)
        {
            canvas.GetChild(i).SetActive(false);
        }

        canvas.SetActive(true);
        Loading?.SetActive(true);
        _loading = StartRoutine(LoadRun());
    }

    public void Store() => World.LoadScene("Store");

    public void Settings() => World.LoadScene("Settings");

    public void ScoreBoard() => World.LoadScene("ScoreBoard");

    public void Tutorial() => World.LoadScene("Tutorial");

    public void MainMenu() => World.LoadScene("Menu");

    protected override void OnCreated()
    {
        _limit = DailyLimit.For(World);
        Rest(_limit.ReachedToday() ? _limit.Today?.Date : null);
        var prefs = World.Preferences;
        Coins = prefs.GetInt(PreferenceKeys.Coins);
        if (StoreButton?.GetComponent<Animator>() is { } dance)
        {
            dance.Enabled = Coins >= StoreButtonCoins;
        }

        if (prefs.GetInt(PreferenceKeys.Default) == 0)
        {
            using (prefs.Batch())
            {
                prefs.SetInt(PreferenceKeys.Sound, 1);
                prefs.SetInt(PreferenceKeys.Music, 1);
                prefs.SetInt(PreferenceKeys.Default, 1);
            }
        }
    }

    protected override void OnFirstFrame() => Splash = true;

    protected override void OnFrame()
    {
        WakeOnANewDay();
        if (!Splash)
        {
            return;
        }

        World.Find("Logo")?.GetComponent<Animator>()?.Play();
        World.Find("PlayButton")?.GetComponent<Animator>()?.Play();
        Splash = false;
    }

    private void Rest(DateOnly? day)
    {
        _restingOn = day;
        // A button that takes no press is drawn grey.
        if (PlayButton != null)
        {
            PlayButton.Interactable = day is null;
        }

        RestNote?.SetActive(day is not null);
    }

    /// <summary>A child waiting on the menu past midnight may play again: the date is looked at once a second.</summary>
    private void WakeOnANewDay()
    {
        if (_restingOn is not { } day || Time.RealTime - _lookedAt < 1.0)
        {
            return;
        }

        _lookedAt = Time.RealTime;
        if (_limit.Today is { } today && today.Date != day)
        {
            World.Log.Info("Daily limit: a new day; the play button is awake");
            Rest(_limit.ReachedToday() ? today.Date : null);
        }
    }

    private IEnumerator<Wait?> LoadRun()
    {
        while (loadingBar != null && loadingBar.FillAmount != 1f)
        {
            loadingBar.FillAmount += Time.DeltaTime;
            yield return Wait.NextFrame;
        }

        yield return Wait.ForSeconds(0.1f);
        World.LoadScene("Scene_1");
    }
}
