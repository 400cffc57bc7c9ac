using Pako.Engine.Core;

namespace Pako.Engine.Online;

/// <summary>
/// Runs work on the thread pool and hands its result back to the main thread, so slow work
/// (network, decoding, parsing) never stalls a frame.
/// </summary>
public sealed class BackgroundWork : WorldPart
{
    private readonly RealTimeDelays _mainThread;

    internal BackgroundWork(RealTimeDelays mainThread)
    {
        _mainThread = mainThread;
    }

    /// <summary>Starts the work; its result or its failure lands in the returned slot at the start of a later tick.</summary>
    public Pending<T> Run<T>(Func<Task<T?>> work)
        where T : class
    {
        var pending = new Pending<T>();
        _ = Task.Run(async () =>
        {
            T? result = null;
            string? problem = null;
            try
            {
                result = await work().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                problem = e is WebDownloadException ? e.Message : $"{e.GetType().Name}: {e.Message}";
            }

            _mainThread.Post(() => pending.Complete(result, problem));
        });
        return pending;
    }

    /// <summary>Runs a plain function off the main thread; a null result counts as a failure.</summary>
    public Pending<T> Run<T>(Func<T?> work)
        where T : class => Run(() => Task.FromResult(work()));
}
