using Pako.Game;

namespace Pako.Desktop.Hosting;

/// <summary>What the command line asked for: options to run with, the usage text, the version, or a problem.</summary>
public sealed record ParsedCommandLine(HostOptions? Options, bool ShowHelp, string? Error, bool ShowVersion = false)
{
    public const int BadUsageExitCode = 2;

    /// <summary>The exit code when the host is not to run: 0 for --help and --version, 2 for a bad command line; null otherwise.</summary>
    public int? ExitCode => ShowHelp || ShowVersion ? 0 : Error != null ? BadUsageExitCode : null;

    /// <summary>Prints the usage text, the version or the problem and gives the exit code; for a command line that does not run the host.</summary>
    public int Report(TextWriter output, TextWriter errors)
    {
        if (ShowHelp)
        {
            output.Write(CommandLine.Usage);
            return 0;
        }

        if (ShowVersion)
        {
            output.WriteLine($"Pako {GameVersion.Number}");
            return 0;
        }

        errors.WriteLine($"pako: {Error}");
        errors.WriteLine("Run with --help to see the options.");
        return BadUsageExitCode;
    }
}
