using System.Globalization;
using Pako.Engine;
using Pako.Game.Screens;

namespace Pako.Game.Run;

public sealed partial class GamePlay
{
    private const int CoinsPerAnswer = 100;

    /// <summary>Ends the run: shows the panel, stores the run's records and stops time.</summary>
    public void GameOver()
    {
        PowerBar.SetActive(false);
        coin.SetActive(false);
        Alert.SetActive(false);
        PauseButton.Owner.SetActive(false);
        Buttons.SetActive(false);
        GameOverPanel.SetActive(true);

        int seconds = (int)World.Time.GameClock;
        int answered = StoredCount.Times(QuestionScore, CoinsPerAnswer);
        int total = StoredCount.Sum(answered, CoinScore);
        var labels = GameOverPanel.GetChild(0);
        labels.GetChild(3).RequireComponent<UiText>().Text = "BİLİNEN SORU: " + QuestionScore.ToString(CultureInfo.InvariantCulture);
        labels.GetChild(4).RequireComponent<UiText>().Text = "TOPLAM ZAMAN: " + TimeText.Format(seconds);
        labels.GetChild(5).RequireComponent<UiText>().Text = "TOPLAM: " + total.ToString(CultureInfo.InvariantCulture);

        // The records reach the disk together: a kill part-way leaves all of them or none.
        var prefs = World.Preferences;
        using (prefs.Batch())
        {
            prefs.SetInt("Coins", total);
            World.Time.TimeScale = 0f;
            Sound.PausePlay(false);
            prefs.SetInt("TotalTime", StoredCount.Sum(StoredCount.Read(prefs, "TotalTime"), seconds));
            prefs.SetInt("TotalAnswers", StoredCount.Sum(StoredCount.Read(prefs, "TotalAnswers"), QuestionScore));
            if (seconds >= prefs.GetInt("BestTime"))
            {
                prefs.SetInt("BestTime", seconds);
                World.Log.Info("Best");
            }

            prefs.SetInt("TotalCoin", StoredCount.Sum(StoredCount.Read(prefs, "TotalCoin"), StoredCount.Sum(answered, AllCoinScore)));
        }
    }

    /// <summary>The pause control: pauses a running game, resumes a paused one.</summary>
    public void PausePlay()
    {
        Sound.PlayObjectSound(0);
        if (World.Time.TimeScale == 0f)
        {
            PauseButton.Owner.SetActive(true);
            PauseMenu.SetActive(false);
            World.Time.TimeScale = 1f;
            Sound.PausePlay(true);
        }
        else
        {
            PauseButton.Owner.SetActive(false);
            World.Time.TimeScale = 0f;
            PauseMenu.SetActive(true);
            Sound.PausePlay(false);
        }
    }

    /// <summary>Starts the run again; nothing of this run is stored.</summary>
    public void PlayAgain()
    {
        // Time runs again only once the new run is on its way: a load that fails must not revive this one.
        if (World.LoadScene(World.ActiveSceneIndex))
        {
            World.Time.TimeScale = 1f;
        }
    }

    /// <summary>Back to the menu; nothing of this run is stored.</summary>
    public void MainMenu() => StartRoutine(LoadMenu());

    private IEnumerator<Wait?> LoadMenu()
    {
        Sound.PlayObjectSound(0);

        // As for play again: a finished or paused run stays stopped unless the menu really comes.
        if (World.LoadScene("Menu"))
        {
            World.Time.TimeScale = 1f;
        }

        yield return Wait.ForSeconds(0.1f);
    }

    /// <summary>The bar shows the energy before this step's drain; the rocket stops the drain.</summary>
    private void EnergyStep()
    {
        EnergyBar.FillAmount = EnergyPower / 100f;
        if (!(RocketCounter > 0f))
        {
            EnergyPower -= 0.01f;
        }

        _powerBarAnimator.SetBool("LowEnergy", EnergyPower > 0f && EnergyPower < 20f);
        if (EnergyPower <= 0f)
        {
            Sound.PlayObjectSound(4);
            GameOver();
        }
    }
}
