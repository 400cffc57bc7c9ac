using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Online;
using Pako.Game.Screens;

namespace Pako.Game.Content.Screens.ParentZoneScreen;

/// <summary>
/// Builds the parent zone "ParentZone", reached only through the hold gate on the menu: on the
/// left the child's progress, on the right the question level for the child's age, below it the play settings (practice
/// of missed sums, the daily play time) and the online features' switch with the addresses in use.
/// </summary>
public static class ParentZoneScene
{
    public const string VersionName = "Version";
    /// <summary>
    /// The four choice cards stand side by side this far apart on the cream of their board, clear of its rim,
    /// and low enough that a focus ring around one stays off the title and the note above.
    /// </summary>
    private const float ChoiceStep = ParentZonePictures.CardWidth + 12;
    private const float ChoiceY = -20;

    private static readonly Vector2 ProgressAt = new(-420, -88);
    private static readonly Vector2 LevelAt = new(210, 150);
    private static readonly Vector2 PlaySettingsAt = new(210, -38);
    private static readonly Vector2 OnlineAt = new(210, -240);

    /// <summary>The version sits small in the top right corner, where a parent asked for it looks and a child does not.</summary>
    private static readonly Vector2 VersionAt = new(525, 340);
    private static readonly Vector2 VersionSize = new(200, 28);

    /// <summary>The line that names the game's version.</summary>
    public static string VersionText => "Sürüm " + GameVersion.Number;

    public static void Build(GameWorld world)
    {
        var screen = ScreenArt.Get(world);
        var art = ParentZoneArt.Get(world);
        var canvas = ScreenLayout.Canvas(world, screen);
        var page = SceneParts.Group(world, "ParentPage", null, Vector3.Zero).AddComponent<ParentPage>();

        ScreenLayout.Title(world, screen, canvas, "EBEVEYN KÖŞESİ");
        ScreenLayout.BackButton(world, screen, canvas, page.BackToMenu);
        Progress(world, screen, art, canvas, page);
        Level(world, art, canvas, page);
        page.Settings = PlaySettingsPanel.AddTo(world, art, canvas, PlaySettingsAt);
        OnlineParentPanel.AddTo(world, canvas, OnlineAt);
        SceneParts.Label(world, VersionName, canvas, VersionText, VersionAt, VersionSize, 20f, RunColours.LabelLight, TextAlignment.Right);
    }

    private static void Progress(GameWorld world, ScreenArt screen, ParentZoneArt art, SceneObject canvas, ParentPage page)
    {
        var board = SceneParts.Image(world, "Progress", canvas, art.ProgressBoard, ProgressAt,
            new Vector2(ParentZoneArt.ProgressWidth, ParentZoneArt.ProgressHeight)).Owner;
        ScreenLayout.Ink(world, "ProgressTitle", board, "Çocuğunuzun ilerlemesi", new Vector2(0, 205), new Vector2(360, 46), 30f);
        page.PlayTime = Fact(world, board, 0, screen.Clock, "Oyunda geçen toplam süre", "PlayTime");
        page.BestTime = Fact(world, board, 1, screen.Trophy, "En iyi süre", "BestTime");
        page.RightAnswers = Fact(world, board, 2, screen.Tick, "Doğru cevaplanan soru", "RightAnswers");
        page.Coins = Fact(world, board, 3, screen.CoinIcon, "Kazanılan altın", "Coins");
        var report = SceneParts.Button(world, "Report", board, art.ReportButton, new Vector2(0, -212),
            new Vector2(ParentZoneArt.ReportWidth, ParentZoneArt.ReportHeight), page.OpenReport).Owner;
        SceneParts.Label(world, "ReportText", report, "Ayrıntılı rapor", new Vector2(0, 4),
            new Vector2(ParentZoneArt.ReportWidth - 30, 40), 26f, RunColours.LabelLight);
    }

    /// <summary>One fact: its icon, a small caption and the value below it (returned).</summary>
    private static UiText Fact(GameWorld world, SceneObject board, int index, Sprite icon, string caption, string name)
    {
        float y = 130 - (index * 85);
        SceneParts.Image(world, name + "Icon", board, icon, new Vector2(-142, y), new Vector2(60, 60));
        var small = ScreenLayout.Ink(world, name + "Caption", board, caption, new Vector2(40, y + 17), new Vector2(290, 30), 22f, TextAlignment.Left);
        small.Colour = RunColours.InkDark.WithAlpha(0.8f);
        return ScreenLayout.Ink(world, name, board, "", new Vector2(40, y - 15), new Vector2(290, 40), 30f, TextAlignment.Left);
    }

