using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Storage;

namespace Pako.Game.Records;

/// <summary>
/// Every answer and every run, kept for the parents in the local database. Times are whole seconds
/// since 1970 (UTC), so a day's rows are found with SQLite's own date functions in local time.
/// A world without a history (tests, headless runs) keeps nothing.
/// </summary>
public sealed class AnswerHistory : IDisposable
{
    /// <summary>The name the log lines about the database begin with.</summary>
    public const string LogName = "Records";

    /// <summary>The tables; <c>IF NOT EXISTS</c>, as they run on every start.</summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS runs (
            id INTEGER PRIMARY KEY,
            started INTEGER NOT NULL,
            ended INTEGER,
            seconds INTEGER,
            coins INTEGER,
            reason TEXT);
        CREATE TABLE IF NOT EXISTS answers (
            id INTEGER PRIMARY KEY,
            run INTEGER NOT NULL,
            at INTEGER NOT NULL,
            level INTEGER NOT NULL,
            kind TEXT NOT NULL,
            question TEXT NOT NULL,
            low TEXT NOT NULL,
            middle TEXT NOT NULL,
            high TEXT NOT NULL,
            chosen INTEGER NOT NULL,
            correct INTEGER NOT NULL,
            aimed INTEGER,
            answer_ms INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS answers_at ON answers (at);
        """;

    private static readonly ConditionalWeakTable<GameWorld, AnswerHistory> Histories = new();
    private static readonly AnswerHistory Nothing = new(null, null);

    private readonly LocalDatabase? _database;
    private readonly TimeProvider? _clock;

    private AnswerHistory(LocalDatabase? database, TimeProvider? clock)
    {
        _database = database;
        _clock = clock;
    }

    /// <summary>The database, for the parents' page and the tests; null for a world that keeps no history.</summary>
    public LocalDatabase? Database => _database;

    /// <summary>The clock the rows are stamped by, for reading them back by day; null for a world that keeps no history.</summary>
    public TimeProvider? Clock => _clock;

    /// <summary>Opens the file (made when missing); a file that cannot be used gives a history that keeps nothing.</summary>
    public static AnswerHistory Open(string path, Log log, TimeProvider clock) =>
        new(LocalDatabase.Open(path, LogName, Schema, log), clock);

    /// <summary>The world's history; one that keeps nothing when none was attached.</summary>
    public static AnswerHistory For(GameWorld world) => Histories.TryGetValue(world, out var history) ? history : Nothing;

    internal static void Attach(GameWorld world, AnswerHistory? history)
    {
        if (history != null)
        {
            Histories.AddOrUpdate(world, history);
        }
    }

    /// <summary>A run began; its id for the answers and the end, or null when nothing is kept.</summary>
    public long? RunStarted() =>
        _database?.Insert("INSERT INTO runs (started) VALUES ($at)", ("$at", Now()));

    /// <summary>
    /// A run ended at its game over: its own time, the coins it earned and why it ended. The file catches up with its
    /// write-ahead log here, while the panel shows and nothing moves.
    /// </summary>
    public void RunEnded(long? run, int seconds, int coins, string reason)
    {
        if (run is { } id)
        {
            _database?.Write("UPDATE runs SET ended = $at, seconds = $seconds, coins = $coins, reason = $reason WHERE id = $id",
                ("$at", Now()), ("$seconds", seconds), ("$coins", coins), ("$reason", reason), ("$id", id));
            _database?.Checkpoint();
        }
    }

    /// <summary>One answer, in one transaction of its own; its id, or null when nothing was kept.</summary>
    public long? Answer(long? run, KeptAnswer answer)
    {
        if (run is not { } id)
        {
            return null;
        }

        return _database?.Insert(
            "INSERT INTO answers (run, at, level, kind, question, low, middle, high, chosen, correct, aimed, answer_ms) VALUES " +
            "($run, $at, $level, $kind, $question, $low, $middle, $high, $chosen, $correct, $aimed, $ms)",
            ("$run", id), ("$at", Now()), ("$level", answer.Level), ("$kind", answer.Kind), ("$question", answer.Question),
            ("$low", answer.Boards[0]), ("$middle", answer.Boards[1]), ("$high", answer.Boards[2]), ("$chosen", answer.Chosen),
            ("$correct", answer.Correct ? 1 : 0), ("$aimed", answer.Aimed is { } aimed ? (aimed ? 1 : 0) : null),
            ("$ms", (int)Math.Round(answer.Seconds * 1000.0)));
    }

    public void Dispose() => _database?.Dispose();

    private long Now() => _clock?.GetUtcNow().ToUnixTimeSeconds() ?? 0;
}
