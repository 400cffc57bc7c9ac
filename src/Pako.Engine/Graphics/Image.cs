namespace Pako.Engine.Graphics;

/// <summary>
/// Pixels in memory, 8-bit RGBA, row 0 at the top, colours not premultiplied. A baked image may
/// still be being drawn on another thread (reading its pixels waits for it) and knows the part
/// of it that is not clear, so the host can upload just that. Once uploaded, a baked image lets
/// its pixels go; they are made again if anyone asks for them.
/// A baked image can also be baked again at another pixel scale (a sharper copy for a larger
/// window). The host keeps its texture's handle in <see cref="HostHandle"/>.
/// </summary>
public sealed class Image
{
    private readonly Func<(byte[] Rgba, PixelRect Visible)>? _remake;
    private Task<(byte[] Rgba, PixelRect Visible)>? _making;
    private byte[]? _rgba;
    private PixelRect _visible;

    public Image(string name, int width, int height)
        : this(name, width, height, new byte[checked(width * height * 4)])
    {
    }

    public Image(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "An image needs at least one pixel.");
        }

        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        _rgba = rgba;
        _visible = new PixelRect(0, 0, width, height);
    }

    /// <summary>An image whose pixels are being made; <paramref name="remake"/> makes them again after a release.</summary>
    internal Image(string name, int width, int height, Task<(byte[] Rgba, PixelRect Visible)> making, Func<(byte[] Rgba, PixelRect Visible)> remake)
    {
        Name = name;
        Width = width;
        Height = height;
        _making = making;
        _remake = remake;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, waiting for them if they are still being made.</summary>
    public byte[] Rgba
    {
        get
        {
            Settle();
            return _rgba!;
        }
    }

    /// <summary>The part that is not clear (the whole image unless it was baked with trimming).</summary>
    public PixelRect Visible
    {
        get
        {
            Settle();
            return _visible;
        }
    }

    /// <summary>True for a baked image, which can make its pixels again after letting them go.</summary>
    public bool CanRemake => _remake != null;

    /// <summary>The baking under way, until its pixels are first read.</summary>
    internal Task<(byte[] Rgba, PixelRect Visible)>? Making => _making;

    /// <summary>The pixel scale it was baked at (the picture baker's pixel scale); 1 for pixels handed in.</summary>
    public float PixelScale { get; internal init; } = 1f;

    /// <summary>Makes a copy of a baked picture at another pixel scale; null for pixels handed in.</summary>
    internal Func<float, Image>? Rescale { get; init; }

    /// <summary>True when the pixels are in memory now.</summary>
    public bool HoldsPixels => _rgba != null;

    /// <summary>The set of pictures this one was baked with (one scene's art, say), which the host keeps together; 0 for none.</summary>
    public int Group { get; internal init; }

    /// <summary>Set by the host when it has made a texture of this image; 0 means none yet.</summary>
    public int HostHandle { get; set; }

    /// <summary>
    /// The same picture baked again at <paramref name="pixelScale"/> on the pool (from the art cache when it holds
    /// it), for the host to draw in this one's place; null for an image handed in as pixels, which cannot be.
    /// The copy is not queued for upload: the host that asked takes it.
    /// </summary>
    public Image? BakeAt(float pixelScale) => Rescale?.Invoke(pixelScale);

    public Color32 GetPixel(int x, int y)
    {
        var rgba = Rgba;
        int i = ((y * Width) + x) * 4;
        return new Color32(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Lets the pixels go once the host has them in a texture; only baked images can, as they can be made again.</summary>
    public bool ReleasePixels()
    {
        if (_remake == null)
        {
            return false;
        }

        Settle();
        _rgba = null;
        return true;
    }

    private void Settle()
    {
        if (_making != null)
        {
            (_rgba, _visible) = _making.GetAwaiter().GetResult();
            _making = null;
        }
        else if (_rgba == null)
        {
            (_rgba, _visible) = _remake!();
        }
    }
}
