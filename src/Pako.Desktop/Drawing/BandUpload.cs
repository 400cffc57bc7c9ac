using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Pako.Desktop.Drawing;

/// <summary>
/// A texture filled a band of rows at a time, so a large one goes up over a few frames instead of
/// holding one frame still: it is made empty, and each step copies as many whole rows as a budget
/// of pixels allows. Sampled bilinearly and clamped, like every texture of the host.
/// </summary>
internal sealed unsafe class BandUpload
{
    private readonly int _bytesPerPixel;
    private int _row;

    public BandUpload(int width, int height, PixelFormat format, int bytesPerPixel)
    {
        _bytesPerPixel = bytesPerPixel;
        Texture = Raylib.LoadTextureFromImage(new Image { Data = null, Width = width, Height = height, Mipmaps = 1, Format = format });
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; }

    public bool Done => _row >= Texture.Height;

    /// <summary>
    /// Copies the next rows of <paramref name="pixels"/> (the whole picture, row after row), at most about
    /// <paramref name="budget"/> pixels; true once all are up.
    /// </summary>
    public bool Step(byte* pixels, int budget)
    {
        int rows = Math.Min(Math.Max(1, budget / Texture.Width), Texture.Height - _row);
        if (rows > 0)
        {
            Raylib.UpdateTextureRec(Texture, new Rectangle(0, _row, Texture.Width, rows), pixels + ((long)_row * Texture.Width * _bytesPerPixel));
            _row += rows;
        }

        return Done;
    }
}
