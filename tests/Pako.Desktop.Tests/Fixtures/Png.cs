using System.Numerics;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Raylib_cs;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>A PNG read back through raylib (no window needed for that), with the 16:9 picture inside it worked out on its own.</summary>
internal sealed class Png : IDisposable
{
    private readonly Raylib_cs.Image _image;

    public static bool IsNear(Colour expected, Color actual, int tolerance = 24) =>
        Math.Abs((expected.R * 255f) - actual.R) <= tolerance
        && Math.Abs((expected.G * 255f) - actual.G) <= tolerance
        && Math.Abs((expected.B * 255f) - actual.B) <= tolerance;

    public Png(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        _image = Raylib.LoadImage(path);
        Assert.True(_image.Width > 0 && _image.Height > 0, "the screenshot could not be read");
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    /// <summary>Where the letterboxed 16:9 picture lies in the window.</summary>
    public (float X, float Y, float Width, float Height) Box
    {
        get
        {
            float w = Math.Min(Width, Height * 16f / 9f);
            float h = w * 9f / 16f;
            return ((Width - w) / 2f, (Height - h) / 2f, w, h);
        }
    }

    /// <summary>The pixels of a canvas rectangle (centre and size in canvas units).</summary>
    public (int Left, int Top, int Right, int Bottom) CanvasRect(Vector2 centre, Vector2 size)
    {
        var box = Box;
        float scale = box.Height / Canvas.Height;
        float cx = box.X + ((centre.X + (Canvas.Width / 2f)) * scale);
        float cy = box.Y + (((Canvas.Height / 2f) - centre.Y) * scale);
        return (
            (int)(cx - (size.X * scale / 2f)),
            (int)(cy - (size.Y * scale / 2f)),
            (int)(cx + (size.X * scale / 2f)),
            (int)(cy + (size.Y * scale / 2f)));
    }

    /// <summary>
    /// The share of a picture's opaque pixels that the screenshot shows in their own colours where
    /// the picture is drawn (centre and size in canvas units): near 1 where it is on screen, low where it is not.
    /// </summary>
    public double Shows(Pako.Engine.Graphics.Image picture, (Vector2 Centre, Vector2 Size) drawn)
    {
        var box = Box;
        float scale = box.Height / Canvas.Height;
        int opaque = 0;
        int same = 0;
        for (int v = 1; v < picture.Height; v += 3)
        {
            for (int u = 1; u < picture.Width; u += 3)
            {
                var colour = picture.GetPixel(u, v);
                if (colour.A < 250)
                {
                    continue;
                }

                var at = drawn.Centre + (new Vector2(((u + 0.5f) / picture.Width) - 0.5f, 0.5f - ((v + 0.5f) / picture.Height)) * drawn.Size);
                int x = (int)(box.X + ((at.X + (Canvas.Width / 2f)) * scale));
                int y = (int)(box.Y + (((Canvas.Height / 2f) - at.Y) * scale));
                opaque++;
                same += x >= 0 && y >= 0 && x < Width && y < Height && IsNear(colour.ToColour(), At(x, y), 40) ? 1 : 0;
            }
        }

        return opaque == 0 ? 0 : (double)same / opaque;
    }

    public Color At((int X, int Y) p) => At(p.X, p.Y);

    public Color At(int x, int y) => Raylib.GetImageColor(_image, x, y);

    public int DistinctColours()
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < Height; y += 8)
        {
            for (int x = 0; x < Width; x += 8)
            {
                var c = At(x, y);
                seen.Add((c.R, c.G, c.B));
            }
        }

        return seen.Count;
    }

    public int CountNear(Colour colour, (int Left, int Top, int Right, int Bottom) rect)
    {
        int count = 0;
        for (int y = rect.Top; y < rect.Bottom; y++)
        {
            for (int x = rect.Left; x < rect.Right; x++)
            {
                count += IsNear(colour, At(x, y), 40) ? 1 : 0;
            }
        }

        return count;
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
