using Pako.Engine.Core;


namespace Pako.Game.Questions.Files;

/// <summary>Reads the word questions from the "Texts" text resource.</summary>
public sealed class QuestionTextParser
{
    private const string ResourceName = "Texts";

    private readonly Resources _resources;

    public QuestionTextParser(Resources resources)
    {
        _resources = resources;
    }

    /// <summary>
    /// Every item of the resource, in document order, read afresh on each call.
    /// Throws on a missing resource, malformed XML, a missing field or a bad number.
    /// </summary>
    public List<QuestionText> QuestionTextListFull()
    {
        var questions = new List<QuestionText>();
        foreach (var item in XmlItem.ReadAll(_resources.LoadText(ResourceName), ResourceName))
        {
            questions.Add(new QuestionText(
                item.Text("Question"),
                item.Text("Fail1"),
                item.Text("Fail2"),
                item.Text("Result"),
                item.Int("Rank")));
        }

        return questions;
    }
}
