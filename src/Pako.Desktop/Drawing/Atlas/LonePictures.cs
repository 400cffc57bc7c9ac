namespace Pako.Desktop.Drawing.Atlas;

/// <summary>
/// What the packers share about pictures too big for a page: they are left out of the packing
/// and each gets a page of its own, as large as it is, after the packed pages.
/// </summary>
internal static class LonePictures
{
    public static bool Fits((int Width, int Height) size, int pageWidth, int pageHeight) => size.Width <= pageWidth && size.Height <= pageHeight;

    /// <summary>The pictures that fit a page, tallest first (then widest), which gives tight rows and skylines.</summary>
    public static int[] PackingOrder(IReadOnlyList<(int Width, int Height)> sizes, int pageWidth, int pageHeight) =>
        Enumerable.Range(0, sizes.Count)
            .Where(i => Fits(sizes[i], pageWidth, pageHeight))
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ToArray();

    /// <summary>Gives each picture that fits no page a page of its own at its corner (the first page, when nothing else was packed).</summary>
    public static void PlaceAlone(
        IReadOnlyList<(int Width, int Height)> sizes, int pageWidth, int pageHeight, (int Page, int X, int Y)[] places, List<int> pageHeights)
    {
        for (int i = 0; i < sizes.Count; i++)
        {
            if (Fits(sizes[i], pageWidth, pageHeight))
            {
                continue;
            }

            if (pageHeights[^1] > 0)
            {
                pageHeights.Add(0);
            }

            places[i] = (pageHeights.Count - 1, 0, 0);
            pageHeights[^1] = sizes[i].Height;
        }
    }
}
