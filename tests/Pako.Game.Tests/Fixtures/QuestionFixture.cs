/*
 * Builds a small world around one GameManager, with every panel part, road and picture it refers
 * to made by hand. Create makes the fixture, lets the caller change the stored preferences and
 * then runs the private Build inside World.Build, which wires the manager fully before attaching
 * it to its object. A test then puts a question with Open and finds the answer zones through the
 * static lookups, which rely on the child order Build lays down. Sound has no clips or sources
 * until EnableSound is called. Build also replaces the static GamePlay.instance, so the fixture
 * built last owns it.
 */
using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Core.Store;
using Pako.Engine.Graphics;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Questions.Values;
using Pako.Game.Run;
using Pako.Game.Sound;
using Type = Pako.Game.Questions.Type;

namespace Pako.Game.Tests.Fixtures;

/// <summary>
/// A small hand-made run: a question controller with its panel, a start chunk, ordinary chunks,
/// answer chunks with three labelled zones and three picture zones each, a run controller and a
/// sound player whose hooks never run (their objects stay hidden), so only the question code acts.
/// </summary>
internal sealed class QuestionFixture
{
    /// <summary>
    /// Word question i reads "Soru i" and has 17 + i as its right answer.
    /// </summary>
    public const int WordQuestionCount = 4;

    /// <summary>
    /// Makes only the world. The properties that begin as null are filled by Build, so Create is
    /// the way in.
    /// </summary>
    private QuestionFixture(int seed)
    {
        Test = new TestWorld(seed);
    }

    public TestWorld Test { get; }

    public GameWorld World => Test.World;

    public GameManager Manager { get; private set; } = null!;

    public SceneObject Start { get; private set; } = null!;

    /// <summary>
    /// Holds the same objects as the manager's roads, in a list of its own, so a test still has the
    /// built order if the manager changes its list.
    /// </summary>
    public List<SceneObject> Ordinary { get; } = new();

    public List<SceneObject> AnswerChunks { get; } = new();

    public GamePlay Run { get; private set; } = null!;

    public Animator PowerBarAnimator { get; private set; } = null!;

    public SoundNMusic Sound { get; private set; } = null!;

    /// <summary>Two pattern questions; each has its own slot pictures, right picture and wrong pictures.</summary>
    public List<QuestionValuesPaternal> Patterns { get; } = new();

    /// <summary>
    /// The stored callback runs before any object exists, so components find the changed
    /// preferences from the start. The configure callback runs near the end of Build.
    /// </summary>
    public static QuestionFixture Create(
        int seed = 1,
        int ordinary = 3,
        int answerChunks = 2,
        Action<GameManager>? configure = null,
        Action<Preferences>? stored = null)
    {
        var fixture = new QuestionFixture(seed);
        stored?.Invoke(fixture.Test.Preferences);
        // World.Build takes a function with a result; the true returned here is not used.
        fixture.World.Build(() =>
        {
            fixture.Build(ordinary, answerChunks, configure);
            return true;
        });
        return fixture;
    }

    public static Sprite Picture(string name) => new(new Image(name, 1, 1));

    /// <summary>Switches the sound player on with its two sources and a clip for every cue.</summary>
    public void EnableSound()
    {
        // The object stays inactive here too: only the fields are filled. Each call adds another
        // pair of child sources, so once per fixture is enough.
        var owner = Sound.Owner;
        Sound.Sounds = Clips("voice", 8);
        Sound.ObjectSounds = Clips("effect", 10);
        // Order matters: the voice source is at index 0 and the effect source at index 1.
        Sound.SoundsArray = [owner.AddChild("Voice").AddComponent<AudioSource>(), owner.AddChild("Effect").AddComponent<AudioSource>()];
        Sound.SoundActive = 1;
    }

    /// <summary>
    /// Works for answer chunks; ordinary chunks and Start carry no QuestionRoads.
    /// </summary>
    public static QuestionRoads Roads(SceneObject chunk) => chunk.RequireComponent<QuestionRoads>();

