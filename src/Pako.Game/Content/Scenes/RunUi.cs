using System.Numerics;
using Pako.Engine;
using Pako.Game.Content.Art;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Run;

namespace Pako.Game.Content.Scenes;

/// <summary>
/// The run's canvas (1280 × 720, origin in the middle, y up): the jump control under everything,
/// the energy bar, coins, distance and record at the top, the question panel below them, the stock
/// buttons in the lower corner, the pause menu and the game-over panel. Fills the UI fields of the
/// run controller and the question controller.
/// </summary>
internal sealed class RunUi
{
    private const float ScoreFont = 40f;

    private RunUi(SceneObject canvas, UiImage alert)
    {
        CanvasObject = canvas;
        AlertImage = alert;
    }

    public SceneObject CanvasObject { get; }

    /// <summary>The warning picture of the tree enemy, at the left edge: the danger comes from behind.</summary>
    public UiImage AlertImage { get; }

    public static RunUi Build(GameWorld world, RunArt art, GamePlay play, GameManager manager)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        // First child, so every other control lies on top of it and gets its own presses.
        var jump = SceneParts.Image(world, RunFacts.Names.JumpControl, canvas, null, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        jump.Colour = Colour.Clear;
        jump.RaycastTarget = true;
        jump.Owner.AddComponent<PointerEvents>().PointerDown.AddPersistentListener(play.Jump);

        EnergyBar(world, art, canvas, play);
        Coins(world, art, canvas, play);
        play.ScoreText = SceneParts.Label(world, "ScoreText", canvas, "Mesafe: 0 m", new Vector2(340, 312), new Vector2(360, 52), ScoreFont, RunColours.LabelLight, TextAlignment.Right);
        play.MaxScore = SceneParts.Label(world, "MaxScore", canvas, "Rekor: 0", new Vector2(370, 264), new Vector2(300, 40), 32f, RunColours.LabelGold, TextAlignment.Right);
        Multiplier(world, art, canvas, play);
        OldQuestionPanel(world, art, canvas, play);
        QuestionPanel(world, art, canvas, manager);
        TurtleTimer(world, art, canvas, play);
        var alert = SceneParts.Image(world, "Alert", canvas, art.Alert, new Vector2(-560, 0), new Vector2(160, 160));
        alert.Colour = Colour.White.WithAlpha(0f);
        alert.Owner.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        play.Alert = alert.Owner;
        StockButtons(world, art, canvas, play);
        play.PauseButton = SceneParts.Button(world, "PauseButton", canvas, art.PauseIcon, new Vector2(588, 300), new Vector2(88, 88), play.PausePlay);
        PauseMenu(world, art, canvas, play);
        GameOverPanel(world, art, canvas, play);
        return new RunUi(canvas, alert);
    }

    private static void EnergyBar(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var frame = SceneParts.Image(world, "PowerBar", canvas, art.EnergyFrame, new Vector2(-430, 312), new Vector2(360, 56));
        frame.Owner.AddComponent<Animator>().Controller = EnergyPulse();
        play.PowerBar = frame.Owner;

        var fill = SceneParts.Image(world, "EnergyBar", frame.Owner, art.EnergyFill, new Vector2(22, 0), new Vector2(300, 30));
        fill.FillMethod = FillMethod.Horizontal;
        fill.PreserveAspect = false;
        play.EnergyBar = fill;

        // The power button sits on the bar's lightning; it is never pressable in a run, so its
        // greyed tint is a warm gold rather than grey.
        play.PowerButton = SceneParts.Button(world, "PowerButton", frame.Owner, art.TimerDisc, new Vector2(-155, 0), new Vector2(58, 58), play.GetPower);
        play.PowerButton.DisabledTint = RunColours.LabelGold.WithAlpha(0.7f);
    }

