using StbImageWriteSharp;

namespace Pako.TestServers;

/// <summary>PNG files made in memory, to serve as downloaded icons.</summary>
public static class Png
{
    /// <summary>A picture of one colour.</summary>
    public static byte[] Filled(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }

        return Encode(rgba, width, height);
    }

    /// <summary>A small PNG whose header claims another size (its checksum left as it was): a picture too large to take.</summary>
    public static byte[] Claiming(int width, int height)
    {
        var png = Filled(4, 4, 1, 2, 3);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    /// <summary>
    /// Expects width × height × 4 bytes, row by row without padding: 2 × 3 pixels take 24.
    /// </summary>
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var file = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }
}
