/*
 * Checks when a picture can be replaced by a vertical gradient of a few stops, and how closely
 * that gradient follows it. Picture bakes a test image whose colour depends on the row alone, and
 * RowGradient.Find turns it into stops or returns null. The positive tests compare the gradient
 * with the pixels and limit the number of stops; the negative one spoils a good picture in one way
 * per case and expects null.
 */
using Pako.Desktop.Drawing;
using Pako.Engine.Art;
using Pako.Engine.Art.Raster;
using Pako.Engine.Core.Logging;
using Pako.Engine.Graphics;
using EngineImage = Pako.Engine.Graphics.Image;

namespace Pako.Desktop.Tests.Drawing;

public sealed class RowGradientTests
{
    [Theory]
    [InlineData("sky", 256, 144)]
    [InlineData("two stops", 40, 300)]
    [InlineData("flat", 30, 20)]
    [InlineData("one row", 50, 1)]
    [InlineData("steep", 8, 700)]
    public void TheStopsGiveEveryRowItsOwnColourWithinOneStep(string kind, int width, int height)
    {
        var image = Picture(kind, width, height, 0);

        var gradient = RowGradient.Find(image);

        Assert.NotNull(gradient);
        Assert.InRange(gradient.Rows.Length, 1, height);
        for (int y = 0; y < height; y++)
        {
            var expected = image.GetPixel(width / 2, y);
            // Pixel row y covers y to y + 1, so its colour is read at the centre, y + 0.5. The
            // extra 0.01 below absorbs float rounding.
            var (r, g, b) = gradient.At(y + 0.5f);
            Assert.True(
                Math.Abs(
                    r - expected.R) <= RowGradient.Tolerance + 0.01f && Math.Abs(
                        g - expected.G) <= RowGradient.Tolerance + 0.01f && Math.Abs(b - expected.B) <= RowGradient.Tolerance + 0.01f,
                $"{kind}: row {y} is {expected}, the gradient gives {r:F1},{g:F1},{b:F1}");
        }

        // Beyond the first and last row centres a filtered texture holds the edge rows' colours.
        Assert.Equal(gradient.At(0.5f), gradient.At(-3f));
        // For 144 rows the last centre is 143.5, and 147 must give the same colour.
        Assert.Equal(gradient.At(height - 0.5f), gradient.At(height + 3f));
    }

    [Fact]
    public void AGradientKeepsFewStopsForFewStraightRuns()
    {
        var gradient = RowGradient.Find(Picture("sky", 256, 144, 0));

        Assert.NotNull(gradient);
        // One stop per row would pass the colour test as well, with 144 stops here; this bound
        // makes sure that straight runs are merged.
        Assert.True(gradient.Rows.Length < 30, $"{gradient.Rows.Length} stops for a gradient of four straight runs");
    }

    [Theory]
    [InlineData("a clear corner")]
    [InlineData("a half-clear row")]
    [InlineData("two colours in a row")]
    [InlineData("a circle")]
    [InlineData("clear rows above, trimmed")]
    public void APictureThatIsNotOneOpaqueColourAlongEachRowHasNoGradient(string kind)
    {
        // Its edges are drawn blended with what lies behind, so it stays a texture.
        var image = Picture("two stops", 40, 60, kind.StartsWith("clear rows", StringComparison.Ordinal) ? 20 : 0);
        var rgba = image.Rgba;
        // The first three cases change a single byte in the array taken from the image, four bytes
        // to a pixel with alpha last, so one wrong pixel must be enough to refuse the picture.
        switch (kind)
        {
            case "a clear corner":
                rgba[3] = 0;
                break;
            case "a half-clear row":
                // Row 30, column 39: pixel 1239, byte 4959, the alpha of the last pixel in the
                // row.
                rgba[(((30 * 40) + 39) * 4) + 3] = 128;
                break;
            case "two colours in a row":
                // Row 59, column 20: the red of a pixel in the last row moves by 16 while its
                // neighbours keep theirs.
                rgba[((59 * 40) + 20) * 4] ^= 0x10;
                break;
            case "clear rows above, trimmed":
                // Confirms that trimming took clear rows off the top; otherwise the case would not
                // test a trimmed picture.
                Assert.InRange(image.Visible.Y, 1, 20);
                break;
            case "a circle":
                image = new VectorPicture(40, 40).Circle(20, 20, 19, Paint.Solid(Colour.FromHex(0x336699))).Rasterise("circle", 40, 40);
                break;
        }

        Assert.Null(RowGradient.Find(image));
    }

    /// <summary>A picture painted the game's way, clear above <paramref name="clearRows"/> and then trimmed to what is painted.</summary>
    private static EngineImage Picture(string kind, int width, int height, int clearRows)
    {
        var top = Colour.FromHex(0x4FB8F0);
        var bottom = Colour.FromHex(0xFFF0D2);
        // Both ends of each linear paint have x 0, so colour changes only downwards and each row
        // is one colour. The gradient spans the full height even when the top rows are left clear.
        var paint = kind switch
        {
            "sky" => Paint.Linear(0, 0, 0, height, (0f, top), (0.55f, Colour.FromHex(0x96DAF7)), (0.85f, Colour.FromHex(0xD4F0F2)), (1f, bottom)),
            "flat" or "one row" => Paint.Solid(bottom),
            "steep" => Paint.Linear(0, 0, 0, height, (0f, Colour.FromHex(0x000000)), (1f, Colour.FromHex(0xFFFFFF))),
            _ => Paint.Linear(0, 0, 0, height, (0f, top), (1f, bottom)),
        };
        var baker = new PictureBaker(new Log(), new UploadQueue());
        return baker.Bake(kind, width, height, p => p.Rect(0, clearRows, width, height - clearRows, paint), width, height, trim: clearRows > 0);
    }
}
