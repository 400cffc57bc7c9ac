using System.Diagnostics;
using System.Globalization;
using Pako.Engine.Core.Logging;
using Pako.Game.Records;

namespace Pako.Bench;

/// <summary>
/// A year of daily play kept in the answer history: 365 days of 20 minutes, an answer every 10
/// seconds (faster than the game asks) and a run every 2 minutes. Each answer's write and each run's
/// end (where the file catches up with its write-ahead log) is timed as the main thread makes it:
/// p50, p99 and the longest; and the file's size at the end.
/// </summary>
internal static class RecordsBench
{
    private const int Days = 365;
    private const int MinutesADay = 20;
    private const int SecondsPerAnswer = 10;
    private const int MinutesPerRun = 2;

    /// <summary>A word question of the length the content files hold.</summary>
    private const string WordQuestion = "Elif'in 8 kalemi vardı, arkadaşı ona 5 kalem daha verdi. Şimdi kaç kalemi var?";

    public static void Run(TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("pako-records-bench-").FullName;
        string path = Path.Combine(folder, "pako.db");
        var clock = new StepClock(new DateTimeOffset(2026, 1, 1, 17, 0, 0, TimeSpan.Zero));
        var times = new List<double>();
        var ends = new List<double>();
        var random = new Random(7);
        int runs = 0;
        using (var history = AnswerHistory.Open(path, new Log(), clock))
        {
            for (int day = 0; day < Days; day++)
            {
                for (int run = 0; run < MinutesADay / MinutesPerRun; run++)
                {
                    PlayRun(history, clock, random, times, ends);
                    runs++;
                }

                clock.Move(TimeSpan.FromHours(24) - TimeSpan.FromMinutes(MinutesADay));
            }
        }

        long bytes = new DirectoryInfo(folder).GetFiles("pako.db*").Sum(f => f.Length);
        times.Sort();
        ends.Sort();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"records: answers={times.Count} runs={runs} size_bytes={bytes} size_mb={bytes / 1_048_576.0:F2} " +
            $"answer_us_p50={Percentile(times, 0.50):F1} answer_us_p99={Percentile(times, 0.99):F1} answer_us_max={times[^1]:F1} " +
            $"run_end_us_p50={Percentile(ends, 0.50):F1} run_end_us_p99={Percentile(ends, 0.99):F1} run_end_us_max={ends[^1]:F1}"));
        output.WriteLine(ReadBack(path, clock));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The parent's report over the year: its read (off the main thread in the game, so its first frame never waits on
    /// it) and the export's table, each the median and the longest of five.
    /// </summary>
    private static string ReadBack(string path, StepClock clock)
    {
        var reads = new List<double>();
        var tables = new List<double>();
        using var history = AnswerHistory.Open(path, new Log(), clock);
        for (int i = 0; i < 5; i++)
        {
            long start = Stopwatch.GetTimestamp();
            HistoryReading.Read(history.Database!, clock);
            reads.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            start = Stopwatch.GetTimestamp();
            AnswersCsv.Write(history.Database, TextWriter.Null, TimeZoneInfo.Utc);
            tables.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        reads.Sort();
        tables.Sort();
        return string.Create(CultureInfo.InvariantCulture,
            $"report: read_ms_p50={reads[2]:F1} read_ms_max={reads[^1]:F1} csv_ms_p50={tables[2]:F1} csv_ms_max={tables[^1]:F1}");
    }

    private static void PlayRun(AnswerHistory history, StepClock clock, Random random, List<double> times, List<double> ends)
    {
        long? run = history.RunStarted();
        int answers = MinutesPerRun * 60 / SecondsPerAnswer;
        for (int i = 0; i < answers; i++)
        {
            clock.Move(TimeSpan.FromSeconds(SecondsPerAnswer));
            var answer = Sample(random, i);
            long written = Stopwatch.GetTimestamp();
            history.Answer(run, answer);
            times.Add(Stopwatch.GetElapsedTime(written).TotalMicroseconds);
        }

        long start = Stopwatch.GetTimestamp();
        history.RunEnded(run, MinutesPerRun * 60, random.Next(0, 2000), random.Next(2) == 0 ? EndedBy.Energy : EndedBy.Caught);
        ends.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
    }

    /// <summary>Sums, word questions and picture patterns in the game's own proportion (25, 25 and 10 of every 60).</summary>
    private static KeptAnswer Sample(Random random, int i)
    {
        int a = random.Next(1, 100);
        int b = random.Next(1, 100);
        string[] boards = [(a + b).ToString(CultureInfo.InvariantCulture), random.Next(1, 200).ToString(CultureInfo.InvariantCulture),
            random.Next(1, 200).ToString(CultureInfo.InvariantCulture)];
        var (kind, question) = (i % 60) switch
        {
            < 25 => ("easy", string.Create(CultureInfo.InvariantCulture, $"{a} + {b} = ?")),
            < 50 => ("medium", WordQuestion),
            _ => ("patetrn", "Elma Armut Elma Armut Elma ?"),
        };
        return new KeptAnswer(0, kind, question, boards, random.Next(3), random.Next(3) > 0, null, random.Next(2000, 12000) / 1000.0);
    }

    private static double Percentile(List<double> sorted, double share) => sorted[(int)Math.Min(sorted.Count - 1, share * sorted.Count)];

    /// <summary>The calendar of the simulated year, moved by hand.</summary>
    private sealed class StepClock(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset _now = start;

        public override DateTimeOffset GetUtcNow() => _now;

        public void Move(TimeSpan by) => _now += by;
    }
}
