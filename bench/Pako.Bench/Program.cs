using System.Diagnostics;
using System.Globalization;
using Pako.Engine.Core;

namespace Pako.Bench;

/// <summary>
/// Headless throughput figures: physics steps per second and bytes allocated per frame in the
/// steady state. "engine" runs a synthetic scene of 300 behaviours and 200 colliders; "run" runs
/// the game's run scene with the bot playing; "online" paces the menu's more-games parts at
/// 60 frames a second against loopback servers; "records" keeps a year of daily play in the answer history.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "all";
        if (which is "engine" or "all")
        {
            Report("engine", EngineBench.Run(steps: 200_000));
        }

        if (which is "run" or "all")
        {
            Report("run", RunBench.Run(steps: 200_000));
        }

        if (which is "online" or "all")
        {
            OnlineBench.Run(Console.Out);
        }

        if (which is "records" or "all")
        {
            RecordsBench.Run(Console.Out);
        }

        return 0;
    }

    private static void Report(string name, BenchResult result)
    {
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{name}: physics_steps_per_second={result.StepsPerSecond:F0} alloc_bytes_per_frame={result.AllocBytesPerFrame:F2} " +
            $"steps={result.Steps} seconds={result.Seconds:F2} gc0={result.Gen0}"));
    }

    /// <summary>Ticks a world one physics step per frame; measures after a warm-up of a fifth of the steps.</summary>
    internal static BenchResult Measure(GameWorld world, int steps)
    {
        int warmUp = steps / 5;
        for (int i = 0; i < warmUp; i++)
        {
            world.Tick(world.Time.FixedDeltaTime);
        }

        long stepsBefore = world.Time.PhysicsStepCount;
        int gen0 = GC.CollectionCount(0);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        int frames = steps - warmUp;
        for (int i = 0; i < frames; i++)
        {
            world.Tick(world.Time.FixedDeltaTime);
        }

        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        long measured = world.Time.PhysicsStepCount - stepsBefore;
        return new BenchResult(measured, clock.Elapsed.TotalSeconds, bytes / (double)frames, GC.CollectionCount(0) - gen0);
    }
}
