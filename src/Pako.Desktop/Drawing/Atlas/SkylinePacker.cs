namespace Pako.Desktop.Drawing.Atlas;

/// <summary>
/// Places rectangles on a page where they rest lowest on the skyline of those placed before
/// (tallest first), so a short picture beside a tall one stacks on another instead of leaving the
/// rest of a shelf empty. A page is as wide as asked and as tall as its pictures need; what does
/// not fit starts the next page, and a rectangle larger than a page gets a page of its own (see
/// <see cref="LonePictures"/>).
/// </summary>
internal static class SkylinePacker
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
        var skyline = new List<(int X, int Y, int Width)> { (0, 0, pageWidth) };
        pageHeights = new List<int> { 0 };
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            var (at, y) = Lowest(skyline, w);
            int page = pageHeights.Count - 1;
            if (at < 0 || (y + h > pageHeight && pageHeights[page] > 0))
            {
                pageHeights.Add(0);
                page++;
                skyline.Clear();
                skyline.Add((0, 0, pageWidth));
                (at, y) = Lowest(skyline, w);
            }

            int x = skyline[at].X;
            places[i] = (page, x, y);
            pageHeights[page] = Math.Max(pageHeights[page], y + h);
            Raise(skyline, at, x, y + h, w);
        }

        LonePictures.PlaceAlone(sizes, pageWidth, pageHeight, places, pageHeights);
        return places;
    }

    /// <summary>
    /// The segment whose left edge gives the lowest top for a rectangle this wide, and the height it rests at; -1 when
    /// it fits nowhere.
    /// </summary>
    private static (int Segment, int Y) Lowest(List<(int X, int Y, int Width)> skyline, int width)
    {
        int best = -1, bestY = int.MaxValue;
        for (int s = 0; s < skyline.Count; s++)
        {
            int x = skyline[s].X;
            if (x + width > skyline[^1].X + skyline[^1].Width)
            {
                break;
            }

            int y = 0;
            for (int k = s; k < skyline.Count && skyline[k].X < x + width; k++)
            {
                y = Math.Max(y, skyline[k].Y);
            }

            if (y < bestY)
            {
                (best, bestY) = (s, y);
            }
        }

        return (best, bestY);
    }

    /// <summary>
    /// Puts a rectangle's top into the skyline from segment <paramref name="at"/> on, cutting what it covers and
    /// joining level neighbours.
    /// </summary>
    private static void Raise(List<(int X, int Y, int Width)> skyline, int at, int x, int top, int width)
    {
        int right = x + width;
        while (at < skyline.Count && skyline[at].X < right)
        {
            var (sx, sy, sw) = skyline[at];
            if (sx + sw <= right)
            {
                skyline.RemoveAt(at);
            }
            else
            {
                skyline[at] = (right, sy, sx + sw - right);
                break;
            }
        }

        skyline.Insert(at, (x, top, width));
        for (int s = skyline.Count - 1; s > 0; s--)
        {
            if (skyline[s].Y == skyline[s - 1].Y)
            {
                skyline[s - 1] = (skyline[s - 1].X, skyline[s - 1].Y, skyline[s - 1].Width + skyline[s].Width);
                skyline.RemoveAt(s);
            }
        }
    }
}
