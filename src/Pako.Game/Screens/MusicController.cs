using Pako.Engine.Audio;
using Pako.Game.Contract;

namespace Pako.Game.Screens;

/// <summary>
/// The theme keeper: plays the menu theme on every screen outside the run, survives scene loads,
/// fades the theme out over half a second of physics steps when the run is loaded and starts it
/// again from the beginning when another screen comes back, as long as <see cref="PreferenceKeys.Music"/> is on.
/// </summary>
public sealed class MusicController : Singleton<MusicController>
{
    public const string ObjectName = "MusicController";
    public const string RunScene = "Scene_1";

    public int MusicActive;

    /// <summary>Re-reads <see cref="PreferenceKeys.Music"/> and starts or pauses the theme (settings call it after the switch).</summary>
    public void CheckThemeSound()
    {
        MusicActive = World.Preferences.GetInt(PreferenceKeys.Music);
        var source = GetComponent<AudioSource>();
        if (MusicActive == 1)
        {
            source?.Play();
        }
        else
        {
            source?.Pause();
        }
    }

    protected override void OnFirstFrame() => CheckThemeSound();

    protected override void OnPhysicsStep()
    {
        var source = World.Find(ObjectName)?.GetComponent<AudioSource>();
        if (source == null)
        {
            return;
        }

        if (string.Equals(World.ActiveSceneName, RunScene, StringComparison.Ordinal))
        {
            if (source.Volume > 0f)
            {
                source.Volume -= 2f * Time.FixedDeltaTime;
            }
            else
            {
                source.Stop();
            }

            return;
        }

        if (!source.IsPlaying && World.Preferences.GetInt(PreferenceKeys.Music) == 1)
        {
            source.Play();
        }

        source.Volume = 1f;
    }
}
