/*
 * Checks how a run loses energy, when that ends it, and what pausing, leaving and game over do to
 * the clock, the sound and the stored records. The tests build a RunFixture, set fields of its
 * Play object directly, then advance physics steps or call GameOver, PausePlay or MainMenu and
 * read back fields, labels and preferences. Order matters: preferences handed to the fixture are
 * there before the run is used, while scores are set after the steps and just before GameOver, so
 * the sums rest on known numbers.
 */
using Pako.Engine.Animation;
using Pako.Engine.Audio;
using Pako.Game.Contract;

namespace Pako.Game.Tests.Run;

[Collection(SceneCollection.Name)]
public sealed class EnergyTests
{
    /// <summary>
    /// The limit itself is still quiet: 20 gives no warning, 19.99 does.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(19.99f, true)]
    [InlineData(0.5f, true)]
    [InlineData(60f, false)]
    public void LowEnergyWarningBelowTwenty(float energy, bool warning)
    {
        var run = new RunFixture();

        // The rocket holds the energy still, so the warning reads exactly this value.
        run.Play.RocketCounter = 10f;
        run.Play.EnergyPower = energy;

        run.Test.PhysicsSteps(1);

        Assert.Equal(energy, run.Play.EnergyPower);
        Assert.Equal(warning, run.Play.PowerBar.RequireComponent<Animator>().GetBool("LowEnergy"));
        // The bar shows the share of a full 100, so an energy of 20 fills 0.2 of it.
        Assert.Equal(energy / 100f, run.Play.EnergyBar.FillAmount, 5);
    }

    [Fact]
    public void EnergyDrainsOneHundredthPerStep()
    {
        var run = new RunFixture();

        run.Test.PhysicsSteps(100);

        // The run starts at 100 and loses 0.01 in a step, so 100 steps cost 1. Comparing three
        // decimals leaves room for the float rounding that builds up over the steps.
        Assert.Equal(99f, run.Play.EnergyPower, 3);
    }

    /// <summary>
    /// From 0.01 a single step reaches zero and must end the run within that same step; from 0.02
    /// it leaves 0.01 and the clock keeps running.
    /// </summary>
    [Theory]
    [InlineData(0.01f, true)]
    [InlineData(0.02f, false)]
    public void RunEndsInTheStepTheEnergyReachesZero(float energy, bool over)
    {
        var run = new RunFixture();
        run.Play.EnergyPower = energy;

        run.Test.PhysicsSteps(1);

        Assert.Equal(over, run.Play.GameOverPanel.ActiveSelf);
        Assert.Equal(over ? 0f : 1f, run.World.Time.TimeScale);
        if (over)
        {
            Assert.Same(run.Effects[RunFacts.Effect.GameOver], run.EffectSource.Clip);
        }
    }