    /// <summary>Calm by default, a red pulse while "LowEnergy" holds, a pop on "Power" (a right answer).</summary>
    private static AnimatorController EnergyPulse()
    {
        var calm = new AnimatorState("Calm");
        var low = new AnimatorState("Low", length: 0.6f)
        {
            Pose = t => AnimationPose.Identity with
            {
                Scale = new Vector2(1f + (0.05f * MathF.Sin(t * MathF.Tau))),
                Tint = Colour.Lerp(Colour.White, RunColours.LowEnergy, 0.5f + (0.5f * MathF.Sin(t * MathF.Tau))),
            },
        };
        var pop = new AnimatorState("Pop", loop: false, length: 0.35f)
        {
            Pose = t => AnimationPose.Identity with { Scale = new Vector2(1f + (0.18f * MathF.Sin(t * MathF.PI))) },
        };
        return new AnimatorController(calm, low, pop)
            .Add(null, "Pop", AnimatorCondition.Trigger(RunFacts.Animation.Power))
            .Add("Calm", "Low", AnimatorCondition.When(RunFacts.Animation.LowEnergy, true))
            .Add("Low", "Calm", AnimatorCondition.When(RunFacts.Animation.LowEnergy, false))
            .Add(new AnimatorTransition("Pop", "Low", [AnimatorCondition.When(RunFacts.Animation.LowEnergy, true)], AtEnd: true))
            .Add(new AnimatorTransition("Pop", "Calm", [AnimatorCondition.When(RunFacts.Animation.LowEnergy, false)], AtEnd: true));
    }

    private static void Coins(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var icon = SceneParts.Image(world, "coin", canvas, art.CoinIcon, new Vector2(-205, 312), new Vector2(56, 56));
        play.coin = icon.Owner;
        play.CoinScoreText = SceneParts.Label(world, "CoinScoreText", icon.Owner, "0", new Vector2(110, 0), new Vector2(160, 52), ScoreFont, RunColours.LabelGold, TextAlignment.Left);
    }

    /// <summary>The "x2" badge pops on every coin taken with the rocket; "x1" just settles it.</summary>
    private static void Multiplier(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var badge = SceneParts.Image(world, "x2", canvas, art.X2Badge, new Vector2(0, 312), new Vector2(100, 58));
        var idle = new AnimatorState("Idle");
        var pop = new AnimatorState("Pop", loop: false, length: 0.25f)
        {
            Pose = t => AnimationPose.Identity with { Scale = new Vector2(1f + (0.3f * MathF.Sin(t * MathF.PI))) },
        };
        badge.Owner.AddComponent<Animator>().Controller = new AnimatorController(idle, pop)
            .Add(null, "Pop", AnimatorCondition.Trigger(RunFacts.Animation.CoinDouble))
            .Add(null, "Idle", AnimatorCondition.Trigger(RunFacts.Animation.CoinSingle))
            .Add(new AnimatorTransition("Pop", "Idle", [], AtEnd: true));
        badge.Owner.SetActive(false);
        play.x2 = badge.Owner;
    }

    /// <summary>
    /// The run controller's own arithmetic panel (children 0 to 6). Nothing in a run fills it, so it
    /// stays hidden; the question controller's panel below is the one a child sees.
    /// </summary>
    private static void OldQuestionPanel(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var panel = SceneParts.Image(world, "QuestionPanel", canvas, art.QuestionPanel, new Vector2(0, 214), new Vector2(760, 124));
        var ink = RunColours.InkDark;
        play.Num1_Text = SceneParts.Label(world, "Num1_Text", panel.Owner, "", new Vector2(-240, 0), new Vector2(110, 90), 64f, ink);
        play.Operation_Text = SceneParts.Label(world, "Operation_Text", panel.Owner, "", new Vector2(-120, 0), new Vector2(110, 90), 64f, ink);
        play.Num2_Text = SceneParts.Label(world, "Num2_Text", panel.Owner, "", new Vector2(0, 0), new Vector2(110, 90), 64f, ink);
        SceneParts.Label(world, "Equals", panel.Owner, "=", new Vector2(120, 0), new Vector2(110, 90), 64f, ink);
        play.TrueNum_Text = SceneParts.Label(world, "TrueNum_Text", panel.Owner, "", new Vector2(240, 0), new Vector2(110, 90), 64f, ink);
        play.Question_Text = SceneParts.Label(world, "Question_Text", panel.Owner, "", Vector2.Zero, new Vector2(680, 116), 34f, ink);
        play.Question_Text.Wrap = true;
        SceneParts.Image(world, "Figure", panel.Owner, art.QuestionFigures[0], new Vector2(-470, 0), new Vector2(150, 150));
        panel.Owner.SetActive(false);
        play.QuestionPanel = panel.Owner;
    }

