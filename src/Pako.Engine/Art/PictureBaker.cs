using System.Collections.Concurrent;
using System.IO.Hashing;
using Pako.Engine.Art.Raster;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Graphics;
using Pako.Engine.Storage;

namespace Pako.Engine.Art;

/// <summary>
/// Turns vector pictures into images on every core: each picture is described and drawn on the
/// thread pool while the scene goes on being built, or read from the art cache when a file
/// there was made by exactly the same drawing and rasteriser. Every image made is queued for the
/// host to upload. Cache problems met on the pool are logged on the main thread, the next time
/// the baker is used; a drawing that throws is logged and leaves its picture clear.
/// </summary>
public sealed class PictureBaker : WorldPart
{
    private static readonly byte[] RasteriserVersion = typeof(PictureBaker).Assembly.ManifestModule.ModuleVersionId.ToByteArray();

    private readonly Log _log;
    private readonly UploadQueue _uploads;
    private readonly ConcurrentQueue<string> _problems = new();
    private readonly List<Task> _pending = new();

    // Names of pictures already logged as capped at the rasteriser's largest side, so a re-bake says it once.
    private readonly ConcurrentDictionary<string, byte> _capped = new();
    private int _fromCache;
    private int _drawn;
    private int _groups;

    public PictureBaker(Log log, UploadQueue uploads)
    {
        _log = log;
        _uploads = uploads;
    }

    /// <summary>Folder of the art cache; null keeps no cache (tests, or no writable home).</summary>
    public string? CacheFolder { get; set; }

    /// <summary>
    /// Pixels baked for each pixel a picture asks for: the host sets it from the size the window opens at
    /// (pictures ask for what they need at 1280×720), so no picture is baked much larger than it is drawn.
    /// Set it before the pictures it is for are baked; pictures baked before keep their scale.
    /// </summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Pictures read from the cache so far.</summary>
    public int FromCache => Volatile.Read(ref _fromCache);

    /// <summary>Pictures drawn by the rasteriser so far.</summary>
    public int Drawn => Volatile.Read(ref _drawn);

    /// <summary>A new set of pictures, for art that is shown together (one art class), so the host uploads and unloads it together.</summary>
    public int NewGroup() => Interlocked.Increment(ref _groups);

    /// <summary>
    /// An image of the picture <paramref name="draw"/> makes on a <paramref name="width"/> × <paramref name="height"/>
    /// canvas, stretched over that many pixels, made on the pool: the drawing must only draw (it may run on any
    /// thread, and again later). With <paramref name="trim"/> the image knows its visible part, so the host uploads only that.
    /// The image belongs to <paramref name="group"/> (from <see cref="NewGroup"/>; 0 for none).
    /// </summary>
    public Image Bake(string name, float width, float height, Action<VectorPicture> draw, int pixelWidth, int pixelHeight, bool trim, int group = 0)
    {
        ReportProblems();
        var image = Make(new Asked(name, width, height, draw, pixelWidth, pixelHeight, trim, group), PixelScale);
        _pending.Add(image.Making!);
        _uploads.Add(image);
        return image;
    }

    /// <summary>A picture's pixel size at a pixel scale: at least one pixel, at most the rasteriser's largest.</summary>
    private static (int Width, int Height) Scaled(int pixelWidth, int pixelHeight, float pixelScale) =>
        (Math.Max(1, (int)MathF.Round(pixelWidth * pixelScale)), Math.Max(1, (int)MathF.Round(pixelHeight * pixelScale)));

