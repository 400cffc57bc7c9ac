using Pako.Engine;
using Pako.Game.Contract;
using Pako.Game.Screens;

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
    public Answers[] answers = [];
    public List<Question> questions = new();
    public List<QuestionValuesInt> askedQuestionList = new();
    public List<GeneralQuestions> generalQuestions = new();
    public GeneralQuestions currentQuetion = new();
    public SoundNMusic soundNMusic = null!;
    public List<QuestionValuesPaternal> _paternalValues = new();
    public ParticleEffect trueAnswer = null!;
    public ParticleEffect wrongAnwser = null!;
    public int firstValue;
    public int secondValue;
    public int result;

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

    /// <summary>Rebuilds the generated pool: 15 each of "+", "-", "X" and "/" for <c>easy</c>, nothing otherwise.</summary>
    public void CreateQuestions(Type type)
    {
        generalQuestions.Clear();
        if (type != Type.easy)
        {
            return;
        }

        var random = World.Random;
        for (int r = 0; r < RunFacts.Questions.GeneratedPerOperator; r++)
        {
            firstValue = random.Range(1, 51);
            secondValue = random.Range(1, 51);
            result = firstValue + secondValue;
            AddGeneralQuestions(firstValue, secondValue, result, "+");
        }

        for (int r = 0; r < RunFacts.Questions.GeneratedPerOperator; r++)
        {
            firstValue = random.Range(1, 51);
            secondValue = random.Range(0, firstValue);
            result = firstValue - secondValue;
            AddGeneralQuestions(firstValue, secondValue, result, "-");
        }

        for (int r = 0; r < RunFacts.Questions.GeneratedPerOperator; r++)
        {
            firstValue = random.Range(1, 10);
            secondValue = random.Range(0, 10);
            result = firstValue * secondValue;
            AddGeneralQuestions(firstValue, secondValue, result, "X");
        }

        for (int r = 0; r < RunFacts.Questions.GeneratedPerOperator; r++)
        {
            firstValue = random.Range(1, 100);
            secondValue = Divisor(firstValue, random);
            result = firstValue / secondValue;
            AddGeneralQuestions(firstValue, secondValue, result, "/");
        }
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
        };

        question.failAnswer_1 = random.Range(0, result + 10);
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
            question.failAnswer_2 = random.Range(question.failAnswer_2 + 1, question.failAnswer_2 + 5);
        }

        generalQuestions.Add(question);
    }

    protected override void OnCreated()
    {
        questionTimer = RunFacts.Questions.FirstDelay;
        instance = this;
        CreateQuestions(questionsType());
    }

    /// <summary>A divisor of <paramref name="first"/>: a few random tries, then 1 or the number itself.</summary>
    private static int Divisor(int first, GameRandom random)
    {
        if (first == 1)
        {
            return 1;
        }

        for (int draw = 0; draw < first - 1; draw++)
        {
            int second = random.Range(1, first);
            if (first % second == 0)
            {
                return second;
            }
        }

        return random.Range(0, 2) == 0 ? 1 : first;
    }
}
