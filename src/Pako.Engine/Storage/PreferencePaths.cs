namespace Pako.Engine;

/// <summary>Where the game keeps its files on each desktop system.</summary>
public static class PreferencePaths
{
    /// <summary>prefs.json in the user's configuration folder.</summary>
    public static string DefaultFile()
    {
        string folder = OperatingSystem.IsWindows() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Pako")
            : OperatingSystem.IsMacOS() ? MacFolder()
            : XdgFolder(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Home(), ".config");
        return Path.Combine(folder, "prefs.json");
    }

    /// <summary>pako.log in the user's data folder.</summary>
    public static string DefaultLogFile()
    {
        string folder = OperatingSystem.IsWindows() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Pako")
            : OperatingSystem.IsMacOS() ? MacFolder()
            : XdgFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home(), Path.Combine(".local", "share"));
        return Path.Combine(folder, "pako.log");
    }

    /// <summary>The XDG rule: use the variable when it holds an absolute path, else the folder under home.</summary>
    internal static string XdgFolder(string? variable, string home, string fallback) =>
        !string.IsNullOrEmpty(variable) && Path.IsPathRooted(variable)
            ? Path.Combine(variable, "pako")
            : Path.Combine(home, fallback, "pako");

    private static string MacFolder() => Path.Combine(Home(), "Library", "Application Support", "Pako");

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
