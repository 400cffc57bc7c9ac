/*
 * Builds a player with a GamePlay component, the canvas parts, camera and sound player it refers
 * to, and leaves it ready to step. The constructor does everything in order: preferences, gravity,
 * templates and clips, then BuildRun inside World.Build, then a tick of zero length. BuildRun
 * calls BuildSound for the audio side. Several properties find their component by child index, so
 * the order in which children are added is part of the contract. Tests act on Play and Body, add
 * obstacles with AddBox and read the results from the sources and labels.
 */
using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Core.Store;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Run;
using Pako.Game.Sound;
using Pako.Game.Track;

namespace Pako.Game.Tests.Fixtures;

/// <summary>
/// A hand-made player with only what the run controller touches, its UI and a sound player
/// with one clip per cue. Gravity is off unless asked for, so the motion steps can be read exactly.
/// </summary>
internal sealed class RunFixture
{
    public RunFixture(Action<Preferences>? stored = null, bool gravity = false)
    {
        Test = new TestWorld();
        // Both settings are written before the stored callback runs, so a test can still override
        // them.
        Test.Preferences.SetInt("Sound", 1);
        Test.Preferences.SetInt("Music", 1);
        stored?.Invoke(Test.Preferences);
        if (!gravity)
        {
            World.Physics.Gravity = Vector2.Zero;
        }

        // Templates are registered under their names before the build; each yields a bare object
        // with no components.
        World.Resources.AddTemplate("Bubble", static w => w.CreateObject("Bubble"));
        World.Resources.AddTemplate("Wood", static w => w.CreateObject("Wood"));
        // Both clip sets must exist before BuildRun, because BuildSound hands these arrays to the
        // sound player.
        Voices = Clips("voice", 8);
        Effects = Clips("effect", 10);
        // Play is assigned only when BuildRun returns, so Player, Body, Look and Bubble cannot be
        // used inside it.
        Play = World.Build(BuildRun);

        // Runs the first-frame set-up; no game time passes.
        World.Tick(0f);
    }

    public TestWorld Test { get; }

    public GameWorld World => Test.World;

    public GamePlay Play { get; }

    public SceneObject Player => Play.Owner;

    public RigidBody Body => Player.RequireComponent<RigidBody>();

    /// <summary>
    /// Child 1, because the "Unused" child takes index 0.
    /// </summary>
    public Animator Look => Player.GetChild(1).RequireComponent<Animator>();

    public SpriteRenderer Bubble => Player.GetChild(2).RequireComponent<SpriteRenderer>();

    /// <summary>
    /// The same array the sound player holds, so a test can compare a source's clip with Voices[i].
    /// </summary>
    public AudioClip[] Voices { get; }

    public AudioClip[] Effects { get; }

    public AudioSource VoiceSource { get; private set; } = null!;

    public AudioSource EffectSource { get; private set; } = null!;

    public AudioSource MusicSource { get; private set; } = null!;

    public SmoothFollow Follow { get; private set; } = null!;

    /// <summary>
    /// Valid for 0 to 7, the labels BuildRun adds. The first GetChild(0) is the "Labels" holder.
    /// </summary>
    public UiText PanelLabel(int child) => Play.GameOverPanel.GetChild(0).GetChild(child).RequireComponent<UiText>();

    /// <summary>A still object with a box, touching the player where it is placed.</summary>
    public SceneObject AddBox(string name, Vector3 position, Vector2 size, bool trigger = false, Action<SceneObject>? dress = null) =>
        World.Build(() =>
        {
            var o = World.CreateObject(name);
            o.Position = position;
            var box = o.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = trigger;
            // Runs once the box is set up but still within the build, so a tag or further
            // components are in place before the object is handed back.
            dress?.Invoke(o);
            return o;
        });

