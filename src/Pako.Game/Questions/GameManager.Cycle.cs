using System.Globalization;
using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions.Values;
using Pako.Game.Run;
using Pako.Game.Speech;

namespace Pako.Game.Questions;

public sealed partial class GameManager
{
    // CorrectAnswer hides the road for the kind that was judged, not for the kind the raised count now gives.
    private Type _judgedKind;

    // The places the right answer of the next word problems still owes: low, middle, high.
    private readonly int[] _wordPlacesOwed = new int[3];

    // The thing counted last, so that the next counting question shows another.
    private CountingThing? _counted;

    /// <summary>Whether the word stretch counts pictures: the scene gives things to count for the level.</summary>
    public bool IsCounting => questions.Count > 0 && questions[0].countingThings.Count > 0;

    /// <summary>The kind of the question judged last.</summary>
    public Type JudgedKind => _judgedKind;

    /// <summary>Puts a question of the given kind on the panel.</summary>
    public void SetQuestion(Type _type)
    {
        _type = PlayableKind(_type);
        ActiveDeactiveQuestion(questionsType(), false);
        isQuestionActive = true;
        _questionPutAt = World.Time.GameClock;
        _roadsSinceQuestion = 0;
        _boardsLaid = false;
        questionPanel.SetActive(true);
        switch (_type)
        {
            case Type.easy:
                PutGeneratedQuestion();
                break;
            case Type.medium:
                PutWordQuestion();
                break;
            case Type.patetrn:
                PutPatternQuestion();
                break;
            default:
                return;
        }

        ActiveDeactiveQuestion(questionsType(), true);
        speaker?.Say(Spoken(_type));
    }

    /// <summary>Shows or hides the panel elements that a question of this kind uses.</summary>
    public void ActiveDeactiveQuestion(Type type, bool isActive)
    {
        for (int i = 0; i < questionsChar.Length; i++)
        {
            questionsChar[i].SetActive(false);
        }

        if (questionsChar.Length > 0)
        {
            questionsChar[World.Random.Range(0, questionsChar.Length)].SetActive(isActive);
        }

        switch (type)
        {
            case Type.easy:
                Show(questionMark, isActive);
                Show(questionOperator, isActive);
                Show(firtsQuestionValue, isActive);
                Show(secondQuestionValue, isActive);
                Show(equals, isActive);
                paternalPanel.SetActive(false);
                break;
            case Type.medium:
                bool counting = IsCounting;
                Show(questionMark, isActive && counting);
                Show(questionOperator, false);
                Show(firtsQuestionValue, false);
                Show(secondQuestionValue, false);
                Show(equals, false);
                Show(questionText, isActive && !counting);
                countingPanel?.SetActive(isActive && counting);
                break;
            case Type.patetrn:
                Show(questionMark, isActive);
                Show(equals, false);
                Show(questionText, false);
                countingPanel?.SetActive(false);
                paternalPanel.SetActive(isActive);
                break;
            default:
                Show(questionMark, isActive);
                break;
        }
    }

    /// <summary>Judges the answer zone the player ran into and starts the wait for the next question.</summary>
    public void CheckAsnwers(BoxCollider zone)
    {
        // Zones of a road whose answers were already taken can still be met; they answer nothing.
        if (!isQuestionActive)
        {
            return;
        }

        var kind = questionsType();
        _judgedKind = kind;
        isQuestionActive = false;
        questionTimer = RunFacts.Questions.DelayAfterAnswer;
        answeredQuestionCount++;
        questionPanel.SetActive(false);

        var place = zone.Owner;
        bool isPicture = kind == Type.patetrn;
        if (isPicture)
        {
            var picture = FirstShown<SpriteRenderer>(place)?.Sprite;
            var pictures = currentQuetion.answers;
            if (picture != null && pictures is { Count: >= 3 } && ReferenceEquals(picture, pictures[2]))
            {
                World.Log.Info("ansser is correct");
                KeepAnswer(kind, place, correct: true);
                ShowFeedback(zone, right: true);
                CorrectAnswer(zone);
                return;
            }
        }
        else if (IsResultText(FirstShown<WorldText>(place)?.Text))
        {
            KeepAnswer(kind, place, correct: true);
            ShowFeedback(zone, right: true);
            CorrectAnswer(zone);
            return;
        }

        KeepAnswer(kind, place, correct: false);
        ShowFeedback(zone, right: false);
        wrongAnwser.Owner.Position = place.Position;
        wrongAnwser.Play();
        soundNMusic.PlayPakoSound(World.Random.Range(RunFacts.Voice.WrongFrom, RunFacts.Voice.WrongTo));
        place.GetComponentInParent<QuestionRoads>()?.SetAnwersActives(isPicture, string.Empty, string.Empty, string.Empty, null, false);
    }

