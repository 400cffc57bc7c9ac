namespace Pako.Desktop.Hosting;

/// <summary>What the command line asked for: options to run with, the usage text, or a problem.</summary>
public sealed record ParsedCommandLine(HostOptions? Options, bool ShowHelp, string? Error)
{
    public const int BadUsageExitCode = 2;

    /// <summary>The exit code when the host is not to run: 0 for --help, 2 for a bad command line; null otherwise.</summary>
    public int? ExitCode => ShowHelp ? 0 : Error != null ? BadUsageExitCode : null;

    /// <summary>Prints the usage text or the problem and gives the exit code; for a command line that does not run the host.</summary>
    public int Report(TextWriter output, TextWriter errors)
    {
        if (ShowHelp)
        {
            output.Write(CommandLine.Usage);
            return 0;
        }

        errors.WriteLine($"pako: {Error}");
        errors.WriteLine("Run with --help to see the options.");
        return BadUsageExitCode;
    }
}
