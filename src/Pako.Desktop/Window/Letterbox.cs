using System.Numerics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;

namespace Pako.Desktop.Window;

/// <summary>
/// The largest 16:9 picture that fits the window, centred, in whole pixels; the rest of the
/// window is bars. Maps window pixels (y down) to canvas units (origin at the centre, y up) and back.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        int width = windowWidth;
        int height = (int)Math.Round(width / Camera.Aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Min(windowWidth, (int)Math.Round(height * Camera.Aspect));
        }

        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Height / Canvas.Height;

    public Vector2 ToCanvas(Vector2 windowPixel) => new(
        (((windowPixel.X - X) / Width) - 0.5f) * Canvas.Width,
        (0.5f - ((windowPixel.Y - Y) / Height)) * Canvas.Height);

    public Vector2 FromCanvas(Vector2 canvas) => new(
        X + (((canvas.X / Canvas.Width) + 0.5f) * Width),
        Y + ((0.5f - (canvas.Y / Canvas.Height)) * Height));

    /// <summary>Window pixel of a camera viewport point (0..1 across, 0..1 up).</summary>
    public Vector2 FromViewport(float x, float y) => new(X + (x * Width), Y + ((1f - y) * Height));
}
