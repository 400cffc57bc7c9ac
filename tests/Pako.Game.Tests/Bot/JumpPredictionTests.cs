namespace Pako.Game.Tests.Bot;

/// <summary>The bot's planner foresees the real player's jumps on the run scene, step by step.</summary>
[Collection(SceneCollection.Name)]
public sealed class JumpPredictionTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(25)]
    public void PredictedHeightsAreTheHeightsThePlayerReaches(int second)
    {
        var world = new TestWorld(2).Load("Scene_1");
        var probe = world.World.Build(() => world.World.CreateObject("Probe").AddComponent<JumpProbe>());
        probe.Second = second;

        world.Frames(600);

        Assert.Equal(JumpProbe.Steps, probe.Actual.Count);
        for (int n = 0; n < JumpProbe.Steps; n++)
        {
            Assert.True(
                MathF.Abs(probe.Predicted[n] - probe.Actual[n]) < 0.02f, $"step {n}: predicted {probe.Predicted[n]}, reached {probe.Actual[n]}");
        }

        // The path really leaves the road: a prediction of standing still would fail above.
        Assert.True(probe.Actual.Max() > probe.Actual[0] + 3f);
        Assert.Empty(world.LogLines.Errors);
    }
}
