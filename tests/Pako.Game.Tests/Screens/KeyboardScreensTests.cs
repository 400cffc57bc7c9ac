/*
 * Drives the menu, the quit question and a run with key taps alone, and checks where the focus
 * lands and what each key does. Menu loads the scene with Default already stored, Tap sends keys
 * with a frame after each, and Focused reads the result. A first arrow key only brings up the
 * focus on a starting button, so the walk through the menu spends one tap on that before it
 * expects movement.
 */
using Pako.Engine.Core.Controls;
using Pako.Engine.UI;
using Pako.Game.Run;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

/// <summary>The menu and the run used with keys only (a gamepad's buttons arrive as the same keys).</summary>
[Collection(SceneCollection.Name)]
public sealed class KeyboardScreensTests
{
    /// <summary>
    /// A frame follows each key, so keys in one call act in turn and not all at once.
    /// </summary>
    private static void Tap(TestWorld test, params Key[] keys)
    {
        foreach (var key in keys)
        {
            test.World.Input.PressKey(key);
            test.World.Input.ReleaseKey(key);
            test.Frames(1);
        }
    }

    private static string? Focused(TestWorld test) => test.World.Ui.Focus.Current?.Owner.Name;

    private static TestWorld Menu()
    {
        var test = new TestWorld(4);
        // Default marks the first visit as done, so the menu does not switch sound and music on
        // and store them.
        test.Preferences.SetInt("Default", 1);
        test.Load("Menu");
        test.Frames(1);
        return test;
    }

    [Fact]
    public void TheArrowsReachEveryMenuButtonFromPlay()
    {
        var test = Menu();
        Tap(test, Key.Down);
        Assert.Equal("PlayButton", Focused(test));

        var seen = new List<string?>();
        // The focus stops at the edges instead of going round: the second Left stays on
        // StoreButton and the fourth Right on TutorialButton. Up from there leads to PlayButton,
        // and Left from ParentButton goes nowhere.
        foreach (
            var key in new[] { Key.Down, Key.Left, Key.Left, Key.Right, Key.Right, Key.Right, Key.Right, Key.Up, Key.Up, Key.Up, Key.Left, Key.Down })
        {
            Tap(test, key);
            seen.Add(Focused(test));
        }

        Assert.Equal(
            new[]
            {
                "SettingsButton",
                "StoreButton",
                "StoreButton",
                "SettingsButton",
                "ScoreBoardButton",
                "TutorialButton",
                "TutorialButton",
                "PlayButton",
                "ParentButton",
                "ParentButton",
                "ParentButton",
                "PlayButton",
            },
            seen);

        // The walk above does not land on ExitButton, so the focus is asked directly what it can
        // reach.
        foreach (string name in new[] { "ParentButton", "StoreButton", "SettingsButton", "ScoreBoardButton", "TutorialButton", "ExitButton" })
        {
            Assert.True(test.World.Ui.Focus.CanReach(test.Find(name).RequireComponent<Button>()), name);
        }
    }

    [Fact]
    public void EnterOnPlayStartsTheRun()
    {
        var test = Menu();
        Tap(test, Key.Enter);

        Assert.True(test.Find("Menu").RequireComponent<Menu>().Loading!.ActiveInHierarchy);
        // The bar takes 60 frames and the wait after it 0.1 s, or 6 more, so about 66 are
        // expected.
        Assert.InRange(Scenes.FramesUntil(test, "Scene_1"), 60, 70);
    }

    [Fact]
    public void EscapeOnTheMenuAsksWhetherToQuitAndNoIsTheSafeAnswer()
    {
        var test = Menu();
        var question = test.Find("Menu").RequireComponent<QuitQuestion>().Panel!;
        Tap(test, Key.Escape);
        Assert.True(question.ActiveInHierarchy);

        Tap(test, Key.Down);
        Assert.Equal("NoButton", Focused(test));
        // Escape on the open question closes it and must not request the quit.
        Tap(test, Key.Escape);
        Assert.False(question.ActiveInHierarchy);
        Assert.False(test.World.QuitRequested);

        // Escape opens the question again, Left moves off NoButton, and Enter presses the button
        // reached, which requests the quit.
        Tap(test, Key.Escape, Key.Left, Key.Enter);
        Assert.True(test.World.QuitRequested);
    }

    [Fact]
    public void InARunSpaceAlwaysJumpsAndThePanelsTakeTheFocus()
    {
        var test = Menu();
        // The focus is made visible in the menu first, to show that it does not carry over into
        // the run, where Space must jump and not press a button.
        Tap(test, Key.Right);
        Assert.True(test.World.Ui.Focus.Visible);
        test.World.LoadScene("Scene_1");
        test.Frames(60 * 6);
        var play = GamePlay.instance;

        Tap(test, Key.Space);
        Assert.Equal(1, play.BounceNumber);
        Assert.Equal(1f, test.World.Time.TimeScale);
        Assert.False(test.World.Ui.Focus.ShowsRing);

        Tap(test, Key.Escape);
        Assert.Equal(0f, test.World.Time.TimeScale);
        // Time stops at once, but the focus is only checked after the settle frames, which run at
        // a time scale of 0.
        test.Frames(RunDriver.SettleFrames);
        Assert.Equal("ResumeButton", Focused(test));
        // Right and Left cancel out, so Enter falls on ResumeButton and time runs again.
        Tap(test, Key.Right, Key.Left, Key.Enter);
        Assert.Equal(1f, test.World.Time.TimeScale);

        play.GameOver();
        test.Frames(RunDriver.SettleFrames);
        Tap(test, Key.Escape);
        Assert.Equal("Menu", test.World.ActiveSceneName);
    }
}
