/*
 * Plays Scene_1 with quick taps on the jump, pause and power controls, by pointer and by key.
 * Running loads the scene with two of each power in stock and waits until the controls respond.
 * The two Tap helpers send press and release before running a single frame, so a control that only
 * looked at the held state in that frame would miss them.
 */
using Pako.Engine.Core;
using Pako.Engine.Core.Controls;
using Pako.Engine.UI;
using Pako.Game.Run;

namespace Pako.Game.Tests.Run;

/// <summary>Every control of the run takes a press and release that both come between two frames.</summary>
[Collection(SceneCollection.Name)]
public sealed class QuickTapRunTests
{
    private static TestWorld Running()
    {
        var test = new TestWorld(5);
        // The stock is written before the scene loads, so the run starts with it.
        foreach (string stock in new[] { "PurchasedShield", "PurchasedMagnet", "PurchasedRocket" })
        {
            test.Preferences.SetInt(stock, 2);
        }

        test.Load("Scene_1");
        test.Frames(60 * 6);
        return test;
    }

    private static void Tap(TestWorld test, SceneObject control)
    {
        test.World.Ui.Tap(control);
        test.Frames(1);
    }

    private static void Tap(TestWorld test, Key key)
    {
        test.World.Input.PressKey(key);
        test.World.Input.ReleaseKey(key);
        test.Frames(1);
    }

    private static void Land(TestWorld test)
    {
        // BounceNumber is 0 again once the player has landed. The limit of 300 frames keeps a
        // failed landing from hanging the test.
        for (int i = 0; i < 300 && GamePlay.instance.BounceNumber != 0; i++)
        {
            test.Frames(1);
        }
    }

    [Fact]
    public void TheJumpControlAndSpaceJumpOnAQuickTap()
    {
        var test = Running();
        var play = GamePlay.instance;
        Tap(test, test.Find("JumpControl"));
        Assert.Equal(1, play.BounceNumber);

        // Landing first resets the count, so Space gives 1 and a second Space in the air gives 2.
        Land(test);
        Tap(test, Key.Space);
        Assert.Equal(1, play.BounceNumber);
        Tap(test, Key.Space);
        Assert.Equal(2, play.BounceNumber);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("P")]
    [InlineData("Escape")]
    public void AQuickTapPausesAndAnotherResumes(string how)
    {
        var test = Running();
        var play = GamePlay.instance;
        // The key cases ignore the button they are given; the same key both pauses and resumes.
        void Press(SceneObject button)
        {
            switch (how)
            {
                case "P": Tap(test, Key.P); break;
                case "Escape": Tap(test, Key.Escape); break;
                default: Tap(test, button); break;
            }
        }

        Press(play.PauseButton.Owner);
        Assert.Equal(0f, test.World.Time.TimeScale);
        Assert.True(play.PauseMenu.ActiveInHierarchy);

        // The menu's buttons take no press just after it opens, so the resume tap has to wait.
        test.Frames(RunDriver.SettleFrames);
        Press(play.PauseMenu.FindDescendant("ResumeButton")!);
        Assert.Equal(1f, test.World.Time.TimeScale);
        Assert.False(play.PauseMenu.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("PurchasedShield", "ShieldBT", Key.One)]
    [InlineData("PurchasedMagnet", "MagnetBT", Key.Two)]
    [InlineData("PurchasedRocket", "RocketBT", Key.Three)]
    public void AQuickTapOnAStockButtonOrItsKeyUsesAPower(string stock, string button, Key key)
    {
        var test = Running();
        // The button spends the first of the two in stock, and the key spends the second further
        // down.
        Tap(test, test.Find(button));
        Assert.Equal(1, test.Preferences.GetInt(stock));

        test.Frames(60 * 11);
        Tap(test, key);
        Assert.Equal(0, test.Preferences.GetInt(stock));
    }
}
