/*
 * Feeds seeded random picture sizes to two packers and checks the result as geometry, without
 * expecting exact positions. Each test builds sizes, packs them, then tests each picture against
 * its page's bounds and against the pictures before it in the list. It ends by comparing page area
 * with picture area, so a layout that is valid but wasteful fails too. The fixed seeds keep a
 * failure repeatable.
 */
using Pako.Desktop.Drawing.Atlas;

namespace Pako.Desktop.Tests.Drawing.Atlas;

public sealed class ShelfPackerTests
{
    [Theory]
    [InlineData(1, 40, 2048)]
    [InlineData(2, 200, 1024)]
    [InlineData(3, 120, 4096)]
    public void EveryPictureGetsItsOwnPlaceInsideItsPage(int seed, int count, int largest)
    {
        var random = new Random(seed);
        var sizes = Enumerable.Range(0, count).Select(_ => (random.Next(1, 300), random.Next(1, 300))).ToList();
        // As wide as a page may be, so the packer must accept a picture that exactly meets the
        // limit.
        sizes.Add((largest, 3));

        var places = ShelfPacker.PackTight(sizes, largest, out var pages);

        for (int i = 0; i < sizes.Count; i++)
        {
            var (page, x, y) = places[i];
            Assert.InRange(page, 0, pages.Count - 1);
            Assert.True(
                x >= 0 && y >= 0 && x + sizes[i].Item1 <= pages[page].Width && y + sizes[i].Item2 <= pages[page].Height,
                $"picture {i} leaves its page");
            Assert.True(pages[page].Width <= largest && pages[page].Height <= largest);
            for (int j = 0; j < i; j++)
            {
                var other = places[j];
                // Touching edges count as apart: a picture at x 10, 5 wide, leaves x 15 free for
                // the next.
                bool apart = other.Page != page || x >= other.X + sizes[j].Item1 || other.X >= x + sizes[i].Item1 || y >= other.Y + sizes[j].Item2
                    || other.Y >= y + sizes[i].Item2;
                Assert.True(apart, $"pictures {i} and {j} overlap");
            }
        }

        long area = sizes.Sum(s => (long)s.Item1 * s.Item2);
        long used = pages.Sum(p => (long)p.Width * p.Height);
        // Less than half of the page area may be left empty.
        Assert.True(used < 2 * area, $"pages of {used} px for pictures of {area} px");
    }

    [Theory]
    [InlineData(4, 150, 2048)]
    [InlineData(5, 60, 700)]
    public void OnASkylineEveryPictureGetsItsOwnPlaceOnAPageLittleLargerThanThePictures(int seed, int count, int width)
    {
        var random = new Random(seed);
        var sizes = Enumerable.Range(0, count).Select(_ => (random.Next(1, 300), random.Next(1, 300))).ToList();

        var places = SkylinePacker.Pack(sizes, width, int.MaxValue, out var heights);

        // With no practical height limit everything must land on one page, which is why the page
        // index is ignored below.
        var height = Assert.Single(heights);
        for (int i = 0; i < sizes.Count; i++)
        {
            var (_, x, y) = places[i];
            Assert.True(x >= 0 && y >= 0 && x + sizes[i].Item1 <= width && y + sizes[i].Item2 <= height, $"picture {i} leaves its page");
            for (int j = 0; j < i; j++)
            {
                var other = places[j];
                bool apart = x >= other.X + sizes[j].Item1 || other.X >= x + sizes[i].Item1 || y >= other.Y + sizes[j].Item2
                    || other.Y >= y + sizes[i].Item2;
                Assert.True(apart, $"pictures {i} and {j} overlap");
            }
        }

        long area = sizes.Sum(s => (long)s.Item1 * s.Item2);
        // Stricter than the shelf test: less than a fifth of the page may be empty.
        Assert.True((long)width * height < area * 5 / 4, $"a page of {width}x{height} for pictures of {area} px");
    }
}
