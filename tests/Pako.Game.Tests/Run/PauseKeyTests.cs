/*
 * Checks that P pauses and resumes a loaded Scene_1, read from the time scale and the pause menu.
 * P has no effect in the opening frames or after game over, so both tests first let 360 frames
 * pass.
 */
using Pako.Engine.Core.Controls;
using Pako.Game.Run;

namespace Pako.Game.Tests.Run;

[Collection(SceneCollection.Name)]
public sealed class PauseKeyTests
{
    private static void PressP(TestWorld test)
    {
        test.World.Input.PressKey(Key.P);
        test.Frames(1);
        test.World.Input.ReleaseKey(Key.P);
    }

    [Fact]
    public void PPausesAndResumesTheRunOnceTheControlsAreShown()
    {
        var test = new TestWorld(5).Load("Scene_1");
        PressP(test);
        Assert.Equal(1f, test.World.Time.TimeScale);

        test.Frames(60 * 6);
        PressP(test);
        Assert.Equal(0f, test.World.Time.TimeScale);
        Assert.True(GamePlay.instance.PauseMenu.ActiveInHierarchy);

        PressP(test);
        Assert.Equal(1f, test.World.Time.TimeScale);
        Assert.False(GamePlay.instance.PauseMenu.ActiveInHierarchy);
    }

    [Fact]
    public void PDoesNothingAfterGameOver()
    {
        var test = new TestWorld(5).Load("Scene_1");
        test.Frames(60 * 6);
        GamePlay.instance.GameOver();
        PressP(test);

        // Game over has already stopped time, so a resume would show here as 1 and a pause would
        // show as an open menu below.
        Assert.Equal(0f, test.World.Time.TimeScale);
        Assert.False(GamePlay.instance.PauseMenu.ActiveInHierarchy);
    }
}
