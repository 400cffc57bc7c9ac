namespace Pako.Desktop.Drawing.Atlas;

/// <summary>
/// Places rectangles on a page row by row (tallest first gives tight rows). A page is as wide
/// as asked and as tall as its rows need; what does not fit starts the next page, and a rectangle
/// larger than a page gets a page of its own (see <see cref="LonePictures"/>).
/// </summary>
internal static class ShelfPacker
{
    /// <summary>Places each size (already padded); gives, in the order of the sizes, the page and corner of each, and each page's height.</summary>
    public static (int Page, int X, int Y)[] Pack(
        IReadOnlyList<(int Width, int Height)> sizes,
        int pageWidth,
        int pageHeight,
        out List<int> pageHeights)
    {
        var order = LonePictures.PackingOrder(sizes, pageWidth, pageHeight);
        var places = new (int Page, int X, int Y)[sizes.Count];
        var rows = new List<(int Page, int Top, int Height, int Used)>();
        pageHeights = new List<int> { 0 };
        foreach (int i in order)
        {
            var (w, h) = sizes[i];

            // The first row with room, so short pictures fill the ends of the tall rows.
            int row = rows.FindIndex(r => r.Height >= h && r.Used + w <= pageWidth);
            if (row < 0)
            {
                int page = pageHeights.Count - 1;
                if (pageHeights[page] + h > pageHeight && pageHeights[page] > 0)
                {
                    pageHeights.Add(0);
                    page++;
                }

                rows.Add((page, pageHeights[page], h, 0));
                pageHeights[page] += h;
                row = rows.Count - 1;
            }

            var (p, top, height, used) = rows[row];
            places[i] = (p, used, top);
            rows[row] = (p, top, height, used + w);
        }

        LonePictures.PlaceAlone(sizes, pageWidth, pageHeight, places, pageHeights);
        return places;
    }

    /// <summary>
    /// Packs onto pages no larger than <paramref name="largest"/>, trying a few page widths, in rows and on a skyline
    /// (<see cref="SkylinePacker"/>), and keeping the packing with the least area. A rectangle larger than that gets a
    /// page of its own, as large as it is; no rectangles give no pages.
    /// </summary>
    public static (int Page, int X, int Y)[] PackTight(
        IReadOnlyList<(int Width, int Height)> sizes,
        int largest,
        out List<(int Width, int Height)> pages)
    {
        pages = new List<(int Width, int Height)>();
        if (sizes.Count == 0)
        {
            return [];
        }

        int widest = sizes.Where(s => LonePictures.Fits(s, largest, largest)).Select(s => s.Width).DefaultIfEmpty(1).Max();
        (int Page, int X, int Y)[]? best = null;
        long bestArea = long.MaxValue;
        for (int width = Math.Min(largest, Math.Max(widest, 512)); ; width = Math.Min(largest, width + 512))
        {
            foreach (bool skyline in (bool[])[false, true])
            {
                var places = skyline ? SkylinePacker.Pack(sizes, width, largest, out var heights) : Pack(sizes, width, largest, out heights);
                var used = PagesUsed(sizes, places, heights);
                long area = used.Sum(p => (long)p.Width * p.Height);
                if (area < bestArea)
                {
                    (best, pages, bestArea) = (places, used, area);
                }
            }

            if (width == largest)
            {
                return best!;
            }
        }
    }

    /// <summary>Each page cut to the width and height its pictures reach.</summary>
    private static List<(int Width, int Height)> PagesUsed(
        IReadOnlyList<(int Width, int Height)> sizes,
        (int Page, int X, int Y)[] places,
        List<int> heights)
    {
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

        return used;
    }
}
