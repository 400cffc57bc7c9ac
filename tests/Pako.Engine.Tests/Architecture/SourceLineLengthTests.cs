namespace Pako.Engine.Tests.Architecture;

/// <summary>
/// No line of C# in the repository is longer than the max_line_length that .editorconfig sets for
/// *.cs files. Compilers and the formatter do not check it, so this test does; it reads the
/// sources from the working tree, found from the test's own output folder.
/// </summary>
public sealed class SourceLineLengthTests
{
    private const string Solution = "Pako.slnx";

    /// <summary>The folders whose C# is kept to the limit, relative to the repository's root.</summary>
    private static readonly string[] SourceFolders = ["src", "tests", "bench", "tools"];

    /// <summary>Build output holds generated C# that nobody wraps.</summary>
    private static readonly string[] SkippedFolders = ["bin", "obj"];

    [Fact]
    public void NoCSharpLineIsLongerThanTheEditorConfigAllows()
    {
        string root = RepositoryRoot();
        int? found = MaxLineLength(File.ReadAllText(Path.Combine(root, ".editorconfig")));
        Assert.True(found is > 0, "The [*.cs] section of .editorconfig sets no max_line_length.");
        int limit = found.Value;

        var files = SourceFiles(root).ToList();

        // A scan that found nothing would pass everything: this very file must be among those read.
        Assert.Contains(files, f => Path.GetFileName(f) == nameof(SourceLineLengthTests) + ".cs");

        var offending = files
            .SelectMany(file => File.ReadLines(file).Select((line, index) => (File: file, Number: index + 1, line.Length)))
            .Where(line => line.Length > limit)
            .Select(line => $"  {Path.GetRelativePath(root, line.File).Replace('\\', '/')}:{line.Number} ({line.Length} characters)")
            .ToList();
        Assert.True(
            offending.Count == 0,
            $"{offending.Count} lines are longer than {limit} characters:{Environment.NewLine}{string.Join(Environment.NewLine, offending)}");
    }

    [Theory]
    [InlineData("[*.cs]\nmax_line_length = 150\n", 150)]
    [InlineData("[*]\nmax_line_length = 80\n\n[*.cs]\n# Why the limit.\nmax_line_length=120\n", 120)]
    [InlineData("[*.cs]\nindent_size = 4\n\n[*.md]\nmax_line_length = 80\n", null)]
    [InlineData("[*.{csproj,props}]\nmax_line_length = 90\n[*.cs]\r\nmax_line_length = 140\r\n", 140)]
    [InlineData("root = true\nmax_line_length = 100\n", null)]
    public void TheLimitIsReadFromTheCSharpSectionOnly(string editorConfig, int? expected) =>
        Assert.Equal(expected, MaxLineLength(editorConfig));

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, Solution)))
        {
            folder = folder.Parent;
        }

        Assert.True(folder is not null, $"No folder above {AppContext.BaseDirectory} holds {Solution}.");
        return folder.FullName;
    }

    /// <summary>The max_line_length of the [*.cs] section, or null when that section does not set one.</summary>
    private static int? MaxLineLength(string editorConfig)
    {
        bool inCSharp = false;
        int? limit = null;
        foreach (string raw in editorConfig.Split('\n'))
        {
            string line = raw.Trim();
            if (line.StartsWith('['))
            {
                inCSharp = line == "[*.cs]";
                continue;
            }

            int equals = line.IndexOf('=', StringComparison.Ordinal);
            if (inCSharp && equals > 0 && line[..equals].Trim() == "max_line_length"
                && int.TryParse(line[(equals + 1)..].Trim(), System.Globalization.CultureInfo.InvariantCulture, out int value))
            {
                limit = value;
            }
        }

        return limit;
    }

    private static IEnumerable<string> SourceFiles(string root) =>
        SourceFolders
            .Select(folder => Path.Combine(root, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
                .Where(file => !Path.GetRelativePath(folder, file).Split(Path.DirectorySeparatorChar).Any(SkippedFolders.Contains)))
            .Order(StringComparer.Ordinal);
}
