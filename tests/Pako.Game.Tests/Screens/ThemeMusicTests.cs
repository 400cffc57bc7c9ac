/*
 * Follows the theme music through scene changes: its keeper outlives the scene that brought it,
 * fades the theme out in the run, starts it again in the menu and obeys the stored music switch.
 * StartedOnTheMenu gives a world with the menu running, and Theme finds the keeper's source by
 * object name. StartCount and Time tell a theme that played on from one that was started again.
 */
using Pako.Engine.Audio;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

[Collection(SceneCollection.Name)]
public sealed class ThemeMusicTests
{
    /// <summary>
    /// The switch is stored before the menu loads, so that with 0 the theme is silent from the
    /// first frame and not stopped later.
    /// </summary>
    private static TestWorld StartedOnTheMenu(int music = 1)
    {
        var test = new TestWorld(6);
        test.Preferences.SetInt("Default", 1);
        test.Preferences.SetInt("Music", music);
        test.Load("Menu");
        test.Frames(2);
        return test;
    }

    private static AudioSource Theme(TestWorld test) => test.Find(MusicController.ObjectName).RequireComponent<AudioSource>();

    [Fact]
    public void TheThemeFadesOutInHalfASecondOfPhysicsStepsInTheRunAndStartsAgainInTheMenu()
    {
        var test = StartedOnTheMenu();
        var theme = Theme(test);
        Assert.True(theme.IsPlaying);
        Assert.Equal(1f, theme.Volume);
        int starts = theme.StartCount;

        test.World.LoadScene("Scene_1");
        test.Frames(1);
        var volumes = new List<float>();
        // The fade takes 2 of volume per second. Half a second is 25 steps of 0.02 s, so the first
        // leaves 0.96 and the 25th about 0; one step more is run before the source is checked for
        // having stopped.
        for (int i = 0; i < 26; i++)
        {
            test.PhysicsSteps(1);
            volumes.Add(theme.Volume);
        }

        Assert.Equal(1f - (2f * test.World.Time.FixedDeltaTime), volumes[0], 4);
        Assert.True(volumes[24] < 1e-4f, $"after 25 steps (half a second) the volume is {volumes[24]}");
        Assert.Equal(AudioSourceState.Stopped, theme.State);
        Assert.Same(theme, Theme(test));

        test.World.LoadScene("Menu");
        test.Frames(1);
        test.PhysicsSteps(1);
        Assert.True(theme.IsPlaying);
        Assert.Equal(1f, theme.Volume);
        // Exactly one start more, so the theme neither played on silently nor was started twice.
        Assert.Equal(starts + 1, theme.StartCount);
        Assert.True(theme.Time < 0.1f, "the theme starts again from its beginning");
    }

    [Fact]
    public void WithMusicOffTheThemeStaysSilentAndTheSettingsSwitchStartsIt()
    {
        var test = StartedOnTheMenu(music: 0);
        var theme = Theme(test);
        test.Frames(30);
        Assert.False(theme.IsPlaying);

        test.Preferences.SetInt("Music", 1);
        // This call makes the keeper read the changed preference again; switching off below must
        // pause the source and not stop it, which keeps its position.
        MusicController.instance!.CheckThemeSound();
        Assert.True(theme.IsPlaying);
        Assert.Equal(1, MusicController.instance.MusicActive);

        test.Preferences.SetInt("Music", 0);
        MusicController.instance.CheckThemeSound();
        test.Frames(10);
        Assert.Equal(AudioSourceState.Paused, theme.State);
    }

    [Fact]
    public void TheKeeperALaterSceneBringsRemovesItselfAndTheFirstPlaysOnWithoutARestart()
    {
        var test = StartedOnTheMenu();
        var first = MusicController.instance!;
        var theme = Theme(test);
        // A second of playing puts Time well above zero, so a restart would show in it as well as
        // in StartCount.
        test.Frames(60);
        int starts = theme.StartCount;
        float playedFor = theme.Time;

        test.World.LoadScene("Menu");
        test.Frames(3);

        Assert.Same(first, MusicController.instance);
        Assert.False(first.Owner.IsDestroyed);
        // The second menu brings a keeper of its own; after three frames only the first may be
        // left among the roots.
        Assert.Single(test.World.Roots, r => r.Name == MusicController.ObjectName);
        Assert.Equal(starts, theme.StartCount);
        Assert.True(theme.Time > playedFor);
    }

    [Fact]
    public void AFreshInstallationHearsTheThemeFromItsFirstMenuOnAfterASilentSplash()
    {
        // Nothing is stored here. The keeper already exists during the splash but stays silent,
        // and the same source starts in the menu.
        var test = new TestWorld(6).Load("Splash");
        test.Frames(30);
        var theme = Theme(test);
        Assert.False(theme.IsPlaying);

        Scenes.FramesUntil(test, "Menu");
        test.Frames(2);
        Assert.True(theme.IsPlaying);
        Assert.Same(theme, Theme(test));
    }

    [Fact]
    public void ANonPersistentSingletonTakesTheSlotAndGoesWithItsScene()
    {
        var test = StartedOnTheMenu();
        var keeper = MusicController.instance!;
        // Added by hand and not marked to outlive its scene, this one replaces the keeper as
        // instance, yet is destroyed with the menu while the keeper's object stays.
        var other = test.World.Build(() => test.World.CreateObject("Other").AddComponent<MusicController>());

        Assert.Same(other, MusicController.instance);
        Assert.True(other.Enabled);
        test.World.LoadScene("Menu");
        test.Frames(1);
        Assert.True(other.Owner.IsDestroyed);
        Assert.False(keeper.Owner.IsDestroyed);
    }
}
