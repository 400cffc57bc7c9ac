using System.Collections.Concurrent;

namespace Pako.Engine.Core;

/// <summary>
/// Continuations that run on the main thread: real-time delays (which go on while the game is
/// paused and are dropped when their object no longer exists) and work posted from other threads.
/// </summary>
public sealed class RealTimeDelays
{
    private readonly GameWorld _world;
    private readonly List<Entry> _entries = new();
    private readonly ConcurrentQueue<Action> _posted = new();

    internal RealTimeDelays(GameWorld world)
    {
        _world = world;
    }

    public int Pending => _entries.Count;

    /// <summary>
    /// Runs <paramref name="continuation"/> with <paramref name="target"/> after the given real milliseconds, if the
    /// object still exists.
    /// </summary>
    public void After(int milliseconds, SceneObject target, Action<SceneObject> continuation) =>
        _entries.Add(new Entry(_world.Time.RealTime + (milliseconds / 1000.0), target, continuation));

    /// <summary>Queues work from any thread to run on the main thread at the start of the next tick.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    internal void RunDue()
    {
        while (_posted.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                _world.ReportException(e, null, "main-thread continuation");
            }
        }

        double now = _world.Time.RealTime;
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Due > now)
            {
                continue;
            }

            _entries.RemoveAt(i);
            i--;
            if (entry.Target.IsDestroyed)
            {
                continue;
            }

            try
            {
                entry.Continuation(entry.Target);
            }
            catch (Exception e)
            {
                _world.ReportException(e, null, "real-time delay");
            }
        }
    }

    private readonly record struct Entry(double Due, SceneObject Target, Action<SceneObject> Continuation);
}
