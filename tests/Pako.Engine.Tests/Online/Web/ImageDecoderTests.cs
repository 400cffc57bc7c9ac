/*
 * Covers the way from downloaded bytes to a picture that fits its place: ImageDecoder.Decode turns
 * bytes into an Image or gives null and a reason, and ImageScaler.Fit shrinks an Image to a square
 * side. The inputs are small PNGs built in memory, some cut short and some with a false size
 * written into their header by WithSize.
 */
using System.Buffers.Binary;
using Pako.Engine.Graphics;
using Pako.Engine.Online.Web;
using Pako.TestServers;

namespace Pako.Engine.Tests.Online.Web;

public sealed class ImageDecoderTests
{
    /// <summary>
    /// Name, bytes and a part of the expected reason. The false sizes sit on 4 × 4 pictures: 100000
    /// × 100000 pixels at 4 bytes each would take 40 GB, so the claim must be refused before memory
    /// is set aside for it. A claim of 64 × 64 is within the limit and fails later, for want of
    /// pixels. The last row keeps 33 bytes, the 8 of the PNG signature and the 25 of the header
    /// chunk.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "nothing", [], "the picture is empty" },
        { "text", "<html>captive portal</html>"u8.ToArray(), "not a picture in a known format" },
        { "half a PNG", Png.Filled(64, 64, 1, 2, 3)[..60], "broken" },
        {
            "a PNG that claims 100000 × 100000 pixels (the decoder itself will not read its header)",
            WithSize(Png.Filled(4, 4, 1, 2, 3), 100_000, 100_000),
            "100000 × 100000 pixels, more than"
        },
        { "a PNG of 20000 × 20000 pixels", WithSize(Png.Filled(4, 4, 1, 2, 3), 20_000, 20_000), "the picture is 20000 × 20000 pixels, more than" },
        { "a PNG that claims a negative width", WithSize(Png.Filled(4, 4, 1, 2, 3), -5, 20), "more than" },
        { "a PNG that claims 4096 × 4096 pixels", WithSize(Png.Filled(4, 4, 1, 2, 3), 4096, 4096), "more than" },
        { "a PNG whose pixels are cut off", WithSize(Png.Filled(4, 4, 1, 2, 3), 64, 64), "broken" },
        { "a PNG header alone, whose decoder message is NUL bytes", [.. Png.Filled(1, 1, 1, 2, 3).AsSpan(0, 33)], "the picture is broken (" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenOrHugePicturesGiveNullAndAReason(string what, byte[] bytes, string reason)
    {
        var image = ImageDecoder.Decode(bytes, what, 128, out string problem);

        Assert.Null(image);
        Assert.Contains(reason, problem);
        // The reason can quote the decoder's own message, which may hold NUL bytes; they must not
        // get through to a log or a screen.
        Assert.DoesNotContain(problem, char.IsControl);
    }

    [Fact]
    public void APictureIsDecodedToRgbaRowsFromTheTop()
    {
        // Pixel (x, y) starts at byte (y * 2 + x) * 4, so (1, 1) starts at 12, with its blue at 14
        // and its alpha at 15.
        var rgba = new byte[2 * 2 * 4];
        rgba[3] = 255;
        rgba[0] = 255;
        rgba[(3 * 4) + 2] = 255;
        rgba[(3 * 4) + 3] = 128;

        var image = ImageDecoder.Decode(Png.Encode(rgba, 2, 2), "tiny", 128, out string problem);

        Assert.NotNull(image);
        Assert.Empty(problem);
        Assert.Equal(new Color32(255, 0, 0, 255), image.GetPixel(0, 0));
        // Never written above, so it must come back as fully transparent black.
        Assert.Equal(new Color32(0, 0, 0, 0), image.GetPixel(1, 0));
        Assert.Equal(new Color32(0, 0, 255, 128), image.GetPixel(1, 1));
    }

    /// <summary>
    /// The longer side sets the scale: 300 × 150 into 128 gives 150 * 128 / 300 = 64 for the
    /// height. A picture that already fits is not enlarged, and 1000 × 1 into 100 would give a
    /// height of 0.1, which is kept at 1.
    /// </summary>
    public static TheoryData<Fitting> Fittings => new()
    {
        new(Width: 300, Height: 150, Side: 128, FittedWidth: 128, FittedHeight: 64),
        new(Width: 150, Height: 300, Side: 128, FittedWidth: 64, FittedHeight: 128),
        new(Width: 100, Height: 80, Side: 128, FittedWidth: 100, FittedHeight: 80),
        new(Width: 1000, Height: 1, Side: 100, FittedWidth: 100, FittedHeight: 1),
    };

    [Theory]
    [MemberData(nameof(Fittings))]
    public void FittingKeepsTheProportions(Fitting fitting)
    {
        var (width, height, side, fittedWidth, fittedHeight) = fitting;
        var fitted = ImageScaler.Fit(new Image("p", width, height), side);

        Assert.Equal((fittedWidth, fittedHeight), (fitted.Width, fitted.Height));
    }

    [Fact]
    public void TransparentPixelsDoNotDarkenTheColourWhenShrinking()
    {
        // Just the left pixel is filled; the right one stays transparent black.
        var image = new Image("half", 2, 1);
        image.Rgba[0] = 250;
        image.Rgba[1] = 120;
        image.Rgba[2] = 20;
        image.Rgba[3] = 255;

        var fitted = ImageScaler.Fit(image, 1);

        // A plain average would halve the colour to (125, 60, 10). Weighted by alpha, the
        // transparent pixel adds nothing to the colour and lowers only the alpha, from 255 to 127.
        Assert.Equal(new Color32(250, 120, 20, 127), fitted.GetPixel(0, 0));
    }

    /// <summary>The PNG with other width and height written in its header (the header's checksum is left as it was).</summary>
    private static byte[] WithSize(byte[] png, int width, int height)
    {
        // Works on a copy. The width lies at byte 16, after the 8-byte signature and the length
        // and type of the first chunk, 4 bytes each; the height follows at 20, both big-endian.
        var copy = png.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        return copy;
    }

    /// <summary>An image's size, the square side it must fit, and the size it gets.</summary>
    public sealed record Fitting(int Width, int Height, int Side, int FittedWidth, int FittedHeight);
}
