using System.Globalization;
using System.Text;
using Pako.Desktop.Platform;
using Pako.Engine.Storage;

namespace Pako.Desktop.Hosting;

/// <summary>
/// A windowed Windows program started by a double-click has no terminal: the messages meant for one are kept here, and
/// when the game ends without starting they are shown to the parent in a message box, in Turkish, the details after.
/// </summary>
public sealed class ParentNotice
{
    public const string Title = "Pako";

    private readonly StringBuilder _said = new();
    private readonly TextWriter _errors;
    private readonly Action<string, string> _show;
    private readonly string? _logFile;

    /// <summary>SHOW puts a title and a text before the parent; LOGFILE is where the game's log would be.</summary>
    public ParentNotice(Action<string, string> show, string? logFile)
    {
        _show = show;
        _logFile = logFile;
        // The lost-display handler may write from another thread.
        _errors = TextWriter.Synchronized(new StringWriter(_said, CultureInfo.InvariantCulture));
    }

    /// <summary>Where the host writes what it would say on a terminal.</summary>
    public TextWriter Errors => _errors;

    /// <summary>
    /// A notice for a Windows program given no error stream (the log named by --log, else the default one, whose place
    /// home plays no part in there); null where the messages have somewhere to go.
    /// </summary>
    public static ParentNotice? ForThisProcess(string? logOption) =>
        OperatingSystem.IsWindows() && !WindowsNotice.HasErrorStream()
            ? new ParentNotice(WindowsNotice.Show, logOption ?? DefaultLogFile())
            : null;

    // A method of its own, so a start elsewhere does not load the engine this early: one short of open files could not.
    private static string? DefaultLogFile() => PreferencePaths.DefaultLogFile(home: null);

    /// <summary>Shows what was said when the game ended with a failure; a game that played says nothing.</summary>
    public void Ended(int exitCode)
    {
        string details = _said.ToString().Trim();
        if (exitCode != 0 && details.Length > 0)
        {
            _show(Title, Text(details));
        }
    }

    private string Text(string details)
    {
        if (details.Contains(SessionFiles.AlreadyRunningStart, StringComparison.Ordinal))
        {
            return "Pako zaten açık. Oyunun penceresini görev çubuğunda bulabilirsiniz.";
        }

        string log = _logFile is null ? string.Empty : $"Ne olduğu oyunun günlük dosyasında da yazıyor:\n{_logFile}\n\n";
        return $"Pako açılamadı.\n\n{log}Ayrıntılar (İngilizce):\n{details}";
    }
}
