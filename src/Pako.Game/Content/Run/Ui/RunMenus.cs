using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Content.Run.Ui;

/// <summary>The pause menu and the game-over panel: dark veils over the whole run, each with a panel and its buttons.</summary>
internal static class RunMenus
{
    private static readonly Vector2 LabelSize = new(420, 48);

    /// <summary>Captions narrower than the buttons' spacing, so neighbouring captions never touch.</summary>
    private static readonly Vector2 CaptionSize = new(190, 40);

    private const float PauseSpacing = 200f;
    private const float OverSpacing = 110f;

    public static void PauseMenu(GameWorld world, RunArt art, SceneObject canvas, GamePlay play, LeaveQuestion leave)
    {
        var menu = Settling(Dimmer(world, canvas, "PauseMenu"));
        var panel = SceneParts.Image(world, "Panel", menu, art.Panel, new Vector2(0, 10), new Vector2(600, 400));
        panel.PreserveAspect = false;
        Title(world, art, panel.Owner, "DURAKLATILDI");
        // These captions lie on the cream panel, so they take dark ink like the game-over panel's words.
        MenuButton(world, menu, art.PlayIcon, new Vector2(-PauseSpacing, -10),
            "Devam Et", play.PausePlay, RunFacts.Names.ResumeButton, onPanel: true);
        MenuButton(world, menu, art.RestartIcon, new Vector2(0, -10),
            "Yeniden Oyna", leave.AskPlayAgain, RunFacts.Names.PlayAgainButton, onPanel: true);
        MenuButton(world, menu, art.HomeIcon, new Vector2(PauseSpacing, -10),
            "Ana Menü", leave.AskMainMenu, RunFacts.Names.MenuButton, onPanel: true);
        menu.SetActive(false);
        play.PauseMenu = menu;
    }

    /// <summary>
    /// Child 0 is the panel; its children 3, 4 and 5 are the questions, time and total labels,
    /// child 6 says why the run ended and child 7 what the run alone earned. The labels have room for
    /// five-digit counts and 100-hour times.
    /// </summary>
    public static void GameOverPanel(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var over = Settling(Dimmer(world, canvas, "GameOverPanel"));
        var panel = SceneParts.Image(world, "Panel", over, art.Panel, new Vector2(0, 20), new Vector2(600, 400));
        panel.PreserveAspect = false;
        Title(world, art, panel.Owner, "OYUN BİTTİ");
        SceneParts.Image(world, "Figure", panel.Owner, art.QuestionFigures[0], new Vector2(-215, 30), new Vector2(100, 100));
        SceneParts.Image(world, "CoinIcon", panel.Owner, art.CoinIcon, new Vector2(-150, -30), new Vector2(48, 48));
        var ink = RunColours.InkDark;
        SceneParts.OnLight(SceneParts.Label(world, "Answers", panel.Owner, "BİLİNEN SORU: 0",
            new Vector2(90, 70), LabelSize, 34f, ink, TextAlignment.Left));
        SceneParts.OnLight(SceneParts.Label(world, "Time", panel.Owner, "TOPLAM ZAMAN: 00:00:00",
            new Vector2(90, 20), LabelSize, 34f, ink, TextAlignment.Left));
        SceneParts.OnLight(SceneParts.Label(world, "Total", panel.Owner, "TOPLAM: 0", new Vector2(90, -30), LabelSize, 40f, ink, TextAlignment.Left));
        SceneParts.OnLight(SceneParts.Label(world, "Reason", panel.Owner, "", new Vector2(0, 118), new Vector2(520, 44), 34f, RunColours.Reason));
        SceneParts.OnLight(SceneParts.Label(world, "RunCoins", panel.Owner, RunFacts.Words.RunCoins(0),
            new Vector2(90, -76), LabelSize, 28f, ink, TextAlignment.Left));
        MenuButton(world, over, art.RestartIcon, new Vector2(-OverSpacing, -170), "Yeniden Oyna", play.PlayAgain, RunFacts.Names.PlayAgainButton);
        MenuButton(world, over, art.HomeIcon, new Vector2(OverSpacing, -170), "Ana Menü", play.MainMenu, RunFacts.Names.MenuButton).Back = true;
        over.SetActive(false);
        play.GameOverPanel = over;
    }

    /// <summary>
    /// Over both menus: the question before a run with coins is left, with "Hayır" first for the keys. "Hayır" lies where
    /// the pause menu's "Ana Menü" was, so a second press there keeps the run; P and Escape answer no (the pause keys).
    /// </summary>
    public static void LeaveQuestion(GameWorld world, RunArt art, SceneObject canvas, GamePlay play, LeaveQuestion leave)
    {
        var veil = Dimmer(world, canvas, RunFacts.Names.LeaveQuestion);
        var panel = SceneParts.Image(world, "Panel", veil, art.Panel, new Vector2(0, 10), new Vector2(600, 400));
        panel.PreserveAspect = false;
        var line = SceneParts.OnLight(
            SceneParts.Label(world, "QuestionText", panel.Owner, "", new Vector2(0, 80), new Vector2(520, 170), 38f, RunColours.InkDark));
        line.Wrap = true;
        MenuButton(world, panel.Owner, art.YesIcon, new Vector2(-120, -70), "Evet", leave.Yes, RunFacts.Names.YesButton, onPanel: true);
        var no = MenuButton(world, panel.Owner, art.NoIcon, new Vector2(120, -70), "Hayır", leave.No, RunFacts.Names.NoButton, onPanel: true);
        no.FocusFirst = true;
        veil.SetActive(false);
        leave.Run = play;
        leave.Panel = veil;
        leave.Line = line;
    }

    /// <summary>A menu that opens while time stands still takes no press for its first moment (the jump's Space, a second click).</summary>
    private static SceneObject Settling(SceneObject menu)
    {
        menu.AddComponent<PressGuard>().Seconds = RunFacts.Menus.SettleSeconds;
        return menu;
    }

    /// <summary>A dark veil over the whole screen; it catches presses, so nothing under it (the jump control) reacts.</summary>
    private static SceneObject Dimmer(GameWorld world, SceneObject canvas, string name)
    {
        var veil = SceneParts.Image(world, name, canvas, null, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        veil.Colour = RunColours.Dim;
        veil.RaycastTarget = true;
        return veil.Owner;
    }

    private static void Title(GameWorld world, RunArt art, SceneObject panel, string text)
    {
        var ribbon = SceneParts.Image(world, "Title", panel, art.Ribbon, new Vector2(0, 190), new Vector2(420, 90));
        SceneParts.Label(world, "TitleText", ribbon.Owner, text, new Vector2(0, 6), new Vector2(400, 60), 44f, RunColours.LabelLight);
    }

    private static Button MenuButton(
        GameWorld world,
        SceneObject parent,
        Sprite icon,
        Vector2 position,
        string caption,
        Action onClick,
        string name,
        bool onPanel = false)
    {
        var button = SceneParts.Button(world, name, parent, icon, position, new Vector2(100, 100), onClick);
        var label = SceneParts.Label(world, name + "Text", button.Owner, caption, new Vector2(0, -72),
            CaptionSize, 28f, onPanel ? RunColours.InkDark : RunColours.LabelLight);
        if (onPanel)
        {
            SceneParts.OnLight(label);
        }

        return button;
    }
}
