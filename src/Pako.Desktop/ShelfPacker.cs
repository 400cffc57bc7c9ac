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

    /// <summary>Packs onto pages no larger than <paramref name="largest"/>, trying a few page widths and keeping the one with the least area.</summary>
    public static (int Page, int X, int Y)[] PackTight(IReadOnlyList<(int Width, int Height)> sizes, int largest, out List<(int Width, int Height)> pages)
    {
        int widest = sizes.Count == 0 ? 1 : sizes.Max(s => s.Width);
        (int Page, int X, int Y)[]? best = null;
        pages = new List<(int Width, int Height)>();
        long bestArea = long.MaxValue;
        for (int width = Math.Min(largest, Math.Max(widest, 512)); ; width = Math.Min(largest, width + 512))
        {
            var places = Pack(sizes, width, largest, out var heights);
            var used = new List<(int Width, int Height)>();
            for (int page = 0; page < heights.Count; page++)
            {
                int w = 0;
                for (int i = 0; i < sizes.Count; i++)
                {
                    w = places[i].Page == page ? Math.Max(w, places[i].X + sizes[i].Width) : w;
                }

                used.Add((Math.Max(w, 1), Math.Max(heights[page], 1)));
            }

            long area = used.Sum(p => (long)p.Width * p.Height);
            if (area < bestArea)
            {
                (best, pages, bestArea) = (places, used, area);
            }

            if (width == largest)
            {
                return best!;
            }
        }
    }
}
