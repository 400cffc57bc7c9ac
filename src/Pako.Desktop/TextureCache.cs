using System.Runtime.InteropServices;
using Raylib_cs;
using EngineImage = Pako.Engine.Image;

namespace Pako.Desktop;

/// <summary>
/// Textures of the engine's images, uploaded once on first use: premultiplied (the host blends
/// premultiplied, so scaled-down edges do not darken), with mipmaps and trilinear filtering.
/// The image keeps its slot number in <see cref="EngineImage.HostHandle"/>.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int DotSize = 64;

    private readonly List<(EngineImage Image, Texture2D Texture)> _slots = new();
    private Texture2D? _dot;

    /// <summary>A 1×1 white texture (raylib's own), for plain blocks drawn through textured paths.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>A soft round dot, the look of a particle without a sprite.</summary>
    public Texture2D Dot => _dot ??= MakeDot();

    public Texture2D Get(EngineImage image)
    {
        int slot = image.HostHandle - 1;

        // The handle may come from another host run in this process; the image itself decides.
        if (slot >= 0 && slot < _slots.Count && ReferenceEquals(_slots[slot].Image, image))
        {
            return _slots[slot].Texture;
        }

        var texture = Upload(image.Rgba, image.Width, image.Height);
        _slots.Add((image, texture));
        image.HostHandle = _slots.Count;
        return texture;
    }

    public void Dispose()
    {
        foreach (var (image, texture) in _slots)
        {
            Raylib.UnloadTexture(texture);
            image.HostHandle = 0;
        }

        _slots.Clear();
        if (_dot is { } dot)
        {
            Raylib.UnloadTexture(dot);
            _dot = null;
        }
    }

    /// <summary>Uploads straight RGBA as premultiplied; the copy lives in native memory, so a late first use costs the game no garbage.</summary>
    private static unsafe Texture2D Upload(byte[] straight, int width, int height)
    {
        byte* pixels = (byte*)NativeMemory.Alloc((nuint)straight.Length);
        Texture2D texture;
        try
        {
            for (int i = 0; i < straight.Length; i += 4)
            {
                int a = straight[i + 3];
                pixels[i] = (byte)(((straight[i] * a) + 127) / 255);
                pixels[i + 1] = (byte)(((straight[i + 1] * a) + 127) / 255);
                pixels[i + 2] = (byte)(((straight[i + 2] * a) + 127) / 255);
                pixels[i + 3] = (byte)a;
            }

            var image = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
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
