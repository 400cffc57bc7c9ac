using System.Numerics;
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

    private readonly List<(EngineImage Image, TexturePart Part)> _slots = new();
    private readonly List<Texture2D> _textures = new();
    private readonly List<EngineImage> _waiting = new();
    private TexturePart? _dot;
    private TexturePart? _white;
    private long _texels;
    private long _used;

    /// <summary>
    /// A white texture for plain blocks and trails drawn through textured paths. Not raylib's own: that one
    /// is sampled differently, and a software renderer compiles new drawing code for every way of sampling.
    /// </summary>
    public TexturePart White => _white ??= TexturePart.Whole(Keep(Upload([255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255], 2, 2)));

    /// <summary>A soft round dot, the look of a particle without a sprite.</summary>
    public TexturePart Dot => _dot ??= TexturePart.Whole(Keep(MakeDot()));

    /// <summary>Pictures uploaded so far and the textures they went into, for the log.</summary>
    public string Summary => $"{_slots.Count} pictures in {_textures.Count} textures of {_texels / 1_000_000.0:F1} Mpx, {_used / 1_000_000.0:F1} Mpx of them pictures";

    /// <summary>Takes the pictures the game has queued, waiting for those still being baked (any thread; the world must be idle).</summary>
    public static AtlasPages PackQueued(GameWorld world)
    {
        var images = new List<EngineImage>();
        world.Uploads.TakeImages(images);
        world.Pictures.WaitAll();
        return AtlasPages.Pack(images.Where(i => i.HostHandle == 0).Distinct().ToList());
    }

    public TexturePart Get(EngineImage image)
    {
        if (Find(image) is { } part)
        {
            return part;
        }

        var texture = Keep(Upload(image.Rgba, image.Width, image.Height));
        return Add(image, TexturePart.Whole(texture));
    }

    /// <summary>Packs and uploads every picture the game has queued since the last call.</summary>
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
        using var pages = AtlasPages.Pack(fresh);
        Upload(pages);
    }

    /// <summary>Uploads packed pages and hands each picture its part of them.</summary>
    public unsafe void Upload(AtlasPages atlas)
    {
        var textures = atlas.Pages.Select(page => Keep(Send((byte*)page.Pixels, page.Width, page.Height))).ToList();
        for (int i = 0; i < atlas.Images.Count; i++)
        {
            var image = atlas.Images[i];
            if (Find(image) != null)
            {
                continue;
            }

            var visible = image.Visible;
            var (page, x, y) = atlas.Places[i];
            _used += (long)visible.Width * visible.Height;
            Add(image, new TexturePart(textures[page], new Rectangle(x, y, visible.Width, visible.Height), new Rectangle(visible.X, visible.Y, visible.Width, visible.Height), image.Width, image.Height) { Strips = atlas.Strips[i], Gradient = atlas.Gradients[i] });
        }
    }

    /// <summary>Draws one clear pixel with every texture, so the renderer prepares its drawing code for each now rather than when a texture is first seen.</summary>
    public void Touch(Vector2 at)
    {
        _ = White;
        _ = Dot;
        foreach (var texture in _textures)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 1, 1), new Rectangle(at.X, at.Y, 1, 1), Vector2.Zero, 0f, new Color(0, 0, 0, 0));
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
        _white = null;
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
        _texels += (long)texture.Width * texture.Height;
        return texture;
    }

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
                pixels[p] = AtlasPages.Premultiplied(straight[i], straight[i + 1], straight[i + 2], straight[i + 3]);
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
