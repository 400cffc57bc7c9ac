/*
 * Runs the same picture sets through ShelfPacker's tight and row packings and through
 * SkylinePacker, and gives each result to Check. The tight packing reports whole page sizes, while
 * the other two report only heights, so PagesOf works out the widths first. Check holds all three
 * to the same rules on places, but only the tight packing to the set's page count and to leaving
 * no page empty.
 */
using Pako.Desktop.Drawing.Atlas;

namespace Pako.Desktop.Tests.Drawing.Atlas;

/// <summary>
/// Every packer on sets of pictures a window of any size can bake: many small ones, pages that fill
/// up, pictures larger than a page, exact fits and one pixel over. Each picture is placed once,
/// inside its page, over no other; a picture too big for a page is alone on a page as large as it.
/// </summary>
public sealed class PackerCaseTests
{
    /// <summary>
    /// The cases one pixel over and the exact fits are built from this side, so they stay on the
    /// limit if it changes.
    /// </summary>
    private const int Page = 4096;

    /// <summary>
    /// Pages is given where the count can be worked out by hand. Of five full-width rows 300 high,
    /// three take 900 of 1024 and the other two need a second page; four rows of 256 fill 1024
    /// exactly, so even a 1x1 picture opens another.
    /// </summary>
    public static TheoryData<PictureSet> Sets => new()
    {
        new(Name: "empty", Sizes: [], Largest: Page, Pages: 0),
        new(Name: "one pixel", Sizes: [(1, 1)], Largest: Page, Pages: 1),
        new(Name: "many small", Sizes: PictureSet.Random(6, 600, 90), Largest: 1024),
        new(Name: "small pages that fill up", Sizes: PictureSet.Random(7, 300, 250), Largest: 700),
        new(
            Name: "full-width rows open the next page",
            Sizes: [(1024, 300), (1024, 300), (1024, 300), (1024, 300), (1024, 300)],
            Largest: 1024,
            Pages: 2),
        new(Name: "an exact fit", Sizes: [(Page, Page)], Largest: Page, Pages: 1),
        new(
            Name: "exact fits side by side",
            Sizes: [(Page / 2, Page), (Page / 2, Page), (Page, Page / 2), (Page, Page / 2)],
            Largest: Page,
            Pages: 2),
        new(Name: "one pixel too wide", Sizes: [.. PictureSet.Random(8, 40, 300), (Page + 1, 10)], Largest: Page),
        new(Name: "one pixel too tall", Sizes: [.. PictureSet.Random(9, 40, 300), (10, Page + 1)], Largest: Page),
        new(
            Name: "a road at a large window",
            Sizes: [.. PictureSet.Random(10, 80, 400), (4100, 196), (4100, 100), (4804, 964)],
            Largest: Page),
        new(
            Name: "a few larger than a page",
            Sizes: [.. PictureSet.Random(11, 30, 200), (5000, 5000), (1500, 1500), (3000, 100), (1500, 1200)],
            Largest: 1024),
        new(Name: "only pictures larger than a page", Sizes: [(5000, 20), (20, 5000), (9000, 9000)], Largest: Page, Pages: 3),
        new(Name: "a page filled exactly, then one more", Sizes: [.. Enumerable.Repeat((1024, 256), 4), (1, 1)], Largest: 1024, Pages: 2),
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void TheTightPackingPlacesEveryPictureOnceInsideItsPage(PictureSet set)
    {
        var places = ShelfPacker.PackTight(set.Sizes, set.Largest, out var pages);

        Check(set.Name, set, places, pages);
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void RowsPlaceEveryPictureOnceInsideItsPage(PictureSet set)
    {
        // Largest is passed as both the page width and the height limit, so the rows work within
        // the same square as the tight packing.
        var places = ShelfPacker.Pack(set.Sizes, set.Largest, set.Largest, out var heights);

        Check(set.Name, set, places, PagesOf(set, places, heights), packedPages: false);
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void ASkylinePlacesEveryPictureOnceInsideItsPage(PictureSet set)
    {
        var places = SkylinePacker.Pack(set.Sizes, set.Largest, set.Largest, out var heights);

        Check(set.Name, set, places, PagesOf(set, places, heights), packedPages: false);
    }

    /// <summary>Pages as wide as asked, but one that holds a picture too big for a page as wide as that picture.</summary>
    private static List<(int Width, int Height)> PagesOf(PictureSet set, (int Page, int X, int Y)[] places, List<int> heights)
    {
        // Starts with the asked width for each page, then corrects those that hold an oversized
        // picture. With Largest 4096, the page of a 5000x20 picture becomes 5000 wide, and that of
        // a 20x5000 one only 20 wide.
        var pages = heights.Select(h => (set.Largest, h)).ToList();
        for (int i = 0; i < set.Sizes.Length; i++)
        {
            pages[places[i].Page] = set.TooBig(set.Sizes[i]) ? (set.Sizes[i].Width, heights[places[i].Page]) : pages[places[i].Page];
        }

        return pages;
    }

    private static void Check(
        string name, PictureSet set, (int Page, int X, int Y)[] places, List<(int Width, int Height)> pages, bool packedPages = true)
    {
        var sizes = set.Sizes;
        Assert.Equal(sizes.Length, places.Length);
        // The expected count is the tight packing's; rows and skylines may spend more pages on the
        // same set.
        if (set.Pages is int count && packedPages)
        {
            Assert.True(count == pages.Count, $"{name}: {pages.Count} pages, not {count}");
        }

        for (int i = 0; i < sizes.Length; i++)
        {
            var (page, x, y) = places[i];
            var (w, h) = sizes[i];
            // Must come before the checks below, which use the page number as an index into the
            // pages.
            Assert.InRange(page, 0, pages.Count - 1);
            // Touching the far edge is allowed: a 4096 wide picture at x = 0 fits a page 4096
            // wide.
            bool inside = x >= 0 && y >= 0 && x + w <= pages[page].Width && y + h <= pages[page].Height;
            Assert.True(inside, $"{name}: picture {i} {sizes[i]} at {places[i]} leaves its page {pages[page]}");
            bool alone = Enumerable.Range(0, sizes.Length).All(j => j == i || places[j].Page != page);
            Assert.True(!set.TooBig(sizes[i]) || alone, $"{name}: picture {i} {sizes[i]} shares a page though it is larger than one");
            bool withinLargest = pages[page].Width <= set.Largest && pages[page].Height <= set.Largest;
            // A page may exceed Largest only when a single picture lies on it.
            Assert.True(alone || withinLargest, $"{name}: shared page {page} is {pages[page]}");
            // Looking only at earlier pictures compares each pair once.
            for (int j = 0; j < i; j++)
            {
                var other = places[j];
                // Pictures may touch without overlapping: one at x = 512 is apart from one that
                // starts at 0 and is 512 wide.
                bool apart = other.Page != page
                    || x >= other.X + sizes[j].Width || other.X >= x + w || y >= other.Y + sizes[j].Height || other.Y >= y + h;
                Assert.True(apart, $"{name}: pictures {i} and {j} overlap");
            }
        }

        // With no pages at all this holds too, so the empty set passes.
        bool noEmptyPage = Enumerable.Range(0, pages.Count).All(p => places.Any(place => place.Page == p));
        Assert.True(!packedPages || noEmptyPage, $"{name}: a page holds no picture");
    }
}
