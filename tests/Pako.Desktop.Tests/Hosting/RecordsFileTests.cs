/*
 * Plays Scene_1 headless as a separate process, with --autoplay giving the answers, and looks at
 * which history databases exist afterwards. The two cases differ only in whether --records is
 * passed. Where a file was named, Answers opens it with SQLite and counts its rows.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Pako.Desktop.Tests.Hosting;

/// <summary>
/// The answer history of the real game process: a headless run keeps none unless one is named,
/// and one named with --records gets the run's answers.
/// </summary>
[UnsupportedOSPlatform("windows")]
[Trait(Speed.Category, Speed.Slow)]
public sealed class RecordsFileTests
{
    public static TheoryData<RecordsCase> Cases => new()
    {
        new("headless, nothing named", Named: false, KeepsAnswers: false),
        new("headless, --records named", Named: true, KeepsAnswers: true),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AHeadlessRunKeepsAHistoryOnlyWhereOneIsNamed(RecordsCase records)
    {
        using var sandbox = new Sandbox();
        string named = sandbox.At("answers.db");
        List<string> args = ["--headless", "--autoplay", "--scene", "Scene_1", "--frames", "3000", "--seed", "5",
            "--prefs", sandbox.Prefs, "--log", sandbox.Log];
        if (records.Named)
        {
            args.AddRange(["--records", named]);
        }

        // The user folders point into the sandbox, so the place of the default history is known
        // and the check for pako.db below looks where the game would put it.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = sandbox.Folder,
            ["XDG_DATA_HOME"] = sandbox.At("data"),
            ["XDG_CONFIG_HOME"] = sandbox.At("config"),
        };

        var (code, _, errors) = GameProcess.Run(sandbox.Work, args, environment);

        Assert.True(code == 0, $"the game ended with {code}: {errors}");
        // This holds in both cases: naming a file with --records must not create the default
        // history as well.
        Assert.False(File.Exists(Path.Combine(sandbox.At("data"), "pako", "pako.db")), "the default history was made");
        Assert.Equal(records.KeepsAnswers, File.Exists(named));
        if (records.KeepsAnswers)
        {
            Assert.True(Answers(named) > 0, "no answer was kept");
        }
    }

    private static long Answers(string path)
    {
        // Without pooling, disposing the connection really closes the file, so no handle outlives
        // the call when the sandbox is cleaned up.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM answers";
        // SQLite returns the count as a boxed long, and unboxing it to int would throw.
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>Whether --records names a file, and whether that file then holds answers.</summary>
    public sealed record RecordsCase(string Name, bool Named, bool KeepsAnswers)
    {
        public override string ToString() => Name;
    }
}
