/*
 * Builds one board of play settings and wires it to a PlaySettings component that sits on the
 * board itself. AddTo creates the component first, then Practice lays out the left half and Limit
 * the right half. Both pass the component's methods to their buttons as handlers and store in its
 * fields the texts and images that change later. AddTo returns the component, which the scene
 * keeps on its page.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Online;
using Pako.Game.Screens;

namespace Pako.Game.Content.Screens.ParentZoneScreen;

/// <summary>
/// The parent zone's small board of play settings, between the question level and the online features: on the left
/// the switch that asks missed sums again, on the right the daily play time with today's play below it and, when
/// today's time is used up, the button that lets the child play on today.
/// </summary>
public static class PlaySettingsPanel
{
    /// <summary>
    /// Children are placed from the board's centre, so x runs from -410 to 410 and y from -75 to
    /// 75. Their positions are fixed numbers and do not follow a change of Width or Height.
    /// </summary>
    public const float Width = 820;
    public const float Height = 150;
    public const string Title = "Oyun ayarları";
    public const string PracticeCaption = "Yanlışları tekrar sor";
    public const string PracticeNote = "Kaçırılan işlemler iki kez doğru bilinene dek yeniden gelir.";
    public const string LimitCaption = "Günlük oyun süresi";
    public const string LiftCaption = "Bugünlük izin ver";

    public static PlaySettings AddTo(GameWorld world, ParentZoneArt art, SceneObject parent, Vector2 position)
    {
        var online = OnlineArt.Get(world);
        var board = SceneParts.Image(world, "PlaySettings", parent, art.SettingsBoard, position, new Vector2(Width, Height)).Owner;
        // The component has to exist before Practice and Limit run, since they hand its methods to
        // buttons and write its fields.
        var view = board.AddComponent<PlaySettings>();
        view.KnobOn = online.SwitchOn;
        view.KnobOff = online.SwitchOff;
        ScreenLayout.Ink(world, "PlaySettingsTitle", board, Title, new Vector2(-200, 46), new Vector2(380, 40), 28f);
        Practice(world, online, board, view);
        Limit(world, art, board, view);
        return view;
    }

    private static void Practice(GameWorld world, OnlineArt online, SceneObject board, PlaySettings view)
    {
        // The knob spans x -382 to -278 and the caption's box starts at -265, so a wider knob soon
        // runs into the text.
        var knob = SceneParts.Button(world, "PracticeSwitch", board, online.SwitchOff, new Vector2(-330, -2), new Vector2(104, 50),
            view.TogglePractice);
        view.Knob = knob.Owner.RequireComponent<UiImage>();
        ScreenLayout.Ink(world, "PracticeCaption", board, PracticeCaption, new Vector2(-160, 4), new Vector2(210, 30), 21f, TextAlignment.Left);
        // The state text starts empty; only the reference kept in view lets it be written later.
        view.PracticeState = ScreenLayout.Ink(world, "PracticeState", board, "", new Vector2(-160, -22), new Vector2(210, 26), 20f,
            TextAlignment.Left);
        var note = ScreenLayout.Ink(world, "PracticeNote", board, PracticeNote, new Vector2(-200, -50), new Vector2(380, 24), 15f);
        note.Colour = RunColours.InkDark.WithAlpha(0.8f);
    }

    private static void Limit(GameWorld world, ParentZoneArt art, SceneObject board, PlaySettings view)
    {
        ScreenLayout.Ink(world, "LimitCaption", board, LimitCaption, new Vector2(95, 46), new Vector2(200, 30), 21f);
        // This button spans x 10 to 180 and the lift button 200 to 390, which leaves 20 between
        // them and 20 to the board's right edge.
        var choice = SceneParts.Button(world, "LimitChoice", board, art.ChoiceCard, new Vector2(95, -2), new Vector2(170, 56), view.NextLimit);
        view.Limit = ScreenLayout.Ink(world, "LimitText", choice.Owner, "", new Vector2(6, 0), new Vector2(130, 40), 22f);
        view.Today = ScreenLayout.Ink(world, "PlayedToday", board, "", new Vector2(95, -50), new Vector2(240, 24), 16f);
        var lift = SceneParts.Button(world, "LiftLimit", board, art.ChoiceCard, new Vector2(295, -2), new Vector2(190, 56), view.LiftForToday);
        ScreenLayout.Ink(world, "LiftText", lift.Owner, LiftCaption, new Vector2(8, 0), new Vector2(150, 40), 18f);
        // The caption is a child of this object, so showing or hiding the object takes the text
        // with it.
        view.Lift = lift.Owner;
    }
}
