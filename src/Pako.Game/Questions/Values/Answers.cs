using Pako.Engine.Core;
using Pako.Engine.Rendering;


namespace Pako.Game.Questions.Values;

/// <summary>An answer place on the road, kept for the scene; the answer roads do the showing.</summary>
public sealed class Answers
{
    public WorldText Text = null!;
    public SpriteRenderer sprite = null!;
    public SceneObject AnswerPlace = null!;
    public bool IsCorrect;
}
