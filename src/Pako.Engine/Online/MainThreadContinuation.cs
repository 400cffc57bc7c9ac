using Pako.Engine.Core;

namespace Pako.Engine.Online;

/// <summary>Continues a task on the engine's main thread once it has completed, whether it succeeded or failed.</summary>
public static class MainThreadContinuation
{
    public static void ContinueWithOnMainThread<T>(this Task<T> task, GameWorld world, Action<Task<T>> continuation)
    {
        var delays = world.Delays;
        task.ContinueWith(done => delays.Post(() => continuation(done)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
