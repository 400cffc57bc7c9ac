namespace Pako.Desktop;

/// <summary>
/// Places rectangles on a page row by row (tallest first gives tight rows). A page is as wide
/// as asked and as tall as its rows need; what does not fit starts the next page.
/// </summary>
internal static class ShelfPacker
{
    /// <summary>Places each size (already padded); gives, in the order of the sizes, the page and corner of each, and each page's height.</summary>
    public static (int Page, int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageWidth, int pageHeight, out List<int> pageHeights)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        var places = new (int Page, int X, int Y)[sizes.Count];
        pageHeights = new List<int> { 0 };
        int page = 0, x = 0, rowTop = 0, rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x + w > pageWidth)
            {
                rowTop += rowHeight;
                x = 0;
                rowHeight = 0;
            }

            if (rowTop + h > pageHeight && rowTop > 0)
            {
                page++;
                pageHeights.Add(0);
                x = 0;
                rowTop = 0;
                rowHeight = 0;
            }

            places[i] = (page, x, rowTop);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
            pageHeights[page] = Math.Max(pageHeights[page], rowTop + h);
        }

        return places;
    }
}
