using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Contract;

namespace Pako.Game.Screens;

/// <summary>
/// The main menu: plays the "Logo" and "PlayButton" intros each time it is loaded, lets the store
/// button dance once there are 1500 coins to spend, switches sound and music on at the very first
/// visit, and starts a run through the loading bar or opens the other screens.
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

    private Routine? _loading;

    /// <summary>Starts a run: hides the menu but its last canvas child, and fills the loading bar.</summary>
    public void PlayGame()
    {
        if (_loading is { IsDone: false } || canvas == null)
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
        if (!Splash)
        {
            return;
        }

        World.Find("Logo")?.GetComponent<Animator>()?.Play();
        World.Find("PlayButton")?.GetComponent<Animator>()?.Play();
        Splash = false;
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
