using System.Globalization;
using Microsoft.Data.Sqlite;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Storage;

/// <summary>
/// Opens a <see cref="LocalDatabase"/>: write-ahead mode, the file held by this copy alone, its
/// pages checked, its tables made; a damaged file is moved aside (never deleted) and a new one begun.
/// </summary>
internal static class LocalDatabaseOpening
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>Seconds a start waits on a file another copy holds before it plays without history.</summary>
    private const int WaitSeconds = 1;

    /// <summary>
    /// Pages the write-ahead log may hold before a write copies them back itself: far more than a session writes, so
    /// that copy (which waits on the disk) happens when the owner asks for it at a quiet moment.
    /// </summary>
    private const int CheckpointBackstopPages = 10_000;

    private static readonly string[] Companions = ["", "-wal", "-shm"];

    public static LocalDatabase Open(string path, string name, string schema, Log log, TimeProvider clock)
    {
        try
        {
            var connection = TryOpen(path, schema, out var failure);
            if (connection is not null)
            {
                return new LocalDatabase(path, connection, log);
            }

            if (failure!.SqliteErrorCode is Busy or Locked)
            {
                return LocalDatabase.None(name, $"{path} is held by another copy of the game", log);
            }

            if (failure.SqliteErrorCode is not (Corrupt or NotADatabase))
            {
                return LocalDatabase.None(name, $"{path} cannot be used ({OneLine(failure)})", log);
            }

            return Renew(path, name, schema, log, clock, failure);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or IOException or UnauthorizedAccessException)
        {
            return LocalDatabase.None(name, $"{path} cannot be opened ({OneLine(e)})", log);
        }
    }

    /// <summary>A log line's share of an error: one line, not too long.</summary>
    public static string OneLine(Exception e)
    {
        const int longest = 200;
        string text = e.Message.ReplaceLineEndings(" ");
        return text.Length <= longest ? text : text[..longest] + "…";
    }

    private static LocalDatabase Renew(string path, string name, string schema, Log log, TimeProvider clock, SqliteException damage)
    {
        string? aside = MoveAside(path, clock, out string? failure);
        if (aside is null)
        {
            return LocalDatabase.None(name, $"{path} is damaged ({OneLine(damage)}) and could not be moved aside ({failure})", log);
        }

        var fresh = TryOpen(path, schema, out var again);
        if (fresh is null)
        {
            return LocalDatabase.None(name, $"{path} was damaged and moved to {aside}, and a new one cannot be made ({OneLine(again!)})", log);
        }

        log.Error($"{name}: {path} was damaged ({OneLine(damage)}); moved it to {aside} and began a new one.");
        return new LocalDatabase(path, fresh, log);
    }

    private static SqliteConnection? TryOpen(string path, string schema, out SqliteException? failure)
    {
        var text = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = WaitSeconds,
        };
        var connection = new SqliteConnection(text.ToString());
        try
        {
            connection.Open();

            // Held alone: a second copy waits a moment and then plays without history, and no shared-memory file is needed.
            Run(connection, "PRAGMA locking_mode=EXCLUSIVE; PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; " +
                $"PRAGMA wal_autocheckpoint={CheckpointBackstopPages};");
            if (Scalar(connection, "PRAGMA quick_check") is not "ok" and var check)
            {
                throw new SqliteException("its pages do not check: " + check, Corrupt);
            }

            // Writing the tables takes the file's lock, and finds a read-only file at once.
            Run(connection, "BEGIN IMMEDIATE; " + schema + " COMMIT;");
            failure = null;
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            failure = e;
            return null;
        }
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = LocalDatabase.Command(connection, sql, []);
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = LocalDatabase.Command(connection, sql, []);
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Renames the file and its write-ahead log aside, kept for a look, never deleted.</summary>
    private static string? MoveAside(string path, TimeProvider clock, out string? failure)
    {
        string aside = AsideNames.For(path, clock);
        try
        {
            foreach (string companion in Companions.Where(c => File.Exists(path + c)))
            {
                File.Move(path + companion, aside + companion);
            }

            failure = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = OneLine(e);
            return null;
        }
    }
}
