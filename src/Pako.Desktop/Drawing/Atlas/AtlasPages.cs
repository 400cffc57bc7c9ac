using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using EngineImage = Pako.Engine.Graphics.Image;

namespace Pako.Desktop.Drawing.Atlas;

/// <summary>
/// Pictures packed into atlas pages in native memory, premultiplied and ready to upload: made
/// on any thread (the first scene's pages are made while the window opens), uploaded on the
/// window's thread. Each picture keeps two pixels of its own edge around it, so filtering never
/// reaches a neighbour.
/// </summary>
internal sealed unsafe class AtlasPages : IDisposable
{
    public const int Padding = 2;
    private const int LargestPage = 4096;

    private readonly List<Page> _pages = new();

    private AtlasPages(IReadOnlyList<EngineImage> images)
    {
        Images = images;
        Places = new (int Page, int X, int Y)[images.Count];
        Strips = new PictureStrip[images.Count][];
        Gradients = new RowGradient?[images.Count];
    }

    /// <summary>The pictures, in the order given.</summary>
    public IReadOnlyList<EngineImage> Images { get; }

    /// <summary>Where each picture's visible part lies: its page and its corner there (inside the padding).</summary>
    public (int Page, int X, int Y)[] Places { get; }

    /// <summary>Per picture, its strips (one for a narrow picture).</summary>
    public PictureStrip[][] Strips { get; }

    /// <summary>Per picture, its rows' gradient when each row is one opaque colour; else null.</summary>
    public RowGradient?[] Gradients { get; }

    public IReadOnlyList<Page> Pages => _pages;

    /// <summary>
    /// Packs the pictures, waiting for any still being baked, and copies them onto their pages on every core. A picture
    /// too big for a page with its padding gets a page of its own and no padding: the texture's clamped edge repeats
    /// its edge pixels as the padding would.
    /// </summary>
    public static AtlasPages Pack(IReadOnlyList<EngineImage> images)
    {
        var atlas = new AtlasPages(images);
        var sizes = images.Select(i => (i.Visible.Width + (2 * Padding), i.Visible.Height + (2 * Padding))).ToList();
        var places = ShelfPacker.PackTight(sizes, LargestPage, out var pages);
        var pads = new int[images.Count];
        for (int i = 0; i < images.Count; i++)
        {
            bool alone = !LonePictures.Fits(sizes[i], LargestPage, LargestPage);
            pads[i] = alone ? 0 : Padding;
            pages[places[i].Page] = alone ? (images[i].Visible.Width, images[i].Visible.Height) : pages[places[i].Page];
            atlas.Places[i] = (places[i].Page, places[i].X + pads[i], places[i].Y + pads[i]);
        }

        foreach (var (width, height) in pages)
        {
            atlas._pages.Add(new Page(width, height, (nint)NativeMemory.AllocZeroed((nuint)width * (nuint)height * 4)));
        }

        // Pictures do not overlap on a page, so they are copied at once.
        Parallel.For(0, images.Count, i =>
        {
            var (page, x, y) = atlas.Places[i];
            Blit(images[i], (byte*)atlas._pages[page].Pixels, atlas._pages[page].Width, x, y, pads[i]);
            atlas.Strips[i] = StripsOf(images[i]);
            atlas.Gradients[i] = RowGradient.Find(images[i]);
        });
        return atlas;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            NativeMemory.Free((void*)page.Pixels);
        }

        _pages.Clear();
    }

    /// <summary>Copies the visible part premultiplied to (x, y) of the page, its edge pixels repeated into the padding.</summary>
    // Runs once per picture, before tiered compilation would optimise it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Blit(EngineImage image, byte* page, int pageWidth, int x, int y, int padding)
    {
        var visible = image.Visible;
        var rgba = image.Rgba;
        for (int row = -padding; row < visible.Height + padding; row++)
        {
            int sourceRow = visible.Y + Math.Clamp(row, 0, visible.Height - 1);
            uint* target = (uint*)(page + ((((long)(y + row) * pageWidth) + x - padding) * 4));
            for (int column = -padding; column < visible.Width + padding; column++)
            {
                int i = ((sourceRow * image.Width) + visible.X + Math.Clamp(column, 0, visible.Width - 1)) * 4;
                *target++ = Premultiplied(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
            }
        }
    }

    /// <summary>Pictures narrower than this many pixels are one strip.</summary>
    private const int NarrowestSplit = 128;

    /// <summary>
    /// Cuts the visible part into column strips (about 64 for a wide picture, at least 16 pixels
    /// each) and finds in each the rows that are not clear and the bottom rows that are opaque.
    /// </summary>
    private static PictureStrip[] StripsOf(EngineImage image)
    {
        var visible = image.Visible;
        int width = visible.Width < NarrowestSplit ? visible.Width : Math.Max(16, visible.Width / 64);
        int count = (visible.Width + width - 1) / width;
        var strips = new PictureStrip[count];
        var rgba = image.Rgba;
        for (int k = 0; k < count; k++)
        {
            int left = visible.X + (k * width);
            int right = Math.Min(visible.Right, left + width);
            strips[k] = Strip(rgba, image.Width, visible, left, right);
        }

        return strips;
    }

    private static PictureStrip Strip(byte[] rgba, int stride, Engine.Graphics.PixelRect visible, int left, int right)
    {
        int top = visible.Y;
        while (top < visible.Bottom && Clear(rgba, stride, top, left, right))
        {
            top++;
        }

        int bottom = visible.Bottom;
        while (bottom > top && Clear(rgba, stride, bottom - 1, left, right))
        {
            bottom--;
        }

        // Filtering reaches one pixel into the neighbours on each side (beyond the picture, its own edge), so they must be opaque too.
        int solidLeft = Math.Max(visible.X, left - 1);
        int solidRight = Math.Min(visible.Right, right + 1);
        int solidTop = bottom;
        while (solidTop > top && Opaque(rgba, stride, solidTop - 1, solidLeft, solidRight))
        {
            solidTop--;
        }

        return new PictureStrip(left, right, Math.Max(visible.Y, top - 1), Math.Min(visible.Bottom, bottom + 1), solidTop, bottom);
    }

    private static bool Clear(byte[] rgba, int stride, int row, int left, int right)
    {
        for (int x = left; x < right; x++)
        {
            if (rgba[(((row * stride) + x) * 4) + 3] != 0)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Opaque(byte[] rgba, int stride, int row, int left, int right)
    {
        for (int x = left; x < right; x++)
        {
            if (rgba[(((row * stride) + x) * 4) + 3] != 255)
            {
                return false;
            }
        }

        return true;
    }

    public static uint Premultiplied(int r, int g, int b, int a) =>
        (uint)(((r * a) + 127) / 255) | ((uint)(((g * a) + 127) / 255) << 8) | ((uint)(((b * a) + 127) / 255) << 16) | ((uint)a << 24);

    /// <summary>One page: its size and its RGBA pixels in native memory.</summary>
    public readonly record struct Page(int Width, int Height, nint Pixels);
}
