using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Common.Art;
using Pako.Game.Content.Online;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;
using Pako.Game.Screens;

namespace Pako.Game.Content.MenuScreen;

/// <summary>
/// The menu's canvas (1280 × 720, origin in the middle, y up). Children in order: the logo, the
/// play button, the store, settings, score board and tutorial buttons with their captions, the
/// parent-zone gate at the top left, the way out at the top right, the more-games button beside it
/// with its sum gate and panel, the resting play button's note, the quit question, the first start's age question, and last the
/// loading panel (the one child a run's start leaves alone).
/// </summary>
internal static class MenuUi
{
    public const string HoldHint = "Basılı tut";
    public const string Question = "Oyundan çıkmak istiyor musun?";
    public const string LoadingText = "Yükleniyor…";
    public const string RestReason = "Bugünkü oyun süresi doldu.";

    public static readonly (string Name, string Caption)[] Screens =
    [
        ("StoreButton", "Mağaza"), ("SettingsButton", "Ayarlar"), ("ScoreBoardButton", "Rekorlar"), ("TutorialButton", "Nasıl Oynanır?"),
    ];

    private const float RowY = -98f;
    private const float RowStep = 255f;
    private static readonly Colour CaptionInk = Colour.FromHex(0x3B2A1A);

    public static void Build(GameWorld world, MenuArt art, Menu menu, ParentZone gate, QuitQuestion quit, AgeQuestion age)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        menu.canvas = canvas;

        var logo = SceneParts.Image(world, "Logo", canvas, art.Logo, new Vector2(0, 250),
            new Vector2(LogoPictures.Width, LogoPictures.Height) * 0.75f);
        logo.Owner.AddComponent<Animator>().Controller = ScreenPoses.Intro(0.6f, ScreenPoses.Float(3f, 6f));

        var play = SceneParts.Button(world, "PlayButton", canvas, art.Play, new Vector2(0, 72), new Vector2(190, 190), menu.PlayGame);
        play.FocusFirst = true;
        play.Owner.AddComponent<Animator>().Controller = ScreenPoses.Intro(0.5f, ScreenPoses.Pulse(1.4f, 0.06f));
        menu.PlayButton = play;

        Sprite[] icons = [art.Store, art.Settings, art.ScoreBoard, art.Tutorial];
        Action[] opens = [menu.Store, menu.Settings, menu.ScoreBoard, menu.Tutorial];
        for (int i = 0; i < Screens.Length; i++)
        {
            var at = new Vector2((i - 1.5f) * RowStep, RowY);
            var button = SceneParts.Button(world, Screens[i].Name, canvas, icons[i], at, new Vector2(124, 124), opens[i]);
            Caption(world, art, button.Owner, Screens[i].Caption, new Vector2(0, -86), 230f);
            if (i == 0)
            {
                var dance = button.Owner.AddComponent<Animator>();
                dance.Controller = ScreenPoses.Dance();
                dance.Enabled = false;
                menu.StoreButton = button.Owner;
            }
        }

        Gate(world, art, canvas, gate);
        var exit = SceneParts.Button(world, "ExitButton", canvas, art.Exit, new Vector2(570, 290), new Vector2(90, 90), quit.Ask);
        exit.Back = true;

        // Before the quit question and the loading panel: the loading panel must stay the canvas's last child.
        MoreGamesMenu.AddTo(world, canvas, new Vector2(450, 290));
        menu.RestNote = RestNote(world, art, canvas);

