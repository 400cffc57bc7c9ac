using Pako.Engine.Graphics;


namespace Pako.Game.Questions.Values;

/// <summary>One picture of a pattern.</summary>
public sealed class SpriteValues
{
    public Sprite Sprite = null!;
    public int orienttation;
}