    /// <summary>Rewards a right answer: effect, sounds, energy, the bar's flash and a score point.</summary>
    public void CorrectAnswer(BoxCollider zone)
    {
        var place = zone.Owner;
        int voice = World.Random.Range(RunFacts.Voice.RightFrom, RunFacts.Voice.RightTo);
        trueAnswer.Owner.Position = place.Position;
        trueAnswer.Play();
        soundNMusic.PlayPakoSound(voice);
        soundNMusic.PlayObjectSound(RunFacts.Effect.RightAnswer);

        var run = GamePlay.instance;
        run.EnergyPower = MathF.Min(run.EnergyPower + RunFacts.Energy.RightAnswer, RunFacts.Energy.Full);
        run.PowerBar.GetComponent<Animator>()?.SetTrigger(RunFacts.Animation.Power);
        place.GetComponentInParent<QuestionRoads>()?.SetAnwersActives(_judgedKind == Type.patetrn,
            string.Empty, string.Empty, string.Empty, null, false);
        run.QuestionScore++;
    }

    protected override void OnFrame()
    {
        if (isQuestionActive)
        {
            return;
        }

        questionTimer -= World.Time.DeltaTime;
        if (questionTimer <= 0f)
        {
            SetQuestion(questionsType());
        }
    }

    /// <summary>The question as it is read aloud: the sum as said, the word problem, or the picture question.</summary>
    private List<string> Spoken(Type kind) => kind switch
    {
        Type.easy => SpokenSums.Question(currentQuetion.firstValue, currentQuetion.operation, currentQuetion.secondValue),
        Type.medium => [questionText.Text],
        _ => [SpeechWords.WhatComesNext],
    };

    private static void Show(UiText label, bool shown) => label.Owner.SetActive(shown);

    /// <summary>The feedback a child sees, if the scene gives it; before the road's answers are hidden, so it can copy them.</summary>
    private void ShowFeedback(BoxCollider zone, bool right) => GetComponent<AnswerFeedback>()?.Judged(zone, right);

