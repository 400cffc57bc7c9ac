using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.UI;
using Pako.Game.Bot;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Tests.Fixtures;

/// <summary>
/// Plays the run with a child's timing: it sees the best moment to press the jump control, but
/// each press lands off it by an error drawn from its <see cref="ChildTiming"/> (the second press
/// of a double jump likewise, timed from the first jump as it really went) and lasts as long as
/// that timing says. It aims as its <see cref="ChildLog.Aim"/> says (the three answer heights in turn,
/// whatever the right answer, unless told otherwise), and notes for each answer road which height it
/// aimed at and which it reached. It jumps obstacles the same way and presses play again after
/// a game over. It never flaps on a turtle, so a ride ends at its first landing.
/// </summary>
public sealed class ChildPlayer : Behaviour
{
    /// <summary>Distance past the answers at which an answer road counts as passed without an answer.</summary>
    private const float PassedBy = 1f;
    private const float ReadingSeconds = RunFacts.Menus.SettleSeconds + 0.5f;

    private GamePlay _play = null!;
    private RunnerWatch _runner = null!;
    private BoxCollider _box = null!;
    private Canvas _canvas = null!;
    private SceneObject _jumpControl = null!;
    private ControlHand _hand = null!;
    private ArcPlanner _planner = null!;
    private Game.Questions.GameManager _manager = null!;
    private AnswerSpotter _answers = null!;
    private ObstacleWatch _obstacles = null!;
    private bool _ready;
    private long _step;

    private SceneObject? _target;
    private int _targetBounce = -1;
    private long _bestStep = -1;
    private int _offset;
    private long _releaseStep = -1;
    private float _overSeconds;

    private ChildTry? _open;

    /// <summary>The timing errors and the tries, kept across runs.</summary>
    public ChildLog Log { get; set; } = null!;

    private List<ChildTry> Tries => Log.Tries;

    private Random Chance => Log.Random;

    /// <summary>Called by a watch on an answer zone when the player runs into it.</summary>
    public void Entered(SceneObject zone)
    {
        if (_open != null && _open.Zone.Parent == zone.Parent)
        {
            _open.Reach(ChildSight.HeightOf(zone));
            _open = null;
        }
    }

    protected override void OnFirstFrame()
    {
        _play = GamePlay.instance;
        _runner = new RunnerWatch(_play);
        _box = _play.Owner.RequireComponent<BoxCollider>();
        _jumpControl = World.Find(RunFacts.Names.JumpControl)!;
        _canvas = _jumpControl.GetComponentInParent<Canvas>()!;
        _hand = new ControlHand(World.Ui);
        float gravity = MathF.Abs(World.Physics.Gravity.Y);
        _planner = new ArcPlanner(World.Time.FixedDeltaTime, gravity * RunFacts.Motion.RunGravityScale);
        _manager = Game.Questions.GameManager.instance;
        _answers = new AnswerSpotter(_manager.questionRoads);
        _obstacles = new ObstacleWatch(SceneSearch.All<Obstacle>(World));
        _ready = true;
    }

