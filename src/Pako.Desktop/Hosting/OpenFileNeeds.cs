using System.Globalization;
using Pako.Desktop.Platform;

namespace Pako.Desktop.Hosting;

/// <summary>
/// How many files the game keeps open at once, and the check made before anything else starts: below that the
/// runtime fails where it happens to be (a crash in the window library, "out of memory" from a thread that could not
/// start, an assembly "not found"), so the game says so once instead. Measured with the online features on: about
/// 112 in a window and 96 headless; the needs leave room for the sound device and a busier machine.
/// </summary>
internal static class OpenFileNeeds
{
    public const int ExitCode = 1;

    public const ulong InAWindow = 160;

    public const ulong Headless = 128;

    /// <summary>Raises the limit as far as the system lets any process; why the game cannot start even so, or null.</summary>
    public static string? WhyTooFew(bool headless)
    {
        if (OpenFileLimit.RaiseToHard() is not var (soft, hard))
        {
            return null;
        }

        ulong needs = headless ? Headless : InAWindow;
        if (soft >= needs)
        {
            return null;
        }

        string where = headless ? "headless" : "in a window";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Pako needs up to {needs} open files {where}, but this session allows only {soft} (its hard limit, ulimit -Hn, is {hard}, " +
            $"so the game cannot raise it). Start it where the limit is at least {needs}, " +
            $"for example after ulimit -n {needs} in a shell that allows it.");
    }
}
