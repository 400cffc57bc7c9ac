/*
 * Loads scenes into a TestWorld, sends them key taps and reads back the UI's focus or the stored
 * preferences. Tap is the step both tests share: it presses, releases and runs one frame, so a
 * key's effect is in place before the next one.
 */
using Pako.Engine.Core.Controls;
using Pako.Engine.UI;


namespace Pako.Game.Tests.Content.Screens;

/// <summary>Every control of the screens around the run can be reached and pressed with the keyboard alone.</summary>
[Collection(SceneCollection.Name)]
public sealed class ScreenKeyboardTests
{
    [Theory]
    [InlineData("Store", "BackButton RocketButton ShieldButton MagnetButton")]
    [InlineData("Settings", "BackButton MusicSwitch EffectsSwitch LeftHandSwitch")]
    [InlineData("ScoreBoard", "BackButton")]
    [InlineData("Tutorial", "BackButton Point0 Point1 Point2 Point3 Point4 Point5")]
    [InlineData("ParentZone", "BackButton Report Level1 Level2 Level3 Level4 ReadAloud PracticeSwitch LimitChoice Switch")]
    [InlineData("ParentReport", "BackButton Export Reset")]
    public void TabGoesRoundEveryControlOfTheScreen(string scene, string controls)
    {
        var test = new TestWorld();
        test.Preferences.SetInt("Coins", 5000);
        test.Load(scene).Frames(2);

        var seen = new List<string>();
        // Twelve taps outnumber the longest list, ParentZone's ten controls, so focus comes round
        // again and Distinct drops the repeats.
        for (int i = 0; i < 12; i++)
        {
            Tap(test, Key.Tab);
            seen.Add(test.World.Ui.Focus.Current?.Owner.Name ?? "(none)");
        }

        // Sorting both sides leaves the tab order unchecked; a missing control, an extra one or a
        // "(none)" fails.
        Assert.Equal(controls.Split(' ').Order(), seen.Distinct().Order());
    }

    [Fact]
    public void EnterPressesTheFocusedSwitch()
    {
        var test = new TestWorld();
        test.Load("Settings").Frames(2);
        var music = test.Find("MusicSwitch").RequireComponent<Button>();

        Tap(test, Key.Tab);
        // Focusing the switch directly keeps the test independent of its place in the tab order.
        test.World.Ui.Focus.Focus(music);
        Tap(test, Key.Enter);

        Assert.Equal(1, test.Preferences.GetInt("Music"));
    }

    private static void Tap(TestWorld test, Key key)
    {
        test.World.Input.PressKey(key);
        test.World.Input.ReleaseKey(key);
        test.Frames(1);
    }
}