    /// <summary>The label zones of an answer chunk, in child order.</summary>
    public static IReadOnlyList<SceneObject> TextZones(SceneObject chunk) => Roads(chunk).answersText.Children;

    public static IReadOnlyList<SceneObject> PictureZones(SceneObject chunk) => Roads(chunk).answerSprite.Children;

    /// <summary>The first label zone of the chunk that shows the given text.</summary>
    public static BoxCollider TextZoneShowing(SceneObject chunk, string text) =>
        TextZones(chunk).First(z => z.GetChild(0).RequireComponent<WorldText>().Text == text).RequireComponent<BoxCollider>();

    /// <summary>
    /// Single makes the lookup fail when the picture is on no zone or on more than one, whereas the
    /// text lookup accepts a repeat and takes the first.
    /// </summary>
    public static BoxCollider PictureZoneShowing(SceneObject chunk, Sprite picture) =>
        PictureZones(chunk).Single(z => z.GetChild(0).RequireComponent<SpriteRenderer>().Sprite == picture).RequireComponent<BoxCollider>();

    /// <summary>Puts a question of the given kind as the timer would, with the count in that kind's stretch.</summary>
    public void Open(int answeredCount)
    {
        // The count goes first, because questionsType() picks the kind from it.
        Manager.answeredQuestionCount = answeredCount;
        Manager.SetQuestion(Manager.questionsType());
    }

    private static AudioClip[] Clips(string name, int count) =>
        Enumerable.Range(0, count).Select(i => new AudioClip(name + i, new float[1000], 1000)).ToArray();