    /// <summary>The first shown component of the kind on the object or below it, depth first.</summary>
    private static T? FirstShown<T>(SceneObject obj)
        where T : Component
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && match.Enabled)
            {
                return match;
            }
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FirstShown<T>(children[i]);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private bool IsResultText(string? text)
    {
        if (text == null)
        {
            return false;
        }

        Span<char> digits = stackalloc char[12];
        currentQuetion.result.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        return text.AsSpan().SequenceEqual(digits[..length]);
    }

    /// <summary>The kind that can really be put, so that a question always comes and the run goes on.</summary>
    private Type PlayableKind(Type kind)
    {
        // A kind without questions is skipped by moving the count on, so road, panel and judging still agree on the kind;
        // the skipped kind's hiding is done too, since each kind only hides what the kind before it left shown.
        if (kind == Type.medium && MediumQuestions() == null && !IsCounting)
        {
            World.Log.Info("GameManager: the scene gives no medium questions; going on with the picture questions");
            ActiveDeactiveQuestion(Type.medium, false);
            if (questionsType() == Type.medium)
            {
                answeredQuestionCount = RunFacts.Questions.PatternFrom;
            }

            kind = Type.patetrn;
        }

        if (kind == Type.patetrn && PatternQuestions() == null)
        {
            World.Log.Info("GameManager: the scene gives no picture questions; going on with the arithmetic questions");
            ActiveDeactiveQuestion(Type.patetrn, false);
            if (questionsType() == Type.patetrn)
            {
                answeredQuestionCount = 0;
            }

            kind = Type.easy;
        }

        // Sixty generated questions last two and a half easy stretches; a fresh pool keeps long runs going.
        if (kind == Type.easy && generalQuestions.Count == 0)
        {
            World.Log.Info("GameManager: the arithmetic questions are used up; making new ones");
            CreateQuestions(Type.easy);
        }

        return kind;
    }

    private List<QuestionValuesInt>? MediumQuestions()
    {
        var list = questions.Count > 0 ? questions[0].questionValues : null;
        return list is { Count: > 0 } ? list : null;
    }

    private List<QuestionValuesPaternal>? PatternQuestions()
    {
        if (questions.Count == 0)
        {
            return null;
        }

        var list = questions[0].paternalValues;
        return list.Count > 0 || _paternalValues.Count > 0 ? list : null;
    }

    private void PutGeneratedQuestion()
    {
        currentQuetion = _practice?.Due() ?? TakeFromPool();
        questionOperator.Text = SchoolSigns.Of(currentQuetion.operation);
        firtsQuestionValue.Text = currentQuetion.firstValue.ToString(CultureInfo.InvariantCulture);
        secondQuestionValue.Text = currentQuetion.secondValue.ToString(CultureInfo.InvariantCulture);
    }

    private GeneralQuestions TakeFromPool()
    {
        // A graded pool is in the order it is to be asked; the standard one is drawn from at random.
        bool inOrder = QuestionLevels.IsGraded(questionLevel);
        int i = _practice?.WeakPick(generalQuestions, inOrder, World.Random) ?? -1;
        if (i < 0)
        {
            i = inOrder ? 0 : World.Random.Range(0, generalQuestions.Count);
        }

        var taken = generalQuestions[i];
        generalQuestions.RemoveAt(i);
        return taken;
    }

    private void PutWordQuestion()
    {
        if (IsCounting)
        {
            PutCountingQuestion();
            return;
        }

        var entries = questions[0].questionValues;
        var entry = entries[World.Random.Range(0, entries.Count)];
        questionText.Text = entry.QuestionText;
        currentQuetion = new GeneralQuestions
        {
            result = entry.AnswersInt[0].value,
            failAnswer_1 = entry.AnswersInt[1].value,
            failAnswer_2 = entry.AnswersInt[2].value,
        };
        if (QuestionLevels.IsGraded(questionLevel))
        {
            // The written wrong answers often sit on one side of the right one; close ones on both sides hide it better.
            var wrong = CloseWrongAnswers.ForWord(currentQuetion.result, questionLevel, World.Random, _wordPlacesOwed);
            (currentQuetion.failAnswer_1, currentQuetion.failAnswer_2) = wrong;
        }
    }

    private void PutCountingQuestion()
    {
        var (thing, count) = CountingQuestions.Draw(questions[0].countingThings, _counted, World.Random);
        _counted = thing;
        questionText.Text = countingText.Text = CountingQuestions.Text(thing.Name);
        for (int k = 0; k < countingImages.Count; k++)
        {
            countingImages[k].Sprite = thing.Picture;
            countingImages[k].Owner.LocalPosition = new Vector3(CountingQuestions.Place(k, count), 0f);
            countingImages[k].Owner.SetActive(k < count);
        }

        var (wrong1, wrong2) = CloseWrongAnswers.ForWord(count, questionLevel, World.Random, _wordPlacesOwed);
        currentQuetion = new GeneralQuestions { result = count, failAnswer_1 = wrong1, failAnswer_2 = wrong2 };
    }

    private void PutPatternQuestion()
    {
        var entries = questions[0].paternalValues;
        if (entries.Count == 0)
        {
            entries.Clear();
            entries.AddRange(_paternalValues);
        }

        var entry = entries[World.Random.Range(0, entries.Count)];
        for (int k = 0; k < questionImages.Count; k++)
        {
            questionImages[k].Sprite = k < entry.spriteValues.Count ? entry.spriteValues[k].Sprite : null;
        }

        var pictures = new List<Sprite>(entry.failAnswer.Count + 1);
        pictures.AddRange(entry.failAnswer);
        pictures.Add(entry.answer);
        currentQuetion.answers = pictures;
    }
}
