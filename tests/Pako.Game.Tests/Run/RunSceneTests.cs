/*
 * Loads Scene_1 in a TestWorld and checks what the run controller does as frames or physics steps
 * pass: landing after a double jump, collecting coins, and ending the run when the energy is gone.
 * The tests take GamePlay.instance after the load, act on it, and compare its fields with animator
 * flags, UI text and stored preferences.
 */
using Pako.Engine.Animation;
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Tests.Run;

/// <summary>The run controller on the real run scene: its roads, coins and panel.</summary>
[Collection(SceneCollection.Name)]
public sealed class RunSceneTests
{
    [Fact]
    public void ADoubleJumpLandsBackOnTheRoad()
    {
        var world = new TestWorld(3).Load("Scene_1");
        var play = GamePlay.instance;
        world.Frames(120);

        play.Jump();
        world.Frames(5);
        play.Jump();
        Assert.Equal(2, play.BounceNumber);

        // Landing brings BounceNumber back to 0; if that takes over 300 frames the wait gives up
        // and the next assertion fails.
        RunUntil(world, () => play.BounceNumber == 0, 300);

        Assert.Equal(0, play.BounceNumber);
        var look = play.Owner.GetChild(RunFacts.PlayerChildren.Look).RequireComponent<Animator>();
        Assert.False(look.GetBool("Jump"));
        Assert.False(look.GetBool("DoubleJump"));
        Assert.Empty(world.LogLines.Errors);
    }

    [Fact]
    public void CoinsOnTheRoadAddToTheCarriedBalance()
    {
        var stored = Preferences.InMemory();
        // A balance of 250 tells the two counters apart: AllCoinScore holds only this run's coins,
        // CoinScore the carried balance plus those.
        stored.SetInt("Coins", 250);
        var world = new TestWorld(3, stored).Load("Scene_1");
        var play = GamePlay.instance;

        world.Frames(900);

        Assert.True(play.AllCoinScore > 0);
        Assert.Equal(250 + play.AllCoinScore, play.CoinScore);
        Assert.Equal(play.CoinScore.ToString(System.Globalization.CultureInfo.InvariantCulture), play.CoinScoreText.Text);
        Assert.StartsWith("Mesafe: ", play.ScoreText.Text);
        Assert.NotEqual("Mesafe: 0 m", play.ScoreText.Text);
    }

    [Fact]
    public void EmptyEnergyEndsTheRunWithThePanelFilled()
    {
        var world = new TestWorld(3).Load("Scene_1");
        var play = GamePlay.instance;
        world.Frames(60);
        play.QuestionScore = 2;
        play.EnergyPower = 0.01f;

        world.PhysicsSteps(1);

        Assert.True(play.GameOverPanel.ActiveInHierarchy);
        Assert.Equal(0f, world.World.Time.TimeScale);
        var labels = play.GameOverPanel.GetChild(RunFacts.GameOverPanel.Labels);
        Assert.Equal("BİLİNEN SORU: 2", labels.GetChild(RunFacts.GameOverPanel.AnswersLabel).RequireComponent<UiText>().Text);
        // The last digit is left open, so a time below ten seconds passes.
        Assert.StartsWith("TOPLAM ZAMAN: 00:00:0", labels.GetChild(RunFacts.GameOverPanel.TimeLabel).RequireComponent<UiText>().Text);
        // Two right answers add 2 × 100 = 200 to CoinScore, and the same sum must be on the panel
        // and in the store.
        Assert.Equal("TOPLAM: " + (200 + play.CoinScore), labels.GetChild(RunFacts.GameOverPanel.TotalLabel).RequireComponent<UiText>().Text);
        Assert.Equal(200 + play.CoinScore, world.Preferences.GetInt("Coins"));
        Assert.False(play.PauseButton.Owner.ActiveInHierarchy);
        Assert.Empty(world.LogLines.Errors);
    }

    /// <summary>
    /// Tests done before each frame, so it runs no frame if the condition already holds. It returns
    /// quietly at maxFrames, so the caller has to assert the condition itself.
    /// </summary>
    private static void RunUntil(TestWorld world, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            world.Frames(1);
        }
    }
}
