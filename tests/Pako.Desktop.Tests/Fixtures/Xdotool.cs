using System.Diagnostics;
using System.Globalization;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>Real clicks and keys sent to the window under test through xdotool, each command bounded in time.</summary>
public static class Xdotool
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Between the move and the press: a move and a press that land in one frame are seen together,
    /// and the press then counts where the pointer was before.
    /// </summary>
    private static readonly TimeSpan MoveSettles = TimeSpan.FromMilliseconds(120);

    public static bool Installed => Environment.GetEnvironmentVariable("PATH")?
        .Split(Path.PathSeparator)
        .Any(folder => File.Exists(Path.Combine(folder, "xdotool"))) == true;

    /// <summary>Runs xdotool with the arguments; gives its output, or throws with its errors.</summary>
    public static string Run(params string[] arguments) => RunOn(null, arguments);

    /// <summary>Runs xdotool on that X display (the test's own one when not null).</summary>
    public static string RunOn(string? display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish in {Limit.TotalSeconds} s");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({process.ExitCode}): {errors.Result}");
        }

        return output.Result;
    }

    /// <summary>The id of the game's window once it is shown (waits for it, within the limit).</summary>
    public static string Window(string? display = null) =>
        RunOn(display, "search", "--sync", "--onlyvisible", "--name", "^Pako$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>A left click at a pixel of the window: the pointer moves there first and rests a moment.</summary>
    public static void Click(string? display, string window, (int X, int Y) pixel)
    {
        RunOn(
            display, "mousemove", "--window", window, pixel.X.ToString(CultureInfo.InvariantCulture), pixel.Y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(MoveSettles);
        RunOn(display, "click", "1");
    }
}