    protected override void OnFrame()
    {
        if (!_ready || !_play.GameOverPanel.ActiveInHierarchy)
        {
            _overSeconds = 0f;
            return;
        }

        _open?.Interrupt();
        _open = null;

        // A child reads the panel a moment (its buttons wait a second), then plays again; the new run brings a new bot.
        _overSeconds += World.Time.UnscaledDeltaTime;
        if (_overSeconds > ReadingSeconds && _play.GameOverPanel.FindDescendant(RunFacts.Names.PlayAgainButton) is { } again)
        {
            _hand.Press(again);
            _ready = false;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!_ready || !_canvas.IsActiveAndEnabled || World.Time.TimeScale == 0f)
        {
            return;
        }

        _step++;
        if (_releaseStep >= 0 && _step >= _releaseStep)
        {
            World.Ui.PointerUp(UiSystem.CanvasPosition(_jumpControl));
            _releaseStep = -1;
        }

        var state = _runner.Read(World.Time.FixedDeltaTime);
        float halfWidth = _box.Size.X * 0.5f;
        float halfHeight = _box.Size.Y * 0.5f;
        var sight = new ChildSight(Tries, _manager, _answers, state.X, halfWidth, halfHeight);
        int level = _open?.Aimed ?? Log.Aim(sight);
        bool answer = _answers.TryFindLevel(level, state.X, halfWidth, halfHeight, out var zone);
        TrackTry(answer ? zone : null, state.X, halfWidth, sight);
        bool obstacle = _obstacles.TryFindNext(state.X, halfWidth, halfHeight, out var block);
        var hazard = answer && (!obstacle || zone.XMin <= block.XMin) ? zone : block;

        if (_play.TurtleMode)
        {
            _open?.Ride();
            return;
        }

        if (_runner.Stuck)
        {
            Press();
            return;
        }

        if (answer || obstacle)
        {
            // At an answer the jumps are the aimed height's own: none, one, or two.
            int jumps = answer && hazard.Source == zone.Source ? level : 2;
            Aim(state, hazard, jumps);
        }
    }

    /// <summary>Notes the best moment for the next press, then presses when the moment with this press's own error comes.</summary>
    private void Aim(in RunnerState state, in Hazard hazard, int jumps)
    {
        int jumpsLeft = jumps - _play.BounceNumber;
        if (hazard.Source != _target || _play.BounceNumber != _targetBounce)
        {
            _target = hazard.Source;
            _targetBounce = _play.BounceNumber;
            _bestStep = -1;
            _offset = (int)MathF.Round(Log.Timing.Error(Chance) / World.Time.FixedDeltaTime);
        }

        if (jumpsLeft <= 0)
        {
            return;
        }

        // A child who saw the moment presses late even when a press can no longer keep to the band.
        if (_bestStep >= 0 && _step - _bestStep >= _offset)
        {
            Press();
            return;
        }

        _planner.Begin(state);
        var plan = _planner.Best(hazard, jumpsLeft);
        if (plan.Presses == 0)
        {
            return;
        }

        if (_bestStep < 0 && plan.Wait + _offset <= 0)
        {
            // Early: the press comes before the best moment has arrived.
            Press();
            return;
        }

        if (_bestStep < 0 && plan.PressNow)
        {
            _bestStep = _step;
        }

        if (_bestStep >= 0 && _step - _bestStep >= _offset)
        {
            Press();
        }
    }

    private void Press()
    {
        // A finger still down cannot press again.
        if (_releaseStep >= 0)
        {
            return;
        }

        var at = UiSystem.CanvasPosition(_jumpControl);
        if (!_hand.Reaches(at, _jumpControl))
        {
            return;
        }

        World.Ui.PointerDown(at);
        float held = Log.Timing.Hold(Chance);
        _releaseStep = _step + Math.Max(1, (int)MathF.Round(held / World.Time.FixedDeltaTime));
        _bestStep = long.MaxValue;
    }

    /// <summary>Where the player's centre has passed every zone of the road: the zones stand one after another.</summary>
    private static float RoadEnd(SceneObject zone, float halfWidth)
    {
        float end = float.NegativeInfinity;
        var group = zone.Parent!;
        for (int i = 0; i < group.ChildCount; i++)
        {
            if (group.GetChild(i).GetComponent<BoxCollider>() is { } box)
            {
                end = MathF.Max(end, WorldBox.Of(box).Right + halfWidth);
            }
        }

        return end;
    }

    /// <summary>A try begins when an answer road shows ahead and ends when one of its answers is taken or the road is passed.</summary>
    private void TrackTry(Hazard? zone, float x, float halfWidth, in ChildSight sight)
    {
        if (_open != null && x > _open.PassedAt)
        {
            _open.Pass();
            _open = null;
        }

        if (_open == null && zone is { } z)
        {
            _open = new ChildTry(z.Source, Log.Aim(sight), RoadEnd(z.Source, halfWidth) + PassedBy, sight.Sum, sight.Right);
            Tries.Add(_open);
        }
    }
}
