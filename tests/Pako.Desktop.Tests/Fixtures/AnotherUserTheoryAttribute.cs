namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// A table of cases that run the game as another user (through setpriv), which only root may do: skipped
/// elsewhere, except in CI, where it runs.
/// </summary>
public sealed class AnotherUserTheoryAttribute : TheoryAttribute
{
    public AnotherUserTheoryAttribute()
    {
        if (!GameProcess.IsRoot && !RealWindow.InCi)
        {
            Skip = "Runs the game as another user, which needs root (setpriv); run the tests as root to include it.";
        }
    }
}
