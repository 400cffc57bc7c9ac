using System.Diagnostics.CodeAnalysis;

namespace Pako.Desktop.Hosting;

/// <summary>
/// The host's one way of blocking on work it started on the pool: the start-up's joins, and results taken on
/// the game's thread once they are known to be done. A failure comes out as itself, not wrapped.
/// </summary>
internal static class TaskJoin
{
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs",
        Justification = "The game's thread has no event loop to await on: where it needs a pool task's result it blocks here, and only here.")]
    public static void Wait(Task task) => task.GetAwaiter().GetResult();

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs",
        Justification = "The game's thread has no event loop to await on: where it needs a pool task's result it blocks here, and only here.")]
    public static T Result<T>(Task<T> task) => task.GetAwaiter().GetResult();

    /// <summary>Waits for the task at most <paramref name="longest"/>, and not past a stop; whether it is done.</summary>
    public static bool Within(Task task, TimeSpan longest, CancellationToken stop) =>
        WaitHandle.WaitAny([((IAsyncResult)task).AsyncWaitHandle, stop.WaitHandle], longest) == 0 || task.IsCompleted;
}
