using System.Globalization;
using Pako.Engine.Core;
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Records;

namespace Pako.Game.Run;

public sealed partial class GamePlay
{
    private const int CoinsPerAnswer = RunFacts.Energy.CoinsPerAnswer;

    /// <summary>The coins this run adds to the balance at game over (its own and its answers'); leaving it another way loses them.</summary>
    public int RunCoins => StoredCount.Sum(StoredCount.Times(QuestionScore, CoinsPerAnswer), AllCoinScore);

    /// <summary>
    /// The run's own time in whole seconds: its physics steps so far, so the menus before it and its pauses do not count.
    /// Counted in decimal, since 50 steps of 0.02f in binary fall just short of a second.
    /// </summary>
    public int RunSeconds => (int)Math.Min(int.MaxValue, RunSteps * (decimal)World.Time.FixedDeltaTime);

    /// <summary>Ends the run: shows the panel, stores the run's records and stops time.</summary>
    public void GameOver()
    {
        PowerBar.SetActive(false);
        coin.SetActive(false);
        Alert.SetActive(false);
        PauseButton.Owner.SetActive(false);
        Buttons.SetActive(false);
        GameOverPanel.SetActive(true);

        int seconds = RunSeconds;
        int answered = StoredCount.Times(QuestionScore, CoinsPerAnswer);
        int total = StoredCount.Sum(answered, CoinScore);
        var labels = GameOverPanel.GetChild(RunFacts.GameOverPanel.Labels);
        labels.GetChild(RunFacts.GameOverPanel.AnswersLabel).RequireComponent<UiText>().Text =
            "BİLİNEN SORU: " + QuestionScore.ToString(CultureInfo.InvariantCulture);
        labels.GetChild(RunFacts.GameOverPanel.TimeLabel).RequireComponent<UiText>().Text = "TOPLAM ZAMAN: " + TimeText.Format(seconds);
        labels.GetChild(RunFacts.GameOverPanel.TotalLabel).RequireComponent<UiText>().Text =
            "TOPLAM: " + total.ToString(CultureInfo.InvariantCulture);
        ShowWhyItEnded(labels);
        if (OptionalLabel(labels, RunFacts.GameOverPanel.RunCoinsLabel) is { } runCoins)
        {
            runCoins.Text = RunFacts.Words.RunCoins(RunCoins);
        }

        // The records reach the disk together: a kill part-way leaves all of them or none.
        var prefs = World.Preferences;
        using (prefs.Batch())
        {
            prefs.SetInt(PreferenceKeys.Coins, total);
            World.Time.TimeScale = 0f;
            Sound.PausePlay(false);
            prefs.SetInt(PreferenceKeys.TotalTime, StoredCount.Sum(StoredCount.Read(prefs, PreferenceKeys.TotalTime), seconds));
            prefs.SetInt(PreferenceKeys.TotalAnswers, StoredCount.Sum(StoredCount.Read(prefs, PreferenceKeys.TotalAnswers), QuestionScore));
            if (seconds >= prefs.GetInt(PreferenceKeys.BestTime))
            {
                prefs.SetInt(PreferenceKeys.BestTime, seconds);
                World.Log.Info("Best");
            }

            prefs.SetInt(PreferenceKeys.TotalCoin,
                StoredCount.Sum(StoredCount.Read(prefs, PreferenceKeys.TotalCoin), StoredCount.Sum(answered, AllCoinScore)));
            StoreRecord(prefs);
        }

        AnswerHistory.For(World).RunEnded(HistoryRun, seconds, RunCoins, EndReason());
    }

    /// <summary>
    /// The distance record: <see cref="PreferenceKeys.MaxScore"/> becomes this run's distance in metres when that is more than
    /// the stored one, and the record label shows it.
    /// </summary>
    private void StoreRecord(Preferences prefs)
    {
        int metres = Metres();
        if (metres > StoredCount.Read(prefs, PreferenceKeys.MaxScore))
        {
            prefs.SetInt(PreferenceKeys.MaxScore, metres);
            MaxScore.Text = "Rekor: " + metres.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A few words on the panel: the energy ran out, or a chaser caught Pako (it ends the run with energy left).</summary>
    private void ShowWhyItEnded(SceneObject labels)
    {
        if (OptionalLabel(labels, RunFacts.GameOverPanel.ReasonLabel) is { } reason)
        {
            reason.Text = DayIsDone ? RunFacts.Words.DoneForToday : EnergyPower > 0f ? RunFacts.Words.Caught : RunFacts.Words.EnergyOut;
        }

        // Another run today would pass the limit a parent set: only the way to the menu stays, in the middle.
        if (DayIsDone)
        {
            GameOverPanel.FindDescendant(RunFacts.Names.PlayAgainButton)?.SetActive(false);
            if (GameOverPanel.FindDescendant(RunFacts.Names.MenuButton) is { } menu)
            {
                menu.LocalPosition = menu.LocalPosition with { X = 0f };
            }
        }
    }

    /// <summary>The panel's words beyond its three records are the scene's choice: a panel without them still works.</summary>
    private static UiText? OptionalLabel(SceneObject labels, int child) =>
        labels.ChildCount > child ? labels.GetChild(child).GetComponent<UiText>() : null;

    /// <summary>The pause control: pauses a running game, resumes a paused one.</summary>
    public void PausePlay()
    {
        Sound.PlayObjectSound(RunFacts.Effect.Click);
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

    /// <summary>Starts the run again; nothing of this run is stored but its time, which counts to the day's play.</summary>
    public void PlayAgain()
    {
        KeepTimeOfLeftRun();
        // Time runs again only once the new run is on its way: a load that fails must not revive this one.
        if (World.LoadScene(World.ActiveSceneIndex))
        {
            World.Time.TimeScale = 1f;
        }
    }

    /// <summary>Back to the menu; nothing of this run is stored but its time, which counts to the day's play.</summary>
    public void MainMenu() => StartRoutine(LoadMenu());

    private IEnumerator<Wait?> LoadMenu()
    {
        KeepTimeOfLeftRun();
        Sound.PlayObjectSound(RunFacts.Effect.Click);

        // As for play again: a finished or paused run stays stopped unless the menu really comes.
        if (World.LoadScene(RunFacts.Names.Menu))
        {
            World.Time.TimeScale = 1f;
        }

        yield return Wait.ForSeconds(0.1f);
    }

    /// <summary>
    /// The bar shows the energy before this step's drain; the rocket stops the drain, and so does a young level's longer
    /// look at its question.
    /// </summary>
    private void EnergyStep()
    {
        EnergyBar.FillAmount = EnergyPower / RunFacts.Energy.Full;
        if (!(RocketCounter > 0f) && !HoldDrain())
        {
            EnergyPower -= RunFacts.Energy.Drain;
        }

        _powerBarAnimator.SetBool(RunFacts.Animation.LowEnergy, EnergyPower > 0f && EnergyPower < RunFacts.Energy.Low);
        if (EnergyPower <= 0f)
        {
            Sound.PlayObjectSound(RunFacts.Effect.GameOver);
            GameOver();
        }
    }

    private static bool HoldDrain() => GameManager.instance is { IsGivingTimeToLook: true };
}
