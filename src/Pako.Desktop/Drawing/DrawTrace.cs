using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>
/// A frame's canvas told without drawing it: after each picture or label, a hash of everything drawn so far (and of
/// what it was drawn on). Two frames whose first k hashes agree drew the same first k things, pixel for pixel.
/// </summary>
internal sealed class DrawTrace
{
    private const ulong Prime = 0x100000001B3;

    // Past the busiest screen's count, so that a trace never grows in the middle of a run.
    private readonly List<ulong> _prefixes = new(1024);
    private ulong _hash;

    /// <summary>Things drawn.</summary>
    public int Count => _prefixes.Count;

    /// <summary>The hash of everything up to and including thing <paramref name="index"/>.</summary>
    public ulong this[int index] => _prefixes[index];

    /// <summary>Starts a frame's trace; what it is drawn on is added before its first thing.</summary>
    public void Start()
    {
        _prefixes.Clear();
        _hash = 0xCBF29CE484222325;
    }

    /// <summary>Marks the end of one thing drawn.</summary>
    public void EndThing() => _prefixes.Add(_hash);

    public void Add(int value)
    {
        _hash = (_hash ^ (uint)value) * Prime;
        _hash ^= _hash >> 29;
    }

    public void Add(float value) => Add((int)BitConverter.SingleToUInt32Bits(value));

    public void Add(Color colour) => Add(colour.R | (colour.G << 8) | (colour.B << 16) | (colour.A << 24));

    public void Add(ReadOnlySpan<char> text)
    {
        Add(text.Length);
        foreach (char c in text)
        {
            Add(c);
        }
    }

    /// <summary>How many first things two traces share.</summary>
    public int Shared(DrawTrace other)
    {
        int n = Math.Min(Count, other.Count);
        int shared = 0;
        while (shared < n && _prefixes[shared] == other._prefixes[shared])
        {
            shared++;
        }

        return shared;
    }
}
