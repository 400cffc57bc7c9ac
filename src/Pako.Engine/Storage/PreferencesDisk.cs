using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Pako.Engine.Core.Store;

namespace Pako.Engine.Storage;

/// <summary>
/// The preferences file on disk: found through symbolic links, read, and replaced whole in its
/// own folder so that a crash or power cut leaves either the old or the new file, never half of one.
/// </summary>
internal sealed class PreferencesDisk : IPreferencesDisk
{
    private readonly IFileSystemCalls _files;
    private readonly TimeProvider _clock;

    public PreferencesDisk(string path, IFileSystemCalls files, TimeProvider clock)
    {
        _files = files;
        _clock = clock;
        Target = PreferencesTarget.Find(path, files, out var kind);
        Folder = Path.GetDirectoryName(Target)!;
        Kind = kind;
    }

    /// <summary>The regular file the preferences live in, after following links.</summary>
    public string Target { get; }

    public string Folder { get; }

    public PathKind Kind { get; }

    public bool IsReadOnly => (File.GetAttributes(Target) & FileAttributes.ReadOnly) != 0;

    /// <summary>A unique name beside the file for the next version of it.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs",
        Justification = "The name must differ between runs and processes; it never touches play.")]
    public static string TemporaryFor(string target) =>
        $"{target}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Random.Shared.Next():x8}.tmp";

    /// <summary>The name pattern of those temporaries, for cleaning up after a copy that was killed.</summary>
    public static string TemporaryPattern(string target) => Path.GetFileName(target) + ".*.tmp";

    /// <summary>The file's bytes, or null with the last failure when every try failed.</summary>
    public byte[]? Read(int tries, Action<int> pauseBeforeRetry, out string? failure)
    {
        failure = null;
        for (int attempt = 1; attempt <= tries; attempt++)
        {
            try
            {
                return File.ReadAllBytes(Target);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
                if (attempt < tries)
                {
                    pauseBeforeRetry(attempt);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Writes the values to a temporary, gives it the file's mode, renames it over the file and syncs the folder;
    /// returns why that failed, or null.
    /// </summary>
    public string? Replace(StoredValues values)
    {
        string temporary = TemporaryFor(Target);
        bool created = false;
        try
        {
            Directory.CreateDirectory(Folder);
            var mode = KeptMode();
            using (var stream = new FileStream(temporary, NewFile(mode)))
            {
                created = true;
                PreferencesFile.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }

            if (mode is { } exact && !OperatingSystem.IsWindows())
            {
                // The creation mode passes through the umask; the file's own mode is what counts.
                File.SetUnixFileMode(temporary, exact);
            }

            File.Move(temporary, Target, overwrite: true);
            _files.SyncFolder(Folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (created)
            {
                TryDelete(temporary);
            }

            return e.Message;
        }
    }

    /// <summary>Renames the file aside, where it is kept, never deleted; returns the new name, or null with the reason.</summary>
    public string? MoveAside(out string? failure)
    {
        string aside = AsideName();
        try
        {
            File.Move(Target, aside);
            _files.SyncFolder(Folder);
            failure = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    /// <summary>Keeps a copy of the original bytes aside; returns its name, or null with the reason.</summary>
    public string? CopyAside(byte[] original, out string? failure)
    {
        string aside = AsideName();
        try
        {
            using (var stream = new FileStream(aside, NewFile(KeptMode())))
            {
                stream.Write(original);
                stream.Flush(flushToDisk: true);
            }

            failure = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    private static FileStreamOptions NewFile(UnixFileMode? mode)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (mode is { } m && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = m;
        }

        return options;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start, which removes temporaries while it holds the lock.
        }
    }

    private UnixFileMode? KeptMode() =>
        !OperatingSystem.IsWindows() && File.Exists(Target) ? File.GetUnixFileMode(Target) : null;

    private string AsideName() => AsideNames.For(Target, _clock);
}
