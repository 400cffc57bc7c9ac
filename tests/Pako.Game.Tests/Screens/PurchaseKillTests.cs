/*
 * Checks that a purchase is written to disk as one step, by ending a buying process at a random
 * moment. The runs share one preferences file, so stock and balance carry over from kill to kill.
 * After each kill the file is opened afresh and held against three things: the last purchase the
 * child printed, the stock of the run before, and the balance that this stock must have cost.
 */
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;
using Pako.Game.Content.Screens.StoreScreen;

namespace Pako.Game.Tests.Screens;

/// <summary>
/// Kills a child process that buys in the real store, again and again, and checks every time that
/// the preferences it leaves hold the stock and the balance of the same moment, with no purchase lost.
/// </summary>
[Trait(Speed.Category, Speed.Slow)]
public sealed class PurchaseKillTests : IDisposable
{
    private const int Kills = 20;
    private const int StartBalance = 1_000_000_000;

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-store-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AKillRightAfterAPurchaseKeepsStockAndBalanceTogether()
    {
        string path = Path.Combine(_folder, "prefs.json");
        Preferences.Open(path, new Log()).SetInt("Coins", StartBalance);
        string crasher = Crasher.PathOf("Pako.Game.Tests");
        var random = new Random();
        int bought = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            // The upper bound is exclusive, so the wait is 10 to 120 ms. It differs from run to
            // run, which is why the context string below records it for a failure.
            int waitMs = random.Next(10, 121);
            int lastPrinted = Crasher.RunAndKill(crasher, "store", path, waitMs, afterFirstWrite: true);

            var log = new Log();
            var sink = new MemoryLogSink();
            log.AddSink(sink);
            var preferences = Preferences.Open(path, log);
            int stock = preferences.GetInt("PurchasedMagnet");
            int coins = preferences.GetInt("Coins");

            string context = $"kill {kill} after {waitMs} ms, last printed {lastPrinted}, stock {stock}, coins {coins}";
            Assert.True(!sink.Errors.Any(), $"{context}: {string.Join(" | ", sink.Errors)}");
            // The child prints the total stock after a purchase is saved, so a kill between the
            // two leaves the file one ahead: with 7 printed, 7 or 8 is right. 0 means that nothing
            // was printed, and there is nothing to compare.
            Assert.True(lastPrinted == 0 || stock == lastPrinted || stock == lastPrinted + 1, $"{context}: a printed purchase is missing");
            Assert.True(stock >= bought, $"{context}: the stock fell from {bought}");
            Assert.True(coins == StartBalance - (stock * StoreScene.MagnetPrice), $"{context}: stock and balance do not belong together");
            bought = stock;
        }

        // Guards against an empty success: if the child bought nothing, the checks in the loop
        // would still hold.
        Assert.True(bought > Kills, $"only {bought} magnets were bought over {Kills} runs");
        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
    }
}
