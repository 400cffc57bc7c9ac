namespace Pako.Desktop.Tests.Fixtures;

/// <summary>A test that opens a real window: skipped with the reason where there is no display, except in CI, where it runs and fails.</summary>
public sealed class RealWindowFactAttribute : FactAttribute
{
    public RealWindowFactAttribute()
    {
        Skip = RealWindow.SkipReason;
    }
}
