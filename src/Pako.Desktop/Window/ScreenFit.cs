using Pako.Desktop.Platform;

namespace Pako.Desktop.Window;

/// <summary>
/// Where a window of a wanted size goes in the room it has: as asked when it fits, frame and all; else shrunk, keeping
/// its shape (a 16:9 window stays 16:9, so no bars appear), until it does, though never below the smallest window.
/// A window that had to shrink, or asks to be placed, is centred in the room.
/// </summary>
public readonly record struct ScreenFit(int Width, int Height, int X, int Y, bool Shrunk)
{
    public static ScreenFit Of((int Width, int Height) wanted, ScreenRect room, WindowFrame frame, (int Width, int Height) smallest)
    {
        int across = Math.Max(room.Width - frame.Across, 1);
        int down = Math.Max(room.Height - frame.Down, 1);
        var (width, height) = wanted;
        bool shrunk = width > across || height > down;
        if (shrunk)
        {
            double scale = Math.Min((double)across / width, (double)down / height);
            width = Math.Clamp((int)Math.Round(width * scale), Math.Min(smallest.Width, across), across);
            height = Math.Clamp((int)Math.Round(height * scale), Math.Min(smallest.Height, down), down);
        }

        int x = room.X + frame.Left + ((room.Width - frame.Across - width) / 2);
        int y = room.Y + frame.Top + ((room.Height - frame.Down - height) / 2);
        return new ScreenFit(width, height, Math.Max(x, room.X + frame.Left), Math.Max(y, room.Y + frame.Top), shrunk);
    }
}
