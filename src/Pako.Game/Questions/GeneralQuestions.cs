using Pako.Engine.Graphics;

namespace Pako.Game.Questions;

/// <summary>The question being judged, and one entry of the generated arithmetic pool.</summary>
public sealed class GeneralQuestions
{
    public int firstValue;
    public string operation = string.Empty;
    public int secondValue;
    public int result;
    public int failAnswer_1;
    public int failAnswer_2;

    /// <summary>Pattern answers: the two wrong pictures, then the right one; none for arithmetic questions.</summary>
    public List<Sprite>? answers;

    /// <summary>The same question to ask again; its answer pictures, if any, are shared.</summary>
    public GeneralQuestions Copy() => (GeneralQuestions)MemberwiseClone();
}
