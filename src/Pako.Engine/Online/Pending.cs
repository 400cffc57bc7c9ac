namespace Pako.Engine.Online;

/// <summary>
/// The main thread's view of work done elsewhere (a download, a decode, a parse). It changes only
/// at the start of a tick, so a routine can wait for <see cref="IsDone"/> frame by frame.
/// </summary>
public sealed class Pending<T>
    where T : class
{
    public bool IsDone { get; private set; }

    /// <summary>The result, once done without a problem.</summary>
    public T? Result { get; private set; }

    /// <summary>What went wrong, in words for the log; null when the work succeeded.</summary>
    public string? Problem { get; private set; }

    internal void Complete(T? result, string? problem)
    {
        Result = problem == null ? result : null;
        Problem = problem ?? (result == null ? "no result" : null);
        IsDone = true;
    }
}
