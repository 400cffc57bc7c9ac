using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Screens;

namespace Pako.Game.Content.Screens.ScoreBoardScreen;

/// <summary>
/// Builds the score board "ScoreBoard": a board with the four lifetime records, each a row of an
/// icon, its caption and its value on a dark plate; Pako and a cup stand on the meadow beside it.
/// </summary>
public static class ScoreBoardScene
{
    private const float RowStep = 92;

    public static void Build(GameWorld world)
    {
        var screen = ScreenArt.Get(world);
        var art = ScoreBoardArt.Get(world);
        var canvas = ScreenLayout.Canvas(world, screen);
        var board = SceneParts.Group(world, "ScoreBoard", null, Vector3.Zero).AddComponent<ScoreBoard>();

        ScreenLayout.Title(world, screen, canvas, "REKORLAR");
        ScreenLayout.BackButton(world, screen, canvas, board.Back);
        SceneParts.Image(world, "Pako", canvas, art.Pako, new Vector2(-548, -236), new Vector2(170, 170));
        SceneParts.Image(world, "Cup", canvas, art.Cup, new Vector2(552, -238), new Vector2(150, 150));

        var panel = SceneParts.Image(world, "Records", canvas, art.Board, new Vector2(0, -40), new Vector2(880, 470)).Owner;
        board.TotalTime = Row(world, art, panel, 0, screen.Clock, "Toplam Süre", "TotalTime");
        board.TotalCoin = Row(world, art, panel, 1, screen.CoinIcon, "Toplam Altın", "TotalCoin");
        board.BestTime = Row(world, art, panel, 2, screen.Trophy, "En İyi Süre", "BestTime");
        board.TotalAnswers = Row(world, art, panel, 3, screen.Tick, "Doğru Cevap", "TotalAnswers");
    }

    /// <summary>One record: icon, caption, and the value label on its plate (returned).</summary>
    private static UiText Row(GameWorld world, ScoreBoardArt art, SceneObject panel, int index, Sprite icon, string caption, string name)
    {
        float y = (1.5f - index) * RowStep;
        SceneParts.Image(world, name + "Icon", panel, icon, new Vector2(-350, y), new Vector2(76, 76));
        ScreenLayout.Ink(world, name + "Caption", panel, caption, new Vector2(-92, y), new Vector2(400, 60), 40f, TextAlignment.Left);
        var plate = SceneParts.Image(world, name + "Plate", panel, art.Plate, new Vector2(240, y), new Vector2(300, 70));
        return SceneParts.Label(world, name, plate.Owner, "0", new Vector2(0, 2), new Vector2(280, 56), 42f, RunColours.LabelGold);
    }
}
