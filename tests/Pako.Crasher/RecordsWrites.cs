using Pako.Engine.Core.Logging;
using Pako.Game.Records;

namespace Pako.Crasher;

/// <summary>
/// Keeps answers in the answer history in a tight loop until it is killed; the kill test then checks
/// the database. Each answer's id is printed only once its transaction is done, so the printed one is on disk.
/// </summary>
internal static class RecordsWrites
{
    public static int Run(string file)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        using var history = AnswerHistory.Open(file, log, TimeProvider.System);
        long? run = history.RunStarted();
        if (run is null || log.ErrorCount > 0)
        {
            return 1;
        }

        Console.WriteLine("ready");
        for (int i = 0; ; i++)
        {
            long? id = history.Answer(run, Sample(i));
            if (id is null)
            {
                return 1;
            }

            Console.WriteLine(id);
        }
    }

    /// <summary>An answer whose every field follows from its number, so a torn one would show.</summary>
    public static KeptAnswer Sample(long i) =>
        new(Level: (int)(i % 2), Kind: "easy", Question: $"{i % 10} + {i % 7} = ?",
            Boards: [$"{(i % 10) + (i % 7)}", $"{i % 5}", $"{i % 3}"], Chosen: (int)(i % 3), Correct: i % 3 == 0, Aimed: null, Seconds: 2.5);
}
