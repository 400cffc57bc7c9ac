using System.Globalization;
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Speech;

namespace Pako.Game.Questions;

/// <summary>
/// What a child sees when an answer is taken, on top of the effects and sounds of the answer: the
/// road's boards stay a moment longer as echoes, the right one glowing and marked with a tick; the
/// question stands solved in the question panel's place, and under it a word: praise for a right
/// answer, a kind word for a wrong one ("Az kaldı!" only when it nearly was right). Then all of it fades away.
/// </summary>
public sealed class AnswerFeedback : Behaviour
{
    /// <summary>Game time the echoes and the word stay, then take to fade.</summary>
    private const float HoldSeconds = 0.8f;

    private const float FadeSeconds = 0.4f;

    private const float PopSeconds = 0.3f;

    /// <summary>How much of a wrong choice's echo shows: less than the right one's.</summary>
    private const float ChosenWrongAlpha = 0.45f;

    /// <summary>How much the glow grows and shrinks as it breathes.</summary>
    private const float BreatheDepth = 0.06f;

    /// <summary>The word, under the solved question.</summary>
    public UiText Word = null!;

    /// <summary>The question just answered, solved, where the question panel stood (that panel is hidden once an answer is taken).</summary>
    public SolvedPanel Solved = null!;

    public Colour PraiseColour = Colour.White;
    public Colour KindColour = Colour.White;

    /// <summary>The echoes' group; each of its slots has children named as an answer zone's: "Label", "Board", "Picture", "Frame".</summary>
    public SceneObject Echoes = null!;

    public List<SceneObject> Slots = new();

    public SpriteRenderer Glow = null!;

    public SpriteRenderer Mark = null!;

    private readonly List<(SpriteRenderer Renderer, Colour Colour)> _renderers = new();
    private readonly List<(WorldText Label, Colour Colour)> _labels = new();
    private int _praise;
    private int _near;
    private int _far;
    private float _time = -1f;
    private Colour _wordColour;

    /// <summary>Whether the echoes and the word are on show.</summary>
    public bool Showing => _time >= 0f;

    /// <summary>How far below a board's centre the glow reaches at its fullest, should that board be the right one.</summary>
    public float GlowBelow => Glow.Sprite is { } glow ? Glow.DrawSize.Y * glow.Pivot.Y * (1f + BreatheDepth) : 0f;

    /// <summary>The answer zone just judged, right or wrong; called before the road's answers are hidden.</summary>
    public void Judged(BoxCollider zone, bool right)
    {
        var group = zone.Owner.Parent;
        if (group == null)
        {
            return;
        }

        _renderers.Clear();
        _labels.Clear();
        Echoes.SetActive(true);
        Glow.Enabled = false;
        Mark.Enabled = false;
        int slot = 0;
        for (int i = 0; i < group.ChildCount && slot < Slots.Count; i++)
        {
            var place = group.GetChild(i);
            if (!place.ActiveInHierarchy || !string.Equals(place.Tag, RunFacts.Tags.Answers, StringComparison.Ordinal))
            {
                continue;
            }

            bool chosen = place == zone.Owner;
            bool isRight = chosen ? right : IsRight(place);
            Echo(place, Slots[slot], chosen && !right ? ChosenWrongAlpha : 1f);
            if (isRight)
            {
                MarkRight(Slots[slot]);
            }

            slot++;
        }

        for (; slot < Slots.Count; slot++)
        {
            Slots[slot].SetActive(false);
        }

        var manager = GameManager.instance;
        Solved.Show(manager, manager.JudgedKind);
        ShowWord(right ? Said.Praise : Near(zone.Owner, manager) ? Said.Near : Said.Far);
        ReadAloud(manager);
        _time = 0f;
        Apply(1f, 0f);
    }

    protected override void OnFrame()
    {
        if (_time < 0f)
        {
            return;
        }

        _time += Time.DeltaTime;
        float alpha = _time <= HoldSeconds ? 1f : 1f - ((_time - HoldSeconds) / FadeSeconds);
        if (alpha <= 0f)
        {
            _time = -1f;
            Echoes.SetActive(false);
            Word.Owner.SetActive(false);
            Solved.Hide();
            return;
        }

        Apply(alpha, _time);
    }

    /// <summary>A board is right when it shows the open question's result, or its right picture.</summary>
    private static bool IsRight(SceneObject place)
    {
        var question = GameManager.instance.currentQuetion;
        var picture = Shown<SpriteRenderer>(place, "Picture");
        if (picture != null)
        {
            return question.answers is { Count: >= 3 } answers && ReferenceEquals(picture.Sprite, answers[2]);
        }

        var label = Shown<WorldText>(place, "Label");
        return label != null && int.TryParse(label.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int shown)
            && shown == question.result;
    }

