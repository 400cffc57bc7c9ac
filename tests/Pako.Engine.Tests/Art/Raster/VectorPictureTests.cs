/*
 * Pins down how VectorPicture turns shapes into pixels. Each test chains shape calls onto a
 * picture, calls Rasterise with a pixel size, then reads single pixels or the raw Rgba bytes of
 * the image that comes back. Shapes are given in picture units with y growing downward, and
 * Rasterise stretches those units to the pixel size, so where the two sizes match a shape's
 * coordinates can be read straight off as pixel positions. The tests share only two read-only
 * colours, so they can run in any order.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Core.Logging;
using Pako.Engine.Graphics;

namespace Pako.Engine.Tests.Art.Raster;

public sealed class VectorPictureTests
{
    private static readonly Colour Red = Colour.FromHex(0xFF0000);
    private static readonly Colour Blue = Colour.FromHex(0x0000FF);

    [Theory]
    [InlineData(100, 100)]
    [InlineData(64, 64)]
    [InlineData(33, 47)]
    public void ACircleIsSolidInsideClearOutsideAndSoftOnItsEdge(int pixelWidth, int pixelHeight)
    {
        // The 33 by 47 case scales x by 3.3 and y by 4.7, so the circle comes out as an ellipse;
        // the checks below have to hold for that too.
        var image = new VectorPicture(10, 10).Circle(5, 5, 4, Red).Rasterise("circle", pixelWidth, pixelHeight);

        Assert.Equal(new Color32(255, 0, 0, 255), image.GetPixel(pixelWidth / 2, pixelHeight / 2));
        Assert.Equal(0, image.GetPixel(0, 0).A);
        Assert.Equal(0, image.GetPixel(pixelWidth - 1, pixelHeight - 1).A);

        // Walk the circle's edge: it is anti-aliased, and nothing but red was painted.
        float sx = pixelWidth / 10f;
        float sy = pixelHeight / 10f;
        int partial = 0;
        for (int angle = 0; angle < 360; angle += 5)
        {
            float a = angle * MathF.PI / 180;
            // The edge point is worked out in picture units, scaled, then truncated to the pixel
            // that contains it. At angle 0 and 100 pixels wide this is (5 + 4) * 10 = 90, a pixel
            // that begins right on the edge and may hardly be covered, which is why the colour
            // check below skips clear pixels.
            int x = (int)((5 + (4 * MathF.Cos(a))) * sx);
            int y = (int)((5 + (4 * MathF.Sin(a))) * sy);
            var p = image.GetPixel(x, y);
            if (p.A > 0)
            {
                Assert.Equal((255, 0, 0), (p.R, p.G, p.B));
            }

            partial += p.A is > 0 and < 255 ? 1 : 0;
        }

        // Steps of 5 degrees give 72 samples. Some may fall on pixels that are wholly in or out,
        // so the test asks for more than 60 rather than the full count.
        Assert.True(partial > 60, $"only {partial} of 72 edge pixels were partly covered");
    }

    [Theory]
    [InlineData(8f, 50f, 50f)]
    [InlineData(20.3f, 50f, 50f)]
    [InlineData(13.7f, 41.2f, 57.9f)]
    public void CoverageAddsUpToTheShapesArea(float r, float cx, float cy)
    {
        var image = new VectorPicture(100, 100).Circle(cx, cy, r, Colour.White).Rasterise("area", 100, 100);

        // One picture unit is one pixel here, so each pixel's alpha over 255 is the area covered
        // in it and the sum is the area of the shape. Alpha is the last of four bytes per pixel,
        // hence the offset of 3. For r = 8 the sum must be about 201.06, give or take 1.
        double area = Enumerable.Range(0, 100 * 100).Sum(i => image.Rgba[(i * 4) + 3] / 255.0);
        Assert.Equal(Math.PI * r * r, area, Math.PI * r * r * 0.005);
    }

    /// <summary>
    /// Pixel 10 spans x from 10 to 11, so a right edge at 10.25 covers a quarter of it: 0.25 * 255
    /// = 63.75, or 64. In the same way 0.5 gives 128 and 0.75 gives 191. The test allows 2 either
    /// way for rounding.
    /// </summary>
    [Theory]
    [InlineData(10.25f, 64)]
    [InlineData(10.5f, 128)]
    [InlineData(10.75f, 191)]
    public void AnEdgePartWayThroughAPixelCoversThatFraction(float right, byte alpha)
    {
        var image = new VectorPicture(20, 20).Rect(0, 0, right, 20, Colour.White).Rasterise("rect", 20, 20);

        Assert.Equal(255, image.GetPixel(9, 10).A);
        Assert.InRange(image.GetPixel(10, 10).A, alpha - 2, alpha + 2);
        Assert.Equal(0, image.GetPixel(11, 10).A);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALaterShapeCoversAnEarlierOne(bool circleLast)
    {
        var picture = new VectorPicture(10, 10);
        if (circleLast)
        {
            picture.Rect(0, 0, 10, 10, Blue).Circle(5, 5, 3, Red);
        }
        else
        {
            picture.Circle(5, 5, 3, Red).Rect(0, 0, 10, 10, Blue);
        }

        var image = picture.Rasterise("order", 50, 50);

        Assert.Equal(circleLast ? new Color32(255, 0, 0) : new Color32(0, 0, 255), image.GetPixel(25, 25));
        // Pixel (2, 2) lies at about half a unit from the corner, outside the circle, so it is
        // blue in either order. This shows that the rectangle was painted even when the circle
        // comes last.
        Assert.Equal(new Color32(0, 0, 255), image.GetPixel(2, 2));
    }

    [Fact]
    public void ALinearGradientRunsFromItsFirstColourToItsLast()
    {
        var paint = Paint.Linear(0, 0, 100, 0, (0, Red), (1, Blue));
        var image = new VectorPicture(100, 10).Rect(0, 0, 100, 10, paint).Rasterise("gradient", 100, 10);

        var left = image.GetPixel(0, 5);
        var middle = image.GetPixel(50, 5);
        var right = image.GetPixel(99, 5);
        Assert.True(left.R > 250 && left.B < 5, $"left is {left}");
        Assert.True(right.B > 250 && right.R < 5, $"right is {right}");
        // Halfway along, both channels sit near 127, so the stops are mixed directly in their
        // stored 0 to 255 values. Mixing in linear light would give a much higher number here and
        // fail.
        Assert.InRange(middle.R, 120, 135);
        Assert.InRange(middle.B, 120, 135);
        for (int x = 1; x < 100; x++)
        {
            Assert.True(image.GetPixel(x, 5).R <= image.GetPixel(x - 1, 5).R, $"red rises again at {x}");
        }
    }

    [Fact]
    public void GradientStopsAreSortedAndTheMiddleStopIsHit()
    {
        // The stops are passed in the order 1, 0, 0.5 on purpose. Green tells them apart: white
        // has it in full while red and blue have none, so it must be high only near the middle
        // row.
        var paint = Paint.Linear(0, 0, 0, 100, (1, Blue), (0, Red), (0.5f, Colour.White));
        var image = new VectorPicture(10, 100).Rect(0, 0, 10, 100, paint).Rasterise("stops", 10, 100);

        Assert.True(image.GetPixel(5, 0).R > 250 && image.GetPixel(5, 0).G < 5);
        Assert.True(image.GetPixel(5, 50).G > 245, $"middle is {image.GetPixel(5, 50)}");
        Assert.True(image.GetPixel(5, 99).B > 250 && image.GetPixel(5, 99).G < 5);
    }

    [Fact]
    public void ARadialGradientGoesOutFromItsCentre()
    {
        var paint = Paint.Radial(50, 50, 50, (0, Colour.White), (1, Colour.Black));
        var image = new VectorPicture(100, 100).Rect(0, 0, 100, 100, paint).Rasterise("radial", 100, 100);

        Assert.True(image.GetPixel(50, 50).R > 250);
        // Both probes lie 25 units from the centre, half of the radius of 50, one to the right and
        // one above. Both should be mid grey, so the gradient has to spread evenly in x and y. The
        // corner probed next is about 70.7 away.
        Assert.InRange(image.GetPixel(75, 50).R, 120, 135);
        Assert.InRange(image.GetPixel(50, 25).R, 120, 135);
        Assert.True(image.GetPixel(0, 0).R < 5, "past the radius the last stop goes on");
    }

    [Fact]
    public void AGradientFollowsTheShapesTransform()
    {
        // The paint is laid out in the shape's own coordinates. The quarter turn carries the left
        // edge's middle (0, 50) to (50, 0), so red must end up at the top; a gradient left in
        // picture coordinates would still run left to right, and the two ends of row 30 would
        // differ.
        var paint = Paint.Linear(0, 0, 100, 0, (0, Red), (1, Blue));
        var image = new VectorPicture(100, 100)
            .Rotated(90, 50, 50, p => p.Rect(0, 0, 100, 100, paint))
            .Rasterise("turned", 100, 100);

        // Turned a quarter clockwise, left-to-right becomes top-to-bottom.
        Assert.True(image.GetPixel(50, 0).R > 245, $"top is {image.GetPixel(50, 0)}");
        Assert.True(image.GetPixel(50, 99).B > 245, $"bottom is {image.GetPixel(50, 99)}");
        Assert.Equal(image.GetPixel(0, 30), image.GetPixel(99, 30));
    }

    [Fact]
    public void ARoundedRectLeavesItsCornersOpenButFillsItsEdges()
    {
        var image = new VectorPicture(100, 60).RoundedRect(0, 0, 100, 60, 20, Red).Rasterise("rounded", 100, 60);

        // Pixel (3, 3) is the telling one. The corner arc is centred on (20, 20) with radius 20,
        // and the pixel's centre (3.5, 3.5) is about 23.3 away, so it stays clear.
        foreach (var (x, y) in new[] { (0, 0), (99, 0), (0, 59), (99, 59), (3, 3) })
        {
            Assert.Equal(0, image.GetPixel(x, y).A);
        }

        // Pixel (10, 10) is about 13.4 from the same arc centre and so is filled, while the others
        // touch the middle of each side, where rounding must not eat into the edge.
        foreach (var (x, y) in new[] { (50, 0), (50, 59), (0, 30), (99, 30), (10, 10) })
        {
            Assert.Equal(255, image.GetPixel(x, y).A);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(11)]
    public void AnOutlineIsAsWideAsItsStroke(int width)
    {
        var image = new VectorPicture(100, 100)
            .Circle(50, 50, 30, Colour.White, new Stroke(Colour.Black, width))
            .Rasterise("outlined", 100, 100);

        // Along the middle row the outline is dark, centred on the edge at x = 20.
        double dark = Enumerable.Range(0, 50).Sum(x => (255 - image.GetPixel(x, 50).R) * image.GetPixel(x, 50).A / (255.0 * 255));
        // Each pixel adds its darkness times its alpha, so the white fill and the clear outside
        // both add nothing and the sum is the outline's width. The sum stops at x = 50 so that the
        // outline's other crossing, at x = 80, is not counted.
        Assert.Equal(width, dark, 0.15);
        // For width 11 the outline runs from 14.5 to 25.5. This looks at pixel 13, just outside
        // it, and the next check at pixel 27, just inside the fill.
        Assert.Equal(0, image.GetPixel(20 - (width / 2) - 2, 50).A);
        Assert.Equal(new Color32(255, 255, 255), image.GetPixel(20 + (width / 2) + 2, 50));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(9f)]
    public void ALineIsAsThickAsAskedAndHasRoundCaps(float width)
    {
        var image = new VectorPicture(100, 100).Line(20, 50, 80, 50, width, Colour.Black).Rasterise("line", 100, 100);

        // Column 50 crosses the line far from both ends, so its alphas add up to the thickness
        // alone, even where the line's edges cut through pixels.
        double thickness = Enumerable.Range(0, 100).Sum(y => image.GetPixel(50, y).A / 255.0);
        Assert.Equal(width, thickness, 0.05);

        // The cap reaches half the width past the end, along the line but not at its corner.
        Assert.True(image.GetPixel(80 + (int)(width / 4), 50).A > 0);
        Assert.Equal(0, image.GetPixel(80 + (int)width, 50).A);
        if (width > 4)
        {
            // For width 9 this is 4, giving pixel (84, 46). Its nearest point is 5 units from the
            // line's end, beyond the cap's radius of 4.5, whereas a square cap would half cover
            // it, for an alpha near 128. Thin lines are skipped because at width 4 the probe would
            // land at (81, 49), inside the round cap.
            int corner = (int)(width * 0.45f);
            Assert.True(image.GetPixel(80 + corner, 50 - corner).A < 64, "a square cap would fill the corner");
        }
    }

    [Fact]
    public void ATranslucentPolylineIsPaintedOnceWhereItsPiecesOverlap()
    {
        var image = new VectorPicture(100, 100)
            .Polyline(12, Colour.FromHex(0x000000, 0.5f), new(10, 90), new(50, 10), new(60, 90), new(20, 40), new(90, 45))
            .Rasterise("zigzag", 100, 100);

        var alphas = Enumerable.Range(0, 100 * 100).Select(i => image.Rgba[(i * 4) + 3]).ToArray();
        // Half alpha is stored as 128. Painting each piece by itself would blend twice where they
        // overlap and give about 191, so no pixel may go above 128.
        Assert.All(alphas, a => Assert.InRange(a, 0, 128));
        Assert.True(alphas.Count(a => a >= 127) > 1500);

        // The joins are round and filled, crossings included.
        Assert.Equal(128, image.GetPixel(50, 10).A);
        // The first piece, at about x = 34 for y = 42, meets the last piece near here; the probe
        // before it sits on the join at (50, 10).
        Assert.Equal(128, image.GetPixel(33, 42).A);
    }

    [Fact]
    public void AConcavePolygonLeavesItsNotchEmpty()
    {
        // A "U": two arms joined at the bottom.
        var image = new VectorPicture(100, 100)
            .Polygon(Red, new(10, 10), new(40, 10), new(40, 60), new(60, 60), new(60, 10), new(90, 10), new(90, 90), new(10, 90))
            .Rasterise("u", 100, 100);

        // The notch is open at the top between x = 40 and x = 60 and ends at y = 60. A fill of the
        // convex hull or the bounding box would colour this pixel.
        Assert.Equal(0, image.GetPixel(50, 30).A);
        Assert.Equal(255, image.GetPixel(25, 30).A);
        Assert.Equal(255, image.GetPixel(75, 30).A);
        Assert.Equal(255, image.GetPixel(50, 75).A);
        Assert.Equal(0, image.GetPixel(95, 50).A);
    }

    [Fact]
    public void ASelfCrossingStarIsFilledRightThrough()
    {
        // Steps of 144 degrees visit every second corner of a pentagon, so the sides cross.
        // Starting at -90 puts the first point at the top, (50, 5), since y grows downward.
        var points = Enumerable.Range(0, 5)
            .Select(i => ((i * 144) - 90) * MathF.PI / 180)
            .Select(a => new Vector2(50 + (45 * MathF.Cos(a)), 50 + (45 * MathF.Sin(a))))
            .ToArray();
        var image = new VectorPicture(100, 100).Polygon(Red, points).Rasterise("star", 100, 100);

        // The outline winds round the centre twice. An even-odd fill would leave a hole here, so
        // the fill must be by non-zero winding.
        Assert.Equal(255, image.GetPixel(50, 50).A);
        Assert.Equal(255, image.GetPixel(50, 12).A);
        Assert.Equal(0, image.GetPixel(50, 95).A);
    }

    [Fact]
    public void ABlobIsSmoothAndPassesThroughItsPoints()
    {
        // The points form a diamond whose upper left side is the line x + y = 60. Pixel (25, 25),
        // checked at the end, lies wholly outside that line, so it can be filled only if the curve
        // bulges past the straight side.
        Vector2[] points = [new(50, 10), new(90, 50), new(50, 90), new(10, 50)];
        var image = new VectorPicture(100, 100).Blob(Red, points).Rasterise("blob", 100, 100);

        Assert.Equal(255, image.GetPixel(50, 50).A);
        foreach (var p in points)
        {
            // The curve runs through the point, so the pixel just inside is covered, just outside is not.
            var inward = Vector2.Normalize(new Vector2(50, 50) - p) * 1.5f;
            Assert.True(image.GetPixel((int)(p.X + inward.X), (int)(p.Y + inward.Y)).A > 128);
            Assert.True(image.GetPixel((int)(p.X - inward.X), (int)(p.Y - inward.Y)).A < 128);
        }

        // Rounder than the diamond through the same points: the diagonal bulges out.
        Assert.Equal(255, image.GetPixel(25, 25).A);
    }

    [Fact]
    public void ASmileArcBendsDownward()
    {
        var image = new VectorPicture(100, 100).Arc(50, 50, 30, 20, 160, 4, Colour.Black).Rasterise("smile", 100, 100);

        // Angles run from 20 to 160 degrees and pass 90, which points down, so the arc's middle is
        // at (50, 80). The centre must stay clear because only the stroke is painted, not the
        // wedge it encloses.
        Assert.Equal(255, image.GetPixel(50, 80).A);
        Assert.Equal(0, image.GetPixel(50, 20).A);
        Assert.Equal(0, image.GetPixel(50, 50).A);
    }

    [Fact]
    public void RotationTurnsShapesClockwiseAboutTheCentre()
    {
        var image = new VectorPicture(100, 100)
            .Rotated(90, 50, 50, p => p.Rect(50, 45, 40, 10, Red))
            .Rasterise("rotated", 100, 100);

        // The bar starts to the right of the centre, at x 50 to 90. Turned clockwise it hangs
        // below, at y 50 to 90. The next two probes would catch a bar that never moved and one
        // turned the other way.
        Assert.Equal(255, image.GetPixel(50, 80).A);
        Assert.Equal(0, image.GetPixel(80, 50).A);
        Assert.Equal(0, image.GetPixel(50, 20).A);
    }

    [Fact]
    public void TransformsNestAndEndWithTheirBody()
    {
        var image = new VectorPicture(100, 100)
            .Transformed(Matrix3x2.CreateTranslation(50, 0), p => p.Transformed(Matrix3x2.CreateScale(2, 1), q => q.Rect(0, 0, 10, 10, Red)))
            .Rect(0, 90, 10, 10, Blue)
            .Rasterise("nested", 100, 100);

        // The inner scale applies first and the outer shift second, so x runs from 50 to 70.
        // Scaling last would put it at 100 to 120, off the picture, and losing the scale would end
        // it at 60, short of this probe. The blue square checked below was added after the nest
        // and must not be moved by it.
        Assert.Equal(255, image.GetPixel(65, 5).A);
        Assert.Equal(0, image.GetPixel(45, 5).A);
        Assert.Equal(0, image.GetPixel(75, 5).A);
        Assert.Equal(new Color32(0, 0, 255), image.GetPixel(5, 95));
    }

    public static TheoryData<Over> Overs => new()
    {
        new(Alpha: 0f, R: 0, G: 0, B: 0, A: 0),
        new(Alpha: 0.5f, R: 255, G: 0, B: 0, A: 128),
        new(Alpha: 1f, R: 255, G: 0, B: 0, A: 255),
    };

    [Theory]
    [MemberData(nameof(Overs))]
    public void ColourOverNothingKeepsItsOwnColourAndAlpha(Over over)
    {
        var (alpha, r, g, b, a) = over;
        var image = new VectorPicture(10, 10).Rect(0, 0, 10, 10, Red.WithAlpha(alpha)).Rasterise("over", 10, 10);

        var p = image.GetPixel(5, 5);
        Assert.InRange(p.A, a - 1, a + 1);
        // A wholly clear pixel has no meaningful colour, so only its alpha is checked. At half
        // alpha red must still read 255, not 128: the image stores straight colour, not colour
        // multiplied by alpha.
        if (a > 0)
        {
            Assert.Equal((r, g, b), (p.R, p.G, p.B));
        }
    }

    [Fact]
    public void TranslucentColoursBlendSourceOver()
    {
        var image = new VectorPicture(10, 10)
            .Rect(0, 0, 10, 10, Blue.WithAlpha(0.5f))
            .Rect(0, 0, 10, 10, Red.WithAlpha(0.5f))
            .Rasterise("blend", 10, 10);

        // 0.5 red over 0.5 blue: alpha 0.75, two thirds of it red.
        var p = image.GetPixel(5, 5);
        // Alpha is 0.5 + 0.5 * 0.5 = 0.75, or 191. Red's share is 0.5 / 0.75, or 170, and blue's
        // is 0.25 / 0.75, or 85; the ranges leave room for rounding.
        Assert.InRange(p.A, 190, 192);
        Assert.InRange(p.R, 168, 172);
        Assert.InRange(p.B, 83, 87);
    }

    [Fact]
    public void PicturesScaleToThePixelSizeAsked()
    {
        var picture = new VectorPicture(10, 10).Rect(0, 0, 5, 5, Red);

        var small = picture.Rasterise("small", 10, 10);
        var large = picture.Rasterise("large", 40, 20);

        Assert.Equal((40, 20), (large.Width, large.Height));
        // At 40 by 20 the axes scale by 4 and 2, so the 5 by 5 square fills 20 by 10 pixels. Pixel
        // (19, 9) is the last one in and (20, 10) the first one out. The same picture was
        // rasterised twice, so the first call must leave its shapes intact.
        Assert.Equal(255, large.GetPixel(19, 9).A);
        Assert.Equal(0, large.GetPixel(20, 10).A);
        Assert.Equal(255, small.GetPixel(4, 4).A);
        Assert.Equal(0, small.GetPixel(5, 5).A);
    }

    [Fact]
    public void BadShapesAreLoggedAndLeftOut()
    {
        using var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var image = new VectorPicture(10, 10, log)
            .Circle(5, 5, float.NaN, Red)
            .Rect(0, 0, -3, 4, Red)
            .Polygon(Red, new Vector2(1, 1), new Vector2(2, 2))
            .Line(0, 0, 10, 10, -1, Red)
            .Blob(Red, new Vector2(1, 1), new Vector2(float.PositiveInfinity, 2), new Vector2(3, 1))
            .Circle(5, 5, 3, Blue)
            .Rasterise("bad", 10, 10);

        // One error for each bad shape: a NaN radius, a negative width, a polygon of two points, a
        // negative line width and an infinite point. The circle after them must still be drawn, so
        // a bad call has to return the picture for the chain to go on.
        Assert.Equal(5, log.ErrorCount);
        Assert.All(sink.Errors, e => Assert.StartsWith("Picture:", e));
        Assert.Equal(new Color32(0, 0, 255), image.GetPixel(5, 5));
        Assert.Equal(0, image.GetPixel(1, 1).A);
    }

    [Fact]
    public void AnImpossibleImageSizeIsLoggedAndClamped()
    {
        using var log = new Log();
        var image = new VectorPicture(10, 10, log).Circle(5, 5, 5, Red).Rasterise("none", 0, -4);

        // Both sizes are bad, yet they are reported together as one error, and each is raised to
        // 1.
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal((1, 1), (image.Width, image.Height));
    }

    /// <summary>A colour's alpha and the pixel it leaves over a clear picture.</summary>
    public sealed record Over(float Alpha, byte R, byte G, byte B, byte A);
}
