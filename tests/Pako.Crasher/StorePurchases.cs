using Pako.Engine;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;
using Pako.Engine.UI;
using Pako.Game;

namespace Pako.Crasher;

/// <summary>
/// Buys magnets in the real store scene, one a frame, until it is killed; the kill test then checks
/// that the stock and the balance on disk still belong together. Each stock count is printed only
/// after the purchase has returned, so the printed count is on disk.
/// </summary>
internal static class StorePurchases
{
    public static int Run(string file)
    {
        var log = new Log();
        var errors = new MemoryLogSink();
        log.AddSink(errors);
        var preferences = Preferences.Open(file, log);
        var world = new GameWorld(log, preferences, seed: 1);
        PakoGame.Configure(world, new GameOptions());
        world.LoadSceneNow("Store");
        world.Tick(HeadlessRunner.FrameSeconds);
        var button = world.Find("MagnetButton");
        if (button == null)
        {
            Console.Error.WriteLine("the store has no \"MagnetButton\"");
            return 1;
        }

        Console.WriteLine("ready");
        while (true)
        {
            int before = preferences.GetInt("PurchasedMagnet");
            world.Ui.Tap(button);
            world.Tick(HeadlessRunner.FrameSeconds);
            int after = preferences.GetInt("PurchasedMagnet");
            if (after != before + 1 || log.ErrorCount > 0)
            {
                Console.Error.WriteLine($"the purchase did not go through: stock {before} -> {after}; {string.Join(" | ", errors.Errors)}");
                return 1;
            }

            Console.WriteLine(after);
        }
    }
}
