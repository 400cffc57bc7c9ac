using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Pako.Engine;

/// <summary>
/// Baked pictures on disk, one file a picture, named by the hash of what made it, so a changed
/// drawing or rasteriser never finds an old file. A file holds a header, the visible pixels and a
/// checksum of both; one that does not check out is reported and drawn again, never used.
/// Files are written to a temporary name and renamed, so a crash leaves no half file behind.
/// </summary>
internal sealed class PictureCache(string folder)
{
    private const int HeaderSize = 8 + (6 * 4);
    private const int ChecksumSize = 32;
    private static ReadOnlySpan<byte> Magic => "PAKOPIC1"u8;

    /// <summary>The picture's pixels (whole image) and visible part, or the problem with its file; neither when there is no file.</summary>
    public ((byte[] Rgba, PixelRect Visible)? Pixels, string? Problem) Read(string key, int width, int height)
    {
        string path = PathOf(key);
        byte[] file;
        try
        {
            if (!File.Exists(path))
            {
                return (null, null);
            }

            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"{path} cannot be read ({e.Message})");
        }

        return Decode(file, width, height) is { } pixels ? (pixels, null) : (null, $"{path} is damaged or does not match its picture");
    }

    /// <summary>Keeps the visible part of the pixels; gives the problem when the file could not be written.</summary>
    public string? Write(string key, byte[] rgba, int width, int height, PixelRect visible)
    {
        string path = PathOf(key);
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, Encode(rgba, width, height, visible));
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryDelete(temporary);
            return $"{path} cannot be written ({e.Message})";
        }
    }

    internal static byte[] Encode(byte[] rgba, int width, int height, PixelRect visible)
    {
        int payload = visible.Width * visible.Height * 4;
        var file = new byte[HeaderSize + payload + ChecksumSize];
        Magic.CopyTo(file);
        var header = file.AsSpan(8);
        BinaryPrimitives.WriteInt32LittleEndian(header, width);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], height);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], visible.X);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], visible.Y);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], visible.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], visible.Height);
        int rowBytes = visible.Width * 4;
        for (int y = 0; y < visible.Height; y++)
        {
            rgba.AsSpan((((visible.Y + y) * width) + visible.X) * 4, rowBytes).CopyTo(file.AsSpan(HeaderSize + (y * rowBytes)));
        }

        SHA256.HashData(file.AsSpan(0, HeaderSize + payload), file.AsSpan(HeaderSize + payload));
        return file;
    }

    internal static (byte[] Rgba, PixelRect Visible)? Decode(byte[] file, int width, int height)
    {
        if (file.Length < HeaderSize + ChecksumSize || !file.AsSpan(0, 8).SequenceEqual(Magic))
        {
            return null;
        }

        var header = file.AsSpan(8);
        var visible = new PixelRect(
            BinaryPrimitives.ReadInt32LittleEndian(header[8..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[12..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[16..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[20..]));
        bool fits = BinaryPrimitives.ReadInt32LittleEndian(header) == width && BinaryPrimitives.ReadInt32LittleEndian(header[4..]) == height
            && visible is { X: >= 0, Y: >= 0, Width: > 0, Height: > 0 } && visible.Right <= width && visible.Bottom <= height;
        if (!fits || file.Length != HeaderSize + (visible.Width * visible.Height * 4) + ChecksumSize)
        {
            return null;
        }

        int payload = file.Length - ChecksumSize;
        Span<byte> checksum = stackalloc byte[ChecksumSize];
        SHA256.HashData(file.AsSpan(0, payload), checksum);
        if (!checksum.SequenceEqual(file.AsSpan(payload)))
        {
            return null;
        }

        var rgba = new byte[width * height * 4];
        int rowBytes = visible.Width * 4;
        for (int y = 0; y < visible.Height; y++)
        {
            file.AsSpan(HeaderSize + (y * rowBytes), rowBytes).CopyTo(rgba.AsSpan((((visible.Y + y) * width) + visible.X) * 4));
        }

        return (rgba, visible);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is harmless and never read.
        }
    }

    private string PathOf(string key) => Path.Combine(folder, key + ".pic");
}
