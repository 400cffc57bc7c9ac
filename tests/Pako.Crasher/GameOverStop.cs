using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;
using Pako.Game;
using Pako.Game.Run;

namespace Pako.Crasher;

/// <summary>
/// Plays the real run on a real preferences file into a game over, for the kill test. With
/// "Best" it stops dead inside the records step (that line is logged between the "BestTime" and
/// "TotalCoin" writes); with "after" it stops once the game over is done. The test then kills it.
/// </summary>
internal static class GameOverStop
{
    public static int Run(string file, string stopAt)
    {
        var log = new Log();
        log.AddSink(new StopAtLine(stopAt));
        var preferences = Preferences.Open(file, log);
        var world = new GameWorld(log, preferences, seed: 1);
        PakoGame.Configure(world, new GameOptions());
        world.LoadSceneNow("Scene_1");

        // A second and a half of play, so the game clock's whole seconds count in the records.
        for (int frame = 0; frame < 90; frame++)
        {
            world.Tick(1f / 60f);
        }

        var play = GamePlay.instance;
        play.QuestionScore = 3;
        play.CoinScore = 290;
        play.AllCoinScore = 40;
        play.GameOver();
        log.Info("after");
        return 0;
    }
}
