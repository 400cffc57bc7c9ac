using System.Numerics;
using System.Runtime.InteropServices;
using Pako.Desktop.Drawing.Atlas;
using Pako.Desktop.Hosting;
using Pako.Desktop.Window;
using Pako.Engine.Art;
using Pako.Engine.Core;
using Raylib_cs;
using EngineImage = Pako.Engine.Graphics.Image;

namespace Pako.Desktop.Drawing;

/// <summary>
/// Textures of the engine's images. The pictures a scene bakes are packed, trimmed to their
/// visible part, into a few atlas pages before the scene's first frame, so drawing rarely
/// switches textures and no frame waits for an upload. Other images get a texture of their own
/// on first use. Textures are premultiplied (the host blends premultiplied) and sampled
/// bilinearly without mipmaps: pictures are baked near the size they are drawn at. Baked images
/// let their pixels go once uploaded. Textures go up and come down in batches (one scene's new
/// pictures, or one image of its own): when a scene is loaded, every batch none of whose images
/// the scene shows is unloaded, and a batch it shows again is made and uploaded again before its
/// first frame. When the window grows past the pixel scale the pictures were baked at, sharper
/// copies are baked and packed in the background and swapped in a batch a frame (see
/// <see cref="Sharpen"/>); a batch that goes up again later is baked at the new scale. The image
/// keeps its slot number in <see cref="EngineImage.HostHandle"/>.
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
    public TexturePart White =>
        _white ??= TexturePart.Whole(Always(Upload([255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255], 2, 2)));

    /// <summary>A soft round dot, the look of a particle without a sprite.</summary>
    public TexturePart Dot => _dot ??= TexturePart.Whole(Always(MakeDot()));

    /// <summary>The pixel scale a batch is baked at when it goes up again (see <see cref="PixelSteps"/>).</summary>
    public float PixelScale { get; private set; } = 1f;

    /// <summary>Pictures and textures held now, for the log.</summary>
    public string Summary
    {
        get
        {
            var resident = _batches.Where(b => b.Resident).ToList();
            long texels = resident.Sum(b => b.Texels);
            return $"{resident.Sum(b => b.Images.Count)} pictures in {resident.Sum(b => b.Textures.Count)} textures " +
                $"of {texels / 1_000_000.0:F1} Mpx, {resident.Sum(b => b.Used) / 1_000_000.0:F1} Mpx of them pictures";
        }
    }

    /// <summary>Counts every change to what the pictures are drawn with (a batch up, down or swapped for a sharper one).</summary>
    public int Changes { get; private set; }

    /// <summary>Megapixels of the pictures' textures held now.</summary>
    public double ResidentMegapixels => _batches.Where(b => b.Resident).Sum(b => b.Texels) / 1_000_000.0;

    /// <summary>
    /// Takes the pictures the game has queued, waiting for those still being baked, packed by group (any thread; the
    /// world must be idle).
    /// </summary>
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
                Restore([slot.Batch]);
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
        int released = 0;
        var again = new List<Batch>();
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
                again.Add(batch);
            }
        }

        int restored = Restore(again);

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
        Place(atlas, batch, atlas.Images);
    }

    /// <summary>
    /// Raises the pixel scale and starts baking (from the art cache when it can) and packing, on the pool, a
    /// sharper copy of every batch held now whose pictures were baked below it; each is swapped in by
    /// <see cref="TrySwap"/> once packed. A batch being sharpened already is left to that.
    /// </summary>
    public List<Sharpening> Sharpen(float pixelScale)
    {
        PixelScale = Math.Max(PixelScale, pixelScale);
        var started = new List<Sharpening>();
        foreach (var batch in _batches)
        {
            if (batch.Resident && !batch.Sharpening && batch.Images.Exists(i => Below(SlotOf(i))))
            {
                var copies = batch.Images.Select(i => SharperSource(SlotOf(i))).ToList();
                batch.Sharpening = true;
                started.Add(new Sharpening(batch, batch.Generation, copies, Task.Run(() =>
                {
                    Parallel.ForEach(copies, static image => _ = image.Visible);
                    return AtlasPages.Pack(copies);
                })));
            }
        }

        return started;
    }

    /// <summary>
    /// Goes on with a batch's sharper copy once it is packed: uploads up to <paramref name="budget"/> pixels of its
    /// pages, and when they are all up, swaps them in for the batch's textures. True once it is done with.
    /// </summary>
    public unsafe bool TrySwap(Sharpening sharpening, int budget)
    {
        if (!sharpening.Packing.IsCompleted)
        {
            return false;
        }

        var batch = sharpening.Batch;
        var atlas = TaskJoin.Result(sharpening.Packing);

        // A batch unloaded or uploaded again meanwhile goes up from its new sources when it is next needed.
        bool current = batch.Resident && batch.Generation == sharpening.Generation && batch.Images.Count == sharpening.Copies.Count;
        if (current && !sharpening.Step(atlas, budget))
        {
            return false;
        }

        batch.Sharpening = false;
        for (int i = 0; i < batch.Images.Count && i < sharpening.Copies.Count; i++)
        {
            SlotOf(batch.Images[i]).Source = sharpening.Copies[i];
        }

        if (current)
        {
            batch.Textures.ForEach(Raylib.UnloadTexture);
            batch.Textures.Clear();
            batch.Texels = 0;
            batch.Used = 0;
            sharpening.Uploads.ForEach(u => batch.Add(u.Texture));
            Place(atlas, batch, batch.Images);
        }
        else
        {
            sharpening.Uploads.ForEach(u => Raylib.UnloadTexture(u.Texture));
        }

        atlas.Dispose();
        return true;
    }

    /// <summary>
    /// Draws one clear pixel with every texture, so the renderer prepares its drawing code for each now rather than
    /// when a texture is first seen.
    /// </summary>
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

    /// <summary>
    /// Hands each picture its part of the pages; <paramref name="owners"/>[i] is the image drawn with the pixels of the
    /// atlas's picture i (itself, or a sharper copy of it).
    /// </summary>
    private void Place(AtlasPages atlas, Batch batch, IReadOnlyList<EngineImage> owners)
    {
        Changes++;
        for (int i = 0; i < atlas.Images.Count; i++)
        {
            var image = atlas.Images[i];
            var visible = image.Visible;
            var (page, x, y) = atlas.Places[i];
            batch.Used += (long)visible.Width * visible.Height;
            var part = new TexturePart(
                batch.Textures[page],
                new Rectangle(x, y, visible.Width, visible.Height),
                new Rectangle(visible.X, visible.Y, visible.Width, visible.Height),
                image.Width,
                image.Height)
            {
                Strips = atlas.Strips[i],
                Gradient = atlas.Gradients[i],
            };
            if (Find(owners[i]) is { } slot)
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

    private Slot SlotOf(EngineImage image) => _slots[image.HostHandle - 1]!;

    private bool Below(Slot slot) => slot.Source.CanRemake && slot.Source.PixelScale < PixelScale;

    /// <summary>The pixels a slot's picture is drawn with from now: a copy baked at the pixel scale when its own are coarser.</summary>
    private EngineImage SharperSource(Slot slot) => Below(slot) ? slot.Image.BakeAt(PixelScale) ?? slot.Source : slot.Source;

    private TexturePart Add(EngineImage image, Batch batch, TexturePart part)
    {
        Changes++;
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
        Changes++;
        batch.Textures.ForEach(Raylib.UnloadTexture);
        batch.Textures.Clear();
        batch.Texels = 0;
        batch.Used = 0;
        batch.Resident = false;
        batch.Generation++;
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

    /// <summary>
    /// Batches a scene shows again are made and packed all at once on the pool (one alone leaves most cores idle while
    /// it packs), and uploaded as each is ready: the scene's load stands still for the slowest, not for their sum.
    /// </summary>
    private int Restore(List<Batch> batches)
    {
        var packing = batches.ConvertAll(Sources).ConvertAll(sources => Task.Run(() => PackAgain(sources)));
        for (int i = 0; i < batches.Count; i++)
        {
            using var atlas = TaskJoin.Result(packing[i]);
            Restore(batches[i], atlas);
        }

        return batches.Count;
    }

    /// <summary>A batch's pictures at the pixel scale: a sharper copy where the one held was baked below it.</summary>
    private List<EngineImage> Sources(Batch batch)
    {
        var sources = new List<EngineImage>(batch.Images.Count);
        foreach (var image in batch.Images)
        {
            var slot = SlotOf(image);
            slot.Source = SharperSource(slot);
            sources.Add(slot.Source);
        }

        return sources;
    }

    /// <summary>Makes the pixels again (from the art cache, on every core) and packs them.</summary>
    private static AtlasPages PackAgain(List<EngineImage> sources)
    {
        Parallel.ForEach(sources, static image => _ = image.Visible);
        return AtlasPages.Pack(sources);
    }

    /// <summary>Uploads a batch's pages packed again.</summary>
    private unsafe void Restore(Batch batch, AtlasPages atlas)
    {
        foreach (var page in atlas.Pages)
        {
            batch.Add(Send((byte*)page.Pixels, page.Width, page.Height));
        }

        batch.Resident = true;
        batch.Generation++;
        Place(atlas, batch, batch.Images);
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

    /// <summary>A sharper copy of a batch being made: the copies of its pictures, in its order, and their pages being packed.</summary>
    internal sealed class Sharpening(Batch batch, int generation, List<EngineImage> copies, Task<AtlasPages> packing)
    {
        public Batch Batch { get; } = batch;

        public int Generation { get; } = generation;

        public List<EngineImage> Copies { get; } = copies;

        public Task<AtlasPages> Packing { get; } = packing;

        /// <summary>The pages' textures being filled, one a page.</summary>
        public List<BandUpload> Uploads { get; } = new();

        /// <summary>Uploads the next rows of the packed pages; true once every page is up.</summary>
        public unsafe bool Step(AtlasPages atlas, int budget)
        {
            if (Uploads.Count == 0)
            {
                Uploads.AddRange(atlas.Pages.Select(p => new BandUpload(p.Width, p.Height, PixelFormat.UncompressedR8G8B8A8, 4)));
            }

            for (int i = 0; i < Uploads.Count; i++)
            {
                if (!Uploads[i].Done)
                {
                    Uploads[i].Step((byte*)atlas.Pages[i].Pixels, budget);
                    return Uploads.TrueForAll(u => u.Done);
                }
            }

            return true;
        }
    }

    /// <summary>Pictures that went up together, and come down and go up again together.</summary>
    internal sealed class Batch
    {
        public List<EngineImage> Images { get; } = new();

        public List<Texture2D> Textures { get; } = new();

        public bool Resident { get; set; } = true;

        /// <summary>Counts the times the batch came down or went up again, so a sharper copy made before knows it is late.</summary>
        public int Generation { get; set; }

        /// <summary>True while a sharper copy of the batch is being made.</summary>
        public bool Sharpening { get; set; }

        public long Texels { get; set; }

        public long Used { get; set; }

        public void Add(Texture2D texture)
        {
            Textures.Add(texture);
            Texels += (long)texture.Width * texture.Height;
        }
    }

    /// <summary>An image the cache has seen, the image whose pixels stand for it, and its part of a texture while its batch is up.</summary>
    private sealed class Slot(EngineImage image, Batch batch)
    {
        public EngineImage Image { get; } = image;

        /// <summary>The image itself, or a sharper copy of it baked for a larger window.</summary>
        public EngineImage Source { get; set; } = image;

        public Batch Batch { get; } = batch;

        public TexturePart? Part { get; set; }
    }
}