        quit.Panel = QuitPanel(world, art, canvas, quit);
        age.Panel = AgeCard.Build(world, art, canvas, age);
        Loading(world, art, canvas, menu);
    }

    /// <summary>Beside the resting play button: why it rests, and a kind goodbye; hidden unless the day's play time is used up.</summary>
    private static SceneObject RestNote(GameWorld world, MenuArt art, SceneObject canvas)
    {
        var pill = SceneParts.Image(world, "RestNote", canvas, art.Caption, new Vector2(340, 72), new Vector2(440, 110));
        pill.PreserveAspect = false;
        var reason = SceneParts.Label(world, "RestReason", pill.Owner, RestReason, new Vector2(0, 22), new Vector2(420, 40), 26f, CaptionInk);
        reason.OutlineWidth = 0f;
        var goodbye = SceneParts.Label(world, "RestWord", pill.Owner, RunFacts.Words.DoneForToday,
            new Vector2(0, -20), new Vector2(420, 40), 26f, CaptionInk);
        goodbye.OutlineWidth = 0f;
        pill.Owner.SetActive(false);
        return pill.Owner;
    }

    /// <summary>The parent button in its hold ring: the ring fills while it is held, and "Hold" tells a grown-up what to do.</summary>
    private static void Gate(GameWorld world, MenuArt art, SceneObject canvas, ParentZone gate)
    {
        var group = SceneParts.Group(world, "ParentGate", canvas, new Vector3(-550, 282, 0));
        SceneParts.Image(world, "HoldTrack", group, art.HoldTrack, Vector2.Zero, new Vector2(128, 128));
        var ring = SceneParts.Image(world, "ParentSlider", group, art.HoldRing, Vector2.Zero, new Vector2(128, 128));
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        gate.ParentSlider = ring;

        var button = SceneParts.Button(world, "ParentButton", group, art.Parent, Vector2.Zero, new Vector2(96, 96), static () => { });
        var events = button.Owner.AddComponent<PointerEvents>();
        events.Drag.AddPersistentListener(gate.ParentZoneButtonDrag);
        events.PointerExit.AddPersistentListener(gate.ParentZoneDragButtonExit);
        Caption(world, art, group, "Ebeveyn", new Vector2(0, -78), 150f);

        var hint = SceneParts.Label(world, ParentZone.HoldName, group, HoldHint,
            new Vector2(200, 0), new Vector2(240, 50), 34f, Colour.White, TextAlignment.Left);
        hint.Enabled = false;
    }

    private static SceneObject QuitPanel(GameWorld world, MenuArt art, SceneObject canvas, QuitQuestion quit)
    {
        var veil = SceneParts.Image(world, "QuitQuestion", canvas, null, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        veil.Colour = RunColours.Dim;
        veil.RaycastTarget = true;
        var panel = SceneParts.Image(world, "Panel", veil.Owner, RunArt.Get(world).Panel, new Vector2(0, 10), new Vector2(600, 400));
        panel.PreserveAspect = false;
        var question = SceneParts.Label(world, "QuestionText", panel.Owner, Question, new Vector2(0, 85), new Vector2(500, 130), 44f, CaptionInk);
        question.Wrap = true;
        question.OutlineWidth = 0f;
        var yes = SceneParts.Button(world, "YesButton", panel.Owner, art.Yes, new Vector2(-120, -55), new Vector2(120, 120), quit.Yes);
        Caption(world, art, yes.Owner, "Evet", new Vector2(0, -82), 150f);
        var no = SceneParts.Button(world, "NoButton", panel.Owner, art.No, new Vector2(120, -55), new Vector2(120, 120), quit.No);
        Caption(world, art, no.Owner, "Hayır", new Vector2(0, -82), 150f);
        no.Back = true;
        no.FocusFirst = true;
        veil.Owner.SetActive(false);
        return veil.Owner;
    }

    /// <summary>The last child: a calm panel with the loading bar, shown once a run is started.</summary>
    private static void Loading(GameWorld world, MenuArt art, SceneObject canvas, Menu menu)
    {
        var veil = SceneParts.Image(world, "Loading", canvas, null, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        veil.Colour = RunColours.Dim.WithAlpha(0.3f);
        veil.RaycastTarget = true;
        SceneParts.Label(world, "LoadingText", veil.Owner, LoadingText, new Vector2(0, 70), new Vector2(600, 80), 56f, Colour.White);
        SceneParts.Image(world, "LoadingFrame", veil.Owner, art.LoadingFrame, new Vector2(0, -20), new Vector2(560, 64));
        var bar = SceneParts.Image(world, "LoadingBar", veil.Owner, art.LoadingFill, new Vector2(0, -20), new Vector2(520, 32));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.PreserveAspect = false;
        menu.Loading = veil.Owner;
        menu.loadingBar = bar;
        veil.Owner.SetActive(false);
    }

    private static UiText Caption(GameWorld world, MenuArt art, SceneObject parent, string text, Vector2 at, float width)
    {
        var pill = SceneParts.Image(world, "Caption", parent, art.Caption, at, new Vector2(width, 48));
        pill.PreserveAspect = false;
        var label = SceneParts.Label(world, "CaptionText", pill.Owner, text, new Vector2(0, 2), new Vector2(width - 10, 44), 28f, CaptionInk);
        label.OutlineWidth = 0f;
        return label;
    }
}
