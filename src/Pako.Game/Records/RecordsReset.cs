using Pako.Engine.Core.Store;
using Pako.Engine.Storage;
using Pako.Game.Contract;

namespace Pako.Game.Records;

/// <summary>
/// A parent's fresh start: the lifetime records and the answer history, and the coins and purchases only when asked.
/// The preferences are written first, in one file write that carries a mark; the history's rows go after it and the
/// mark last. A kill before the write leaves everything as it was; after it, the next start finds the mark and empties
/// the history, so the records and the history never disagree for long.
/// </summary>
public static class RecordsReset
{
    private static readonly string[] Records =
        [PreferenceKeys.TotalTime, PreferenceKeys.BestTime, PreferenceKeys.TotalAnswers, PreferenceKeys.TotalCoin, PreferenceKeys.MaxScore];

    private static readonly string[] Belongings =
        [PreferenceKeys.Coins, PreferenceKeys.PurchasedShield, PreferenceKeys.PurchasedMagnet, PreferenceKeys.PurchasedRocket];

    /// <summary>False, with nothing changed, when the preferences cannot be written this session.</summary>
    public static bool Reset(Preferences preferences, LocalDatabase? history, bool coinsToo)
    {
        if (preferences.IsReadOnly)
        {
            return false;
        }

        using (preferences.Batch())
        {
            foreach (string key in coinsToo ? Records.Concat(Belongings) : Records)
            {
                preferences.SetInt(key, 0);
            }

            preferences.SetInt(PreferenceKeys.RecordsResetPending, 1);
        }

        Finish(preferences, history);
        return true;
    }

    /// <summary>Ends a reset a kill cut short; nothing to do otherwise. A history this session cannot write waits for a later one.</summary>
    public static void Finish(Preferences preferences, LocalDatabase? history)
    {
        if (preferences.GetInt(PreferenceKeys.RecordsResetPending) != 1 || history is not { Keeps: true })
        {
            return;
        }

        if (history.Write("DELETE FROM answers") && history.Write("DELETE FROM runs"))
        {
            history.Checkpoint();
            preferences.SetInt(PreferenceKeys.RecordsResetPending, 0);
        }
    }
}
