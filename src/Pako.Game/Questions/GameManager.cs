using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions.Values;
using Pako.Game.Sound;
using Pako.Game.Speech;

namespace Pako.Game.Questions;

/// <summary>
/// The question driver of a run: picks the kind of the next question from the answer count,
/// generates the arithmetic pool, puts questions on a timer, lays the road and judges answers.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public static GameManager instance = null!;

    public bool isSprite;
    public List<SceneObject> roads = new();
    public List<SceneObject> questionRoads = new();
    public List<SceneObject> roadInUse = new();
    public SceneObject lastRoad = null!;
    public SceneObject? previousRoad;
    public bool isQuestionActive;
    public float questionTimer;
    public int answeredQuestionCount;
    public SceneObject questionPanel = null!;
    public bool isQuestionAnswered;
    public Type questionType;
    public UiImage questionImage = null!;
    public UiText questionText = null!;
    public UiText questionOperator = null!;
    public UiText firtsQuestionValue = null!;
    public UiText secondQuestionValue = null!;
    public UiText questionMark = null!;
    public UiText equals = null!;
    public SceneObject paternalPanel = null!;
    public SceneObject[] questionsChar = [];
    public List<UiImage> questionImages = new();
    public SceneObject? countingPanel;
    public UiText countingText = null!;
    public List<UiImage> countingImages = new();
    public Answers[] answers = [];
    public List<Question> questions = new();
    public List<QuestionValuesInt> askedQuestionList = new();
    public List<GeneralQuestions> generalQuestions = new();
    public GeneralQuestions currentQuetion = new();
    public SoundNMusic soundNMusic = null!;

    /// <summary>Reads the questions and their answers aloud; none in a scene that does not.</summary>
    public Speaker? speaker;
    public List<QuestionValuesPaternal> _paternalValues = new();
    public ParticleEffect trueAnswer = null!;
    public ParticleEffect wrongAnwser = null!;
    public int firstValue;
    public int secondValue;
    public int result;

    /// <summary>The size of the generated questions; the command line's or the stored choice, read when the run starts.</summary>
    public QuestionLevel questionLevel;

    // Pools made so far this run: what is new to a school year comes in over the first one only.
    private int _poolsMade;

    // The question files' items graded for the level, read once a run.
    private List<GeneralQuestions>? _fileQuestions;

    // Missed sums asked again, when the parent's switch is on; null leaves the questions as they always came.
    private Practice? _practice;

    /// <summary>The kind of the next question; at 60 answers or more the count starts again from 0.</summary>
    public Type questionsType()
    {
        int c = answeredQuestionCount;
        if (c < RunFacts.Questions.MediumFrom)
        {
            return Type.easy;
        }

        if (c < RunFacts.Questions.PatternFrom)
        {
            return Type.medium;
        }

        if (c < RunFacts.Questions.WrapAt)
        {
            return Type.patetrn;
        }

        answeredQuestionCount = 0;
        return Type.easy;
    }

    /// <summary>
    /// Rebuilds the generated pool for <c>easy</c> (15 each of "+", "-", "X" and "/" at the standard level, the school
    /// year's questions below it), nothing otherwise.
    /// </summary>
    public void CreateQuestions(Type type)
    {
        generalQuestions.Clear();
        if (type != Type.easy)
        {
            return;
        }

        if (QuestionLevels.IsGraded(questionLevel))
        {
            _fileQuestions ??= FileQuestions.Operations(World, questionLevel);
            generalQuestions.AddRange(GradedQuestions.Pool(questionLevel, World.Random, _poolsMade++, _fileQuestions));
            return;
        }

        Additions(RunFacts.Questions.GeneratedPerOperator, 50);
        Subtractions(RunFacts.Questions.GeneratedPerOperator, 50);
        Multiplications(RunFacts.Questions.GeneratedPerOperator, 9);
        Divisions(RunFacts.Questions.GeneratedPerOperator, 99);
    }

    /// <summary>Appends one generated question with two wrong answers drawn near its result.</summary>
    public void AddGeneralQuestions(int firstInt, int seconInt, int result, string operation)
    {
        var random = World.Random;
        var question = new GeneralQuestions
        {
            firstValue = firstInt,
            secondValue = seconInt,
            result = result,
            operation = operation,
            failAnswer_1 = random.Range(0, result + 10)
        };
        if (question.failAnswer_1 == result)
        {
            question.failAnswer_1++;
        }

        question.failAnswer_2 = random.Range(0, result + 10);
        if (question.failAnswer_2 == result)
        {
            question.failAnswer_2++;
        }

        if (question.failAnswer_2 == question.failAnswer_1)
        {
            // The four values above hold the result at most once, so a redraw that lands on it soon finds another.
            int equal = question.failAnswer_2;
            do
            {
                question.failAnswer_2 = random.Range(equal + 1, equal + 5);
            }
            while (question.failAnswer_2 == result);
        }

        generalQuestions.Add(question);
    }

    protected override void OnCreated()
    {
        questionTimer = RunFacts.Questions.FirstDelay;
        instance = this;
        questionLevel = QuestionLevels.Of(World);
        _practice = Practice.For(World, questionLevel);
        CreateQuestions(questionsType());
    }
}
