using Pako.Desktop.Window;
using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>What lies under the picture: the camera's background, and bars on every side the letterboxed picture leaves free.</summary>
internal static class WindowBackground
{
    public static void Draw(Letterbox box, Color background)
    {
        // A clear is far cheaper than a blended full-screen rectangle; the bars are drawn over it only where the window is not 16:9.
        Raylib.ClearBackground(background);
        DrawBars(box);
    }

    /// <summary>Bars on every side the picture leaves free, also below it alone where the saving notice has its strip.</summary>
    private static void DrawBars(Letterbox box)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        int right = box.X + box.Width;
        int bottom = box.Y + box.Height;
        if (box.X > 0)
        {
            Raylib.DrawRectangle(0, 0, box.X, height, Tints.Bars);
        }

        if (right < width)
        {
            Raylib.DrawRectangle(right, 0, width - right, height, Tints.Bars);
        }

        if (box.Y > 0)
        {
            Raylib.DrawRectangle(0, 0, width, box.Y, Tints.Bars);
        }

        if (bottom < height)
        {
            Raylib.DrawRectangle(0, bottom, width, height - bottom, Tints.Bars);
        }
    }
}
