using System.Runtime.InteropServices;

namespace Pako.Desktop.Platform;

/// <summary>The system and processor the game runs on, as the log's first line names them ("Linux x64", "Windows x64").</summary>
internal static class HostPlatform
{
    public static string Name { get; } = $"{System()} {RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant()}";

    private static string System() =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsFreeBSD() ? "FreeBSD"
        : RuntimeInformation.OSDescription;
}