    private static void QuestionPanel(GameWorld world, RunArt art, SceneObject canvas, GameManager manager)
    {
        var panel = SceneParts.Image(world, "Question", canvas, art.QuestionPanel, new Vector2(0, 214), new Vector2(760, 124));
        panel.PreserveAspect = false;
        manager.questionImage = panel;
        manager.questionPanel = panel.Owner;
        var ink = RunColours.InkDark;
        var line = new Vector2(110, 100);
        manager.firtsQuestionValue = Light(SceneParts.Label(world, "FirstValue", panel.Owner, "", new Vector2(-240, 0), line, 68f, ink));
        manager.questionOperator = Light(SceneParts.Label(world, "Operator", panel.Owner, "", new Vector2(-120, 0), line, 68f, ink));
        manager.secondQuestionValue = Light(SceneParts.Label(world, "SecondValue", panel.Owner, "", new Vector2(0, 0), line, 68f, ink));
        manager.equals = Light(SceneParts.Label(world, "Equals", panel.Owner, "=", new Vector2(120, 0), line, 68f, ink));
        manager.questionMark = SceneParts.Label(world, "QuestionMark", panel.Owner, "?", new Vector2(240, 0), line, 76f, RunColours.LabelGold);

        // A word problem wraps over two or three lines of the panel; hidden until one is asked.
        manager.questionText = Light(SceneParts.Label(world, "QuestionText", panel.Owner, "", Vector2.Zero, new Vector2(690, 116), 34f, ink));
        manager.questionText.Wrap = true;
        manager.questionText.Owner.SetActive(false);

        // The pattern's four pictures stand where the arithmetic line's numbers stand, so the "?" ends both rows.
        var pattern = SceneParts.Group(world, "PatternPanel", panel.Owner, Vector3.Zero);
        manager.questionImages = new List<UiImage>();
        for (int k = 0; k < RunQuestions.PatternSlots; k++)
        {
            manager.questionImages.Add(SceneParts.Image(world, "Slot" + k, pattern, art.GapSlot, new Vector2(-240 + (120 * k), 0), new Vector2(100, 100)));
        }

        pattern.SetActive(false);
        manager.paternalPanel = pattern;

        var figures = new SceneObject[art.QuestionFigures.Length];
        for (int i = 0; i < figures.Length; i++)
        {
            figures[i] = SceneParts.Image(world, "Teacher" + i, panel.Owner, art.QuestionFigures[i], new Vector2(-470, -5), new Vector2(150, 150)).Owner;
            figures[i].SetActive(false);
        }

        manager.questionsChar = figures;
        panel.Owner.SetActive(false);
    }

    /// <summary>Dark letters with a light rim, for the bright question panel.</summary>
    private static UiText Light(UiText label)
    {
        label.OutlineColour = Colour.White;
        return label;
    }

    /// <summary>The bar shrinks toward its turtle head: the object is the left end and its x scale is the time left.</summary>
    private static void TurtleTimer(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var timer = SceneParts.Group(world, "TurtleTimer", canvas, new Vector3(-150, 92, 0));
        timer.LocalScale = new Vector3(0f, 1f, 1f);
        var bar = SceneParts.Image(world, "TurtleBar", timer, art.TurtleBar, new Vector2(150, 0), new Vector2(300, 22));
        bar.PreserveAspect = false;
        play.TurtleTimerSprite = timer;
    }

