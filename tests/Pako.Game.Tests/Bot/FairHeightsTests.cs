using Pako.Game.Content.Run;
using Xunit.Abstractions;

namespace Pako.Game.Tests.Bot;

/// <summary>
/// A child of five to nine can reach the answer they choose: the child bot, pressing with a
/// child's timing, reaches the height it aims at in enough of the answer roads of a long run, for
/// each of the three heights.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class FairHeightsTests(ITestOutputHelper output)
{
    private const string Scene = "ChildRun";
    private const int Frames = 60 * 60 * 110;
    private const int FewestTries = 100;

    private static readonly string[] Names = ["run on", "one jump", "double jump"];

    /// <summary>One child: how it presses, and the share of the tries at each height that must reach it.</summary>
    public sealed record FairCase(ChildTiming Timing, double Share)
    {
        public override string ToString() => Timing.Name;
    }

    public static TheoryData<FairCase> Cases => new(
        new FairCase(ChildTiming.Even, Share: 1.0),
        new FairCase(ChildTiming.Late, Share: 0.95),
        new FairCase(ChildTiming.Early, Share: 1.0));

    [Theory]
    [MemberData(nameof(Cases))]
    public void AChildsTimingReachesEachHeightItAimsAt(FairCase c)
    {
        var log = new ChildLog(seed: 11, c.Timing);
        var world = new TestWorld(seed: 5, logLines: 1000);
        world.World.Scenes.Add(Scene, w =>
        {
            RunScene.Build(w);
            var child = w.CreateObject("ChildPlayer").AddComponent<ChildPlayer>();
            child.Log = log;
            ZoneWatch.OnEveryZone(w, child.Entered);
        });
        world.Load(Scene);

        world.Frames(Frames);

        var report = Enumerable.Range(0, 3).Select(level => (Level: level, Result: log.At(level))).ToList();
        foreach (var (level, (tries, reached)) in report)
        {
            var missed = log.Tries.Where(t => t.Aimed == level && t.Counts && t.Reached != level).Select(t => t.Reached);
            output.WriteLine(
                $"{Names[level]}: {reached:P1} of {tries} (reached instead: {string.Join(", ", missed)}; on a turtle " +
                $"{log.Tries.Count(t => t.Aimed == level && t.OnTurtle)})");
        }

        output.WriteLine($"| {c.Timing.Name} | {string.Join(" | ", report.Select(r => $"{r.Result.Reached:P1}"))} | " +
            $"{string.Join("/", report.Select(r => r.Result.Tries))} |");
        Assert.Empty(world.LogLines.Errors);
        Assert.All(report, r =>
        {
            Assert.True(r.Result.Tries >= FewestTries, $"{Names[r.Level]}: only {r.Result.Tries} tries");
            Assert.True(r.Result.Reached >= c.Share, $"{Names[r.Level]}: {r.Result.Reached:P1} of {r.Result.Tries}");
        });
    }
}
