using Pako.Engine.Core.Logging;
using Pako.Game.Records;

namespace Pako.Tests;

/// <summary>
/// An answer history written as the game writes it, through <see cref="AnswerHistory"/>, with a clock the seed moves:
/// runs at chosen times with chosen answers, or a long stretch of daily play.
/// </summary>
public sealed class HistorySeed : IDisposable
{
    /// <summary>The kinds as the run keeps them: arithmetic, a word problem, a pattern.</summary>
    public const string Arithmetic = "easy";
    public const string Word = "medium";
    public const string Pattern = "patetrn";

    private static readonly string[] Signs = ["+", "−", "×", "÷"];

    private readonly MovedClock _clock;

    public HistorySeed(string path, TimeZoneInfo zone)
    {
        _clock = new MovedClock(zone);
        History = AnswerHistory.Open(path, new Log(), _clock);
    }

    public AnswerHistory History { get; }

    /// <summary>One run from <paramref name="start"/>, its answers a few seconds apart, ended after <paramref name="seconds"/>.</summary>
    public void Run(DateTimeOffset start, int seconds, params (string Kind, string Question, bool Right)[] answers)
    {
        _clock.Now = start;
        long? run = History.RunStarted();
        for (int i = 0; i < answers.Length; i++)
        {
            var (kind, question, right) = answers[i];
            _clock.Now = start.AddSeconds(Math.Min(seconds, (i + 1) * 5));
            History.Answer(run, new KeptAnswer(4, kind, question, ["1", "2", "3"], right ? 0 : 1, right, null, 3.5));
        }

        _clock.Now = start.AddSeconds(seconds);
        History.RunEnded(run, seconds, coins: 10, EndedBy.Energy);
    }

    /// <summary>
    /// Daily play up to today: on each day from 17:00 local time, runs of four minutes filling the minutes given, each
    /// with 24 answers of every kind, three in four right, drawn from the seed.
    /// </summary>
    public void Daily(DateOnly today, int days, int minutes, int seed)
    {
        var random = new Random(seed);
        for (int d = days - 1; d >= 0; d--)
        {
            var local = today.AddDays(-d).ToDateTime(new TimeOnly(17, 0));
            var evening = new DateTimeOffset(local, _clock.LocalTimeZone.GetUtcOffset(local));
            for (int r = 0; r < minutes / 4; r++)
            {
                var answers = Enumerable.Range(0, 24).Select(_ => Drawn(random)).ToArray();
                Run(evening.AddMinutes(r * 4), 240, answers);
            }
        }
    }

    public void Dispose() => History.Dispose();

    private static (string Kind, string Question, bool Right) Drawn(Random random)
    {
        bool right = random.Next(4) != 0;
        return random.Next(6) switch
        {
            4 => (Word, "Ali'nin 3 elması var, 2 tane daha aldı. Kaç elması oldu?", right),
            5 => (Pattern, "Star Moon Star Moon ?", right),
            int sign => (Arithmetic, $"{random.Next(1, 10)} {Signs[sign]} {random.Next(1, 10)} = ?", right),
        };
    }

    private sealed class MovedClock(TimeZoneInfo zone) : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override TimeZoneInfo LocalTimeZone => zone;

        public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
    }
}
