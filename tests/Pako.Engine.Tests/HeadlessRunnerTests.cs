using Pako.Engine.Core;
using Pako.Engine.Core.Timing;

namespace Pako.Engine.Tests;

public sealed class HeadlessRunnerTests
{
    [Fact]
    public void RunsTheFramesAtASixtiethOfASecondCallingTheHookBeforeEachTick()
    {
        var (world, _) = Worlds.WithScene(static _ => { });
        var seen = new List<(long Index, long FramesBefore)>();

        var stats = HeadlessRunner.Run(world, 150, i => seen.Add((i, world.Time.FrameCount)));

        Assert.Equal(150, stats.Frames);
        Assert.Equal(150, world.Time.FrameCount);
        Assert.Equal(2.5, world.Time.RealTime, 4);
        Assert.Equal(world.Time.PhysicsStepCount, stats.PhysicsSteps);
        Assert.Equal(125, stats.PhysicsSteps);
        Assert.Equal(Enumerable.Range(0, 150).Select(i => ((long)i, (long)i)), seen);
    }

    [Fact]
    public void AStopEndsAnOpenEndedRunBeforeTheNextFrame()
    {
        var (world, _) = Worlds.WithScene(static _ => { });
        using var stop = new CancellationTokenSource();

        var stats = HeadlessRunner.Run(world, long.MaxValue, i =>
        {
            if (i == 400)
            {
                stop.Cancel();
            }
        }, stop.Token);

        Assert.Equal(401, stats.Frames);
        Assert.Equal(401, world.Time.FrameCount);
    }

    [Fact]
    public void AQuitAskedForByTheGameEndsTheRunAfterThatFrame()
    {
        var (world, log) = Worlds.WithScene(static _ => { });

        var stats = HeadlessRunner.Run(world, long.MaxValue, i =>
        {
            if (i == 30)
            {
                world.RequestQuit();
                world.RequestQuit();
            }
        });

        Assert.Equal(31, stats.Frames);
        Assert.Single(log.Lines, l => l.Text == "Quit requested.");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000)]
    [InlineData(4096)]
    public void AllocationIsMeasuredPerFrameInTheSteadyStateOnly(int bytesAfterWarmUp, int bytesDuringWarmUp = 100_000)
    {
        var (world, _) = Worlds.WithScene(w =>
        {
            var allocator = w.CreateObject("Allocator").AddComponent<Allocator>();
            allocator.WarmUpBytes = bytesDuringWarmUp;
            allocator.SteadyBytes = bytesAfterWarmUp;
            allocator.WarmUpFrames = FrameMeter.WarmUpFor(800);
        });

        var stats = HeadlessRunner.Run(world, 800);

        Assert.InRange(stats.AllocBytesPerFrame, bytesAfterWarmUp, bytesAfterWarmUp + 64);
    }

    [Theory]
    [InlineData(1000, 250)]
    [InlineData(400, 120)]
    [InlineData(160, 120)]
    [InlineData(100, 75)]
    [InlineData(10, 8)]
    [InlineData(0, 0)]
    [InlineData(long.MaxValue, 120)]
    public void TheWarmUpIsAQuarterAndAtLeast120FramesUnlessTheRunIsShort(long planned, long warmUp)
    {
        Assert.Equal(warmUp, FrameMeter.WarmUpFor(planned));
    }

    /// <summary>Allocates a set number of bytes in each frame, more during the warm-up than after it.</summary>
    private sealed class Allocator : Behaviour
    {
        public int WarmUpBytes { get; set; }

        public int SteadyBytes { get; set; }

        public long WarmUpFrames { get; set; }

        public object? Kept { get; private set; }

        protected override void OnFrame()
        {
            int bytes = World.Time.FrameCount <= WarmUpFrames ? WarmUpBytes : SteadyBytes;

            // An array of n bytes costs its header too; ask for that much less so the total is n.
            int header = IntPtr.Size * 3;
            Kept = bytes > header ? new byte[bytes - header] : null;
        }
    }
}
