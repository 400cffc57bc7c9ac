namespace Pako.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off the same preferences: an exclusive lock on a file beside
/// them, held for the whole run (the preferences file itself is replaced on every save, so it
/// cannot carry the lock). The lock file is never deleted, so two copies always lock the same one.
/// </summary>
public sealed class PreferencesLock : IDisposable
{
    // EWOULDBLOCK on Linux, EAGAIN on macOS, ERROR_SHARING_VIOLATION on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream _stream;

    private PreferencesLock(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>The lock file for a preferences file (after links are followed).</summary>
    public static string PathFor(string preferencesFile) => preferencesFile + ".lock";

    /// <summary>
    /// Takes the lock for the preferences file, or says why not: <paramref name="busy"/> when
    /// another copy holds it, otherwise the lock could not be made (the folder cannot be written).
    /// Once held, temporaries a killed copy left beside the file are removed.
    /// </summary>
    public static PreferencesLock? TryTake(string preferencesFile, out bool busy, out string? problem)
    {
        string path = PathFor(preferencesFile);
        busy = false;
        problem = null;
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            RemoveLeftovers(preferencesFile);
            return new PreferencesLock(stream, path);
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            busy = true;
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        return null;
    }

    public void Dispose() => _stream.Dispose();

    private static void RemoveLeftovers(string preferencesFile)
    {
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(preferencesFile))!;
        try
        {
            foreach (string leftover in Directory.EnumerateFiles(folder, PreferencesDisk.TemporaryPattern(preferencesFile))
                .Append(preferencesFile + ".tmp"))
            {
                File.Delete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary that stays is only untidy: every save picks a new name.
        }
    }
}
