using Pako.Engine.Core;
using Pako.Game.Contract;

namespace Pako.Game.Screens;

/// <summary>
/// The settings: music, sound effects and the left-handed layout of the run's power buttons,
/// each an on/off pair of objects, each stored at once. The music starts or pauses at once;
/// sound and hand side take effect in the next run, which reads them when it starts.
/// </summary>
public sealed class Settings : Behaviour
{
    public SceneObject MusicOn = null!;
    public SceneObject MusicOff = null!;
    public SceneObject EffectsOn = null!;
    public SceneObject EffectsOff = null!;
    public SceneObject LeftHandOn = null!;
    public SceneObject LeftHandOff = null!;

    public void SetMusic()
    {
        // Stored before the keeper is looked up, so the switch holds even where there is none.
        Switch(PreferenceKeys.Music);
        var keeper = World.Find(MusicController.ObjectName)?.GetComponent<MusicController>();
        if (keeper == null)
        {
            World.Log.Warning($"Settings: no \"{MusicController.ObjectName}\" to start or pause the theme; the music switch is stored.");
        }
        else
        {
            keeper.CheckThemeSound();
        }

        CheckButtons();
    }

    public void SetSound()
    {
        World.Log.Info("sound");
        Switch(PreferenceKeys.Sound);
        CheckButtons();
    }

    public void SetLeftHand()
    {
        Switch(PreferenceKeys.LeftHand);
        CheckButtons();
    }

    public void Back() => World.LoadScene("Menu");

    protected override void OnFirstFrame() => CheckButtons();

    private void CheckButtons()
    {
        Show(PreferenceKeys.Music, MusicOn, MusicOff);
        Show(PreferenceKeys.Sound, EffectsOn, EffectsOff);
        Show(PreferenceKeys.LeftHand, LeftHandOn, LeftHandOff);
    }

    private void Show(string key, SceneObject on, SceneObject off)
    {
        bool isOn = World.Preferences.GetInt(key) == 1;
        on.SetActive(isOn);
        off.SetActive(!isOn);
    }

    /// <summary>Off only from exactly 1: any other stored value, a damaged 2 or 7 too, switches on.</summary>
    private void Switch(string key)
    {
        var prefs = World.Preferences;
        prefs.SetInt(key, prefs.GetInt(key) == 1 ? 0 : 1);
    }
}
