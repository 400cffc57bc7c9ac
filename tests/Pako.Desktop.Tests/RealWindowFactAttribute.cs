namespace Pako.Desktop.Tests;

/// <summary>A test that opens a real window: skipped with the reason where there is no display, except in CI, where it runs and fails.</summary>
public sealed class RealWindowFactAttribute : FactAttribute
{
    public RealWindowFactAttribute()
    {
        if (RealWindow.MissingReason is { } reason && !RealWindow.InCi)
        {
            Skip = $"Real-window test skipped: {reason}. Run under a virtual display, e.g. xvfb-run -a dotnet test.";
        }
    }
}
