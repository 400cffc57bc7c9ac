namespace Pako.Desktop.Tests.Fixtures;

/// <summary>Raylib has one window per process, so the tests that open one never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
