namespace Pako.Desktop.Platform;

/// <summary>The process's limit of open files: every assembly the runtime loads keeps files open, and so do the window and the sound.</summary>
internal static unsafe class OpenFileLimit
{
    /// <summary>
    /// Raises the soft limit to the hard one, which any process may do; the limits afterwards, or null where
    /// they cannot be read (off Linux, where the runtime is left to its own).
    /// </summary>
    public static (ulong Soft, ulong Hard)? RaiseToHard()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        Libc.ResourceLimit limit;
        if (Libc.GetResourceLimit(Libc.OpenFilesResource, &limit) != 0)
        {
            return null;
        }

        if (limit.Soft < limit.Hard)
        {
            var raised = limit with { Soft = limit.Hard };
            if (Libc.SetResourceLimit(Libc.OpenFilesResource, &raised) == 0)
            {
                limit = raised;
            }
        }

        return (limit.Soft, limit.Hard);
    }
}