    private static void Level(GameWorld world, ParentZoneArt art, SceneObject canvas, ParentPage page)
    {
        var board = SceneParts.Image(world, "Level", canvas, art.LevelBoard, LevelAt,
            new Vector2(ParentZoneArt.LevelWidth, ParentZoneArt.LevelHeight)).Owner;
        ScreenLayout.Ink(world, "LevelTitle", board, "Soru seviyesi", new Vector2(-305, 58), new Vector2(190, 40), 27f);
        var note = ScreenLayout.Ink(world, "LevelNote", board,
            "Yeni seviye bir sonraki oyunda başlar.", new Vector2(-70, 58), new Vector2(270, 24), 14f);
        note.Colour = RunColours.InkDark.WithAlpha(0.8f);
        page.ReadAloud = ReadAloudSwitch(world, board);
        var levels = LevelWords.Cards;
        page.Chosen = new SceneObject[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            var (level, age, year, asks) = levels[i];
            float x = (i - ((levels.Length - 1) / 2f)) * ChoiceStep;
            page.Chosen[i] = Choice(world, art, board, "Level" + (i + 1), x, age, year, asks, () => page.Choose(level));
        }
    }

    /// <summary>The read-aloud switch in the board's top right, in the title's row: a knob to tap and what it does.</summary>
    private static ReadAloudSwitch ReadAloudSwitch(GameWorld world, SceneObject board)
    {
        var online = OnlineArt.Get(world);
        var view = board.AddComponent<ReadAloudSwitch>();
        view.On = online.SwitchOn;
        view.Off = online.SwitchOff;
        var knob = SceneParts.Button(world, "ReadAloud", board, online.SwitchOff, new Vector2(110, 58), new Vector2(72, 34), view.Toggle);
        view.Knob = knob.Owner.RequireComponent<UiImage>();
        ScreenLayout.Ink(world, "ReadAloudLabel", board, "Soruları sesli oku", new Vector2(294, 58), new Vector2(204, 30), 22f, TextAlignment.Left);
        return view;
    }

    /// <summary>
    /// A choice card (a real button) with its age and school year and what it asks; returns the mark shown while it is the
    /// chosen one.
    /// </summary>
    private static SceneObject Choice(
        GameWorld world,
        ParentZoneArt art,
        SceneObject board,
        string name,
        float x,
        string age,
        string year,
        string asks,
        Action choose)
    {
        var size = new Vector2(ParentZonePictures.CardWidth, ParentZonePictures.CardHeight);
        var card = SceneParts.Button(world, name, board, art.ChoiceCard, new Vector2(x, ChoiceY), size, choose).Owner;

        // The age and the school year stand right of the round mark; what it asks takes the card's whole width below.
        var mark = new Vector2(ParentZonePictures.MarkX - (size.X / 2f), (size.Y / 2f) - ParentZonePictures.MarkY);
        float left = mark.X + ParentZonePictures.MarkRadius + 8f;
        float right = (size.X / 2f) - 12f;
        float beside = (left + right) / 2f;
        ScreenLayout.Ink(world, name + "Age", card, age, new Vector2(beside, mark.Y + 8), new Vector2(right - left, 24), 19f, TextAlignment.Left);
        ScreenLayout.Ink(world, name + "Year", card, year, new Vector2(beside, mark.Y - 11), new Vector2(right - left, 18), 14f, TextAlignment.Left);
        float full = (2f * right) - 4f;
        var detail = ScreenLayout.Ink(world, name + "Asks", card, asks, new Vector2(0, -21), new Vector2(full, 30), 13f, TextAlignment.Left);
        detail.Wrap = true;
        var chosen = SceneParts.Group(world, name + "Chosen", card, Vector3.Zero);
        SceneParts.Image(world, name + "Rim", chosen, art.ChosenRim, Vector2.Zero, size);
        float tick = (2f * ParentZonePictures.MarkRadius) + 6f;
        SceneParts.Image(world, name + "Mark", chosen, art.ChosenMark, mark, new Vector2(tick, tick));
        return chosen;
    }
}
