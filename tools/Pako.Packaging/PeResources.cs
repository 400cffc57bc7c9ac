/*
 * Loads a whole executable into memory and walks its resource tree. The constructor checks the
 * headers, then finds the sections and the root of the tree; OfType picks the root entries with
 * the wanted id, and Leaves descends through each to collect the data. Offsets inside the tree
 * count from _root, while addresses refer to the image as loaded and must go through FileOffset to
 * become positions in the file.
 */
using System.Buffers.Binary;

namespace Pako.Packaging;

/// <summary>The resources of a 64-bit Windows executable, read by type: each resource's bytes, in the file's order.</summary>
public sealed class PeResources
{
    public const int IconGroupType = 14;
    public const int VersionType = 16;

    private const int ResourceDirectoryIndex = 2;
    private const int SubdirectoryBit = unchecked((int)0x80000000);

    private readonly byte[] _file;
    private readonly int _root;
    private readonly List<(int Address, int Size, int Raw)> _sections = [];

    private PeResources(byte[] file)
    {
        _file = file;
        int pe = Int(0x3C);
        // 0x4550 is "PE" and two zero bytes; 0x20B marks the 64-bit optional header, on whose
        // layout the fixed 112 below depends.
        if (Int(pe) != 0x4550 || BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 24)) != 0x20B)
        {
            throw new InvalidDataException("not a 64-bit Windows executable");
        }

        int sections = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 6));
        int optional = pe + 24;
        int table = optional + BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 20));
        for (int i = 0; i < sections; i++)
        {
            int at = table + (i * 40);
            _sections.Add((Int(at + 12), Int(at + 8), Int(at + 20)));
        }

        _root = FileOffset(Int(optional + 112 + (ResourceDirectoryIndex * 8)));
    }

    public static PeResources Read(string file) => new(File.ReadAllBytes(file));

    /// <summary>Every resource of this type, in every name and language.</summary>
    public IReadOnlyList<byte[]> OfType(int type)
    {
        var found = new List<byte[]>();
        foreach (var (id, named) in Entries(_root))
        {
            if (id == type)
            {
                Leaves(named, found);
            }
        }

        return found;
    }

    private void Leaves(int entry, List<byte[]> found)
    {
        // The top bit tells a subdirectory from a data entry; the other bits are an offset from
        // _root.
        if ((entry & SubdirectoryBit) != 0)
        {
            foreach (var (_, inner) in Entries(_root + (entry & ~SubdirectoryBit)))
            {
                Leaves(inner, found);
            }

            return;
        }

        int data = _root + entry;
        // The data entry holds an address, not a tree offset, so it needs translating before the
        // bytes are copied out.
        found.Add(_file.AsSpan(FileOffset(Int(data)), Int(data + 4)).ToArray());
    }

    private IEnumerable<(int Id, int Entry)> Entries(int directory)
    {
        // Entries with a name and entries with a number are counted separately but lie in one run
        // of 8-byte records.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(_file.AsSpan(directory + 12)) +
            BinaryPrimitives.ReadUInt16LittleEndian(_file.AsSpan(directory + 14));
        for (int i = 0; i < count; i++)
        {
            int at = directory + 16 + (i * 8);
            yield return (Int(at), Int(at + 4));
        }
    }

    /// <summary>
    /// Finds the section holding the address and shifts by its place in the file: with a section at
    /// 0x5000 stored at 0x3000, 0x5010 becomes 0x3010.
    /// </summary>
    private int FileOffset(int address)
    {
        foreach (var (start, size, raw) in _sections)
        {
            if (address >= start && address < start + size)
            {
                return raw + (address - start);
            }
        }

        throw new InvalidDataException($"the address 0x{address:X} lies in no section");
    }

    private int Int(int at) => BinaryPrimitives.ReadInt32LittleEndian(_file.AsSpan(at));
}
