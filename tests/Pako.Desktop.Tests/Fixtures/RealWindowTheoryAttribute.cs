namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// A table of cases that open real windows: skipped with the reason where there is no display, except in CI,
/// where it runs and fails.
/// </summary>
public sealed class RealWindowTheoryAttribute : TheoryAttribute
{
    public RealWindowTheoryAttribute()
    {
        Skip = RealWindow.SkipReason;
    }
}
