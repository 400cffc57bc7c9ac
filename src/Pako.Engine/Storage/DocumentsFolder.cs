namespace Pako.Engine.Storage;

/// <summary>
/// The user's documents folder on a Linux desktop: XDG_DOCUMENTS_DIR when it names a folder, else the line of that name
/// in user-dirs.dirs (in the configuration folder, "$HOME/Belgeler" written as the desktop writes it), else the home
/// folder. A documents folder that does not exist, or one set to the home folder itself, means the home folder.
/// </summary>
public static class DocumentsFolder
{
    private const string Name = "XDG_DOCUMENTS_DIR";

    /// <param name="variable">The environment, by name.</param>
    /// <param name="home">The user's home.</param>
    public static string Find(Func<string, string?> variable, string home)
    {
        string? chosen = variable(Name) is { Length: > 0 } set ? Expand(set, home) : FromUserDirs(variable, home);
        return chosen is not null && Path.IsPathFullyQualified(chosen) && Directory.Exists(chosen) ? chosen : home;
    }

    private static string? FromUserDirs(Func<string, string?> variable, string home)
    {
        string config = variable("XDG_CONFIG_HOME") is { } c && Path.IsPathFullyQualified(c) ? c : Path.Combine(home, ".config");
        try
        {
            foreach (string line in File.ReadLines(Path.Combine(config, "user-dirs.dirs")))
            {
                string text = line.Trim();
                if (text.StartsWith(Name + "=", StringComparison.Ordinal))
                {
                    return Expand(text[(Name.Length + 1)..].Trim('"'), home);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No file, or one that cannot be read: the home folder it is.
        }

        return null;
    }

    private static string Expand(string value, string home) =>
        value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value["$HOME".Length..] : value;
}
