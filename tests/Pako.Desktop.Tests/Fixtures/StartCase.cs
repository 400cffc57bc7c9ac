namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// One way the game can be started in a bad environment, and how it must end. In the arguments
/// and variables, {prefs}, {log} and {folder} stand for the case's own paths.
/// </summary>
/// <param name="Args">The command line.</param>
/// <param name="Environment">Variables set (or removed, when null) for the game.</param>
/// <param name="Arrange">What the case puts in place first.</param>
/// <param name="Code">The exit code.</param>
/// <param name="Says">A part of the one line on the error stream; null when nothing may reach the terminal.</param>
/// <param name="Logs">A part of the log; null when no log may be written (and with an exit code other than 0, nothing at all).</param>
/// <param name="KeepsPreferences">Whether everything at and beside the preferences path (logs aside) stays as it was.</param>
/// <param name="Check">What else must hold afterwards.</param>
/// <param name="Hold">What another program holds while the game runs (taken after the first look at the files).</param>
/// <param name="Display">The display the game is pointed at.</param>
/// <param name="Signal">A signal sent once the game has called the silent display and left the preferences lock free (0: none).</param>
/// <param name="OpenFiles">The soft and hard limits of open files the game starts under, as prlimit takes them ("64:64"); null: the test's.</param>
internal sealed record StartCase(
    string[] Args,
    (string Name, string? Value)[] Environment,
    Action<Sandbox>? Arrange,
    int Code,
    string? Says,
    string? Logs,
    bool KeepsPreferences,
    Action<Sandbox>? Check = null,
    Func<Sandbox, IDisposable>? Hold = null,
    CaseDisplay Display = CaseDisplay.Inherited,
    int Signal = 0,
    string? OpenFiles = null);
