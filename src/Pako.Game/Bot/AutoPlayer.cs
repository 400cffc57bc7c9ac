using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Run;
using Pako.Game.Track;

namespace Pako.Game.Bot;

/// <summary>
/// The bot of --autoplay. It plays the run only through the controls a child has: it presses the
/// jump control to clear obstacles and to run through the right answer at its height, flaps on the
/// turtle, presses the stock buttons now and then, and after a game over presses play again. It
/// reads the scene to decide, and decides in the physics step, so its timing is exact.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public const string ObjectName = "AutoPlayer";

    /// <summary>Real seconds the game-over panel stays before play again is pressed, so a watcher sees it.</summary>
    public const float GameOverPause = 2.5f;

    private const int PowerCheckSteps = 10;

    /// <summary>Once a press is this many steps away, planning rests for half the wait.</summary>
    private const int RestFrom = 6;

    /// <summary>A hit nobody can jump away from any more, this close: the shield takes it when there is one.</summary>
    private const int ShieldWarningSteps = 12;

    private GamePlay _play = null!;
    private RunnerWatch _runner = null!;
    private BoxCollider _box = null!;
    private Canvas _canvas = null!;
    private SceneObject _jumpControl = null!;
    private SceneObject? _playAgain;
    private ControlHand _hand = null!;
    private ArcPlanner _planner = null!;
    private TurtlePilot _pilot = null!;
    private AnswerSpotter _answers = null!;
    private ObstacleWatch _obstacles = null!;
    private PowerUser _powers = null!;
    private bool _ready;
    private bool _pressedThisFrame;
    private long _restUntil;
    private SceneObject? _plannedFor;
    private int _plannedBounce;
    private float _overSeconds;

    /// <summary>The answer zone the bot is running for, or null while no answer is on the road ahead.</summary>
    public SceneObject? AimedZone => _ready ? _answers.Zone : null;

    /// <summary>Presses of the jump control so far.</summary>
    public int JumpPresses { get; private set; }

    /// <summary>Presses of the stock buttons so far.</summary>
    public int PowerPresses { get; private set; }

    /// <summary>Whether play again has been pressed on this run's game-over panel.</summary>
    public bool PlayAgainPressed { get; private set; }

    /// <summary>Adds the bot to the scene being built.</summary>
    public static AutoPlayer AddTo(GameWorld world) => world.CreateObject(ObjectName).AddComponent<AutoPlayer>();

    protected override void OnFirstFrame()
    {
        var play = GamePlay.instance;
        var jump = World.Find(RunFacts.Names.JumpControl);
        var canvas = jump?.GetComponentInParent<Canvas>();
        var questions = GameManager.instance;
        if (play == null || play.Owner.IsDestroyed || jump == null || canvas == null || questions == null || questions.Owner.IsDestroyed)
        {
            World.Log.Error("AutoPlayer: the run's player, jump control or question controller is missing; the bot stays idle.");
            Enabled = false;
            return;
        }

        _play = play;
        _runner = new RunnerWatch(play);
        _box = play.Owner.RequireComponent<BoxCollider>();
        _jumpControl = jump;
        _canvas = canvas;
        _playAgain = play.GameOverPanel.FindDescendant(RunFacts.Names.PlayAgainButton);
        _hand = new ControlHand(World.Ui);
        float gravity = MathF.Abs(World.Physics.Gravity.Y);
        float step = World.Time.FixedDeltaTime;
        _planner = new ArcPlanner(step, gravity * RunFacts.Motion.RunGravityScale);
        _pilot = new TurtlePilot(step, gravity, RunFacts.Motion.RunGravityScale);
        _answers = new AnswerSpotter(questions.questionRoads);
        _obstacles = new ObstacleWatch(SceneSearch.All<Obstacle>(World));
        _powers = new PowerUser(SceneSearch.All<Enemy>(World), SceneSearch.All<Magnetic>(World));
        _ready = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!_ready || _pressedThisFrame || !_canvas.IsActiveAndEnabled || World.Time.TimeScale == 0f)
        {
            return;
        }

        var play = _play;
        var state = _runner.Read(World.Time.FixedDeltaTime);
        float halfWidth = _box.Size.X * 0.5f;
        float halfHeight = _box.Size.Y * 0.5f;
        bool hasHazard = NextHazard(state.X, halfWidth, halfHeight, out var hazard);

        if (play.TurtleMode)
        {
            _planner.Begin(state);
            if (_pilot.ShouldFlap(state, play.TurtleCounter, _planner, hazard, hasHazard))
            {
                PressJump();
            }
        }
        else if (_runner.Stuck)
        {
            PressJump();
        }
        else if (hasHazard)
        {
            Jump(play, state, hazard);
        }

        if (!_pressedThisFrame && World.Time.PhysicsStepCount % PowerCheckSteps == 0 && _powers.Choose(play, state.X) is { } button)
        {
            PressPower(button);
        }
    }

    protected override void OnFrame()
    {
        _pressedThisFrame = false;
        if (!_ready)
        {
            return;
        }

        if (!_play.GameOverPanel.ActiveInHierarchy)
        {
            _overSeconds = 0f;
            return;
        }

        _overSeconds += World.Time.UnscaledDeltaTime;
        if (!PlayAgainPressed && _overSeconds >= GameOverPause && _playAgain != null && _hand.Press(_playAgain))
        {
            PlayAgainPressed = true;
            World.Log.Info("AutoPlayer: play again");
        }
    }

    private bool NextHazard(float x, float halfWidth, float halfHeight, out Hazard hazard)
    {
        bool answer = _answers.TryFind(x, halfWidth, halfHeight, out var zone);
        bool obstacle = _obstacles.TryFindNext(x, halfWidth, halfHeight, out var block);
        hazard = answer && (!obstacle || zone.XMin <= block.XMin) ? zone : block;
        return answer || obstacle;
    }

    /// <summary>Plans the jumps through the hazard; while the next press is far off, plans again only now and then.</summary>
    private void Jump(GamePlay play, in RunnerState state, in Hazard hazard)
    {
        int jumpsLeft = 2 - play.BounceNumber;
        if (jumpsLeft <= 0)
        {
            return;
        }

        long step = World.Time.PhysicsStepCount;
        if (step < _restUntil && hazard.Source == _plannedFor && play.BounceNumber == _plannedBounce)
        {
            return;
        }

        _planner.Begin(state);
        var plan = _planner.Best(hazard, jumpsLeft);
        _plannedFor = hazard.Source;
        _plannedBounce = play.BounceNumber;
        _restUntil = plan.Wait >= RestFrom ? step + (plan.Wait / 2) : step;
        bool hitComing = plan.Margin < 0f && plan.Wait < ShieldWarningSteps && hazard.Source.GetComponent<Obstacle>() != null;
        if (hitComing && !play.ShieldMode && play.ShieldBT.CanBePressed)
        {
            // The shield first; the next steps still jump for what margin there is.
            PressPower(play.ShieldBT);
            _restUntil = step;
        }
        else if (plan.PressNow)
        {
            PressJump();
        }
    }

    private void PressJump()
    {
        if (_hand.PressAnywhere(_jumpControl))
        {
            _pressedThisFrame = true;
            JumpPresses++;
        }
    }

    private void PressPower(Button button)
    {
        if (_hand.Press(button.Owner))
        {
            _pressedThisFrame = true;
            PowerPresses++;
        }
    }
}
