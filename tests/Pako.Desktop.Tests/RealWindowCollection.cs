namespace Pako.Desktop.Tests;

/// <summary>raylib keeps one window per process, so tests that open one in this process take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "RealWindow";
}
