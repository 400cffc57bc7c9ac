using Pako.Engine.Graphics;

namespace Pako.Game.Questions.Values;

/// <summary>A picture a child counts on the question panel, with its Turkish name for "Kaç tane … var?".</summary>
public sealed class CountingThing
{
    public Sprite Picture = null!;
    public string Name = string.Empty;
}
