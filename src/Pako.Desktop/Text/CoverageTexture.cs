using Pako.Desktop.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Pako.Desktop.Text;

/// <summary>
/// A texture of one byte a pixel (glyph coverage) that reads as premultiplied white, the coverage
/// in every channel: half the memory of grey and alpha. Raylib reads one channel as opaque grey, so
/// the texture's alpha is pointed at its red channel through OpenGL itself. Where that call cannot
/// be made (no libGL to call), the coverage is uploaded as grey and alpha instead.
/// </summary>
internal static class CoverageTexture
{
    private static bool _unswizzled = !OperatingSystem.IsLinux();

    /// <summary>The pixel format and bytes a pixel coverage goes up as here.</summary>
    public static (PixelFormat Format, int BytesPerPixel) Layout =>
        _unswizzled ? (PixelFormat.UncompressedGrayAlpha, 2) : (PixelFormat.UncompressedGrayscale, 1);

    /// <summary>The coverage as it goes up: itself, or doubled into grey and alpha where the swizzle cannot be had.</summary>
    public static byte[] Pixels(byte[] coverage)
    {
        if (!_unswizzled)
        {
            return coverage;
        }

        var doubled = new byte[coverage.Length * 2];
        for (int i = 0; i < coverage.Length; i++)
        {
            doubled[2 * i] = doubled[(2 * i) + 1] = coverage[i];
        }

        return doubled;
    }

    /// <summary>Uploads coverage as one texture.</summary>
    public static unsafe Texture2D Upload(byte[] coverage, int width, int height)
    {
        var pixels = Pixels(coverage);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = Layout.Format });
        }

        if (!Prepare(texture))
        {
            Raylib.UnloadTexture(texture);
            return Upload(coverage, width, height);
        }

        return texture;
    }

    /// <summary>
    /// Sets a coverage texture's sampling: bilinear, clamped, and its alpha read from its one channel. False when the
    /// swizzle could not be set (later uploads then use grey and alpha).
    /// </summary>
    public static bool Prepare(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (texture.Format != PixelFormat.UncompressedGrayscale)
        {
            return true;
        }

        try
        {
            OpenGl.BindTexture(OpenGl.Texture2D, texture.Id);
            OpenGl.TexParameteri(OpenGl.Texture2D, OpenGl.SwizzleAlpha, OpenGl.Red);
            OpenGl.BindTexture(OpenGl.Texture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unswizzled = true;
            return false;
        }
    }
}
