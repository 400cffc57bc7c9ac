/*
 * Checks the 16:9 picture that Letterbox.Fit places in a window, and the mapping between window
 * pixels and canvas units that depends on it. Pixels count from the window's top left with y
 * downwards; canvas units count from the picture's centre with y upwards, 1280 by 720 in all.
 */
using System.Numerics;
using Pako.Desktop.Window;

namespace Pako.Desktop.Tests.Window;

public sealed class LetterboxTests
{
    /// <summary>
    /// The tighter side sets the size and the rest is split in two, in whole pixels. At 1000x1000
    /// the height is 562.5, cut to 562, and (1000 - 562) / 2 gives Y 219; at 1281x720 the one spare
    /// column leaves X at 0.
    /// </summary>
    public static TheoryData<Fit> Fits => new()
    {
        new(WindowWidth: 1280, WindowHeight: 720, Expected: new(X: 0, Y: 0, Width: 1280, Height: 720)),
        new(WindowWidth: 1920, WindowHeight: 1080, Expected: new(X: 0, Y: 0, Width: 1920, Height: 1080)),
        new(WindowWidth: 1000, WindowHeight: 1000, Expected: new(X: 0, Y: 219, Width: 1000, Height: 562)),
        new(WindowWidth: 2000, WindowHeight: 720, Expected: new(X: 360, Y: 0, Width: 1280, Height: 720)),
        new(WindowWidth: 1281, WindowHeight: 720, Expected: new(X: 0, Y: 0, Width: 1280, Height: 720)),
        new(WindowWidth: 800, WindowHeight: 600, Expected: new(X: 0, Y: 75, Width: 800, Height: 450)),
    };

    /// <summary>
    /// At 1920x1080 a canvas unit is 1.5 pixels, so pixel (1440, 270) is (1440 - 960) / 1.5 = 320
    /// across and (540 - 270) / 1.5 = 180 up. The 2000-pixel-wide case starts at pixel 360 because
    /// the side bar comes first.
    /// </summary>
    public static TheoryData<Mapping> Mappings => new()
    {
        new(WindowWidth: 1280, WindowHeight: 720, Pixel: new(640, 360), Canvas: new(0, 0)),
        new(WindowWidth: 1280, WindowHeight: 720, Pixel: new(0, 0), Canvas: new(-640, 360)),
        new(WindowWidth: 1280, WindowHeight: 720, Pixel: new(1280, 720), Canvas: new(640, -360)),
        new(WindowWidth: 2000, WindowHeight: 720, Pixel: new(360, 720), Canvas: new(-640, -360)),
        new(WindowWidth: 1000, WindowHeight: 1000, Pixel: new(500, 219), Canvas: new(0, 360)),
        new(WindowWidth: 1920, WindowHeight: 1080, Pixel: new(1440, 270), Canvas: new(320, 180)),
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void TheLargest16By9PictureIsCentredInTheWindow(Fit fit)
    {
        Assert.Equal(fit.Expected, Letterbox.Fit(fit.WindowWidth, fit.WindowHeight));
    }

    [Theory]
    [MemberData(nameof(Mappings))]
    public void WindowPixelsMapToCanvasUnitsAndBack(Mapping mapping)
    {
        var box = Letterbox.Fit(mapping.WindowWidth, mapping.WindowHeight);

        var canvas = box.ToCanvas(mapping.Pixel);
        var back = box.FromCanvas(canvas);

        // Half a unit of slack covers the picture's whole-pixel size: at 1000x1000, 281 rows at a
        // scale of 1000/1280 make 359.7 units, not 360. The way back undoes the same mapping, so
        // it is held much tighter.
        Assert.Equal(mapping.Canvas.X, canvas.X, 0.5f);
        Assert.Equal(mapping.Canvas.Y, canvas.Y, 0.5f);
        Assert.Equal(mapping.Pixel.X, back.X, 0.01f);
        Assert.Equal(mapping.Pixel.Y, back.Y, 0.01f);
    }

    /// <summary>A window's size and the picture it must get.</summary>
    public sealed record Fit(int WindowWidth, int WindowHeight, Letterbox Expected);

    /// <summary>A window's size, a pixel in it and the canvas point it stands for.</summary>
    public sealed record Mapping(int WindowWidth, int WindowHeight, Vector2 Pixel, Vector2 Canvas);
}
