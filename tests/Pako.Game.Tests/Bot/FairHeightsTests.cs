using Pako.Game.Content.Run;
using Xunit.Abstractions;

namespace Pako.Game.Tests.Bot;

/// <summary>
/// A child of six to nine can reach the answer they choose: the child bot, pressing up to 150 ms
/// early or late, reaches the height it aims at in at least 95 % of the answer roads of a long run,
/// for each of the three heights.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class FairHeightsTests(ITestOutputHelper output)
{
    private const string Scene = "ChildRun";
    private const int Frames = 60 * 60 * 45;
    private const int FewestTries = 40;

    [Fact]
    public void AChildsTimingReachesEachHeightItAimsAt()
    {
        var log = new ChildLog(seed: 11);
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

        string[] names = ["run on", "one jump", "double jump"];
        var report = Enumerable.Range(0, 3).Select(level => (Level: level, Result: log.At(level))).ToList();
        foreach (var (level, (tries, reached)) in report)
        {
            var missed = log.Tries.Where(t => t.Aimed == level && t.Counts && t.Reached != level).Select(t => t.Reached);
            output.WriteLine(
                $"{names[level]}: {reached:P1} of {tries} (reached instead: {string.Join(", ", missed)}; on a turtle " +
                $"{log.Tries.Count(t => t.Aimed == level && t.OnTurtle)})");
        }

        Assert.Empty(world.LogLines.Errors);
        Assert.All(report, r =>
        {
            Assert.True(r.Result.Tries >= FewestTries, $"{names[r.Level]}: only {r.Result.Tries} tries");
            Assert.True(r.Result.Reached >= 0.95, $"{names[r.Level]}: {r.Result.Reached:P1} of {r.Result.Tries}");
        });
    }
}
