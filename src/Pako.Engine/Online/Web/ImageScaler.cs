using Pako.Engine.Graphics;

namespace Pako.Engine.Online.Web;

/// <summary>Shrinks a picture to fit a square of a given side, averaging the pixels each new pixel covers.</summary>
public static class ImageScaler
{
    /// <summary>The picture itself when it already fits; otherwise a smaller copy with the same proportions.</summary>
    public static Image Fit(Image image, int side)
    {
        if (side <= 0 || (image.Width <= side && image.Height <= side))
        {
            return image;
        }

        float scale = MathF.Min((float)side / image.Width, (float)side / image.Height);
        int width = Math.Max(1, (int)MathF.Round(image.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(image.Height * scale));
        var target = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int top = y * image.Height / height;
            int bottom = Math.Max(top + 1, (y + 1) * image.Height / height);
            for (int x = 0; x < width; x++)
            {
                int left = x * image.Width / width;
                int right = Math.Max(left + 1, (x + 1) * image.Width / width);
                Average(image, left, top, right, bottom, target.AsSpan(((y * width) + x) * 4, 4));
            }
        }

        return new Image(image.Name, width, height, target);
    }

    // Colours are weighted by their alpha, so transparent pixels do not darken the edges.
    private static void Average(Image image, int left, int top, int right, int bottom, Span<byte> pixel)
    {
        long r = 0, g = 0, b = 0, a = 0;
        int count = 0;
        var source = image.Rgba;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                int i = ((y * image.Width) + x) * 4;
                int alpha = source[i + 3];
                r += source[i] * alpha;
                g += source[i + 1] * alpha;
                b += source[i + 2] * alpha;
                a += alpha;
                count++;
            }
        }

        if (a > 0)
        {
            pixel[0] = (byte)(r / a);
            pixel[1] = (byte)(g / a);
            pixel[2] = (byte)(b / a);
        }

        pixel[3] = (byte)(a / count);
    }
}