    private static T? Shown<T>(SceneObject place, string name)
        where T : Component
    {
        for (int i = 0; i < place.ChildCount; i++)
        {
            var child = place.GetChild(i);
            if (child.ActiveSelf && string.Equals(child.Name, name, StringComparison.Ordinal) && child.GetComponent<T>() is { Enabled: true } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Copies what an answer zone shows, piece by piece by name, into an echo slot at the same places.</summary>
    private void Echo(SceneObject place, SceneObject slot, float alpha)
    {
        slot.SetActive(true);
        for (int i = 0; i < slot.ChildCount; i++)
        {
            var echo = slot.GetChild(i);
            var source = Child(place, echo.Name);
            echo.SetActive(source is { ActiveSelf: true });
            if (source == null || !source.ActiveSelf)
            {
                continue;
            }

            echo.Position = source.Position;
            echo.LocalScale = source.LossyScale;
            if (echo.GetComponent<SpriteRenderer>() is { } renderer && source.GetComponent<SpriteRenderer>() is { } shown)
            {
                renderer.Sprite = shown.Sprite;
                renderer.Size = shown.Size;
                renderer.SortingOrder = shown.SortingOrder;
                renderer.Enabled = shown.Enabled;
                _renderers.Add((renderer, shown.Colour with { A = shown.Colour.A * alpha }));
            }

            if (echo.GetComponent<WorldText>() is { } label && source.GetComponent<WorldText>() is { } text)
            {
                label.Text = text.Text;
                label.FontSize = text.FontSize;
                label.OutlineWidth = text.OutlineWidth;
                label.OutlineColour = text.OutlineColour;
                label.SortingOrder = text.SortingOrder;
                _labels.Add((label, text.Colour with { A = text.Colour.A * alpha }));
            }
        }
    }

    private static SceneObject? Child(SceneObject obj, string name)
    {
        for (int i = 0; i < obj.ChildCount; i++)
        {
            if (string.Equals(obj.GetChild(i).Name, name, StringComparison.Ordinal))
            {
                return obj.GetChild(i);
            }
        }

        return null;
    }

    /// <summary>The glow behind the right board and the tick at its upper right corner.</summary>
    private void MarkRight(SceneObject slot)
    {
        var board = Child(slot, "Board") is { ActiveSelf: true } sign ? sign : Child(slot, "Frame");
        if (board?.GetComponent<SpriteRenderer>() is not { } picture)
        {
            return;
        }

        var size = picture.DrawSize * new Vector2(board.LossyScale.X, board.LossyScale.Y);
        Glow.Owner.Position = board.Position + new Vector3(0f, 0f, 0.01f);
        Glow.Enabled = true;
        Mark.Owner.Position = board.Position + new Vector3(size.X * 0.45f, size.Y * 0.4f, -0.01f);
        Mark.Enabled = true;
    }

    /// <summary>Whether the wrong answer chosen was nearly the right one.</summary>
    private static bool Near(SceneObject chosen, GameManager manager)
    {
        if (manager.JudgedKind == Type.patetrn)
        {
            var row = manager.questionImages.Select(image => image.Sprite).ToList();
            return NearMiss.Picture(Shown<SpriteRenderer>(chosen, "Picture")?.Sprite, row);
        }

        var label = Shown<WorldText>(chosen, "Label");
        return label != null && int.TryParse(label.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int shown)
            && NearMiss.Number(shown, manager.currentQuetion.result);
    }

    /// <summary>The word, then the solved question, as a teacher would say them; a picture question has only the word.</summary>
    private void ReadAloud(GameManager manager)
    {
        if (manager.speaker is not { } speaker)
        {
            return;
        }

        speaker.Say(Word.Text);
        var question = manager.currentQuetion;
        switch (manager.JudgedKind)
        {
            case Type.easy:
                speaker.Then(SpokenSums.Solved(question.firstValue, question.operation, question.secondValue, question.result));
                break;
            case Type.medium:
                speaker.Then(SpokenSums.Answer(question.result));
                break;
        }
    }

    private void ShowWord(Said said)
    {
        var words = said switch
        {
            Said.Praise => RunFacts.Words.Praise,
            Said.Near => RunFacts.Words.Near,
            _ => RunFacts.Words.Far,
        };
        ref int next = ref said == Said.Praise ? ref _praise : ref said == Said.Near ? ref _near : ref _far;
        Word.Text = words[next % words.Length];
        next++;
        _wordColour = said == Said.Praise ? PraiseColour : KindColour;
        Word.Owner.SetActive(true);
    }

    /// <summary>Fades everything by <paramref name="alpha"/>; the word pops in, the glow breathes.</summary>
    private void Apply(float alpha, float time)
    {
        foreach (var (renderer, colour) in _renderers)
        {
            renderer.Colour = colour with { A = colour.A * alpha };
        }

        foreach (var (label, colour) in _labels)
        {
            label.Colour = colour with { A = colour.A * alpha };
        }

        float breathe = 1f + (BreatheDepth * MathF.Sin(time * MathF.Tau * 2f));
        Glow.Owner.LocalScale = new Vector3(breathe, breathe, 1f);
        Glow.Colour = Colour.White.WithAlpha(alpha);
        Mark.Colour = Colour.White.WithAlpha(alpha);
        float t = time / PopSeconds;
        float pop = t >= 1f ? 1f : 0.6f + (0.4f * t) + (0.35f * MathF.Sin(t * MathF.PI));
        Word.Owner.LocalScale = new Vector3(pop, pop, 1f);
        Word.Colour = _wordColour with { A = _wordColour.A * alpha };
        Solved.Fade(alpha);
    }

    private enum Said
    {
        Praise,
        Near,
        Far,
    }
}