    [Fact]
    public void GameOverShowsThePanelAndStoresTheRecords()
    {
        // The 210 stored coins must not enter the sum: the new balance is built from CoinScore,
        // which is set to 250 below.
        var run = new RunFixture(p =>
        {
            p.SetInt("Coins", 210);
            p.SetInt("TotalCoin", 1000);
            p.SetInt("TotalAnswers", 7);
            p.SetInt("TotalTime", 100);
        });
        run.Test.PhysicsSteps(5);
        run.Play.QuestionScore = 3;
        run.Play.CoinScore = 250;
        run.Play.AllCoinScore = 40;

        run.Play.GameOver();

        // Five physics steps are a tenth of a second of the run: no whole second yet.
        const int seconds = 0;
        Assert.Equal("BİLİNEN SORU: 3", run.PanelLabel(3).Text);
        Assert.Equal("TOPLAM ZAMAN: 00:00:00", run.PanelLabel(4).Text);
        // An answer is worth 100 coins, so the balance becomes 250 + 3 × 100 = 550, the same
        // figure that is stored under Coins.
        Assert.Equal("TOPLAM: 550", run.PanelLabel(5).Text);
        var stored = run.Test.Preferences;
        Assert.Equal(550, stored.GetInt("Coins"));
        // The running total grows by what this run earned, not by its balance: 1000 + 40 taken + 3
        // × 100 for answers = 1340.
        Assert.Equal(1340, stored.GetInt("TotalCoin"));
        Assert.Equal(10, stored.GetInt("TotalAnswers"));
        Assert.Equal(100 + seconds, stored.GetInt("TotalTime"));
        Assert.True(run.Play.GameOverPanel.ActiveSelf);
        Assert.False(run.Play.PowerBar.ActiveSelf);
        Assert.False(run.Play.coin.ActiveSelf);
        Assert.False(run.Play.Alert.ActiveSelf);
        Assert.False(run.Play.Buttons.ActiveSelf);
        Assert.False(run.Play.PauseButton.Owner.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Equal(AudioSourceState.Paused, run.MusicSource.State);
    }

    /// <summary>Balance, answers and coins of a run over stored records; what the records become one second in.</summary>
    public static TheoryData<GameOverSum> GameOverSums => new()
    {
        new(CoinScore: 250, Answers: 3, Taken: 40, Stored: 1000, Coins: 550, TotalCoin: 1340, TotalAnswers: 1003, TotalTime: 1001),
        new(CoinScore: int.MaxValue - 100, Answers: 3, Taken: 40, Stored: 0, Coins: int.MaxValue, TotalCoin: 340, TotalAnswers: 3, TotalTime: 1),
        new(
            CoinScore: 250,
            Answers: 3,
            Taken: 40,
            Stored: int.MaxValue,
            Coins: 550,
            TotalCoin: int.MaxValue,
            TotalAnswers: int.MaxValue,
            TotalTime: int.MaxValue),
        new(
            CoinScore: 250,
            Answers: 3,
            Taken: 40,
            Stored: int.MaxValue - 2,
            Coins: 550,
            TotalCoin: int.MaxValue,
            TotalAnswers: int.MaxValue,
            TotalTime: int.MaxValue - 1),
        new(
            CoinScore: 0,
            Answers: int.MaxValue / 50,
            Taken: 0,
            Stored: 0,
            Coins: int.MaxValue,
            TotalCoin: int.MaxValue,
            TotalAnswers: int.MaxValue / 50,
            TotalTime: 1),
        new(CoinScore: 250, Answers: 3, Taken: 40, Stored: -500, Coins: 550, TotalCoin: 340, TotalAnswers: 3, TotalTime: 1),
    };

    /// <summary>
    /// Sums that pass int.MaxValue must stop there instead of wrapping round. For example,
    /// int.MaxValue / 50 is 42949672 answers, worth 4294967200 coins, which would wrap to -96 in 32
    /// bits. A stored -500 is taken as 0, so 340 earned coins leave a total of 340.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameOverSums))]
    public void GameOverSumsStopAtTheLargestValueAndNegativeRecordsCountAsZero(GameOverSum gameOverSum)
    {
        var (coinScore, answers, taken, stored, coins, totalCoin, totalAnswers, totalTime) = gameOverSum;
        var run = new RunFixture(p =>
        {
            // One stored value serves three records, so a row near the limit tries them together:
            // from int.MaxValue - 2, three answers pass the limit, while one second only reaches
            // int.MaxValue - 1.
            p.SetInt("TotalCoin", stored);
            p.SetInt("TotalAnswers", stored);
            p.SetInt("TotalTime", stored);
        });
        // Fifty steps make a second, so 60 steps are 1.2 seconds and count as one whole second.
        run.Test.PhysicsSteps(60);
        Assert.Equal(1, run.Play.RunSeconds);
        run.Play.CoinScore = coinScore;
        run.Play.QuestionScore = answers;
        run.Play.AllCoinScore = taken;

        run.Play.GameOver();

        var prefs = run.Test.Preferences;
        Assert.Equal(coins, prefs.GetInt("Coins"));
        Assert.Equal("TOPLAM: " + coins.ToString(System.Globalization.CultureInfo.InvariantCulture), run.PanelLabel(5).Text);
        Assert.Equal(totalCoin, prefs.GetInt("TotalCoin"));
        Assert.Equal(totalAnswers, prefs.GetInt("TotalAnswers"));
        Assert.Equal(totalTime, prefs.GetInt("TotalTime"));
    }

    /// <summary>
    /// A tie counts as a new best. With two seconds on the run's clock, a stored 2 or 1 is replaced
    /// and a stored 3 stays.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-1, true)]
    public void BestTimeIsReplacedWhenReachedOrBeaten(int storedOverClock, bool replaced)
    {
        var run = new RunFixture();
        run.Test.PhysicsSteps(120);
        const int seconds = 2;
        // Written after the steps, so GameOver has to compare against the record as it stands when
        // the run ends.
        run.Test.Preferences.SetInt("BestTime", seconds + storedOverClock);

        run.Play.GameOver();

        Assert.Equal(replaced ? seconds : seconds + storedOverClock, run.Test.Preferences.GetInt("BestTime"));
        // On a tie the stored number is 2 either way, so only the log line tells whether the
        // record was treated as replaced.
        Assert.Equal(replaced, run.Test.LogLines.Contains("Best"));
    }

    [Fact]
    public void PausingTwiceRunsAgainWithThePauseControlBack()
    {
        var run = new RunFixture();

        run.Play.PausePlay();
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(run.Play.PauseMenu.ActiveSelf);
        Assert.False(run.Play.PauseButton.Owner.ActiveSelf);
        Assert.Equal(AudioSourceState.Paused, run.MusicSource.State);
        // Frames go on while the game is paused, but with the time scale at 0 they must add no
        // physics step.
        long steps = run.World.Time.PhysicsStepCount;
        run.Test.Frames(10);
        Assert.Equal(steps, run.World.Time.PhysicsStepCount);

        run.Play.PausePlay();
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.Play.PauseMenu.ActiveSelf);
        Assert.True(run.Play.PauseButton.Owner.ActiveSelf);
        Assert.Equal(AudioSourceState.Playing, run.MusicSource.State);
        Assert.Same(run.Effects[RunFacts.Effect.Click], run.EffectSource.Clip);
    }

    [Fact]
    public void LeavingForTheMenuStoresNothing()
    {
        // The stored 40 and the run's balance of 90 differ, so a save on the way out would show.
        var run = new RunFixture(p => p.SetInt("Coins", 40));
        run.Play.CoinScore = 90;
        // Pausing first sets the time scale to 0, so the later check for 1 shows that leaving sets
        // the clock going again.
        run.Play.PausePlay();

        run.Play.MainMenu();
        run.Test.Frames(1);

        Assert.Equal(40, run.Test.Preferences.GetInt("Coins"));
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Same(run.Effects[RunFacts.Effect.Click], run.EffectSource.Clip);
    }

    /// <summary>A run's score and the stored records, and the records the game over leaves.</summary>
    public sealed record GameOverSum(int CoinScore, int Answers, int Taken, int Stored, int Coins, int TotalCoin, int TotalAnswers, int TotalTime);
}
