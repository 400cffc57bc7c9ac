namespace Pako.Engine.Storage;

/// <summary>Where the game keeps its files on each desktop system. Nothing is ever put under the current folder.</summary>
public static class PreferencePaths
{
    /// <summary>The shorthand for the home folder in messages about places that could not be used.</summary>
    public const string HomeShorthand = "~";

    /// <summary>
    /// The user's home: HOME when it holds an absolute path, else the one the system's user
    /// database gives; null when neither has one.
    /// </summary>
    public static string? Home(string? homeVariable, Func<string?> userDatabase)
    {
        if (IsAbsolute(homeVariable))
        {
            return homeVariable;
        }

        string? fromDatabase = userDatabase();
        return IsAbsolute(fromDatabase) ? fromDatabase : null;
    }

    /// <summary>prefs.json in the user's configuration folder; null when that lies in a home there is none of.</summary>
    public static string? DefaultFile(string? home)
    {
        string? folder = OperatingSystem.IsWindows() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Pako")
            : OperatingSystem.IsMacOS() ? MacFolder(home)
            : XdgFolder(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), home, ".config");
        return folder is null ? null : Path.Combine(folder, "prefs.json");
    }

    /// <summary>pako.db, the answer history, beside the log; null when that lies in a home there is none of.</summary>
    public static string? DefaultRecordsFile(string? home) =>
        DefaultLogFile(home) is { } log ? Path.Combine(Path.GetDirectoryName(log)!, "pako.db") : null;

    /// <summary>pako.log in the user's data folder; null when that lies in a home there is none of.</summary>
    public static string? DefaultLogFile(string? home)
    {
        string? folder = OperatingSystem.IsWindows() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Pako")
            : OperatingSystem.IsMacOS() ? MacFolder(home)
            : XdgFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home, Path.Combine(".local", "share"));
        return folder is null ? null : Path.Combine(folder, "pako.log");
    }

    /// <summary>The XDG rule: use the variable when it holds an absolute path, else the folder under home (null without one).</summary>
    internal static string? XdgFolder(string? variable, string? home, string fallback) =>
        IsAbsolute(variable) ? Path.Combine(variable!, "pako")
            : home is null ? null
            : Path.Combine(home, fallback, "pako");

    private static string? MacFolder(string? home) => home is null ? null : Path.Combine(home, "Library", "Application Support", "Pako");

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
