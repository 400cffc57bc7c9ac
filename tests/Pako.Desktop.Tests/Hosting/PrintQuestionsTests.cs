/*
 * Runs the game as a separate process with --print-questions and reads its standard output, one
 * question a line with tab-separated fields. One test varies the stored level and the options and
 * compares the folder before and after; the other runs the same seed twice. All paths lie under
 * one temporary folder, which Dispose deletes.
 */
using Pako.Game.Contract;

namespace Pako.Desktop.Tests.Hosting;

/// <summary>--print-questions run as the built game: the questions on standard output, and nothing written anywhere.</summary>
[Trait(Speed.Category, Speed.Slow)]
public sealed class PrintQuestionsTests : IDisposable
{
    /// <summary>
    /// The first field of each printed line must be one of these words.
    /// </summary>
    private static readonly string[] Kinds = ["sum", "difference", "times", "division", "word", "count", "pattern"];

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-print-").FullName;

    /// <summary>A line of options, and what the questions printed with it must show.</summary>
    public sealed record PrintCase(string Name, string[] Args, bool StoreYoung, bool Division, string Because);

    /// <summary>
    /// StoreYoung puts level 1 into the preferences file, and Division says whether at least one
    /// division question must appear. The third case sets both a stored and a given level, so it
    /// fails if the stored one wins.
    /// </summary>
    public static TheoryData<PrintCase> Cases => new()
    {
        new PrintCase("no stored level", ["--seed", "1"], StoreYoung: false, Division: true, "the default level divides"),
        new PrintCase("young level stored", ["--seed", "1"], StoreYoung: true, Division: false, "the stored level is read"),
        new PrintCase("level on the line", ["--seed", "1", "--level", "4"], StoreYoung: true, Division: true, "--level wins over the stored one"),
        new PrintCase("youngest on the line", ["--seed", "2", "--level", "1"], StoreYoung: false, Division: false, "--level 1 is the youngest"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PrintsTheQuestionsOfARunWithoutAWindowAndWritesNothing(PrintCase c)
    {
        // The home folder lies inside _folder, so Snapshot also sees anything the game writes
        // there.
        string home = Directory.CreateDirectory(Path.Combine(_folder, "home")).FullName;
        string prefs = Path.Combine(home, ".config", "pako", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        // The file exists in every case and only the level key comes and goes, so "no stored
        // level" means an empty object and not a missing file.
        File.WriteAllText(prefs, c.StoreYoung ? "{\"ints\": {\"" + PreferenceKeys.QuestionLevel + "\": 1}}" : "{}");
        var before = Snapshot();

        // With no XDG_CONFIG_HOME the game looks under HOME/.config, where the file was just put.
        // With no display variables, a run that tried to open a window would have nowhere to open
        // it.
        var (code, output, errors) = GameProcess.Run(_folder, ["--print-questions", "130", .. c.Args], new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_CONFIG_HOME"] = null,
            ["XDG_DATA_HOME"] = null,
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
        });

        Assert.True(code == 0, $"{c.Name}: exit {code}, {errors}");
        Assert.Empty(errors);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(130, lines.Length);
        // The range 2..5 leaves out its end, so fields 2, 3 and 4 must be three different texts.
        Assert.All(lines, line =>
        {
            string[] fields = line.Split('\t');
            Assert.Equal(6, fields.Length);
            Assert.Contains(fields[0], Kinds);
            Assert.Contains(fields[5], new[] { "1", "2", "3" });
            Assert.Equal(3, fields[2..5].Distinct().Count());
        });
        // The comparison works both ways: a division line must appear where one is expected and
        // must be missing where it is not. The fixed seed keeps the outcome the same from run to
        // run.
        Assert.True(c.Division == lines.Any(l => l.StartsWith("division\t", StringComparison.Ordinal)), c.Because);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void TheSameSeedPrintsTheSameQuestions()
    {
        string[] args = ["--print-questions", "60", "--seed", "9", "--level", "1", "--prefs", Path.Combine(_folder, "prefs.json")];

        var first = GameProcess.Run(_folder, args);
        var second = GameProcess.Run(_folder, args);

        Assert.Equal(0, first.Code);
        Assert.Equal(first.Output, second.Output);
        // The named preferences file did not exist before, and printing must not create it.
        Assert.False(File.Exists(Path.Combine(_folder, "prefs.json")));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Every file under the folder with its size and time of last change.</summary>
    private List<string> Snapshot() =>
        Directory.EnumerateFileSystemEntries(_folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => $"{p} {(File.Exists(p) ? new FileInfo(p).Length : -1)} {File.GetLastWriteTimeUtc(p):O}").ToList();
}