    /// <summary>
    /// Adds a tagged trigger box on a child object of its own. Position and size keep their
    /// defaults, so zones are told apart by tag, name and child order, not by place.
    /// </summary>
    private static BoxCollider Zone(SceneObject parent, string name, string tag)
    {
        var zone = parent.AddChild(name);
        zone.Tag = tag;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    private static UiText Label(SceneObject panel, string name)
    {
        return panel.AddChild(name).AddComponent<UiText>();
    }

    private void Build(int ordinary, int answerChunks, Action<GameManager>? configure)
    {
        var world = World;
        var managerObject = world.CreateObject("GameManager");
        // Created apart from its object, so that all fields can be filled before the component
        // joins the world.
        var manager = new GameManager();

        var panel = world.CreateObject("QuestionPanel");
        manager.questionPanel = panel;
        manager.firtsQuestionValue = Label(panel, "First");
        manager.questionOperator = Label(panel, "Operator");
        manager.secondQuestionValue = Label(panel, "Second");
        manager.equals = Label(panel, "Equals");
        manager.questionMark = Label(panel, "Mark");
        manager.questionText = Label(panel, "Text");
        manager.questionImage = panel.AddChild("Image").AddComponent<UiImage>();
        manager.paternalPanel = panel.AddChild("Pattern");
        // Three slots, to match the three slot pictures of each pattern below.
        for (int k = 0; k < 3; k++)
        {
            manager.questionImages.Add(manager.paternalPanel.AddChild("Slot" + k).AddComponent<UiImage>());
        }

        manager.questionsChar = [panel.AddChild("CharA"), panel.AddChild("CharB"), panel.AddChild("CharC")];

        // One group holds both the word questions and the patterns.
        var group = new Question { questionType = Type.medium };
        for (int i = 0; i < WordQuestionCount; i++)
        {
            // For i = 2 the right answer is 19 and the wrong ones are 17 and 21. Numbers recur
            // between questions: 19 is also a wrong answer of question 0, so a number alone does
            // not tell which question is shown.
            group.questionValues.Add(new QuestionValuesInt
            {
                QuestionText = "Soru " + i,
                AnswersInt =
                [
                    new AnswersInt { IsCorrect = true, value = 17 + i },
                    new AnswersInt { value = 15 + i },
                    new AnswersInt { value = 19 + i },
                ],
            });
        }

        for (int p = 0; p < 2; p++)
        {
            // One right and two wrong pictures, enough for the three picture zones of an answer
            // chunk. Names carry the pattern and then the slot: p = 1, k = 2 gives "slot12".
            var pattern = new QuestionValuesPaternal
            {
                answer = Picture($"right{p}"),
                failAnswer = [Picture($"wrongA{p}"), Picture($"wrongB{p}")],
            };
            for (int k = 0; k < 3; k++)
            {
                pattern.spriteValues.Add(new SpriteValues { Sprite = Picture($"slot{p}{k}") });
            }

            // The fixture and the group share the same instance, so a test can look for
            // Patterns[p].answer on a zone.
            Patterns.Add(pattern);
            group.paternalValues.Add(pattern);
        }

        manager.questions.Add(group);

        manager.trueAnswer = world.CreateObject("TrueAnswer").AddComponent<ParticleEffect>();
        manager.wrongAnwser = world.CreateObject("WrongAnswer").AddComponent<ParticleEffect>();

        var soundObject = world.CreateObject("SoundAndMusic");
        // Hidden before the component is added, so that its hooks have no active moment to run in.
        soundObject.SetActive(false);
        Sound = soundObject.AddComponent<SoundNMusic>();
        manager.soundNMusic = Sound;

        Start = world.CreateObject("Start");
        Start.Position = new Vector3(0f, -2f, 0f);
        // The road the manager starts from; it stays active while all other chunks are built
        // hidden.
        manager.lastRoad = Start;
        for (int i = 0; i < ordinary; i++)
        {
            var chunk = world.CreateObject("P" + (i + 1));
            Zone(chunk, "RoadZone", RunFacts.Tags.Road);
            chunk.SetActive(false);
            Ordinary.Add(chunk);
            manager.roads.Add(chunk);
        }

        for (int i = 0; i < answerChunks; i++)
        {
            var chunk = world.CreateObject("Q" + (i + 1));
            var roads = chunk.AddComponent<QuestionRoads>();
            roads.answersText = chunk.AddChild("Texts");
            roads.answerSprite = chunk.AddChild("Pictures");
            for (int k = 0; k < 3; k++)
            {
                var textZone = Zone(roads.answersText, "TextZone" + k, RunFacts.Tags.Answers);
                // The label must be the zone's first child, since TextZoneShowing reads child 0.
                // The picture below follows the same rule for PictureZoneShowing.
                roads.answersTexts.Add(textZone.Owner.AddChild("Label").AddComponent<WorldText>());
                var pictureZone = Zone(roads.answerSprite, "PictureZone" + k, RunFacts.Tags.Answers);
                roads.answerSprites.Add(pictureZone.Owner.AddChild("Picture").AddComponent<SpriteRenderer>());
            }

            // Hangs on the chunk itself, not under Texts or Pictures, so TextZones and
            // PictureZones do not return it.
            Zone(chunk, "RoadZone", RunFacts.Tags.Road);
            chunk.SetActive(false);
            AnswerChunks.Add(chunk);
            manager.questionRoads.Add(chunk);
        }

        var player = world.CreateObject("Player");
        player.SetActive(false);
        Run = player.AddComponent<GamePlay>();
        var powerBar = world.CreateObject("PowerBar");
        PowerBarAnimator = powerBar.AddComponent<Animator>();
        Run.PowerBar = powerBar;
        Run.EnergyPower = 50f;
        // Set by hand, as the player is inactive and its hooks do not run.
        GamePlay.instance = Run;

        // Comes after all the wiring, so a test can override any field, and before the manager is
        // attached. Callbacks must use their argument, because the Manager property is still null
        // here.
        configure?.Invoke(manager);
        managerObject.AddComponent(manager);
        Manager = manager;
    }
}
