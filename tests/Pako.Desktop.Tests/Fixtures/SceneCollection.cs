namespace Pako.Desktop.Tests.Fixtures;

/// <summary>The run's controllers publish themselves in static fields, so tests that build it in this process never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Scenes";
}
