/*
 * Drives the settings scene through pointer presses and checks what a switch changes: the stored
 * integer, the pair of objects that shows its state, and the effect elsewhere, such as the theme
 * source, the log or the next run. A test writes its preferences into a new TestWorld first, then
 * Open loads the scene, Scenes.Press presses a button by its object name, and the results are read
 * back. Pair and Shown turn a preference key into two active flags, so one tuple comparison also
 * catches a switch showing both of its states or neither.
 */
using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Game.Run;
using Pako.Game.Screens;
using Pako.Game.Sound;

namespace Pako.Game.Tests.Screens;

/// <summary>The real settings scene, its switches pressed through the pointer.</summary>
[Collection(SceneCollection.Name)]
public sealed class SettingsTests
{
    /// <summary>
    /// The preference key and the name of the object to press are separate, since "Sound" is
    /// switched by "EffectsSwitch". A new entry also needs an arm in Pair, whose default arm
    /// returns the left-hand objects.
    /// </summary>
    private static readonly (string Key, string Button)[] Switches =
    [
        ("Music", "MusicSwitch"),
        ("Sound", "EffectsSwitch"),
        ("LeftHand", "LeftHandSwitch"),
    ];

    [Fact]
    public void AfterTheFirstMenuMusicAndSoundAreOnAndTheLeftHandOff()
    {
        var test = new TestWorld();
        test.Preferences.SetInt("Sound", 1);
        test.Preferences.SetInt("Music", 1);

        var settings = Open(test);

        Assert.Equal((true, false), Shown(settings.MusicOn, settings.MusicOff));
        Assert.Equal((true, false), Shown(settings.EffectsOn, settings.EffectsOff));
        Assert.Equal((false, true), Shown(settings.LeftHandOn, settings.LeftHandOff));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    [InlineData(-1, 1)]
    public void APressStoresOffOnlyFromExactlyOne(int? stored, int after)
    {
        foreach (var (key, button) in Switches)
        {
            // A new world for each switch keeps one press from reaching the next switch's check.
            var test = new TestWorld();
            Stored.Set(test.Preferences, key, stored);
            var settings = Open(test);
            var (on, off) = Pair(settings, key);
            // With null the lifted comparisons give false and true, so a key that was never
            // written must show as off, just like 0, 2, 7 and -1.
            Assert.Equal((stored == 1, stored != 1), Shown(on, off));

            Scenes.Press(test, button);

            Assert.Equal(after, test.Preferences.GetInt(key));
            Assert.Equal((after == 1, after != 1), Shown(on, off));
        }
    }

    [Fact]
    public void TheMusicSwitchPausesAndResumesTheThemeAtOnce()
    {
        var test = new TestWorld();
        // The menu has to come first because it brings the theme keeper; the source found here is
        // still the one in use after the settings scene has loaded.
        test.Load("Menu").Frames(2);
        var theme = test.Find(MusicController.ObjectName).RequireComponent<AudioSource>();
        var settings = Open(test);
        Assert.True(theme.IsPlaying, "the theme plays on from the menu");

        Scenes.Press(test, "MusicSwitch");
        Assert.Equal((0, false), (test.Preferences.GetInt("Music"), theme.IsPlaying));
        Assert.Equal((false, true), Shown(settings.MusicOn, settings.MusicOff));

        // The keeper works in physics steps too, so a few of them must pass to show that it does
        // not start the theme again.
        test.PhysicsSteps(5);
        Assert.False(theme.IsPlaying, "the keeper leaves the theme paused while the music is off");

        Scenes.Press(test, "MusicSwitch");
        Assert.Equal((1, true), (test.Preferences.GetInt("Music"), theme.IsPlaying));
        Assert.Equal((true, false), Shown(settings.MusicOn, settings.MusicOff));
    }

    [Fact]
    public void WithoutAThemeKeeperTheMusicSwitchIsStoredAndTheLogSaysSo()
    {
        var test = new TestWorld();
        test.Preferences.SetInt("Music", 1);
        // The settings are opened without passing through the menu, so no keeper exists; the press
        // must still store 0 and only warn.
        Open(test);

        Scenes.Press(test, "MusicSwitch");

        Assert.Equal(0, test.Preferences.GetInt("Music"));
        Assert.Contains(
            test.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(MusicController.ObjectName, StringComparison.Ordinal));
    }

    [Fact]
    public void EveryPressOfTheSoundSwitchLogsSound()
    {
        var test = new TestWorld();
        Open(test);

        // The key starts unwritten, so the stored value goes 1, 0, 1: the line is logged for
        // switching on and for switching off, and an odd number of presses ends at on.
        for (int i = 0; i < 3; i++)
        {
            Scenes.Press(test, "EffectsSwitch");
        }

        Assert.Equal(3, test.LogLines.Lines.Count(l => l.Text == "sound"));
        Assert.Equal(1, test.Preferences.GetInt("Sound"));
    }

    [Fact]
    public void SoundAndHandSideReachTheNextRun()
    {
        var test = new TestWorld();
        test.Preferences.SetInt("Sound", 1);
        test.Preferences.SetInt("Music", 1);
        Open(test);

        // Sound goes from 1 to 0, and the unwritten hand switch goes to 1, which the run must then
        // find in the preferences.
        Scenes.Press(test, "EffectsSwitch");
        Scenes.Press(test, "LeftHandSwitch");
        test.Load("Scene_1").Frames(1);

        var run = GamePlay.instance;
        Assert.Equal(0, run.SoundAndMusic.RequireComponent<SoundNMusic>().SoundActive);
        Assert.True(run.RocketBT.Owner.LocalPosition.X > 0, "the left-handed layout puts the power buttons on the right");
    }

    private static Settings Open(TestWorld test)
    {
        test.Load("Settings").Frames(2);
        return test.Find("Settings").RequireComponent<Settings>();
    }

    private static (SceneObject On, SceneObject Off) Pair(Settings settings, string key) => key switch
    {
        "Music" => (settings.MusicOn, settings.MusicOff),
        "Sound" => (settings.EffectsOn, settings.EffectsOff),
        _ => (settings.LeftHandOn, settings.LeftHandOff),
    };

    /// <summary>
    /// Reads the objects' own flags, on first; only (true, false) and (false, true) are states the
    /// tests accept.
    /// </summary>
    private static (bool On, bool Off) Shown(SceneObject on, SceneObject off) => (on.ActiveSelf, off.ActiveSelf);
}
