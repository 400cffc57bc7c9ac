/*
 * Bakes the icon at the sides in Entries and writes one file made of blocks, each a four-letter
 * type, a big-endian length and its data. Write builds the picture blocks first, because the icns
 * header that opens the file states the length of the whole.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pako.Packaging;

/// <summary>Writes the game's icon as a macOS .icns, each size a PNG under the type code Finder and the Dock read it by.</summary>
public static class MacIcon
{
    private static readonly (string Type, int Side)[] Entries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    private const int BlockHeaderBytes = 8;

    public static int Write(string file, TextWriter output)
    {
        var images = IconImages.Bake(Entries.Select(entry => entry.Side));
        // Pairs by position, so the pictures must come back in the order of Entries.
        var blocks = Entries.Zip(images, (entry, image) => Block(entry.Type, image.Png)).ToList();
        using var stream = File.Create(file);
        stream.Write(Block("icns", [], BlockHeaderBytes + blocks.Sum(block => block.Length)));
        foreach (var block in blocks)
        {
            stream.Write(block);
        }

        output.WriteLine($"{file} ({stream.Length} bytes, {string.Join(", ", Entries.Select(entry => entry.Side))} px)");
        return 0;
    }

    /// <summary>
    /// The length counts the 8-byte header too: 100 bytes of data give 108. Passing a length is for
    /// the opening header, whose contents are written separately.
    /// </summary>
    private static byte[] Block(string type, byte[] data, int? length = null)
    {
        var block = new byte[BlockHeaderBytes + data.Length];
        Encoding.ASCII.GetBytes(type, block);
        BinaryPrimitives.WriteInt32BigEndian(block.AsSpan(4), length ?? block.Length);
        data.CopyTo(block, BlockHeaderBytes);
        return block;
    }
}
