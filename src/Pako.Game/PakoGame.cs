using Pako.Engine.Core;
using Pako.Game.Bot;
using Pako.Game.Content.MenuScreen;
using Pako.Game.Content.Run;
using Pako.Game.Content.Screens.ParentZoneScreen;
using Pako.Game.Content.Screens.ReportScreen;
using Pako.Game.Content.Screens.ScoreBoardScreen;
using Pako.Game.Content.Screens.SettingsScreen;
using Pako.Game.Content.Screens.SplashScreen;
using Pako.Game.Content.Screens.StoreScreen;
using Pako.Game.Content.Screens.TutorialScreen;
using Pako.Game.Online;
using Pako.Game.Questions;
using Pako.Game.Records;
using Pako.Game.Screens;

namespace Pako.Game;

/// <summary>Puts the game into a world: its resources, its pictures and sounds, and its scene list in order.</summary>
public static class PakoGame
{
    /// <summary>
    /// The scenes <see cref="Configure"/> registers, in their order: known without a world, so a scene asked
    /// for by name can be refused before anything is built or any window opens.
    /// </summary>
    public static IReadOnlyList<string> SceneNames { get; } =
        ["Splash", "Menu", "Scene_1", "Store", "Settings", "ScoreBoard", "Tutorial", "ParentZone", ReportPage.Scene];

    public static void Configure(GameWorld world, GameOptions options)
    {
        world.Resources.AddEmbeddedTexts(typeof(PakoGame).Assembly);
        Templates.Register(world);
        OnlineSettings.Attach(world, options);
        if (options.QuestionLevel is { } level)
        {
            QuestionLevels.GiveForThisSession(world, level);
        }

        AnswerHistory.Attach(world, options.History);
        RecordsReset.Finish(world.Preferences, options.History?.Database);
        Exports.Attach(world, options.Export);
        AddPushMessaging(world);
        MenuScene.RegisterTemplates(world);
        world.Scenes.Add("Splash", SplashScene.Build);
        world.Scenes.Add("Menu", w =>
        {
            MenuScene.Build(w);
            if (options.Autoplay)
            {
                MenuPlayer.AddTo(w);
            }
        }, MenuScene.MakeArt);
        world.Scenes.Add("Scene_1", w =>
        {
            RunScene.Build(w);
            if (options.Autoplay)
            {
                AutoPlayer.AddTo(w);
            }
        });
        world.Scenes.Add("Store", StoreScene.Build);
        world.Scenes.Add("Settings", SettingsScene.Build);
        world.Scenes.Add("ScoreBoard", ScoreBoardScene.Build);
        world.Scenes.Add("Tutorial", TutorialScene.Build);
        world.Scenes.Add("ParentZone", ParentZoneScene.Build);
        world.Scenes.Add(ReportPage.Scene, ReportScene.Build);
    }

    /// <summary>The push-messaging component lives from the start of the application to its end, across every scene.</summary>
    private static void AddPushMessaging(GameWorld world)
    {
        var keeper = world.CreateObject("PushMessaging");
        keeper.SurvivesSceneLoads = true;
        keeper.AddComponent<FBS>();
    }
}
