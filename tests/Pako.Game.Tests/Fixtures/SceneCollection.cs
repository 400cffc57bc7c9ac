namespace Pako.Game.Tests.Fixtures;

/// <summary>Game components publish themselves in static slots, so scene tests never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Scene";
}
