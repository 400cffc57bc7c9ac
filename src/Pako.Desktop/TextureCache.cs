using System.Runtime.InteropServices;
using Pako.Engine;
using Raylib_cs;
using EngineImage = Pako.Engine.Image;

namespace Pako.Desktop;

/// <summary>
/// Textures of the engine's images. The pictures a scene bakes are packed, trimmed to their
/// visible part, into a few atlas pages before the scene's first frame, so drawing rarely
/// switches textures and no frame waits for an upload. Other images get a texture of their own
/// on first use. Textures are premultiplied (the host blends premultiplied) and sampled
/// bilinearly without mipmaps: pictures are baked near the size they are drawn at. Baked images
/// let their pixels go once uploaded. The image keeps its slot number in <see cref="EngineImage.HostHandle"/>.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int DotSize = 64;

    // Each picture keeps two pixels of its own edge around it, so filtering never reaches a neighbour.
    private const int Padding = 2;
    private const int PageSize = 4096;

    private readonly List<(EngineImage Image, TexturePart Part)> _slots = new();
    private readonly List<Texture2D> _textures = new();
    private readonly List<EngineImage> _waiting = new();
    private TexturePart? _dot;

    /// <summary>A 1×1 white texture (raylib's own), for plain blocks drawn through textured paths.</summary>
    public static TexturePart White => TexturePart.Whole(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });

    /// <summary>A soft round dot, the look of a particle without a sprite.</summary>
    public TexturePart Dot => _dot ??= TexturePart.Whole(Keep(MakeDot()));

    /// <summary>Pictures uploaded so far and the atlas pages they went into.</summary>
    public (int Pictures, int Pages) Counts => (_slots.Count, _textures.Count);

    public TexturePart Get(EngineImage image)
    {
        if (Find(image) is { } part)
        {
            return part;
        }

        var texture = Keep(Upload(image.Rgba, image.Width, image.Height));
        return Add(image, TexturePart.Whole(texture));
    }

    /// <summary>Packs and uploads every picture the game has queued since the last call; waits for those still being baked.</summary>
    public void UploadQueued(GameWorld world)
    {
        world.Uploads.TakeImages(_waiting);
        if (_waiting.Count == 0)
        {
            return;
        }

        world.Pictures.WaitAll();
        var fresh = _waiting.Where(i => Find(i) == null).Distinct().ToList();
        _waiting.Clear();
        var sizes = fresh.Select(i => (i.Visible.Width + (2 * Padding), i.Visible.Height + (2 * Padding))).ToList();
        var places = ShelfPacker.Pack(sizes, PageSize, PageSize, out var heights);
        for (int page = 0; page < heights.Count; page++)
        {
            UploadPage(fresh, sizes, places, page, heights[page]);
        }
    }

    public void Dispose()
    {
        foreach (var (image, _) in _slots)
        {
            image.HostHandle = 0;
        }

        foreach (var texture in _textures)
        {
            Raylib.UnloadTexture(texture);
        }

        _slots.Clear();
        _textures.Clear();
        _dot = null;
    }

    private TexturePart? Find(EngineImage image)
    {
        int slot = image.HostHandle - 1;

        // The handle may come from another host run in this process; the image itself decides.
        return slot >= 0 && slot < _slots.Count && ReferenceEquals(_slots[slot].Image, image) ? _slots[slot].Part : null;
    }

    private TexturePart Add(EngineImage image, TexturePart part)
    {
        _slots.Add((image, part));
        image.HostHandle = _slots.Count;
        image.ReleasePixels();
        return part;
    }

    private Texture2D Keep(Texture2D texture)
    {
        _textures.Add(texture);
        return texture;
    }

    private unsafe void UploadPage(List<EngineImage> images, List<(int Width, int Height)> sizes, (int Page, int X, int Y)[] places, int page, int height)
    {
        int width = 0;
        for (int i = 0; i < images.Count; i++)
        {
            if (places[i].Page == page)
            {
                width = Math.Max(width, places[i].X + sizes[i].Width);
            }
        }

        nuint bytes = (nuint)width * (nuint)height * 4;
        byte* pixels = (byte*)NativeMemory.AllocZeroed(bytes);
        Texture2D texture;
        try
        {
            for (int i = 0; i < images.Count; i++)
            {
                if (places[i].Page == page)
                {
                    Blit(images[i], pixels, width, places[i].X + Padding, places[i].Y + Padding);
                }
            }

            texture = Keep(Send(pixels, width, height));
        }
        finally
        {
            NativeMemory.Free(pixels);
        }

        for (int i = 0; i < images.Count; i++)
        {
            if (places[i].Page == page)
            {
                var visible = images[i].Visible;
                var source = new Rectangle(places[i].X + Padding, places[i].Y + Padding, visible.Width, visible.Height);
                Add(images[i], new TexturePart(texture, source, new Rectangle(visible.X, visible.Y, visible.Width, visible.Height), images[i].Width, images[i].Height));
            }
        }
    }

    /// <summary>Copies the visible part premultiplied to (x, y) of the page, its edge pixels repeated into the padding.</summary>
    private static unsafe void Blit(EngineImage image, byte* page, int pageWidth, int x, int y)
    {
        var visible = image.Visible;
        var rgba = image.Rgba;
        for (int row = -Padding; row < visible.Height + Padding; row++)
        {
            int sourceRow = visible.Y + Math.Clamp(row, 0, visible.Height - 1);
            uint* target = (uint*)(page + ((((y + row) * pageWidth) + x - Padding) * 4));
            for (int column = -Padding; column < visible.Width + Padding; column++)
            {
                int i = ((sourceRow * image.Width) + visible.X + Math.Clamp(column, 0, visible.Width - 1)) * 4;
                *target++ = Premultiplied(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
            }
        }
    }

    private static uint Premultiplied(int r, int g, int b, int a) =>
        (uint)(((r * a) + 127) / 255) | ((uint)(((g * a) + 127) / 255) << 8) | ((uint)(((b * a) + 127) / 255) << 16) | ((uint)a << 24);

    private static unsafe Texture2D Send(byte* pixels, int width, int height)
    {
        var image = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Uploads straight RGBA as premultiplied; the copy lives in native memory, so a late first use costs the game no garbage.</summary>
    private static unsafe Texture2D Upload(byte[] straight, int width, int height)
    {
        uint* pixels = (uint*)NativeMemory.Alloc((nuint)straight.Length);
        try
        {
            for (int i = 0, p = 0; i < straight.Length; i += 4, p++)
            {
                pixels[p] = Premultiplied(straight[i], straight[i + 1], straight[i + 2], straight[i + 3]);
            }

            return Send((byte*)pixels, width, height);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    private static Texture2D MakeDot()
    {
        var rgba = new byte[DotSize * DotSize * 4];
        float centre = (DotSize - 1) / 2f;
        for (int y = 0; y < DotSize; y++)
        {
            for (int x = 0; x < DotSize; x++)
            {
                float d = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre))) / (DotSize / 2f);
                float alpha = Math.Clamp(1f - (d * d), 0f, 1f);
                int i = ((y * DotSize) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(alpha * alpha * 255f);
            }
        }

        return Upload(rgba, DotSize, DotSize);
    }
}