    /// <summary>
    /// Rocket, shield and magnet stock buttons, low in the corner on the soil under the road. The
    /// hand-side layout puts them 92 to 101 units apart, so they are 84 across. Timer discs and badges are children, so they move with their buttons.
    /// </summary>
    private static void StockButtons(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var group = SceneParts.Group(world, "Buttons", canvas, new Vector3(0, -365, 0));
        play.Buttons = group;
        var size = new Vector2(84, 84);

        play.RocketBT = SceneParts.Button(world, "RocketBT", group, art.RocketButton, RunFacts.Hand.Rocket, size, play.UseRocket);
        play.rocketButton = play.RocketBT.Owner.RequireComponent<UiImage>();
        var rocket = play.RocketBT.Owner;
        var glow = SceneParts.Image(world, "rocketFill", rocket, art.RocketFill, Vector2.Zero, new Vector2(100, 100));
        play.rocketFill = glow.Owner;
        play.rocketCountText = Badge(world, art, glow.Owner, "rocketCount").RequireComponent<UiText>();

        // The rocket timer itself is only a holder: child 0 is the filling ring, child 1 a marker.
        var rocketTimer = SceneParts.Image(world, "RocketTimer", rocket, art.TimerDisc, Vector2.Zero, new Vector2(100, 100));
        rocketTimer.Colour = Colour.Clear;
        var ring = SceneParts.Image(world, "RocketRing", rocketTimer.Owner, art.TimerDisc, Vector2.Zero, new Vector2(100, 100));
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        Ghost(world, ring.Owner, art.RocketButton);
        ring.Owner.SetActive(false);
        SceneParts.Image(world, "RocketMarker", rocketTimer.Owner, art.Marker, new Vector2(0, 48), new Vector2(24, 24)).Owner.SetActive(false);
        play.RocketTimer = rocketTimer;

        play.ShieldBT = SceneParts.Button(world, "ShieldBT", group, art.ShieldButton, RunFacts.Hand.Shield, size, play.UseShield);
        play.shieldButton = play.ShieldBT.Owner.RequireComponent<UiImage>();
        play.ShieldTimer = TimerDisc(world, art, play.ShieldBT.Owner, "ShieldTimer", art.ShieldButton);
        play.shieldCount = Badge(world, art, play.ShieldBT.Owner, "shieldCount").Parent!;

        play.MagnetBT = SceneParts.Button(world, "MagnetBT", group, art.MagnetButton, RunFacts.Hand.Magnet, size, play.UseMagnet);
        play.MagnetButton = play.MagnetBT.Owner.RequireComponent<UiImage>();
        play.MagnetTimer = TimerDisc(world, art, play.MagnetBT.Owner, "MagnetTimer", art.MagnetButton);
        play.magnetCount = Badge(world, art, play.MagnetBT.Owner, "magnetCount").Parent!;
    }

    /// <summary>A radial timer ring over a button, with its marker as child 0 (hidden until a power runs on an empty stock).</summary>
    private static UiImage TimerDisc(GameWorld world, RunArt art, SceneObject button, string name, Sprite icon)
    {
        var disc = SceneParts.Image(world, name, button, art.TimerDisc, Vector2.Zero, new Vector2(100, 100));
        disc.FillMethod = FillMethod.Radial360;
        disc.FillAmount = 0f;
        var marker = SceneParts.Group(world, name + "Marker", disc.Owner, Vector3.Zero);
        Ghost(world, marker, icon);
        SceneParts.Image(world, "Dot", marker, art.Marker, new Vector2(0, 48), new Vector2(24, 24));
        marker.SetActive(false);
        return disc;
    }

