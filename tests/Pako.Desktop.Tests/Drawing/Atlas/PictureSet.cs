namespace Pako.Desktop.Tests.Drawing.Atlas;

/// <summary>A set of picture sizes (padded, as the packers get them) and the largest page they are packed on.</summary>
/// <param name="Name">What the set tests.</param>
/// <param name="Sizes">The sizes, in the order given.</param>
/// <param name="Largest">The largest side of a page.</param>
/// <param name="Pages">How many pages the set must take; null when it may take any number.</param>
public sealed record PictureSet(string Name, (int Width, int Height)[] Sizes, int Largest, int? Pages = null)
{
    /// <summary>Sizes of the same seed's picture set, each side within 1..<paramref name="side"/>.</summary>
    public static (int Width, int Height)[] Random(int seed, int count, int side)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => (random.Next(1, side + 1), random.Next(1, side + 1))).ToArray();
    }

    public bool TooBig((int Width, int Height) size) => size.Width > Largest || size.Height > Largest;

    public override string ToString() => Name;
}
