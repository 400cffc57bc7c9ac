using Pako.Engine.Art;
using Pako.Engine.Graphics;
using Pako.Game.Content.Run.Art;

namespace Pako.Game.Tests.Fixtures;

/// <summary>One set of pictures for all art tests: rasterising them takes a while.</summary>
public sealed class RunArtFixture
{
    public RunArtFixture()
    {
        World = new TestWorld();
        Art = RunArt.Get(World.World);

        // The pictures are drawn on the pool; any problem reaches the log once they are all done.
        World.World.Pictures.WaitAll();
    }

    public TestWorld World { get; }

    public RunArt Art { get; }

    /// <summary>The sprites of a property by its name, flattened: one for a picture, all frames for an animation.</summary>
    public IReadOnlyList<Sprite> Sprites(string property)
    {
        var value = typeof(RunArt).GetProperty(property)?.GetValue(Art);
        return value switch
        {
            Sprite sprite => [sprite],
            Sprite[][] nested => nested.SelectMany(s => s).ToArray(),
            Sprite[] frames => frames,
            _ => throw new InvalidOperationException($"RunArt has no picture property \"{property}\"."),
        };
    }
}
