using System.Globalization;
using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Records;
using Pako.Game.Sound;

namespace Pako.Game.Run;

/// <summary>
/// The player of a run: jump state, speed, energy, coins, the four power timers and the run's UI links.
/// Publishes itself in <see cref="instance"/> so the coins and the question controller reach it.
/// </summary>
public sealed partial class GamePlay : Behaviour
{
    /// <summary>
    /// Null until OnCreated assigns it; a later GamePlay replaces it. Magnetic reads it without a
    /// null check in its first frame and on each physics step, so a run must exist before its coins
    /// start.
    /// </summary>
    public static GamePlay instance = null!;

    public ParticleEffect turtleParticle = null!;
    public Camera mainCamera = null!;
    public int BounceNumber;
    public UiText ScoreText = null!;
    public float EnergyPower;
    public SceneObject? Passenger;
    public Button PowerButton = null!;
    public Button ShieldBT = null!;
    public Button RocketBT = null!;
    public Button MagnetBT = null!;
    public UiText MaxScore = null!;
    public UiImage EnergyBar = null!;
    public UiImage ShieldTimer = null!;
    public UiImage RocketTimer = null!;
    public UiImage MagnetTimer = null!;
    public int CoinScore;
    public int AllCoinScore;
    public UiText CoinScoreText = null!;
    public bool ShieldMode;
    public float ShieldCounter;
    public float RocketCounter;
    public float TurtleCounter;
    public float MagnetCounter;
    public float PlayerSpeed;
    public SceneObject PowerBar = null!;
    public SceneObject GameOverPanel = null!;
    public bool TurtleMode;
    public SceneObject Turtle = null!;
    public SceneObject PakoSprite = null!;
    public SceneObject TurtleTimerSprite = null!;
    /// <summary>
    /// Magnetic polls this on each physics step: while it is true, coins within reach move a
    /// fraction of the remaining distance towards the player.
    /// </summary>
    public bool MagnetMode;
    public ParticleEffect ParticleCoin = null!;
    public float ZIndex;
    public bool BubbleEffector;
    public int QuestionScore;
    public SceneObject SoundAndMusic = null!;
    public Button PauseButton = null!;
    public SceneObject PauseMenu = null!;
    public SceneObject x2 = null!;
    public SceneObject coin = null!;
    public SceneObject Alert = null!;
    public SceneObject Buttons = null!;
    public SceneObject rocketFill = null!;
    public SceneObject shieldCount = null!;
    public SceneObject magnetCount = null!;
    public UiText rocketCountText = null!;
    public UiImage rocketButton = null!;
    public UiImage shieldButton = null!;
    public UiImage MagnetButton = null!;
    public int coinRate = 1;

    /// <summary>Physics steps this run has taken: they stop while it is paused or over.</summary>
    public long RunSteps;

    /// <summary>This run's row in the answer history, from its first physics step; null when nothing is kept.</summary>
    internal long? HistoryRun { get; private set; }

    /// <summary>
    /// These component references are filled once by FindParts, so a component swapped on the
    /// player later would not be noticed.
    /// </summary>
    private RigidBody _body = null!;
    private BoxCollider _collider = null!;
    private SpriteRenderer _lookRenderer = null!;
    private Animator _lookAnimator = null!;
    private SceneObject _bubble = null!;
    private SpriteRenderer _bubbleRenderer = null!;
    private TrailRenderer _trail = null!;
    private UiImage _rocketFillImage = null!;
    private Animator _powerBarAnimator = null!;
    private Animator _x2Animator = null!;
    private SoundNMusic? _sound;

    /// <summary>The sound player, looked up once: every cue goes through it.</summary>
    private SoundNMusic Sound => _sound ??= SoundAndMusic.RequireComponent<SoundNMusic>();

    /// <summary>Places the three power buttons on the side chosen in the settings.</summary>
    public void ChangeHand()
    {
        float side = World.Preferences.GetInt(PreferenceKeys.LeftHand) != 0 ? -1f : 1f;
        RocketBT.Owner.LocalPosition = Place(RunFacts.Hand.Rocket, side);
        ShieldBT.Owner.LocalPosition = Place(RunFacts.Hand.Shield, side);
        MagnetBT.Owner.LocalPosition = Place(RunFacts.Hand.Magnet, side);
    }

    protected override void OnCreated()
    {
        // Runs first so that the cached parts are in place before the instance is published and
        // other objects can reach it.
        FindParts();
        instance = this;
        ChangeHand();
        MagnetCounter = 0f;
        ShieldCounter = 0f;
        RocketCounter = 0f;
        BubbleEffector = false;
        ResetListOperationList();
        ResetListQuestionText();
    }

    protected override void OnFirstFrame()
    {
        World.Time.TargetFrameRate = 60;
        PlayerSpeed = RunFacts.Motion.BaseSpeed;
        CoinScore = 0;
        AllCoinScore = 0;
        QuestionScore = 0;
        CoinScore = StoredCount.Read(World.Preferences, PreferenceKeys.Coins);
        EnergyPower = RunFacts.Energy.Full;
        MaxScore.Text = "Rekor: " + World.Preferences.GetInt(PreferenceKeys.MaxScore).ToString(CultureInfo.InvariantCulture);
        PowerButton.Interactable = false;
        BounceNumber = 0;
        CheckPowers();
    }

    /// <summary>Looks up the look, the shield bubble and the rocket trail among the player's children.</summary>
    private void FindParts()
    {
        var player = Owner;
        _body = player.RequireComponent<RigidBody>();
        _collider = player.RequireComponent<BoxCollider>();
        // Children are picked by their place under the player, so reordering them in the scene
        // means changing RunFacts.PlayerChildren too.
        var look = player.GetChild(RunFacts.PlayerChildren.Look);
        _lookRenderer = look.RequireComponent<SpriteRenderer>();
        _lookAnimator = look.RequireComponent<Animator>();
        _bubble = player.GetChild(RunFacts.PlayerChildren.Bubble);
        _bubbleRenderer = _bubble.RequireComponent<SpriteRenderer>();
        _trail = player.GetChild(RunFacts.PlayerChildren.Trail).RequireComponent<TrailRenderer>();
        // The ring is a child of the rocket timer's own object, not of the player.
        _rocketFillImage = RocketTimer.Owner.GetChild(RunFacts.Timers.RocketRing).RequireComponent<UiImage>();
        _powerBarAnimator = PowerBar.RequireComponent<Animator>();
        _x2Animator = x2.RequireComponent<Animator>();
    }

    /// <summary>A button's place for the hand: the right hand's place, mirrored for the left.</summary>
    private static Vector3 Place(Vector2 rightHand, float side) => new(rightHand.X * side, rightHand.Y, 0f);
}
