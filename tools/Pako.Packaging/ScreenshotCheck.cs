using StbImageSharp;

namespace Pako.Packaging;

/// <summary>Says whether a screenshot shows a drawn scene rather than a blank or single-coloured window.</summary>
public static class ScreenshotCheck
{
    /// <summary>A drawn scene has many colours; a blank one a handful (the clear colour, a letterbox).</summary>
    private const int FewestColours = 64;

    /// <summary>No one colour may cover more than this share of a drawn scene.</summary>
    private const double LargestShare = 0.8;

    public static int Run(string file, TextWriter output, TextWriter errors)
    {
        ImageResult image;
        try
        {
            using var stream = File.OpenRead(file);
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            errors.WriteLine($"{file}: not a readable PNG ({e.Message})");
            return 1;
        }

        var counts = new Dictionary<int, int>();
        for (int i = 0; i + 2 < image.Data.Length; i += 3)
        {
            int rgb = (image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }

        double share = counts.Values.Max() / (double)(image.Width * image.Height);
        output.WriteLine($"{file}: {image.Width}x{image.Height}, {counts.Count} colours, the commonest on {share:P0} of it");
        bool drawn = counts.Count >= FewestColours && share <= LargestShare;
        if (!drawn)
        {
            errors.WriteLine($"{file}: looks blank");
        }

        return drawn ? 0 : 1;
    }
}
