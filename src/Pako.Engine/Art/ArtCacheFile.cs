using System.Diagnostics.CodeAnalysis;
using System.IO.Hashing;

namespace Pako.Engine.Art;

/// <summary>
/// One baked thing in the art cache: a file named by the hash of what made it, so a changed
/// drawing, font or rasteriser never finds an old file. The file holds a tag, the payload and a
/// checksum of both; one that does not check out is reported, never used. Files are written to a
/// temporary name and renamed, so a crash leaves no half file behind. A file in use is marked as
/// used once a day; files unused for a month (art of an older version of the game) are pruned.
/// </summary>
public static class ArtCacheFile
{
    private const int ChecksumSize = 16;
    private static readonly TimeSpan MarkEvery = TimeSpan.FromDays(1);
    private static ReadOnlySpan<byte> Tag => "PAKOART2"u8;

    /// <summary>The payload kept under the key, or the problem with its file; neither when there is no file.</summary>
    public static (byte[]? Payload, string? Problem) Read(string folder, string key)
    {
        string path = PathOf(folder, key);
        byte[] file;
        try
        {
            if (!File.Exists(path))
            {
                return (null, null);
            }

            file = File.ReadAllBytes(path);
            if (Now - File.GetLastWriteTimeUtc(path) > MarkEvery)
            {
                File.SetLastWriteTimeUtc(path, Now);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"{path} cannot be read ({e.Message})");
        }

        int payload = file.Length - Tag.Length - ChecksumSize;
        Span<byte> checksum = stackalloc byte[ChecksumSize];
        if (payload < 0 || !file.AsSpan(0, Tag.Length).SequenceEqual(Tag))
        {
            return (null, $"{path} is damaged");
        }

        XxHash128.Hash(file.AsSpan(0, Tag.Length + payload), checksum);
        return checksum.SequenceEqual(file.AsSpan(Tag.Length + payload)) ? (file[Tag.Length..^ChecksumSize], null) : (null, $"{path} is damaged");
    }

    /// <summary>Keeps the payload under the key; gives the problem when the file could not be written.</summary>
    public static string? Write(string folder, string key, ReadOnlySpan<byte> payload)
    {
        string path = PathOf(folder, key);
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            var file = new byte[Tag.Length + payload.Length + ChecksumSize];
            Tag.CopyTo(file);
            payload.CopyTo(file.AsSpan(Tag.Length));
            XxHash128.Hash(file.AsSpan(0, Tag.Length + payload.Length), file.AsSpan(Tag.Length + payload.Length));
            File.WriteAllBytes(temporary, file);
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryDelete(temporary);
            return $"{path} cannot be written ({e.Message})";
        }
    }

    /// <summary>Deletes the files nobody has used for longer than <paramref name="unused"/>; gives how many went.</summary>
    public static int Prune(string folder, TimeSpan unused)
    {
        int deleted = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, "*.bin"))
            {
                if (Now - File.GetLastWriteTimeUtc(file) > unused)
                {
                    TryDelete(file);
                    deleted++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable or vanished folder has nothing to prune.
        }

        return deleted;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: it is never read.
        }
    }

    // Files are aged against the file system's own stamps, which are wall-clock time.
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Compared with file times.")]
    private static DateTime Now => DateTime.UtcNow;

    private static string PathOf(string folder, string key) => Path.Combine(folder, key + ".bin");
}
