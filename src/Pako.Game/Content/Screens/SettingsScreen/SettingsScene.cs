using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Screens;

namespace Pako.Game.Content.Screens.SettingsScreen;

/// <summary>
/// Builds the settings "Settings": a board with three rows (music, sound effects, left hand), each
/// an icon, its caption and a switch button whose children are the on and the off picture.
/// </summary>
public static class SettingsScene
{
    private const float RowStep = 118;
    private static readonly Vector2 SwitchSize = new(SettingsPictures.SwitchWidth, SettingsPictures.SwitchHeight);

    public static void Build(GameWorld world)
    {
        var screen = ScreenArt.Get(world);
        var art = SettingsArt.Get(world);
        var canvas = ScreenLayout.Canvas(world, screen);
        var settings = SceneParts.Group(world, "Settings", null, Vector3.Zero).AddComponent<Settings>();

        ScreenLayout.Title(world, screen, canvas, "AYARLAR");
        ScreenLayout.BackButton(world, screen, canvas, settings.Back);
        SceneParts.Image(world, "Pako", canvas, art.Pako, new Vector2(-548, -236), new Vector2(170, 170));

        var board = SceneParts.Image(world, "Board", canvas, art.Board, new Vector2(0, -24),
            new Vector2(SettingsArt.BoardWidth, SettingsArt.BoardHeight)).Owner;
        (settings.MusicOn, settings.MusicOff) = Row(world, art, board, 0, art.Music, "Müzik", "Music", settings.SetMusic);
        (settings.EffectsOn, settings.EffectsOff) = Row(world, art, board, 1, art.Sound, "Ses efektleri", "Effects", settings.SetSound);
        (settings.LeftHandOn, settings.LeftHandOff) = Row(world, art, board, 2, art.Hand, "Sol el düzeni", "LeftHand", settings.SetLeftHand);
        ScreenLayout.Caption(world, canvas, "Ses ve sol el düzeni bir sonraki oyunda değişir.", new Vector2(0, -288), 28f, 1000f);
    }

    /// <summary>One switch: icon, caption and a button holding the on and the off picture (returned).</summary>
    private static (SceneObject On, SceneObject Off) Row(
        GameWorld world,
        SettingsArt art,
        SceneObject board,
        int index,
        Sprite icon,
        string caption,
        string name,
        Action flip)
    {
        float y = (1 - index) * RowStep;
        SceneParts.Image(world, name + "Icon", board, icon, new Vector2(-320, y), new Vector2(90, 90));
        ScreenLayout.Ink(world, name + "Caption", board, caption, new Vector2(-30, y), new Vector2(440, 60), 42f, TextAlignment.Left);

        // The button's own picture is clear: it is the switch's hit area and the focus ring's frame.
        var button = SceneParts.Button(world, name + "Switch", board, art.SwitchOn, new Vector2(270, y), SwitchSize, flip);
        button.Owner.RequireComponent<UiImage>().Colour = Colour.Clear;
        var on = SceneParts.Image(world, name + "On", button.Owner, art.SwitchOn, Vector2.Zero, SwitchSize).Owner;
        SceneParts.Label(world, name + "OnText", on, "AÇIK", new Vector2(-24, 2), new Vector2(100, 40), 28f, RunColours.LabelLight);
        var off = SceneParts.Image(world, name + "Off", button.Owner, art.SwitchOff, Vector2.Zero, SwitchSize).Owner;
        SceneParts.Label(world, name + "OffText", off, "KAPALI", new Vector2(26, 2), new Vector2(110, 40), 26f, RunColours.LabelLight);
        return (on, off);
    }
}
