using System.Buffers.Binary;
using Pako.Engine.Graphics;
using StbImageSharp;

namespace Pako.Engine.Online.Web;

/// <summary>
/// Decodes downloaded pictures (PNG, JPEG, BMP, TGA, GIF) in managed code. The size in the header
/// is checked before any pixel is decoded, so a huge or lying picture costs nothing; a broken one
/// gives null and a reason, never an exception.
/// </summary>
public static class ImageDecoder
{
    public const int MaxSide = 4096;
    public const long MaxPixels = 8L << 20;

    public static Image? Decode(byte[] bytes, string name, int fitSide, out string problem)
    {
        if (bytes.Length == 0)
        {
            problem = "the picture is empty";
            return null;
        }

        try
        {
            ImageInfo? info;
            using (var header = new MemoryStream(bytes, writable: false))
            {
                info = ImageInfo.FromStream(header);
            }

            if ((info ?? PngHeaderSize(bytes)) is not { } size)
            {
                problem = "not a picture in a known format";
                return null;
            }

            if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide || ((long)size.Width * size.Height) > MaxPixels)
            {
                problem = $"the picture is {size.Width} × {size.Height} pixels, more than the {MaxSide} × {MaxSide} and {MaxPixels} pixels allowed";
                return null;
            }

            var decoded = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (decoded?.Data == null || decoded.Width != size.Width || decoded.Height != size.Height
                || decoded.Data.Length != size.Width * size.Height * 4)
            {
                problem = "the picture's pixels do not match its header";
                return null;
            }

            problem = string.Empty;
            return ImageScaler.Fit(new Image(name, decoded.Width, decoded.Height, decoded.Data), fitSide);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports broken data with plain exceptions of several kinds.
            problem = $"the picture is broken ({LogText.Shorten(e.Message)})";
            return null;
        }
    }

    // The decoder's own header reader turns down a PNG too large for it as no picture at all; its size is read
    // here, so the reason given is the real one.
    private static ImageInfo? PngHeaderSize(byte[] bytes)
    {
        ReadOnlySpan<byte> start =
        [
            0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A,
            0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        ];
        if (bytes.Length < start.Length + 8 || !bytes.AsSpan(0, start.Length).SequenceEqual(start))
        {
            return null;
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(start.Length));
        int height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(start.Length + 4));
        return new ImageInfo { Width = width, Height = height };
    }
}
