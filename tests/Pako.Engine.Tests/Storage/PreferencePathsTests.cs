/*
 * Checks how the folders for preferences and logs are worked out from XDG variables and the home
 * folder. The values are passed in as arguments, so the rules can be tried without changing the
 * real environment. An absolute path is needed at each step, and null means there is no usable
 * place.
 */
using Pako.Engine.Storage;

namespace Pako.Engine.Tests.Storage;

public sealed class PreferencePathsTests
{
    [Theory]
    [InlineData("/custom/config", "/home/ayşe", "/custom/config")]
    [InlineData(null, "/home/ayşe", "/home/ayşe/.config")]
    [InlineData("", "/home/ayşe", "/home/ayşe/.config")]
    [InlineData("relative/config", "/home/ayşe", "/home/ayşe/.config")]
    [InlineData("/custom/config", null, "/custom/config")]
    [InlineData(null, null, null)]
    [InlineData("relative/config", null, null)]
    public void XdgVariableIsUsedOnlyWhenItIsAnAbsolutePath(string? variable, string? home, string? expectedBase)
    {
        // An empty or relative variable counts as unset and falls back to .config under the home;
        // with no home either, the result is null rather than a path relative to the working
        // folder.
        Assert.Equal(expectedBase is null ? null : Path.Combine(expectedBase, "pako"), PreferencePaths.XdgFolder(variable, home, ".config"));
    }

    /// <summary>HOME, what the user database says, and the home the game uses (null: none, so nothing is saved).</summary>
    [Theory]
    [InlineData("/home/ayşe", "/home/from-database", "/home/ayşe")]
    [InlineData(null, "/home/from-database", "/home/from-database")]
    [InlineData("", "/home/from-database", "/home/from-database")]
    [InlineData("relative/home", "/home/from-database", "/home/from-database")]
    [InlineData(".", "/home/from-database", "/home/from-database")]
    [InlineData(null, null, null)]
    [InlineData("relative/home", "", null)]
    [InlineData(null, "relative/home", null)]
    public void HomeIsAnAbsoluteHomeOrNone(string? variable, string? database, string? expected)
    {
        // The database is asked through a function, and its answer has to be absolute too:
        // "relative/home" from there gives null, as does an empty text.
        Assert.Equal(expected, PreferencePaths.Home(variable, () => database));
    }

    [Fact]
    public void DefaultFilesAreAbsoluteAndNamed()
    {
        // Checks only that the path is rooted and how it ends, leaving the folders between to the
        // platform's layout.
        Assert.True(Path.IsPathRooted(PreferencePaths.DefaultFile("/home/ayşe")));
        Assert.Equal("prefs.json", Path.GetFileName(PreferencePaths.DefaultFile("/home/ayşe")));
        Assert.True(Path.IsPathRooted(PreferencePaths.DefaultLogFile("/home/ayşe")));
        Assert.Equal("pako.log", Path.GetFileName(PreferencePaths.DefaultLogFile("/home/ayşe")));
    }
}
