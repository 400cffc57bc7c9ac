using System.Buffers.Binary;
using Pako.Engine.Graphics;

namespace Pako.Engine.Art;

/// <summary>
/// Baked pictures in the art cache, one file a picture: its size, its visible part and the
/// visible pixels. A file whose size or visible part does not fit the picture is not used.
/// </summary>
internal sealed class PictureCache(string folder)
{
    private const int HeaderSize = 6 * 4;

    /// <summary>The picture's pixels (whole image) and visible part, or the problem with its file; neither when there is no file.</summary>
    public ((byte[] Rgba, PixelRect Visible)? Pixels, string? Problem) Read(string key, int width, int height)
    {
        var (payload, problem) = ArtCacheFile.Read(folder, key);
        if (payload == null)
        {
            return (null, problem);
        }

        return Decode(payload, width, height) is { } pixels ? (pixels, null) : (null, $"the cached picture {key} does not fit its picture");
    }

    /// <summary>Keeps the visible part of the pixels; gives the problem when the file could not be written.</summary>
    public string? Write(string key, byte[] rgba, int width, int height, PixelRect visible) =>
        ArtCacheFile.Write(folder, key, Encode(rgba, width, height, visible));

    internal static byte[] Encode(byte[] rgba, int width, int height, PixelRect visible)
    {
        var payload = new byte[HeaderSize + (visible.Width * visible.Height * 4)];
        var header = payload.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(header, width);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], height);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], visible.X);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], visible.Y);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], visible.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], visible.Height);
        int rowBytes = visible.Width * 4;
        for (int y = 0; y < visible.Height; y++)
        {
            rgba.AsSpan((((visible.Y + y) * width) + visible.X) * 4, rowBytes).CopyTo(payload.AsSpan(HeaderSize + (y * rowBytes)));
        }

        return payload;
    }

    internal static (byte[] Rgba, PixelRect Visible)? Decode(byte[] payload, int width, int height)
    {
        if (payload.Length < HeaderSize)
        {
            return null;
        }

        var header = payload.AsSpan();
        var visible = new PixelRect(
            BinaryPrimitives.ReadInt32LittleEndian(header[8..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[12..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[16..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[20..]));
        bool fits = BinaryPrimitives.ReadInt32LittleEndian(header) == width && BinaryPrimitives.ReadInt32LittleEndian(header[4..]) == height
            && visible is { X: >= 0, Y: >= 0, Width: > 0, Height: > 0 } && visible.Right <= width && visible.Bottom <= height
            && payload.Length == HeaderSize + (visible.Width * visible.Height * 4);
        if (!fits)
        {
            return null;
        }

        var rgba = new byte[width * height * 4];
        int rowBytes = visible.Width * 4;
        for (int y = 0; y < visible.Height; y++)
        {
            payload.AsSpan(HeaderSize + (y * rowBytes), rowBytes).CopyTo(rgba.AsSpan((((visible.Y + y) * width) + visible.X) * 4));
        }

        return (rgba, visible);
    }
}
