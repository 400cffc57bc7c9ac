using Pako.Engine.Core;
using Pako.Game.Content.Common;
using Pako.Game.Content.Online;
using Pako.Game.Content.Run;
using Pako.Game.Content.Run.Art;
using Pako.Game.Screens;

namespace Pako.Game.Content.MenuScreen;

/// <summary>
/// "Menu": the theme keeper (one that survives from an earlier scene makes this one step aside),
/// the little world with Pako laying his road, the "Menu" object with the menu, the parent-zone
/// gate, the quit question and the first start's age question, and the canvas with the buttons.
/// </summary>
public static class MenuScene
{
    public static void Build(GameWorld world)
    {
        var art = MenuArt.Get(world);
        ThemeKeeper.Build(world);
        MenuWorld.Build(world, RunArt.Get(world));
        var obj = world.CreateObject("Menu");
        var menu = obj.AddComponent<Menu>();
        var gate = obj.AddComponent<ParentZone>();
        var quit = obj.AddComponent<QuitQuestion>();
        var age = obj.AddComponent<AgeQuestion>();
        MenuUi.Build(world, art, menu, gate, quit, age);
    }

    /// <summary>Makes every picture the menu shows (once per world), so the splash can have them baked before the menu opens.</summary>
    public static void MakeArt(GameWorld world)
    {
        _ = MenuArt.Get(world);
        _ = RunArt.Get(world);
        _ = OnlineArt.Get(world);
        _ = SceneArt.Get(world);
    }

    /// <summary>Registers the road chunks the runner lays, before any scene is loaded.</summary>
    public static void RegisterTemplates(GameWorld world) => MenuChunks.Register(world);
}
