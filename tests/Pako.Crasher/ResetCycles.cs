using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;
using Pako.Game.Records;

namespace Pako.Crasher;

/// <summary>
/// Plays and resets in a tight loop until it is killed: cycle i keeps a run of three answers and then the records
/// (TotalTime = i), and prints 2i - 1; then resets the records and the history, and prints 2i. The coins are never
/// part of a reset, so they stay 250 throughout.
/// </summary>
internal static class ResetCycles
{
    public const int Coins = 250;

    public static int Run(string folder)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var preferences = Preferences.Open(Path.Combine(folder, "prefs.json"), log);
        using var history = AnswerHistory.Open(Path.Combine(folder, "pako.db"), log, TimeProvider.System);
        preferences.SetInt("Coins", Coins);

        // Each life begins from nothing, whatever a kill in the middle of the life before left of its play.
        if (history.Database is not { Keeps: true } || !RecordsReset.Reset(preferences, history.Database, coinsToo: false))
        {
            return 1;
        }

        Console.WriteLine("ready");
        for (int i = 1; ; i++)
        {
            long? run = history.RunStarted();
            for (int a = 0; a < 3; a++)
            {
                history.Answer(run, RecordsWrites.Sample(a));
            }

            history.RunEnded(run, 60, 10, EndedBy.Energy);
            preferences.SetInt("TotalTime", i);
            Console.WriteLine((2 * i) - 1);
            if (!RecordsReset.Reset(preferences, history.Database, coinsToo: false))
            {
                return 1;
            }

            Console.WriteLine(2 * i);
        }
    }
}
