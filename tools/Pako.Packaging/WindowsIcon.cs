/*
 * Bakes the icon at the sides in Sizes and writes one file: a header, an entry for each picture,
 * then the PNGs. Write goes through the pictures twice, since the entries come before the first
 * PNG, and both passes must keep the same order for the offsets to hold. ExecutableCheck reads
 * Sizes too, so changing it also changes what an executable must contain.
 */
using System.Buffers.Binary;

namespace Pako.Packaging;

/// <summary>Writes the game's icon as one Windows .ico holding every size Explorer and the taskbar ask for, each a PNG.</summary>
public static class WindowsIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    public static int Write(string file, TextWriter output)
    {
        var images = IconImages.Bake(Sizes);
        using var stream = File.Create(file);
        stream.Write(Header(images.Count));
        // The first PNG starts right after the entries: 6 + 16 * 7 = 118 for the seven sizes.
        int offset = HeaderBytes + (EntryBytes * images.Count);
        foreach (var (side, png) in images)
        {
            stream.Write(Entry(side, png.Length, offset));
            offset += png.Length;
        }

        foreach (var (_, png) in images)
        {
            stream.Write(png);
        }

        output.WriteLine($"{file} ({stream.Length} bytes, {string.Join(", ", Sizes)} px)");
        return 0;
    }

    private static byte[] Header(int count)
    {
        var header = new byte[HeaderBytes];
        // Type 1 means an icon; the two bytes before it stay zero.
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)count);
        return header;
    }

    private static byte[] Entry(int side, int length, int offset)
    {
        var entry = new byte[EntryBytes];
        // A side of 256 does not fit the byte: the format writes it as 0.
        entry[0] = entry[1] = (byte)(side % 256);
        // One colour plane, then 32 bits per pixel.
        BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);
        BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), length);
        BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
        return entry;
    }
}
