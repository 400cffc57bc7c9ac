/*
 * Plays the real run through a scripted child while the answer history is written to a database
 * file, then compares the rows with what the child met. The scene is built with a watch on each
 * zone, which hands the zone to the child and counts it. After a fixed number of frames the run
 * under way is ended by hand, and the answers and ended runs are read back with SQL. They are
 * checked against the clock, the live game object and the saved totals, so all three must agree
 * with the file.
 */
using System.Globalization;
using Pako.Engine.Core.Logging;
using Pako.Game.Content.Run;
using Pako.Game.Records;
using Pako.Game.Run;

namespace Pako.Game.Tests.Records;

/// <summary>
/// A child plays the real run for minutes with the history kept in a real file: every answer it
/// gave is there as the child saw it, right and wrong, and every finished run with its own time.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class AnswerHistoryTests : IDisposable
{
    private const string Scene = "ChildRun";
    /// <summary>
    /// 21,600 frames, which is six minutes at sixty frames a second; the asserts below need this
    /// play to bring both a right and a wrong answer.
    /// </summary>
    private const int Frames = 60 * 60 * 6;

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-records-").FullName;

    /// <summary>
    /// xUnit calls this after the test method has returned, so the history's using has already
    /// closed the database in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EveryAnswerAndEveryFinishedRunIsKeptAsTheChildSawIt()
    {
        // Taken in whole seconds before the history is opened, as the stored times are, so the
        // range check against before and after can include both ends.
        long before = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
        using var history = AnswerHistory.Open(Path.Combine(_folder, "pako.db"), new Log(), TimeProvider.System);
        var world = new TestWorld(seed: 5, options: new GameOptions { History = history }, logLines: 1000);
        int answered = 0;
        world.World.Scenes.Add(Scene, w =>
        {
            RunScene.Build(w);
            var child = w.CreateObject("ChildPlayer").AddComponent<ChildPlayer>();
            child.Log = new ChildLog(seed: 11);
            ZoneWatch.OnEveryZone(w, zone =>
            {
                child.Entered(zone);
                // One zone entered must give one row, so this count is compared with the number of
                // answers read.
                answered++;
            });
        });
        world.Load(Scene);

        world.Frames(Frames);
        // Ends the run still under way; the query for runs keeps rows with an end time, and the
        // last of them is compared with the live run below.
        GamePlay.instance.GameOver();

        long after = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
        var answers = history.Database!.Read("SELECT at, kind, question, low, middle, high, chosen, correct, aimed, answer_ms FROM answers");
        Assert.Empty(world.LogLines.Errors);
        Assert.Equal(answered, answers.Count);
        Assert.Contains(answers, a => (long)a[7]! == 1);
        Assert.Contains(answers, a => (long)a[7]! == 0);
        Assert.All(answers, a => Assert.InRange((long)a[0]!, before, after));
        Assert.All(answers, a => Assert.InRange((long)a[9]!, 1, 60_000));
        Assert.All(answers, a => Assert.Null(a[8]));
        // Rows of other kinds are left out, because the check splits the question as a sum.
        Assert.All(answers.Where(a => (string)a[1]! == "easy"), CheckedAgainstTheSum);

        var runs = history.Database.Read("SELECT started, ended, seconds, coins, reason FROM runs WHERE ended IS NOT NULL");
        Assert.NotEmpty(runs);
        var last = runs[^1];
        // The cast drops the fraction, so a run of 83.9 seconds must be stored as 83.
        Assert.Equal((long)GamePlay.instance.RunSeconds, last[2]);
        Assert.Equal((long)GamePlay.instance.RunCoins, last[3]);
        Assert.All(runs, r => Assert.Contains((string)r[4]!, new[] { EndedBy.Energy, EndedBy.Caught }));
        Assert.All(runs, r => Assert.InRange((long)r[1]! - (long)r[0]!, 0, after - before));

        // The score board and the parent's page count the same runs the same way.
        var prefs = world.Preferences;
        Assert.Equal(runs.Sum(r => (long)r[2]!), prefs.GetInt("TotalTime"));
        Assert.Equal(runs.Sum(r => (long)r[3]!), prefs.GetInt("TotalCoin"));
        Assert.Equal(answers.Sum(a => (long)a[7]!), prefs.GetInt("TotalAnswers"));
    }

    /// <summary>A sum's row: the chosen board holds the result exactly when the answer was right, and some board always does.</summary>
    private static void CheckedAgainstTheSum(object?[] answer)
    {
        // "7 + 8 = ?" splits into 7, +, 8, = and ?, so the operands stand at 0 and 2 and the sign
        // at 1.
        string[] parts = ((string)answer[2]!).Split(' ');
        int a = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int b = int.Parse(parts[2], CultureInfo.InvariantCulture);
        int result = parts[1] switch
        {
            "+" => a + b,
            "−" => a - b,
            "×" => a * b,
            _ => a / b,
        };
        string[] boards = [(string)answer[3]!, (string)answer[4]!, (string)answer[5]!];
        int chosen = (int)(long)answer[6]!;
        string expected = result.ToString(CultureInfo.InvariantCulture);
        Assert.Contains(expected, boards);
        // Compares two truths, so it fails both for a right answer on a wrong board and for a
        // wrong answer on the board with the result.
        Assert.Equal((long)answer[7]! == 1, boards[chosen] == expected);
    }
}
