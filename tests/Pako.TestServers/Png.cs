/*
 * Builds RGBA pixels, four bytes each, and has StbImageWriteSharp encode them into a byte array;
 * Filled makes its own pixels and hands them to Encode.
 */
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
