using System.Numerics;
using Pako.Engine;
using Pako.Game.Content.Art;
using Pako.Game.Screens;

namespace Pako.Game.Content.Scenes;

/// <summary>
/// Builds the parent zone "ParentZone", reached only through the hold gate on the menu: on the
/// left the child's progress, on the right the question level for the child's age, and below the
/// level choice the place kept for the online features.
/// </summary>
public static class ParentZoneScene
{
    /// <summary>
    /// The middle of the empty place, 480 × 64 canvas units at the foot of the level board, kept
    /// for the online features' switch and the addresses in use ("OnlineFeatures" stands there).
    /// </summary>
    public static readonly Vector2 OnlinePlace = new(300, -250);

    private static readonly Vector2 ProgressAt = new(-300, -50);
    private static readonly Vector2 LevelAt = new(300, -50);
    private static readonly Vector2 BoardSize = new(ParentZoneArt.BoardWidth, ParentZoneArt.BoardHeight);

    public static void Build(GameWorld world)
    {
        var screen = ScreenArt.Get(world);
        var art = ParentZoneArt.Get(world);
        var canvas = ScreenLayout.Canvas(world, screen);
        var page = SceneParts.Group(world, "ParentPage", null, Vector3.Zero).AddComponent<ParentPage>();

        ScreenLayout.Title(world, screen, canvas, "AİLE KÖŞESİ");
        ScreenLayout.BackButton(world, screen, canvas, page.BackToMenu);
        Progress(world, screen, art, canvas, page);
        Level(world, art, canvas, page);
        SceneParts.Group(world, "OnlineFeatures", canvas, new Vector3(OnlinePlace, 0f));
    }

    private static void Progress(GameWorld world, ScreenArt screen, ParentZoneArt art, SceneObject canvas, ParentPage page)
    {
        var board = SceneParts.Image(world, "Progress", canvas, art.ProgressBoard, ProgressAt, BoardSize).Owner;
        ScreenLayout.Ink(world, "ProgressTitle", board, "Çocuğunuzun ilerlemesi", new Vector2(0, 188), new Vector2(480, 50), 36f);
        page.PlayTime = Fact(world, board, 0, screen.Clock, "Oyunda geçen toplam süre", "PlayTime");
        page.BestTime = Fact(world, board, 1, screen.Trophy, "En iyi süre", "BestTime");
        page.RightAnswers = Fact(world, board, 2, screen.Tick, "Doğru cevaplanan soru", "RightAnswers");
        page.Coins = Fact(world, board, 3, screen.CoinIcon, "Kazanılan altın", "Coins");
        ScreenLayout.Ink(world, "ProgressNote", board, "Sayılar her oyunun sonunda güncellenir.", new Vector2(0, -204), new Vector2(480, 36), 22f);
    }

    /// <summary>One fact: its icon, a small caption and the value below it (returned).</summary>
    private static UiText Fact(GameWorld world, SceneObject board, int index, Sprite icon, string caption, string name)
    {
        float y = 108 - (index * 84);
        SceneParts.Image(world, name + "Icon", board, icon, new Vector2(-196, y), new Vector2(66, 66));
        var small = ScreenLayout.Ink(world, name + "Caption", board, caption, new Vector2(50, y + 18), new Vector2(400, 32), 24f, TextAlignment.Left);
        small.Colour = RunColours.InkDark.WithAlpha(0.8f);
        return ScreenLayout.Ink(world, name, board, "", new Vector2(50, y - 16), new Vector2(400, 44), 34f, TextAlignment.Left);
    }

    private static void Level(GameWorld world, ParentZoneArt art, SceneObject canvas, ParentPage page)
    {
        var board = SceneParts.Image(world, "Level", canvas, art.LevelBoard, LevelAt, BoardSize).Owner;
        ScreenLayout.Ink(world, "LevelTitle", board, "Soru seviyesi", new Vector2(0, 188), new Vector2(480, 50), 36f);
        var about = ScreenLayout.Ink(world, "LevelAbout", board, "Hesap soruları çocuğunuzun yaşına göre:", new Vector2(0, 144), new Vector2(480, 34), 24f);
        about.Colour = RunColours.InkDark.WithAlpha(0.8f);
        page.YoungChosen = Choice(world, art, board, "YoungLevel", 60, "5–6 yaş", "20'ye kadar toplama ve çıkarma, 5'e kadar çarpım, bölme yok", page.ChooseYoung);
        page.StandardChosen = Choice(world, art, board, "StandardLevel", -68, "7 yaş ve üstü", "100'e kadar toplama ve çıkarma, çarpım tablosu ve bölme", page.ChooseStandard);
        ScreenLayout.Ink(world, "LevelNote", board, "Yeni seviye bir sonraki oyunda başlar.", new Vector2(0, -144), new Vector2(480, 34), 22f);
    }

    /// <summary>A choice card (a real button) with its age and what it asks; returns the mark shown while it is the chosen one.</summary>
    private static SceneObject Choice(GameWorld world, ParentZoneArt art, SceneObject board, string name, float y, string age, string asks, Action choose)
    {
        var card = SceneParts.Button(world, name, board, art.ChoiceCard, new Vector2(0, y), new Vector2(ParentZonePictures.CardWidth, ParentZonePictures.CardHeight), choose).Owner;
        ScreenLayout.Ink(world, name + "Age", card, age, new Vector2(40, 26), new Vector2(340, 42), 32f, TextAlignment.Left);
        var detail = ScreenLayout.Ink(world, name + "Asks", card, asks, new Vector2(40, -18), new Vector2(340, 56), 20f, TextAlignment.Left);
        detail.Wrap = true;
        var chosen = SceneParts.Group(world, name + "Chosen", card, Vector3.Zero);
        SceneParts.Image(world, name + "Rim", chosen, art.ChosenRim, Vector2.Zero, new Vector2(ParentZonePictures.CardWidth, ParentZonePictures.CardHeight));
        SceneParts.Image(world, name + "Mark", chosen, art.ChosenMark, new Vector2(-184, 2), new Vector2(56, 56));
        return chosen;
    }
}
