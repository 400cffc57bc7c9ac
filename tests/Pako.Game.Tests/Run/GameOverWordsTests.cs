using System.Numerics;
using Pako.Game.Contract;

namespace Pako.Game.Tests.Run;

/// <summary>Game over also keeps the distance record and says why the run ended.</summary>
[Collection(SceneCollection.Name)]
public sealed class GameOverWordsTests
{
    /// <summary>
    /// Metres are whole thirds of x, never below 0: 30.5 / 3 gives 10, which beats a stored 0 but
    /// not 15, and -5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 30.5f, 10)]
    [InlineData(15, 30.5f, 15)]
    [InlineData(10, 30.5f, 10)]
    [InlineData(0, -5f, 0)]
    [InlineData(99998, 299997f, 99999)]
    public void TheRecordBecomesTheRunsDistanceInMetresWhenItIsLonger(int stored, float x, int record)
    {
        var run = new RunFixture(p => p.SetInt("MaxScore", stored));
        run.Player.Position = new Vector3(x, 0f, 0f);
        // A frame has to pass so that the distance follows the new position before GameOver uses
        // it.
        run.Test.Frames(1);

        run.Play.GameOver();

        Assert.Equal(record, run.Test.Preferences.GetInt("MaxScore"));
        Assert.Equal("Rekor: " + record, run.Play.MaxScore.Text);
        // When the stored record is kept the two labels may differ, such as record 15 with
        // distance 10.
        if (record != stored)
        {
            // The record is the distance the child saw.
            Assert.Equal("Mesafe: " + record + " m", run.Play.ScoreText.Text);
        }
    }

    public static TheoryData<RunCoinsCase> RunCoinsCases => new()
    {
        new(Answers: 0, Taken: 0, Balance: 500, Shown: "Bu oyunda: +0 altın"),
        new(Answers: 3, Taken: 40, Balance: 290, Shown: "Bu oyunda: +340 altın"),
        new(Answers: 0, Taken: 17, Balance: 10_017, Shown: "Bu oyunda: +17 altın"),
        new(Answers: int.MaxValue / 50, Taken: 10, Balance: 0, Shown: "Bu oyunda: +2147483647 altın"),
    };

    /// <summary>The panel shows what this run alone earned (its coins and its answers), not the balance it carried in.</summary>
    [Theory]
    [MemberData(nameof(RunCoinsCases))]
    public void ThePanelShowsTheCoinsOfThisRunAlone(RunCoinsCase runCoins)
    {
        var run = new RunFixture();
        run.Play.QuestionScore = runCoins.Answers;
        run.Play.AllCoinScore = runCoins.Taken;
        run.Play.CoinScore = runCoins.Balance;

        run.Play.GameOver();

        Assert.Equal(runCoins.Shown, run.PanelLabel(RunFacts.GameOverPanel.RunCoinsLabel).Text);
    }

    [Fact]
    public void WhenTheEnergyRunsOutThePanelSaysSo()
    {
        var run = new RunFixture();
        run.Play.EnergyPower = 0.01f;

        run.Test.PhysicsSteps(1);

        Assert.True(run.Play.GameOverPanel.ActiveSelf);
        Assert.Equal(RunFacts.Words.EnergyOut, run.PanelLabel(RunFacts.GameOverPanel.ReasonLabel).Text);
    }

    [Fact]
    public void WhenAChaserCatchesPakoThePanelSaysSo()
    {
        var run = new RunFixture();
        run.AddBox(RunFacts.Names.Enemy, run.Player.Position + new Vector3(0.5f, 0f, 0f), Vector2.One);

        run.Test.PhysicsSteps(110);

        Assert.True(run.Play.GameOverPanel.ActiveSelf);
        // 110 steps drain only about 1.1 of 100, so energy left over proves the enemy ended the
        // run.
        Assert.True(run.Play.EnergyPower > 0f);
        Assert.Equal(RunFacts.Words.Caught, run.PanelLabel(RunFacts.GameOverPanel.ReasonLabel).Text);
    }

    /// <summary>Answers and coins of a run and the balance it carries; the words the panel shows.</summary>
    public sealed record RunCoinsCase(int Answers, int Taken, int Balance, string Shown);
}
