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
/// let their pixels go once uploaded. Textures go up and come down in batches (one scene's new
/// pictures, or one image of its own): when a scene is loaded, every batch none of whose images
/// the scene shows is unloaded, and a batch it shows again is made and uploaded again before its
/// first frame. The image keeps its slot number in <see cref="EngineImage.HostHandle"/>.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int DotSize = 64;

    private readonly List<Slot?> _slots = new();
    private readonly List<Batch> _batches = new();
    private readonly List<Texture2D> _always = new();
    private readonly List<EngineImage> _waiting = new();
    private TexturePart? _dot;
    private TexturePart? _white;

    /// <summary>
    /// A white texture for plain blocks and trails drawn through textured paths. Not raylib's own: that one
    /// is sampled differently, and a software renderer compiles new drawing code for every way of sampling.
    /// </summary>
    public TexturePart White => _white ??= TexturePart.Whole(Always(Upload([255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255], 2, 2)));

    /// <summary>A soft round dot, the look of a particle without a sprite.</summary>
    public TexturePart Dot => _dot ??= TexturePart.Whole(Always(MakeDot()));

    /// <summary>Pictures and textures held now, for the log.</summary>
    public string Summary
    {
        get
        {
            var resident = _batches.Where(b => b.Resident).ToList();
            long texels = resident.Sum(b => b.Texels);
            return $"{resident.Sum(b => b.Images.Count)} pictures in {resident.Sum(b => b.Textures.Count)} textures of {texels / 1_000_000.0:F1} Mpx, {resident.Sum(b => b.Used) / 1_000_000.0:F1} Mpx of them pictures";
        }
    }

    /// <summary>Megapixels of the pictures' textures held now.</summary>
    public double ResidentMegapixels => _batches.Where(b => b.Resident).Sum(b => b.Texels) / 1_000_000.0;

    /// <summary>Takes the pictures the game has queued, waiting for those still being baked, packed by group (any thread; the world must be idle).</summary>
    public static List<AtlasPages> PackQueued(GameWorld world)
    {
        var images = new List<EngineImage>();
        world.Uploads.TakeImages(images);
        world.Pictures.WaitAll();
        return PackByGroup(images.Where(i => i.HostHandle == 0));
    }

    public TexturePart Get(EngineImage image)
    {
        if (Find(image) is { } slot)
        {
            if (!slot.Batch.Resident)
            {
                // Shown by a scene that did not name it when it was loaded (set at run time): back it comes, now.
                Restore(slot.Batch);
            }

            return slot.Part!.Value;
        }

        var batch = new Batch();
        var texture = Upload(image.Rgba, image.Width, image.Height);
        batch.Add(texture);
        batch.Used = (long)image.Width * image.Height;
        _batches.Add(batch);
        return Add(image, batch, TexturePart.Whole(texture));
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
        var atlases = PackByGroup(_waiting.Where(i => Find(i) == null));
        _waiting.Clear();
        Upload(atlases);
    }

    /// <summary>Uploads packed groups, each a batch of its own, and lets their native pages go.</summary>
    public void Upload(List<AtlasPages> atlases)
    {
        foreach (var atlas in atlases)
        {
            using (atlas)
            {
                Upload(atlas);
            }
        }
    }

    /// <summary>
    /// A scene has been loaded (and its first frame hooks have run): its new pictures go up (those baked and packed
    /// ahead first), batches it does not show come down, and batches it shows again go back up, all before its first
    /// frame is drawn.
    /// </summary>
    /// <returns>What came down and what went up again, for the log; null when nothing moved.</returns>
    public string? SceneLoaded(GameWorld world, List<AtlasPages>? packedAhead)
    {
        var shown = SceneImages.Of(world);
        int before = _batches.Count;
        if (packedAhead != null)
        {
            Upload(packedAhead);
        }

        UploadQueued(world);

        // The baker keeps each picture's task (and so its pixels) until it is waited for.
        world.Pictures.WaitAll();
        int released = 0, restored = 0;
        for (int i = 0; i < before; i++)
        {
            var batch = _batches[i];
            bool needed = batch.Images.Exists(shown.Contains);
            if (batch.Resident && !needed)
            {
                Release(batch);
                released++;
            }
            else if (!batch.Resident && needed)
            {
                Restore(batch);
                restored++;
            }
        }

        _batches.RemoveAll(b => !b.Resident && b.Images.Count == 0);
        return released + restored == 0 ? null : $"{released} batches of pictures unloaded, {restored} uploaded again; {Summary}";
    }

    /// <summary>Uploads packed pages and hands each picture its part of them.</summary>
    public unsafe void Upload(AtlasPages atlas)
    {
        var batch = new Batch();
        foreach (var page in atlas.Pages)
        {
            batch.Add(Send((byte*)page.Pixels, page.Width, page.Height));
        }

        _batches.Add(batch);
        Place(atlas, batch);
    }

    /// <summary>Draws one clear pixel with every texture, so the renderer prepares its drawing code for each now rather than when a texture is first seen.</summary>
    public void Touch(Vector2 at)
    {
        _ = White;
        _ = Dot;
        foreach (var texture in _always.Concat(_batches.Where(b => b.Resident).SelectMany(b => b.Textures)))
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 1, 1), new Rectangle(at.X, at.Y, 1, 1), Vector2.Zero, 0f, new Color(0, 0, 0, 0));
        }
    }

    public void Dispose()
    {
        foreach (var slot in _slots)
        {
            if (slot != null)
            {
                slot.Image.HostHandle = 0;
            }
        }

        foreach (var batch in _batches.Where(b => b.Resident))
        {
            batch.Textures.ForEach(Raylib.UnloadTexture);
        }

        _always.ForEach(Raylib.UnloadTexture);
        _slots.Clear();
        _batches.Clear();
        _always.Clear();
        _dot = null;
        _white = null;
    }

    /// <summary>Packs pictures, one atlas per group (any thread, once they are all baked).</summary>
    public static List<AtlasPages> PackByGroup(IEnumerable<EngineImage> images) =>
        images.Distinct().GroupBy(i => i.Group).Select(group => AtlasPages.Pack(group.ToList())).ToList();

    private Slot? Find(EngineImage image)
    {
        int slot = image.HostHandle - 1;

        // The handle may come from another host run in this process; the image itself decides.
        return slot >= 0 && slot < _slots.Count && _slots[slot] is { } found && ReferenceEquals(found.Image, image) ? found : null;
    }

    private void Place(AtlasPages atlas, Batch batch)
    {
        for (int i = 0; i < atlas.Images.Count; i++)
        {
            var image = atlas.Images[i];
            var visible = image.Visible;
            var (page, x, y) = atlas.Places[i];
            batch.Used += (long)visible.Width * visible.Height;
            var part = new TexturePart(batch.Textures[page], new Rectangle(x, y, visible.Width, visible.Height), new Rectangle(visible.X, visible.Y, visible.Width, visible.Height), image.Width, image.Height) { Strips = atlas.Strips[i], Gradient = atlas.Gradients[i] };
            if (Find(image) is { } slot)
            {
                slot.Part = part;
                image.ReleasePixels();
            }
            else
            {
                Add(image, batch, part);
            }
        }
    }

    private TexturePart Add(EngineImage image, Batch batch, TexturePart part)
    {
        _slots.Add(new Slot(image, batch) { Part = part });
        batch.Images.Add(image);
        image.HostHandle = _slots.Count;
        image.ReleasePixels();
        return part;
    }

    /// <summary>
    /// Unloads a batch's textures. Baked images keep their slots, so a later scene can have them back; images
    /// handed in as pixels (a downloaded icon) are forgotten, so the cache does not keep them alive.
    /// </summary>
    private void Release(Batch batch)
    {
        batch.Textures.ForEach(Raylib.UnloadTexture);
        batch.Textures.Clear();
        batch.Texels = 0;
        batch.Used = 0;
        batch.Resident = false;
        foreach (var image in batch.Images)
        {
            int slot = image.HostHandle - 1;
            _slots[slot]!.Part = null;
            if (!image.CanRemake)
            {
                _slots[slot] = null;
                image.HostHandle = 0;
            }
        }

        batch.Images.RemoveAll(i => i.HostHandle == 0);
    }

    /// <summary>Makes a batch's pixels again (from the art cache, on every core), packs and uploads them.</summary>
    private unsafe void Restore(Batch batch)
    {
        Parallel.ForEach(batch.Images, static image => _ = image.Visible);
        using var atlas = AtlasPages.Pack(batch.Images);
        foreach (var page in atlas.Pages)
        {
            batch.Add(Send((byte*)page.Pixels, page.Width, page.Height));
        }

        batch.Resident = true;
        Place(atlas, batch);
    }

    private Texture2D Always(Texture2D texture)
    {
        _always.Add(texture);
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

    /// <summary>Pictures that went up together, and come down and go up again together.</summary>
    private sealed class Batch
    {
        public List<EngineImage> Images { get; } = new();

        public List<Texture2D> Textures { get; } = new();

        public bool Resident { get; set; } = true;

        public long Texels { get; set; }

        public long Used { get; set; }

        public void Add(Texture2D texture)
        {
            Textures.Add(texture);
            Texels += (long)texture.Width * texture.Height;
        }
    }

    /// <summary>An image the cache has seen, and its part of a texture while its batch is up.</summary>
    private sealed class Slot(EngineImage image, Batch batch)
    {
        public EngineImage Image { get; } = image;

        public Batch Batch { get; } = batch;

        public TexturePart? Part { get; set; }
    }
}
