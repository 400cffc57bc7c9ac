namespace Pako.Desktop.Tests.Fixtures;

/// <summary>A real-window test that drives the window with xdotool: skipped without a display or xdotool, except in CI.</summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute()
    {
        if (RealWindow.InCi)
        {
            return;
        }

        if (RealWindow.MissingReason is { } reason)
        {
            Skip = $"Real-input test skipped: {reason}. Run under a virtual display, e.g. xvfb-run -a dotnet test.";
        }
        else if (!Xdotool.Installed)
        {
            Skip = "Real-input test skipped: xdotool is not installed.";
        }
    }
}
