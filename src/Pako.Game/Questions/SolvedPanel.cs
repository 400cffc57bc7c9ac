using System.Globalization;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Contract;

namespace Pako.Game.Questions;

/// <summary>
/// The question just answered, solved, in the question panel's place: the arithmetic line with the
/// result where the "?" stood, a word problem's answer, or the pattern with the right picture in
/// its gap. It shows the sum a child has to learn, after a right answer as after a wrong one.
/// </summary>
public sealed class SolvedPanel
{
    private readonly List<(UiGraphic Graphic, Colour Colour)> _shown = new();

    /// <summary>The panel itself; hidden while no answer is on show.</summary>
    public UiImage Back = null!;

    /// <summary>First number, operator, second number, equals sign and result, in the question's columns.</summary>
    public List<UiText> Cells = new();

    /// <summary>A word problem's answer.</summary>
    public UiText Answer = null!;

    /// <summary>The pattern's pictures, then the right one in the gap.</summary>
    public List<UiImage> Pictures = new();

    /// <summary>Fills the panel from the question on the question panel; false when the kind has nothing to solve.</summary>
    public bool Show(GameManager manager, Type kind)
    {
        Hide();
        var question = manager.currentQuetion;
        switch (kind)
        {
            case Type.easy:
                string[] line = [manager.firtsQuestionValue.Text, manager.questionOperator.Text, manager.secondQuestionValue.Text,
                    manager.equals.Text, question.result.ToString(CultureInfo.InvariantCulture)];
                for (int i = 0; i < Cells.Count && i < line.Length; i++)
                {
                    Cells[i].Text = line[i];
                    Reveal(Cells[i]);
                }

                break;
            case Type.medium:
                Answer.Text = RunFacts.Words.Answer(question.result);
                Reveal(Answer);
                break;
            case Type.patetrn when question.answers is { Count: >= 3 } answers:
                for (int i = 0; i < Pictures.Count; i++)
                {
                    Pictures[i].Sprite = i < manager.questionImages.Count ? manager.questionImages[i].Sprite : answers[2];
                    Reveal(Pictures[i]);
                }

                break;
            default:
                return false;
        }

        Reveal(Back);
        return true;
    }

    /// <summary>Fades what is shown by <paramref name="alpha"/>.</summary>
    public void Fade(float alpha)
    {
        foreach (var (graphic, colour) in _shown)
        {
            graphic.Colour = colour with { A = colour.A * alpha };
        }
    }

    public void Hide()
    {
        foreach (var (graphic, colour) in _shown)
        {
            graphic.Colour = colour;
        }

        _shown.Clear();
        foreach (var cell in Cells)
        {
            cell.Owner.SetActive(false);
        }

        foreach (var picture in Pictures)
        {
            picture.Owner.SetActive(false);
        }

        Answer.Owner.SetActive(false);
        Back.Owner.SetActive(false);
    }

    private void Reveal(UiGraphic graphic)
    {
        graphic.Owner.SetActive(true);
        _shown.Add((graphic, graphic.Colour));
    }
}
