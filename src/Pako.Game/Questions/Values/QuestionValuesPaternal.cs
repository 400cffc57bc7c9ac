using Pako.Engine.Graphics;


namespace Pako.Game.Questions.Values;

/// <summary>A picture pattern: one picture per slot of the pattern panel, the right picture and two wrong ones.</summary>
public sealed class QuestionValuesPaternal
{
    public List<SpriteValues> spriteValues = new();
    public Sprite answer = null!;
    public List<Sprite> failAnswer = new();
}
