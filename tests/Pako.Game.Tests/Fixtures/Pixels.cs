using Pako.Engine.Graphics;

namespace Pako.Game.Tests.Fixtures;

/// <summary>Measurements on sprite pixels for the art tests.</summary>
internal static class Pixels
{
    /// <summary>Share of pixels that are (almost) clear and share that are clearly visible.</summary>
    public static (float Clear, float Visible) Coverage(Image image)
    {
        int clear = 0;
        int visible = 0;
        for (int i = 3; i < image.Rgba.Length; i += 4)
        {
            byte a = image.Rgba[i];
            clear += a < 10 ? 1 : 0;
            visible += a > 128 ? 1 : 0;
        }

        float total = image.Width * image.Height;
        return (clear / total, visible / total);
    }

    /// <summary>How many different colours the visible pixels have, in steps of 8 per channel.</summary>
    public static int VisibleColours(Image image)
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            if (image.Rgba[i + 3] > 128)
            {
                colours.Add((image.Rgba[i] >> 3) | ((image.Rgba[i + 1] >> 3) << 5) | ((image.Rgba[i + 2] >> 3) << 10));
            }
        }

        return colours.Count;
    }

    /// <summary>Mean difference (0..255) between two columns, colours weighted by alpha so clear pixels compare equal.</summary>
    public static float ColumnDifference(Image image, int a, int b)
    {
        float sum = 0;
        for (int y = 0; y < image.Height; y++)
        {
            sum += Difference(image.GetPixel(a, y), image.GetPixel(b, y));
        }

        return sum / image.Height;
    }

    /// <summary>Mean difference (0..255) between two pictures, compared over the smaller one's pixels.</summary>
    public static float ImageDifference(Image a, Image b)
    {
        int width = Math.Min(a.Width, b.Width);
        int height = Math.Min(a.Height, b.Height);
        float sum = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                sum += Difference(a.GetPixel(x * a.Width / width, y * a.Height / height), b.GetPixel(x * b.Width / width, y * b.Height / height));
            }
        }

        return sum / (width * height);
    }

    private static float Difference(Color32 p, Color32 q)
    {
        float pa = p.A / 255f;
        float qa = q.A / 255f;
        return (
            MathF.Abs((p.R * pa) - (q.R * qa)) + MathF.Abs((p.G * pa) - (q.G * qa)) + MathF.Abs((p.B * pa) - (q.B * qa)) + MathF.Abs(p.A - q.A)) / 4;
    }
}
