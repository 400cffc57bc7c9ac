using System.Diagnostics;

namespace Pako.TestServers;

/// <summary>Steps a world until something real has happened (a download landed, a message arrived), giving up after a bound.</summary>
public static class Pump
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);

    /// <summary>Runs <paramref name="step"/> until <paramref name="done"/> holds; false when the bound passed first.</summary>
    public static bool Until(Func<bool> done, Action step, TimeSpan? limit = null)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > (limit ?? Limit))
            {
                return false;
            }

            step();
            Thread.Sleep(1);
        }

        return true;
    }
}
