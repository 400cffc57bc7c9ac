using Pako.Engine.Core;
using Pako.Engine.Core.Timing;

namespace Pako.Engine;

/// <summary>Runs a world without a window: fixed 1/60 s frames, as fast as the machine goes, measured.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Ticks the world <paramref name="frames"/> times (<see cref="long.MaxValue"/> runs until stopped or the game asks to quit);
    /// <paramref name="beforeFrame"/> gets the frame's index before each tick and is not measured.
    /// </summary>
    public static FrameStats Run(GameWorld world, long frames, Action<long>? beforeFrame = null, CancellationToken stop = default)
    {
        var meter = new FrameMeter(frames);
        long stepsBefore = world.Time.PhysicsStepCount;
        for (long i = 0; i < frames && !stop.IsCancellationRequested && !world.QuitRequested; i++)
        {
            beforeFrame?.Invoke(i);
            meter.BeginFrame();
            world.Tick(FrameSeconds);
            meter.EndSimulation();
            meter.EndFrame();
            meter.Shown();
        }

        return meter.Stats(world.Time.PhysicsStepCount - stepsBefore);
    }
}
