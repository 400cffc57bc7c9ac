/*
 * Copies a window's pixels over a connection of its own to the X display, turns them into RGBA
 * bytes and lets raylib write the PNG. Save asks for the window's size first, since the image
 * request needs it, then hands the image to Export. The nested finally blocks release the image
 * before the connection, also when an assertion fails in between. Every failure is raised as an
 * xUnit assertion.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// What a window of another process shows, read from the X server (as a screenshot tool does)
/// and saved as a PNG, so a test can look at a game it does not run itself.
/// </summary>
internal static unsafe partial class WindowCapture
{
    private const string Library = "libX11.so.6";
    /// <summary>
    /// Asks for whole pixel values packed side by side, which Export relies on when it reads a row
    /// as 32-bit numbers.
    /// </summary>
    private const int ZPixmap = 2;
    private const int LeastSignificantByteFirst = 0;

    /// <summary>Saves the window's picture to the path; gives the window's size.</summary>
    public static (int Width, int Height) Save(string display, string window, string path)
    {
        var connection = XOpenDisplay(display);
        Assert.True(connection != IntPtr.Zero, $"the X display {display} cannot be opened");
        try
        {
            // The id is a decimal number, the form xdotool prints; one written as 0x… throws a
            // FormatException.
            nuint id = nuint.Parse(window, CultureInfo.InvariantCulture);
            Assert.True(
                XGetGeometry(connection, id, out _, out _, out _, out uint width, out uint height, out _, out _) != 0,
                $"window {window} has no geometry");
            // The all-ones plane mask keeps every bit of each pixel; the area starts at the
            // window's own top left corner.
            var image = XGetImage(connection, id, 0, 0, width, height, nuint.MaxValue, ZPixmap);
            Assert.True(image != null, $"window {window} could not be read");
            try
            {
                Export(image, path);
            }
            finally
            {
                // Frees the pixel data along with the structure, so nothing may read the image
                // after this.
                _ = XDestroyImage(image);
            }

            return ((int)width, (int)height);
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    private static void Export(XImageHead* image, string path)
    {
        Assert.True(
            image->BitsPerPixel == 32 && image->ByteOrder == LeastSignificantByteFirst,
            $"a window picture of {image->BitsPerPixel} bits a pixel cannot be read here");
        int width = image->Width;
        int height = image->Height;
        // Each shift brings a channel down to the lowest byte: with a red mask of 0xFF0000 it is
        // 16, and pixel 0xFFD84A gives red 0xFF. The casts below drop whatever lies above those
        // eight bits.
        var (red, green, blue) = (Shift(image->RedMask), Shift(image->GreenMask), Shift(image->BlueMask));
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Rows are stepped by their stored length, which may include padding beyond width × 4
            // bytes.
            uint* row = (uint*)(image->Data + (y * image->BytesPerLine));
            for (int x = 0; x < width; x++)
            {
                uint pixel = row[x];
                int i = ((y * width) + x) * 4;
                rgba[i] = (byte)(pixel >> red);
                rgba[i + 1] = (byte)(pixel >> green);
                rgba[i + 2] = (byte)(pixel >> blue);
                // The window's fourth byte is no colour channel, so the picture is made opaque
                // here.
                rgba[i + 3] = 255;
            }
        }

        // The picture only points at the array, which must stay pinned until the export returns.
        fixed (byte* pixels = rgba)
        {
            var picture = new Raylib_cs.Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Assert.True(Raylib.ExportImage(picture, path), $"the screenshot could not be saved to {path}");
        }
    }

    private static int Shift(nuint mask) => BitOperations.TrailingZeroCount((ulong)mask);

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XGetGeometry")]
    private static partial int XGetGeometry(
        IntPtr display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(Library, EntryPoint = "XGetImage")]
    private static partial XImageHead* XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport(Library, EntryPoint = "XDestroyImage")]
    private static partial int XDestroyImage(XImageHead* image);

    /// <summary>The leading fields of Xlib's XImage, as laid out on a 64-bit system.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImageHead
    {
        /// <summary>
        /// Order and types set the offsets native memory is read at: Data lies at byte 16,
        /// BytesPerLine at 44, and RedMask at 56 after four bytes of padding.
        /// </summary>
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
        public nuint RedMask;
        public nuint GreenMask;
        public nuint BlueMask;
    }
}
