using System.Numerics;
using Pako.Desktop.Window;

namespace Pako.Desktop.Tests.Window;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(2000, 720, 360, 0, 1280, 720)]
    [InlineData(1281, 720, 0, 0, 1280, 720)]
    [InlineData(800, 600, 0, 75, 800, 450)]
    public void TheLargest16By9PictureIsCentredInTheWindow(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(1280, 720, 640, 360, 0, 0)]
    [InlineData(1280, 720, 0, 0, -640, 360)]
    [InlineData(1280, 720, 1280, 720, 640, -360)]
    [InlineData(2000, 720, 360, 720, -640, -360)]
    [InlineData(1000, 1000, 500, 219, 0, 360)]
    [InlineData(1920, 1080, 1440, 270, 320, 180)]
    public void WindowPixelsMapToCanvasUnitsAndBack(int windowWidth, int windowHeight, float px, float py, float cx, float cy)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        var canvas = box.ToCanvas(new Vector2(px, py));
        var back = box.FromCanvas(canvas);

        Assert.Equal(cx, canvas.X, 0.5f);
        Assert.Equal(cy, canvas.Y, 0.5f);
        Assert.Equal(px, back.X, 0.01f);
        Assert.Equal(py, back.Y, 0.01f);
    }
}
