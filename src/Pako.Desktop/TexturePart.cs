using System.Numerics;
using Raylib_cs;

namespace Pako.Desktop;

/// <summary>
/// Where a picture lies in a texture: its visible part (the picture may have been trimmed of
/// clear edges) at <see cref="Source"/>, and the size of the whole picture it was cut from.
/// Drawing maps a share of the whole picture onto the part that is really there.
/// </summary>
internal readonly record struct TexturePart(Texture2D Texture, Rectangle Source, Rectangle Visible, float Width, float Height)
{
    /// <summary>A whole texture as one part.</summary>
    public static TexturePart Whole(Texture2D texture) =>
        new(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, texture.Width, texture.Height), texture.Width, texture.Height);

    /// <summary>
    /// Draws the picture into a window rectangle placed like raylib's own: <paramref name="at"/> is where the
    /// point <paramref name="origin"/> of the rectangle goes, turned by <paramref name="rotation"/> degrees about it.
    /// </summary>
    public void Draw(Vector2 at, Vector2 size, Vector2 origin, float rotation, bool flipX, bool flipY, Color tint)
    {
        float sx = size.X / Width;
        float sy = size.Y / Height;
        float left = flipX ? Width - Visible.X - Visible.Width : Visible.X;
        float top = flipY ? Height - Visible.Y - Visible.Height : Visible.Y;
        var source = new Rectangle(Source.X, Source.Y, flipX ? -Source.Width : Source.Width, flipY ? -Source.Height : Source.Height);
        var target = new Rectangle(at.X, at.Y, Visible.Width * sx, Visible.Height * sy);
        Raylib.DrawTexturePro(Texture, source, target, origin - new Vector2(left * sx, top * sy), rotation, tint);
    }

    /// <summary>
    /// Draws the part of the picture inside <paramref name="crop"/> (left, top, right, bottom as shares of the
    /// whole picture, top down) where it would be in the whole picture, centred at <paramref name="centre"/>, turned about it.
    /// </summary>
    public void DrawCropped(Vector2 centre, Vector2 size, Vector4 crop, float rotation, Color tint)
    {
        float left = MathF.Max(crop.X * Width, Visible.X);
        float top = MathF.Max(crop.Y * Height, Visible.Y);
        float right = MathF.Min(crop.Z * Width, Visible.X + Visible.Width);
        float bottom = MathF.Min(crop.W * Height, Visible.Y + Visible.Height);
        if (right <= left || bottom <= top)
        {
            return;
        }

        var source = new Rectangle(Source.X + left - Visible.X, Source.Y + top - Visible.Y, right - left, bottom - top);
        float sx = size.X / Width;
        float sy = size.Y / Height;
        var target = new Rectangle(centre.X, centre.Y, (right - left) * sx, (bottom - top) * sy);
        var origin = new Vector2((0.5f * size.X) - (left * sx), (0.5f * size.Y) - (top * sy));
        Raylib.DrawTexturePro(Texture, source, target, origin, rotation, tint);
    }

    /// <summary>Texture coordinates of a point given as shares of the whole picture, clamped to the visible part (outside it the picture is clear).</summary>
    public Vector2 TexCoord(float u, float v)
    {
        float x = Math.Clamp((u * Width) - Visible.X, 0f, Visible.Width);
        float y = Math.Clamp((v * Height) - Visible.Y, 0f, Visible.Height);
        return new Vector2((Source.X + x) / Texture.Width, (Source.Y + y) / Texture.Height);
    }
}
