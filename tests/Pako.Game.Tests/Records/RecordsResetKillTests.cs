using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;
using Pako.Game.Records;

namespace Pako.Game.Tests.Records;

/// <summary>
/// Kills a real process that plays and resets the records in a tight loop, again and again, and starts the game on
/// what it left: a reset cut short leaves either the old records with their whole history, or no records and no
/// history; the coins are kept either way.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class RecordsResetKillTests : IDisposable
{
    private const int Kills = 40;
    private const int Coins = 250;

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-reset-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AResetKilledAtAnyMomentLeavesTheOldStateOrTheNew()
    {
        string crasher = Crasher.PathOf("Pako.Game.Tests");
        var random = new Random();
        int inAReset = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            int waitMs = random.Next(5, 61);
            int lastPrinted = Crasher.RunAndKill(crasher, "reset", _folder, waitMs);
            var (records, endedRuns, answers, coins, mark) = StartOnWhatIsLeft();
            string context = $"kill {kill} after {waitMs} ms, last printed {lastPrinted}";

            Assert.True(coins == Coins, $"{context}: {coins} coins");
            Assert.True(mark == 0, $"{context}: the reset's mark is still there after a start");
            if (lastPrinted % 2 == 1)
            {
                // A cycle's play was kept and its reset was under way: all of it is there, or none.
                inAReset++;
                bool old = records != 0 && endedRuns == 1 && answers == 3;
                bool fresh = records == 0 && endedRuns == 0 && answers == 0;
                Assert.True(old || fresh, $"{context}: TotalTime {records}, {endedRuns} ended runs, {answers} answers");
            }
        }

        Assert.True(inAReset > 0, "no kill fell in a reset");
    }

    /// <summary>Starts the game on the files as a player would, then reads the records, the history and the coins.</summary>
    private (int Records, long EndedRuns, long Answers, int Coins, int Mark) StartOnWhatIsLeft()
    {
        var log = new Log();
        var preferences = Preferences.Open(Path.Combine(_folder, "prefs.json"), log);
        using var history = AnswerHistory.Open(Path.Combine(_folder, "pako.db"), log, TimeProvider.System);
        _ = new TestWorld(preferences: preferences, options: new GameOptions { History = history });
        long ended = (long)history.Database!.Read("SELECT count(*) FROM runs WHERE ended IS NOT NULL")[0][0]!;
        long answers = (long)history.Database.Read("SELECT count(*) FROM answers")[0][0]!;
        return (preferences.GetInt("TotalTime"), ended, answers, preferences.GetInt("Coins"), preferences.GetInt("RecordsResetPending"));
    }
}
