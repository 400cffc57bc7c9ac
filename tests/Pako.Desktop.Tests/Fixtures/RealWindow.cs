using Pako.Engine.Art;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>Whether this machine can show a real window; in CI a missing display is a failure, elsewhere a reason to skip.</summary>
public static class RealWindow
{
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.Ordinal);

    /// <summary>Why no window can be opened here, or null.</summary>
    public static string? MissingReason
    {
        get
        {
            if (!OperatingSystem.IsLinux())
            {
                return null;
            }

            bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            return x11 || wayland ? null : "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
        }
    }

    /// <summary>Why a real-window test is skipped here, or null when it runs (always in CI, where a missing display fails it).</summary>
    public static string? SkipReason => MissingReason is { } reason && !InCi
        ? $"Real-window test skipped: {reason}. Run under a virtual display, e.g. xvfb-run -a dotnet test."
        : null;

    /// <summary>First line of a real-window test: only reached without a display in CI, where it fails.</summary>
    public static void Require()
    {
        if (MissingReason is { } reason)
        {
            Assert.Fail($"CI=true, so real-window tests must run, but there is {reason}. Start a virtual display (Xvfb) first.");
        }
    }

    /// <summary>
    /// A world for a window test: its log lines kept in <paramref name="sink"/>, its baked art cached under
    /// <paramref name="folder"/>.
    /// </summary>
    public static GameWorld World(string folder, out MemoryLogSink sink)
    {
        var log = new Log();
        sink = new MemoryLogSink();
        log.AddSink(sink);
        var world = new GameWorld(log, Preferences.InMemory(), seed: 1);
        world.Pictures.CacheFolder = Path.Combine(folder, "cache");
        return world;
    }
}
