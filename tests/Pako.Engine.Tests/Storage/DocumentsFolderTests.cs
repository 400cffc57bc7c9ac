/*
 * Checks how the documents folder is chosen from an environment variable, the user-dirs.dirs file
 * and the home folder as last resort. Each case builds a temporary home with the folders and file
 * it describes, then hands DocumentsFolder.Find a lookup function in place of the real
 * environment, so the settings of the machine running the tests play no part. Dispose removes the
 * home with everything in it.
 */
using Pako.Engine.Storage;

namespace Pako.Engine.Tests.Storage;

/// <summary>The documents folder found as a Linux desktop names it, in a real home folder with real files.</summary>
public sealed class DocumentsFolderTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("pako-home-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    /// <summary>
    /// The variable, the user-dirs.dirs line (null: no file), which folders exist under the home, and the folder chosen,
    /// all under the home ("" is the home itself).
    /// </summary>
    public sealed record Choice(string Because, string? Variable, string? UserDirs, string[] Folders, string Chosen)
    {
        /// <summary>
        /// Gives the test runner a readable case name in place of the record's full list of values.
        /// </summary>
        public override string ToString() => Because;
    }

    /// <summary>
    /// The temporary home is not known when these cases are built, so {home} marks where the test
    /// puts its path. $HOME stays as written, since expanding it is the work of the code under
    /// test.
    /// </summary>
    public static TheoryData<Choice> Choices => new()
    {
        new("a Turkish desktop names its documents Belgeler", null, "XDG_DOCUMENTS_DIR=\"$HOME/Belgeler\"", ["Belgeler"], "Belgeler"),
        new("the variable comes before the file", "{home}/Evraklar", "XDG_DOCUMENTS_DIR=\"$HOME/Belgeler\"", ["Belgeler", "Evraklar"], "Evraklar"),
        new("an absolute path in the file", null, "XDG_DOCUMENTS_DIR=\"{home}/Docs\"", ["Docs"], "Docs"),
        new("no file at all", null, null, ["Documents"], ""),
        new("a file without the line", null, "XDG_MUSIC_DIR=\"$HOME/Müzik\"", ["Müzik"], ""),
        new("a folder that was never made", null, "XDG_DOCUMENTS_DIR=\"$HOME/Belgeler\"", [], ""),
        new("documents turned off, set to the home", null, "XDG_DOCUMENTS_DIR=\"$HOME/\"", [], ""),
        new("a relative path is no folder", "Belgeler", null, ["Belgeler"], ""),
        new("the other lines and comments around it", null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Masaüstü\"\n" +
            "  XDG_DOCUMENTS_DIR=\"$HOME/Belgeler\"  \n", ["Belgeler", "Masaüstü"], "Belgeler"),
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheDocumentsFolderIsTheDesktopsOrTheHome(Choice c)
    {
        foreach (string folder in c.Folders)
        {
            Directory.CreateDirectory(Path.Combine(_home, folder));
        }

        // With null neither the file nor its .config folder is made, which is the "no file at all"
        // case.
        if (c.UserDirs is { } lines)
        {
            Directory.CreateDirectory(Path.Combine(_home, ".config"));
            File.WriteAllText(Path.Combine(_home, ".config", "user-dirs.dirs"), lines.Replace("{home}", _home, StringComparison.Ordinal));
        }

        // A null Variable stays null through the lookup, just as an unknown name does, so both
        // look like an unset variable.
        var environment = new Dictionary<string, string?> { ["XDG_DOCUMENTS_DIR"] = c.Variable?.Replace("{home}", _home, StringComparison.Ordinal) };

        string found = DocumentsFolder.Find(name => environment.GetValueOrDefault(name), _home);

        // Trailing separators are trimmed on both sides because a value such as "$HOME/" may come
        // back with its slash, while the home itself has none.
        Assert.Equal(Path.TrimEndingDirectorySeparator(Path.Combine(_home, c.Chosen)), Path.TrimEndingDirectorySeparator(found));
    }

    [Fact]
    public void TheFileIsReadFromTheConfigurationFolderTheVariableNames()
    {
        // No .config folder is made in this home, so Belgeler can be found only through the folder
        // the variable names.
        string config = Directory.CreateDirectory(Path.Combine(_home, "elsewhere")).FullName;
        Directory.CreateDirectory(Path.Combine(_home, "Belgeler"));
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "XDG_DOCUMENTS_DIR=\"$HOME/Belgeler\"\n");

        // The lookup gives null for other names, XDG_DOCUMENTS_DIR among them, which leaves the
        // decision to the file.
        string found = DocumentsFolder.Find(name => name == "XDG_CONFIG_HOME" ? config : null, _home);

        Assert.Equal(Path.Combine(_home, "Belgeler"), found);
    }
}