    /// <summary>
    /// A faded copy of the power's icon inside its timer ring. It shows only with the ring's marker,
    /// that is while a power taken on the road runs with an empty stock and the button itself is gone.
    /// </summary>
    private static void Ghost(GameWorld world, SceneObject parent, Sprite icon) =>
        SceneParts.Image(world, "Icon", parent, icon, Vector2.Zero, new Vector2(70, 70)).Colour = Colour.White.WithAlpha(0.75f);

    /// <summary>A red count badge at a button's upper right; returns the badge's label object.</summary>
    private static SceneObject Badge(GameWorld world, RunArt art, SceneObject parent, string name)
    {
        var badge = SceneParts.Image(world, name, parent, art.CountBadge, new Vector2(32, 32), new Vector2(40, 40));
        return SceneParts.Label(world, name + "Text", badge.Owner, "0", Vector2.Zero, new Vector2(40, 40), 26f, Colour.White).Owner;
    }

    private static void PauseMenu(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var menu = Dimmer(world, canvas, "PauseMenu");
        var panel = SceneParts.Image(world, "Panel", menu, art.Panel, new Vector2(0, 10), new Vector2(600, 400));
        panel.PreserveAspect = false;
        Title(world, art, panel.Owner, "DURAKLATILDI");
        MenuButton(world, menu, art.PlayIcon, new Vector2(-170, -10), "Devam Et", play.PausePlay, RunFacts.Names.ResumeButton);
        MenuButton(world, menu, art.RestartIcon, new Vector2(0, -10), "Yeniden Oyna", play.PlayAgain, RunFacts.Names.PlayAgainButton);
        MenuButton(world, menu, art.HomeIcon, new Vector2(170, -10), "Ana Menü", play.MainMenu, RunFacts.Names.MenuButton);
        menu.SetActive(false);
        play.PauseMenu = menu;
    }

    /// <summary>Child 0 is the panel; its children 3, 4 and 5 are the questions, time and total labels.</summary>
    private static void GameOverPanel(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var over = Dimmer(world, canvas, "GameOverPanel");
        var panel = SceneParts.Image(world, "Panel", over, art.Panel, new Vector2(0, 20), new Vector2(600, 400));
        panel.PreserveAspect = false;
        Title(world, art, panel.Owner, "OYUN BİTTİ");
        SceneParts.Image(world, "Figure", panel.Owner, art.QuestionFigures[0], new Vector2(-205, 45), new Vector2(120, 120));
        SceneParts.Image(world, "CoinIcon", panel.Owner, art.CoinIcon, new Vector2(-150, -70), new Vector2(48, 48));
        var ink = RunColours.InkDark;
        var size = new Vector2(400, 48);
        Light(SceneParts.Label(world, "Answers", panel.Owner, "BİLİNEN SORU: 0", new Vector2(80, 70), size, 34f, ink, TextAlignment.Left));
        Light(SceneParts.Label(world, "Time", panel.Owner, "TOPLAM ZAMAN: 00:00:00", new Vector2(80, 10), size, 34f, ink, TextAlignment.Left));
        Light(SceneParts.Label(world, "Total", panel.Owner, "TOPLAM: 0", new Vector2(80, -70), size, 40f, ink, TextAlignment.Left));
        MenuButton(world, over, art.RestartIcon, new Vector2(-95, -170), "Yeniden Oyna", play.PlayAgain, RunFacts.Names.PlayAgainButton);
        MenuButton(world, over, art.HomeIcon, new Vector2(95, -170), "Ana Menü", play.MainMenu, RunFacts.Names.MenuButton);
        over.SetActive(false);
        play.GameOverPanel = over;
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

    private static void MenuButton(GameWorld world, SceneObject parent, Sprite icon, Vector2 position, string caption, Action onClick, string name)
    {
        var button = SceneParts.Button(world, name, parent, icon, position, new Vector2(100, 100), onClick);
        SceneParts.Label(world, name + "Text", button.Owner, caption, new Vector2(0, -72), new Vector2(200, 40), 28f, RunColours.LabelLight);
    }
}
