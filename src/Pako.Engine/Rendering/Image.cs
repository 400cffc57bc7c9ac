namespace Pako.Engine;

/// <summary>
/// Pixels in memory, 8-bit RGBA, row 0 at the top, colours not premultiplied.
/// The host uploads an image to a texture once and keeps the handle in <see cref="HostHandle"/>.
/// </summary>
public sealed class Image
{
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
        Rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>Set by the host when it has made a texture of this image; 0 means none yet.</summary>
    public int HostHandle { get; set; }

    public Color32 GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return new Color32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
