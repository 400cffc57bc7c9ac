using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pako.Game.Tests.Records;

/// <summary>
/// Kills a real process that keeps answers in the history in a tight loop, again and again, and
/// checks each time that the database it leaves is whole: every answer it said was kept is there,
/// at most the one in flight besides, each complete, and no file was ever set aside as damaged.
/// </summary>
[Trait(Speed.Category, Speed.Slow)]
public sealed class AnswerHistoryKillTests : IDisposable
{
    private const int Kills = 40;

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-records-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheHistorySurvivesBeingKilledAtAnyMoment()
    {
        string path = Path.Combine(_folder, "pako.db");
        string crasher = Crasher.PathOf("Pako.Game.Tests");
        var random = new Random();
        long keptBefore = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            int waitMs = random.Next(5, 61);
            long lastPrinted = Crasher.RunAndKill(crasher, "records", path, waitMs);

            // A kill before the first answer's line leaves what the life before kept, or that and one more.
            long known = Math.Max(lastPrinted, keptBefore);
            var (check, count, last, torn) = Look(path);
            string context = $"kill {kill} after {waitMs} ms, last printed {lastPrinted}, kept before {keptBefore}";
            Assert.True(check == "ok", $"{context}: the check says {check}");
            Assert.True(last == known || last == known + 1, $"{context}: the last answer kept is {last}");
            Assert.True(count == last, $"{context}: {count} answers for ids up to {last}");
            Assert.True(torn == 0, $"{context}: {torn} answers do not match their numbers");
            keptBefore = last;
        }

        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
    }

    /// <summary>The database's own check, the answers' count and last id, and how many differ from what their number gives.</summary>
    private static (string Check, long Count, long Last, long Torn) Look(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        string check = Scalar(connection, "PRAGMA integrity_check");
        long count = long.Parse(Scalar(connection, "SELECT count(*) FROM answers"), CultureInfo.InvariantCulture);
        long last = long.Parse(Scalar(connection, "SELECT coalesce(max(id), 0) FROM answers"), CultureInfo.InvariantCulture);

        // The crasher's answer i (from 0 in each life) follows from i alone; a row of one life has the shape of the sample.
        long torn = long.Parse(Scalar(connection,
            "SELECT count(*) FROM answers WHERE kind <> 'easy' OR answer_ms <> 2500 OR question NOT LIKE '% + % = ?' " +
            "OR low = '' OR middle = '' OR high = '' OR chosen NOT IN (0, 1, 2) OR run NOT IN (SELECT id FROM runs)"),
            CultureInfo.InvariantCulture);
        return (check, count, last, torn);
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture)!;
    }
}