    /// <summary>
    /// Silent clips named from 0, such as "voice 0" to "voice 7". 4410 samples at 44100 per second
    /// last a tenth of a second.
    /// </summary>
    private static AudioClip[] Clips(string kind, int count)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++)
        {
            clips[i] = new AudioClip(kind + " " + i, new float[4410], 44100);
        }

        return clips;
    }

    /// <summary>
    /// Adds a new child under the parent on each call, so the call order decides the child index.
    /// </summary>
    private static T Ui<T>(SceneObject parent, string name)
        where T : Component, new() => parent.AddChild(name).AddComponent<T>();

    private ParticleEffect Effect(string name) => World.CreateObject(name).AddComponent<ParticleEffect>();

    /// <summary>
    /// The player's children must come in this order: Unused 0, Look 1, Bubble 2, Trail 3, and the
    /// two looks after them.
    /// </summary>
    private GamePlay BuildRun()
    {
        var player = World.CreateObject("Player");
        var body = player.AddComponent<RigidBody>();
        // Keeps the box upright, so a collision cannot turn the player.
        body.FixedRotation = true;
        player.AddComponent<BoxCollider>().Size = new Vector2(1f, 2f);
        player.AddChild("Unused");
        var look = player.AddChild("Look");
        look.AddComponent<SpriteRenderer>();
        look.AddComponent<Animator>();
        player.AddChild("Bubble").AddComponent<SpriteRenderer>();
        player.AddChild("Trail").AddComponent<TrailRenderer>();

        // Added before its fields are filled, so the world must not tick until this method is
        // done; the constructor's tick then runs the first-frame set-up.
        var play = player.AddComponent<GamePlay>();
        var canvas = World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        play.ScoreText = Ui<UiText>(canvas, "Distance");
        play.MaxScore = Ui<UiText>(canvas, "Record");
        play.CoinScoreText = Ui<UiText>(canvas, "Coins");
        play.rocketCountText = Ui<UiText>(canvas, "RocketCount");
        play.PowerButton = Ui<Button>(canvas, "Power");
        play.PauseButton = Ui<Button>(canvas, "Pause");
        play.EnergyBar = Ui<UiImage>(canvas, "Energy");

        play.ShieldBT = Ui<Button>(canvas, "ShieldButton");
        // The picture sits on the button's own object, so hiding that object hides both. The
        // rocket and magnet buttons are made the same way.
        play.shieldButton = play.ShieldBT.Owner.AddComponent<UiImage>();
        play.RocketBT = Ui<Button>(canvas, "RocketButton");
        play.rocketButton = play.RocketBT.Owner.AddComponent<UiImage>();
        play.MagnetBT = Ui<Button>(canvas, "MagnetButton");
        play.MagnetButton = play.MagnetBT.Owner.AddComponent<UiImage>();

        play.ShieldTimer = Ui<UiImage>(canvas, "ShieldTimer");
        play.ShieldTimer.Owner.AddChild("Marker");
        play.MagnetTimer = Ui<UiImage>(canvas, "MagnetTimer");
        play.MagnetTimer.Owner.AddChild("Marker");
        // Differs from the other two timers: child 0 is an image named "Fill" and child 1 a plain
        // "Frame", where they have just one "Marker".
        play.RocketTimer = Ui<UiImage>(canvas, "RocketTimer");
        Ui<UiImage>(play.RocketTimer.Owner, "Fill");
        play.RocketTimer.Owner.AddChild("Frame");

        play.shieldCount = canvas.AddChild("ShieldCount");
        Ui<UiText>(play.shieldCount, "Label");
        play.magnetCount = canvas.AddChild("MagnetCount");
        Ui<UiText>(play.magnetCount, "Label");
        play.rocketFill = canvas.AddChild("RocketFill");

        play.PowerBar = canvas.AddChild("PowerBar");
        play.PowerBar.AddComponent<Animator>();
        play.x2 = canvas.AddChild("x2");
        play.x2.AddComponent<Animator>();
        play.GameOverPanel = canvas.AddChild("GameOver");
        // Must be the panel's first child, since PanelLabel goes through child 0.
        var labels = play.GameOverPanel.AddChild("Labels");

        // Children 3, 4 and 5 are the records; 6 says why the run ended, 7 what the run alone earned.
        for (int i = 0; i < 8; i++)
        {
            Ui<UiText>(labels, "Label " + i);
        }

        // Hidden at the start like the pause menu, so a test can see the moment it is shown.
        play.GameOverPanel.SetActive(false);
        play.PauseMenu = canvas.AddChild("PauseMenu");
        play.PauseMenu.SetActive(false);
        play.coin = canvas.AddChild("CoinDisplay");
        play.Alert = canvas.AddChild("Alert");
        play.Buttons = canvas.AddChild("Buttons");
        play.Turtle = player.AddChild("TurtleLook");
        play.PakoSprite = player.AddChild("PakoLook");
        play.TurtleTimerSprite = canvas.AddChild("TurtleTimer");

        play.turtleParticle = Effect("TurtlePuff");
        play.ParticleCoin = Effect("CoinSparkle");

        var camera = World.CreateObject("Main Camera");
        play.mainCamera = camera.AddComponent<Camera>();
        Follow = camera.AddComponent<SmoothFollow>();

        // The follow component is not under test; it only has to hear the game over.
        Follow.Enabled = false;

        // GamePlay is given the holder object, not the SoundNMusic component on it.
        play.SoundAndMusic = BuildSound();
        return play;
    }

    private SceneObject BuildSound()
    {
        var holder = World.CreateObject("SoundNMusic");
        var sound = holder.AddComponent<SoundNMusic>();
        VoiceSource = holder.AddChild("Voice").AddComponent<AudioSource>();
        EffectSource = holder.AddChild("Effects").AddComponent<AudioSource>();
        MusicSource = holder.AddChild("Music").AddComponent<AudioSource>();
        // 441000 samples at 44100 per second make ten seconds, and looping keeps the music from
        // ending in longer tests.
        MusicSource.Clip = new AudioClip("tune", new float[441000], 44100);
        MusicSource.Loop = true;
        sound.Sounds = Voices;
        sound.ObjectSounds = Effects;
        // Voice is index 0 and effects index 1; music has an array of its own.
        sound.SoundsArray = [VoiceSource, EffectSource];
        sound.MusicsArray = [MusicSource];
        return holder;
    }
}
