namespace Pako.Engine.Tests.Storage;

public sealed class PreferencePathsTests
{
    [Theory]
    [InlineData("/custom/config", "/custom/config")]
    [InlineData(null, "/home/ayşe/.config")]
    [InlineData("", "/home/ayşe/.config")]
    [InlineData("relative/config", "/home/ayşe/.config")]
    public void XdgVariableIsUsedOnlyWhenItIsAnAbsolutePath(string? variable, string expectedBase)
    {
        Assert.Equal(Path.Combine(expectedBase, "pako"), PreferencePaths.XdgFolder(variable, "/home/ayşe", ".config"));
    }

    [Fact]
    public void DefaultFilesAreAbsoluteAndNamed()
    {
        Assert.True(Path.IsPathRooted(PreferencePaths.DefaultFile("/home/ayşe")));
        Assert.Equal("prefs.json", Path.GetFileName(PreferencePaths.DefaultFile("/home/ayşe")));
        Assert.True(Path.IsPathRooted(PreferencePaths.DefaultLogFile("/home/ayşe")));
        Assert.Equal("pako.log", Path.GetFileName(PreferencePaths.DefaultLogFile("/home/ayşe")));
    }
}
