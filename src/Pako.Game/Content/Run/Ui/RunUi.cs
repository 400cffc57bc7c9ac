using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Run;

namespace Pako.Game.Content.Run.Ui;

/// <summary>
/// The run's canvas (1280 × 720, origin in the middle, y up), laid out by <see cref="RunLayout"/>:
/// the jump control under everything, the energy bar, coins, the turtle's timer, distance and
/// record in the top row, the question panel under them, the stock buttons and the chaser's warning
/// on the soil, the pause menu, the game-over panel and the question before leaving. Fills the UI fields of the run controller
/// and the question controller.
/// </summary>
internal sealed class RunUi
{
    private const float ScoreFont = 40f;

    /// <summary>The warning's scale until a chaser comes near: the size it has at 8 units.</summary>
    private const float AlertStartScale = 0.5f;

    private const float WordFont = 40f;

    private RunUi(SceneObject canvas, UiImage alert, SolvedPanel solved, UiText word, LeaveQuestion leave)
    {
        CanvasObject = canvas;
        AlertImage = alert;
        Solved = solved;
        AnswerWord = word;
        Leave = leave;
    }

    public SceneObject CanvasObject { get; }

    /// <summary>The question just answered, solved, where the question panel stands; under the menus' veils.</summary>
    public SolvedPanel Solved { get; }

    /// <summary>The big word after an answer, under the solved question; under the menus' veils.</summary>
    public UiText AnswerWord { get; }

    /// <summary>The warning picture of the tree enemy, at the left edge: the danger comes from behind.</summary>
    public UiImage AlertImage { get; }

    /// <summary>The question before a run with coins is left.</summary>
    public LeaveQuestion Leave { get; }

    /// <summary>Keeps the parts on the soil clear of the answer groups, once the answer roads are built.</summary>
    public static void KeepClear(GamePlay play, Camera camera, List<SceneObject> answers)
    {
        var buttons = play.Buttons.AddComponent<ClearOfAnswers>();
        buttons.Camera = camera;
        buttons.Answers = answers;
        var alert = play.Alert.AddComponent<ClearOfAnswers>();
        alert.Camera = camera;
        alert.Answers = answers;
        alert.Growth = RunFacts.Hazards.LargestAlertScale / AlertStartScale;
    }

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
        play.ScoreText = SceneParts.Label(world, "ScoreText", canvas, "Mesafe: 0 m", RunLayout.DistanceCentre,
            RunLayout.DistanceSize, ScoreFont, RunColours.LabelLight, TextAlignment.Right);
        play.MaxScore = SceneParts.Label(world, "MaxScore", canvas, "Rekor: 0", RunLayout.RecordCentre,
            RunLayout.RecordSize, 30f, RunColours.LabelGold, TextAlignment.Right);
        Multiplier(world, art, canvas, play);
        RunQuestionPanels.Old(world, art, canvas, play);
        RunQuestionPanels.Build(world, art, canvas, manager);
        TurtleTimer(world, art, canvas, play);
        var alert = SceneParts.Image(world, "Alert", canvas, art.Alert, RunLayout.AlertCentre, new Vector2(RunLayout.AlertSize, RunLayout.AlertSize));
        alert.Colour = Colour.White.WithAlpha(0f);
        alert.Owner.LocalScale = new Vector3(AlertStartScale, AlertStartScale, 1f);
        play.Alert = alert.Owner;
        RunStockButtons.Build(world, art, canvas, play);
        play.PauseButton = SceneParts.Button(world, "PauseButton", canvas, art.PauseIcon,
            new Vector2(588, RunLayout.TopRowY - 10), new Vector2(88, 88), play.PausePlay);

        // Keys reach the controls of a running game another way (the pause keys, Space, the power
        // keys), so Space always jumps; the focus is for the pause menu and the game-over panel.
        play.PauseButton.Focusable = false;
        var solved = RunQuestionPanels.Solved(world, art, canvas);
        var word = SceneParts.Label(world, "AnswerWord", canvas, "", RunLayout.WordCentre, RunLayout.WordSize, WordFont, RunColours.LabelGold);
        word.OutlineWidth = 4f;
        word.Wrap = true;
        word.Owner.SetActive(false);
        var leave = canvas.AddComponent<LeaveQuestion>();
        RunMenus.PauseMenu(world, art, canvas, play, leave);
        RunMenus.GameOverPanel(world, art, canvas, play);
        RunMenus.LeaveQuestion(world, art, canvas, play, leave);
        return new RunUi(canvas, alert, solved, word, leave);
    }

    private static void EnergyBar(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var frame = SceneParts.Image(world, "PowerBar", canvas, art.EnergyFrame, new Vector2(-430, RunLayout.TopRowY), new Vector2(360, 56));
        frame.Owner.AddComponent<Animator>().Controller = EnergyPulse();
        play.PowerBar = frame.Owner;

        var fill = SceneParts.Image(world, "EnergyBar", frame.Owner, art.EnergyFill, new Vector2(22, 0), new Vector2(300, 30));
        fill.FillMethod = FillMethod.Horizontal;
        fill.PreserveAspect = false;
        play.EnergyBar = fill;

        // The power button sits on the bar's lightning; it is never pressable in a run, so its
        // greyed tint is a warm gold rather than grey.
        play.PowerButton = SceneParts.Button(world, "PowerButton", frame.Owner,
            art.TimerDisc, new Vector2(-155, 0), new Vector2(58, 58), play.GetPower);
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
        var icon = SceneParts.Image(world, "coin", canvas, art.CoinIcon, new Vector2(-205, RunLayout.TopRowY), new Vector2(56, 56));
        play.coin = icon.Owner;
        play.CoinScoreText = SceneParts.Label(world, "CoinScoreText", icon.Owner, "0", new Vector2(110, 0),
            new Vector2(160, 52), ScoreFont, RunColours.LabelGold, TextAlignment.Left);
    }

    /// <summary>The "x2" badge pops on every coin taken with the rocket; "x1" just settles it.</summary>
    private static void Multiplier(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var badge = SceneParts.Image(world, "x2", canvas, art.X2Badge, new Vector2(0, RunLayout.TopRowY), new Vector2(100, 58));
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

    /// <summary>The bar shrinks toward its turtle head: the object is the left end and its x scale is the time left.</summary>
    private static void TurtleTimer(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var timer = SceneParts.Group(world, "TurtleTimer", canvas, new Vector3(RunLayout.TurtleTimerLeft, 0f));
        timer.LocalScale = new Vector3(0f, 1f, 1f);
        var bar = SceneParts.Image(world, "TurtleBar", timer, art.TurtleBar,
            new Vector2(RunLayout.TurtleBarWidth / 2f, 0), new Vector2(RunLayout.TurtleBarWidth, 22));
        bar.PreserveAspect = false;
        play.TurtleTimerSprite = timer;
    }
}
