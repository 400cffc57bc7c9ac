/*
 * Tests how drawings become images: rasterising, trimming, pixel scales, the upload queue, limits
 * and the cache on disk. Most cache tests use the Bake helper, which makes a fresh world over the
 * same folder, so two calls behave like two starts of the program that share nothing but files.
 * The baker's FromCache and Drawn counters then tell which way a picture was made. WaitAll comes
 * before counters or cache files are looked at, and expected pixels come from rasterising the same
 * drawing directly.
 */
using Pako.Engine.Art;
using Pako.Engine.Art.Raster;
using Pako.Engine.Core.Logging;
using Pako.Engine.Graphics;

namespace Pako.Engine.Tests.Art;

public sealed class PictureBakerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own folder
    /// and removes it through Dispose.
    /// </summary>
    private readonly TempFolder _cache = new();

    public void Dispose() => _cache.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABakedPictureHasTheRasterisersPixelsAndKnowsItsVisiblePart(bool trim)
    {
        var (world, log) = Worlds.New();

        var image = world.Pictures.Bake("dot", 100, 100, Dot, 60, 40, trim);

        // Rasterised without the baker, as the reference: baking must change no pixel, trimmed or
        // not.
        var direct = Picture(Dot).Rasterise("dot", 60, 40);
        Assert.Equal(direct.Rgba, image.Rgba);
        var visible = image.Visible;
        if (trim)
        {
            // The dot spans 18..42 across and 12..28 down; one clear pixel of margin is kept for filtering.
            Assert.InRange(visible.X, 16, 18);
            Assert.InRange(visible.Right, 42, 44);
            Assert.InRange(visible.Y, 10, 12);
            Assert.InRange(visible.Bottom, 28, 30);
        }
        else
        {
            Assert.Equal(new PixelRect(0, 0, 60, 40), visible);
        }

        // Trimming may leave out only fully clear pixels. Untrimmed, the visible part is the whole
        // image and this loop holds trivially.
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                bool inside = x >= visible.X && x < visible.Right && y >= visible.Y && y < visible.Bottom;
                Assert.True(inside || image.GetPixel(x, y).A == 0, $"pixel {x},{y} is outside the visible part but not clear");
            }
        }

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EveryBakedPictureIsQueuedForTheHostOnce()
    {
        var (world, _) = Worlds.New();
        var first = world.Pictures.Bake("a", 10, 10, Dot, 8, 8, trim: true);
        var second = world.Pictures.Bake("b", 10, 10, Dot, 8, 8, trim: false);

        var taken = new List<Image>();
        world.Uploads.TakeImages(taken);
        // The second take must add nothing; an image still queued would appear in the list twice.
        world.Uploads.TakeImages(taken);

        Assert.Equal([first, second], taken);
    }

    [Fact]
    public void ASecondStartReadsTheSamePixelsFromTheCacheAndAChangedDrawingIsDrawnAgain()
    {
        var first = Bake(Dot, out var baker);
        Assert.Equal((0, 1), (baker.FromCache, baker.Drawn));

        var second = Bake(Dot, out baker);
        Assert.Equal((1, 0), (baker.FromCache, baker.Drawn));
        Assert.Equal(first.Rgba, second.Rgba);
        Assert.Equal(first.Visible, second.Visible);

        // Same name and size, but radius 21 instead of 20: the drawing itself must decide whether
        // an entry fits, or the old picture would come back.
        var changed = Bake(p => p.Circle(50, 50, 21, Paint.Solid(Colour.FromHex(0xE53935))), out baker);
        Assert.Equal((0, 1), (baker.FromCache, baker.Drawn));
        Assert.NotEqual(first.Rgba, changed.Rgba);
    }

    [Theory]
    [InlineData("flip a byte")]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("another file")]
    public void ADamagedCacheFileIsReportedDrawnAgainAndMendedNeverTrusted(string damage)
    {
        var good = Bake(Dot, out _);
        string file = Assert.Single(Directory.GetFiles(_cache.FullPath));
        var bytes = File.ReadAllBytes(file);
        // The cases cover one changed bit in a file of the right length, a file cut to its first
        // third, an empty file, and readable content of another kind.
        switch (damage)
        {
            case "flip a byte":
                bytes[bytes.Length / 2] ^= 0x40;
                break;
            case "cut short":
                bytes = bytes[..(bytes.Length / 3)];
                break;
            case "empty":
                bytes = [];
                break;
            default:
                bytes = System.Text.Encoding.UTF8.GetBytes("{ \"not\": \"a picture\" }");
                break;
        }

        File.WriteAllBytes(file, bytes);

        // Set up by hand because the Bake helper does not hand out its log, and the warning is
        // checked below.
        var (world, log) = Worlds.New();
        world.Pictures.CacheFolder = _cache.FullPath;
        var image = world.Pictures.Bake("dot", 100, 100, Dot, 60, 40, trim: true);
        world.Pictures.WaitAll();

        Assert.Equal(good.Rgba, image.Rgba);
        Assert.Equal((0, 1), (world.Pictures.FromCache, world.Pictures.Drawn));
        Assert.Contains(
            log.Lines,
            l => l.Level == LogLevel.Warning && l.Text.StartsWith("Art cache:", StringComparison.Ordinal) && l.Text.Contains(
                "drawing \"dot\" again", StringComparison.Ordinal));

        // A hit here proves that the redrawn picture replaced the damaged file, not just that it
        // was drawn.
        Bake(Dot, out var mended);
        Assert.Equal(1, mended.FromCache);
    }

    [Fact]
    public void APictureBakedAtTwoPixelScalesIsTwoCacheEntriesEachFoundAgain()
    {
        var atOne = Bake(Dot, out _);
        var (world, log) = Worlds.New();
        world.Pictures.CacheFolder = _cache.FullPath;
        world.Pictures.PixelScale = 1.5f;
        var atOneAndHalf = world.Pictures.Bake("dot", 100, 100, Dot, 60, 40, trim: true);
        // The entry for scale 1.5 must be on disk before BakeAt below is expected to find it.
        world.Pictures.WaitAll();

        Assert.Equal((60, 40, 1f), (atOne.Width, atOne.Height, atOne.PixelScale));
        // The requested 60 by 40 is multiplied by the scale: 60 × 1.5 = 90 and 40 × 1.5 = 60.
        Assert.Equal((90, 60, 1.5f), (atOneAndHalf.Width, atOneAndHalf.Height, atOneAndHalf.PixelScale));
        Assert.Equal((0, 1), (world.Pictures.FromCache, world.Pictures.Drawn));
        Assert.Equal(Picture(Dot).Rasterise("dot", 90, 60).Rgba, atOneAndHalf.Rgba);
        Assert.Equal(2, Directory.GetFiles(_cache.FullPath).Length);

        // The copy the host asks for when the window grows is the same picture at the larger scale, from the cache now.
        var copy = atOne.BakeAt(1.5f)!;
        Assert.Equal((90, 60, 1.5f), (copy.Width, copy.Height, copy.PixelScale));
        Assert.Equal(atOneAndHalf.Rgba, copy.Rgba);
        Assert.Equal(atOneAndHalf.Visible, copy.Visible);
        // Still two files: the copy has used the existing entry for 1.5 and added none.
        Assert.Equal(2, Directory.GetFiles(_cache.FullPath).Length);
        Assert.Empty(log.Errors);

        // Pixels handed in cannot be made again at another scale.
        Assert.Null(new Image("icon", 2, 2).BakeAt(2f));
    }

    [Fact]
    public void ADamagedEntryOfOnePixelScaleIsDrawnAgainAndTheOtherScalesEntryIsKept()
    {
        var atOne = Bake(Dot, out _);
        string first = Assert.Single(Directory.GetFiles(_cache.FullPath));
        var copy = atOne.BakeAt(2f)!;
        // There is no WaitAll on this path. The test relies on this read to have the copy made and
        // its file written before the folder is listed.
        _ = copy.Rgba;
        string second = Assert.Single(Directory.GetFiles(_cache.FullPath), f => f != first);
        var bytes = File.ReadAllBytes(second);
        bytes[bytes.Length / 2] ^= 0x40;
        File.WriteAllBytes(second, bytes);

        var (world, log) = Worlds.New();
        world.Pictures.CacheFolder = _cache.FullPath;
        world.Pictures.PixelScale = 2f;
        var again = world.Pictures.Bake("dot", 100, 100, Dot, 60, 40, trim: true);
        world.Pictures.WaitAll();

        // At scale 2 the picture is 120 by 80, and the damaged entry must not show in its pixels.
        Assert.Equal(Picture(Dot).Rasterise("dot", 120, 80).Rgba, again.Rgba);
        Assert.Equal((0, 1), (world.Pictures.FromCache, world.Pictures.Drawn));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("damaged", StringComparison.Ordinal));
        // The helper bakes at scale 1, whose file was left alone, so it must be a hit.
        Bake(Dot, out var atOneAgain);
        Assert.Equal((1, 0), (atOneAgain.FromCache, atOneAgain.Drawn));
    }

    [Fact]
    public void ArtUnusedForAMonthIsPrunedAndArtInUseIsKept()
    {
        Bake(Dot, out _);
        string used = Assert.Single(Directory.GetFiles(_cache.FullPath));
        string old = _cache.File("0123456789ABCDEF0123456789ABCDEF.bin");
        File.WriteAllText(old, "art of an older game");
        // Both files are made 40 days old, past the 30-day limit. Only the bake that follows sets
        // them apart: using an entry must renew its time, or Prune would delete art still in use.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddDays(-40));
        File.SetLastWriteTimeUtc(used, DateTime.UtcNow.AddDays(-40));
        Bake(Dot, out _);

        int pruned = ArtCacheFile.Prune(_cache.FullPath, TimeSpan.FromDays(30));

        Assert.Equal(1, pruned);
        Assert.Equal([used], Directory.GetFiles(_cache.FullPath));
    }

    [Fact]
    public void AnUnwritableCacheIsReportedAndThePictureIsStillMade()
    {
        // A file already has this name, so no folder can be made there on any platform.
        string blocked = _cache.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the cache folder should be");
        var (world, log) = Worlds.New();
        world.Pictures.CacheFolder = blocked;

        var image = world.Pictures.Bake("dot", 100, 100, Dot, 60, 40, trim: true);
        world.Pictures.WaitAll();

        Assert.Equal(Picture(Dot).Rasterise("dot", 60, 40).Rgba, image.Rgba);
        // A failed write costs only the cache, so it is a warning and the picture itself must be
        // complete.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void ADrawingThatThrowsIsLoggedAndLeavesItsPictureClear()
    {
        var (world, log) = Worlds.New();

        var image = world.Pictures.Bake("broken", 10, 10, _ => throw new InvalidOperationException("no brush"), 16, 16, trim: true);

        // A failed drawing must not escape to the caller: the image exists, with all bytes zero,
        // and the error names both the picture and the exception's message.
        Assert.All(image.Rgba, b => Assert.Equal(0, b));
        Assert.Contains(log.Errors, e => e.Contains("\"broken\"", StringComparison.Ordinal) && e.Contains("no brush", StringComparison.Ordinal));
    }

    [Fact]
    public void ABakedImageLetsItsPixelsGoAndMakesThemAgainWhenAsked()
    {
        var (world, _) = Worlds.New();
        var image = world.Pictures.Bake("dot", 100, 100, Dot, 60, 40, trim: true);
        // Copied before the release, so that the later comparison is with independent data.
        var pixels = image.Rgba.ToArray();

        Assert.True(image.ReleasePixels());
        Assert.False(image.HoldsPixels);
        Assert.Equal(pixels, image.Rgba);

        var plain = new Image("plain", 2, 2);
        // An image built from a size alone has no drawing to make it again, so it refuses the
        // release and keeps its pixels.
        Assert.False(plain.ReleasePixels());
        Assert.True(plain.HoldsPixels);
    }

    [Fact]
    public void ASizeOutOfRangeIsLoggedAndClamped()
    {
        var (world, log) = Worlds.New();

        // One side is too small and one too large: 0 becomes 1, and MaxPixels + 1 becomes
        // MaxPixels. The caller asked for these sizes, so it is logged as an error.
        var image = world.Pictures.Bake("huge", 10, 10, Dot, 0, VectorPicture.MaxPixels + 1, trim: false);

        Assert.Equal((1, VectorPicture.MaxPixels), (image.Width, image.Height));
        Assert.Contains(log.Errors, e => e.Contains("\"huge\"", StringComparison.Ordinal));
    }

    [Fact]
    public void APicturePushedPastTheLargestSideByThePixelScaleIsCappedAndSaidOnce()
    {
        var (world, log) = Worlds.New();
        world.Pictures.PixelScale = 3f;

        // At scale 3 the width would be 2118 × 3 = 6354, over the limit, while the height, 96 × 3
        // = 288, fits. Only the width is capped.
        var road = world.Pictures.Bake("road", 100, 10, Dot, 2118, 96, trim: false);
        var again = road.BakeAt(3f)!;
        world.Pictures.WaitAll();

        Assert.Equal((VectorPicture.MaxPixels, 288), (road.Width, road.Height));
        Assert.Equal((road.Width, road.Height), (again.Width, again.Height));
        Assert.Empty(log.Errors);
        // Unlike a bad requested size, this is only information, and the second bake must not
        // repeat it.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("\"road\" is baked at most", StringComparison.Ordinal));
    }

    /// <summary>
    /// In a 100 by 100 drawing baked to 60 by 40, the centre lands at 30,20 and the radius becomes
    /// 12 across and 8 down.
    /// </summary>
    private static void Dot(VectorPicture p) => p.Circle(50, 50, 20, Paint.Solid(Colour.FromHex(0xE53935)));

    private static VectorPicture Picture(Action<VectorPicture> draw)
    {
        var picture = new VectorPicture(100, 100);
        draw(picture);
        return picture;
    }

    /// <summary>
    /// Stands for one start of the program using the shared cache folder. It waits for the work, so
    /// callers can read the counters and files at once, and fails on logged errors but not on
    /// warnings.
    /// </summary>
    private Image Bake(Action<VectorPicture> draw, out PictureBaker baker)
    {
        var (world, log) = Worlds.New();
        baker = world.Pictures;
        baker.CacheFolder = _cache.FullPath;
        var image = baker.Bake("dot", 100, 100, draw, 60, 40, trim: true);
        baker.WaitAll();
        Assert.Empty(log.Errors);
        return image;
    }
}
