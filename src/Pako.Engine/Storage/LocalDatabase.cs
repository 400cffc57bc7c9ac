using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Storage;

/// <summary>
/// A small SQLite file that one copy of the game holds for itself, in write-ahead mode: each write is
/// its own transaction, so a kill at any moment leaves every earlier write and no half of one. A
/// damaged file is moved aside and a new one begun; a file another copy holds, or one that cannot
/// be written, gives a session that keeps nothing; a failed write (a full disk) is said once and the
/// game goes on.
/// </summary>
public sealed class LocalDatabase : IDisposable
{
    private readonly Log _log;
    private readonly HashSet<int> _saidFailures = [];
    private SqliteConnection? _connection;

    internal LocalDatabase(string? path, SqliteConnection? connection, Log log)
    {
        FilePath = path;
        _connection = connection;
        _log = log;
    }

    /// <summary>The file; null for a session that keeps nothing.</summary>
    public string? FilePath { get; }

    /// <summary>False when this session keeps nothing (the file is held by another copy, or cannot be used).</summary>
    public bool Keeps => _connection != null;

    /// <summary>A session that keeps nothing, with the reason said once.</summary>
    public static LocalDatabase None(string name, string reason, Log log)
    {
        log.Warning($"{name}: {reason}; this session keeps no history.");
        return new LocalDatabase(null, null, log);
    }

    /// <summary>Opens or makes the file and its tables (statements that may run on every start); never throws.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs",
        Justification = "Opened once at start-up: a damaged file moved aside gets the real time in its name.")]
    public static LocalDatabase Open(string path, string name, string schema, Log log) =>
        LocalDatabaseOpening.Open(path, name, schema, log, TimeProvider.System);

    /// <summary>Runs one statement as one transaction; false when nothing was kept.</summary>
    public bool Write(string sql, params ReadOnlySpan<(string Name, object? Value)> values) => Run(sql, values, insert: false) is not null;

    /// <summary>Inserts one row as one transaction; its id, or null when nothing was kept.</summary>
    public long? Insert(string sql, params ReadOnlySpan<(string Name, object? Value)> values) => Run(sql, values, insert: true);

    /// <summary>The rows of a query, each as its column values; empty when nothing is kept or the query fails.</summary>
    public IReadOnlyList<object?[]> Read(string sql, params ReadOnlySpan<(string Name, object? Value)> values)
    {
        var rows = new List<object?[]>();
        if (_connection is null)
        {
            return rows;
        }

        try
        {
            using var command = Command(_connection, sql, values);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var row = new object?[reader.FieldCount];
                for (int i = 0; i < row.Length; i++)
                {
                    row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
                }

                rows.Add(row);
            }
        }
        catch (SqliteException e)
        {
            _log.Error($"Records: a read of {FilePath} failed ({LocalDatabaseOpening.OneLine(e)}).");
        }

        return rows;
    }

    private long? Run(string sql, ReadOnlySpan<(string Name, object? Value)> values, bool insert)
    {
        if (_connection is null)
        {
            return null;
        }

        try
        {
            using var command = Command(_connection, sql, values);
            command.ExecuteNonQuery();
            if (!insert)
            {
                return 0;
            }

            using var id = Command(_connection, "SELECT last_insert_rowid()", []);
            return (long)id.ExecuteScalar()!;
        }
        catch (SqliteException e)
        {
            // A full disk may empty again: later writes are tried, and only the first failure of each kind is said.
            if (_saidFailures.Add(e.SqliteErrorCode))
            {
                _log.Error($"Records: a write to {FilePath} failed ({LocalDatabaseOpening.OneLine(e)}); the game goes on.");
            }

            return null;
        }
    }

    /// <summary>
    /// Copies the write-ahead log back into the file and waits on the disk: for a quiet moment (a run's end), since
    /// writes themselves never wait on the disk.
    /// </summary>
    public void Checkpoint() => Write("PRAGMA wal_checkpoint(TRUNCATE)");

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }

    internal static SqliteCommand Command(SqliteConnection connection, string sql, ReadOnlySpan<(string Name, object? Value)> values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (parameter, value) in values)
        {
            command.Parameters.AddWithValue(parameter, value ?? DBNull.Value);
        }

        return command;
    }
}