    /// <summary>
    /// The art cache in the user's cache folder: $XDG_CACHE_HOME/pako/art or ~/.cache/pako/art on Linux; null when
    /// there is no home to put it in.
    /// </summary>
    public static string? DefaultCacheFolder(string? home)
    {
        string? folder = OperatingSystem.IsWindows()
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Pako", "Cache")
            : OperatingSystem.IsMacOS() ? (home is null ? null : Path.Combine(home, "Library", "Caches", "Pako"))
            : PreferencePaths.XdgFolder(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), home, ".cache");
        return folder is null ? null : Path.Combine(folder, "art");
    }

    /// <summary>Starts making a picture at a pixel scale; the image made can make itself again at another.</summary>
    private Image Make(Asked asked, float pixelScale)
    {
        var (pixelWidth, pixelHeight) = Scaled(asked.PixelWidth, asked.PixelHeight, pixelScale);
        const int largest = VectorPicture.MaxPixels;
        if (asked.PixelWidth <= 0 || asked.PixelHeight <= 0 || asked.PixelWidth > largest || asked.PixelHeight > largest)
        {
            _log.Error($"Picture: image \"{asked.Name}\" cannot be {asked.PixelWidth}x{asked.PixelHeight} pixels; clamped to 1..{largest}.");
        }
        else if ((pixelWidth > largest || pixelHeight > largest) && _capped.TryAdd(asked.Name, 0))
        {
            // A large window asks a wide picture for more than the rasteriser makes: it is drawn a little softer, which is no fault.
            _log.Info($"Picture: \"{asked.Name}\" is baked at most {largest} pixels a side, "
                + $"short of {pixelWidth}x{pixelHeight} at a pixel scale of {pixelScale}.");
        }

        pixelWidth = Math.Min(pixelWidth, largest);
        pixelHeight = Math.Min(pixelHeight, largest);

        var job = new Job(this, asked.Name, () =>
        {
            var picture = new VectorPicture(asked.Width, asked.Height, _log);
            asked.Draw(picture);
            return picture;
        }, pixelWidth, pixelHeight, pixelScale, asked.Trim, CacheFolder);
        return new Image(asked.Name, pixelWidth, pixelHeight, Task.Run(job.Make), job.Make)
        {
            Group = asked.Group,
            PixelScale = pixelScale,
            Rescale = scale => Make(asked, scale),
        };
    }

    /// <summary>Waits for every picture asked for so far and logs what went wrong on the way.</summary>
    public void WaitAll()
    {
        Task.WaitAll(_pending);
        _pending.Clear();
        ReportProblems();
    }

    /// <summary>The visible part of straight RGBA pixels, with a clear pixel of margin so filtering fades the edge; at least one pixel.</summary>
    internal static PixelRect VisiblePart(byte[] rgba, int width, int height)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                if (rgba[row + (x * 4) + 3] != 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = y;
                }
            }
        }

        if (right < 0)
        {
            return new PixelRect(0, 0, 1, 1);
        }

        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(width - 1, right + 1);
        bottom = Math.Min(height - 1, bottom + 1);
        return new PixelRect(left, top, right - left + 1, bottom - top + 1);
    }

    private static string Key(VectorPicture picture, int width, int height, float pixelScale, bool trim)
    {
        var hash = new XxHash128();
        hash.Append(RasteriserVersion);
        Span<int> size = [width, height, BitConverter.SingleToInt32Bits(pixelScale), trim ? 1 : 0];
        hash.Append(System.Runtime.InteropServices.MemoryMarshal.AsBytes(size));
        picture.Fingerprint(hash);
        return Convert.ToHexString(hash.GetCurrentHash());
    }

    private void ReportProblems()
    {
        while (_problems.TryDequeue(out string? problem))
        {
            _log.Warning(problem);
        }
    }

    /// <summary>What a picture's baking was asked for, at pixel scale 1, so it can be baked again at another.</summary>
    private sealed record Asked(
        string Name,
        float Width,
        float Height,
        Action<VectorPicture> Draw,
        int PixelWidth,
        int PixelHeight,
        bool Trim,
        int Group);

    /// <summary>One picture's making: from the cache when it holds a sound copy, else drawn and then kept there.</summary>
    private sealed class Job(
        PictureBaker baker,
        string name,
        Func<VectorPicture> describe,
        int width,
        int height,
        float pixelScale,
        bool trim,
        string? folder)
    {
        public (byte[] Rgba, PixelRect Visible) Make()
        {
            VectorPicture picture;
            try
            {
                picture = describe();
            }
            catch (Exception e)
            {
                baker._log.Error($"Picture: drawing \"{name}\" failed ({e.GetType().Name}: {e.Message}); it stays clear." +
                    $"{Environment.NewLine}{e.StackTrace}");
                return (new byte[width * height * 4], new PixelRect(0, 0, 1, 1));
            }

            string key = Key(picture, width, height, pixelScale, trim);
            var cache = folder != null ? new PictureCache(folder) : null;
            if (cache != null)
            {
                var (found, problem) = cache.Read(key, width, height);
                if (found is { } pixels)
                {
                    Interlocked.Increment(ref baker._fromCache);
                    return pixels;
                }

                if (problem != null)
                {
                    baker._problems.Enqueue($"Art cache: {problem}; drawing \"{name}\" again.");
                }
            }

            var rgba = picture.Rasterise(name, width, height).Rgba;
            var visible = trim ? VisiblePart(rgba, width, height) : new PixelRect(0, 0, width, height);
            Interlocked.Increment(ref baker._drawn);
            if (cache?.Write(key, rgba, width, height, visible) is { } failure)
            {
                baker._problems.Enqueue($"Art cache: {failure}; \"{name}\" is drawn again next time.");
            }

            return (rgba, visible);
        }
    }
}
