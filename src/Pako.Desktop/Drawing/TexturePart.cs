using System.Numerics;
using Pako.Desktop.Drawing.Atlas;
using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>
/// Where a picture lies in a texture: its visible part (the picture may have been trimmed of
/// clear edges) at <see cref="Source"/>, and the size of the whole picture it was cut from.
/// Drawing maps a share of the whole picture onto the part that is really there.
/// </summary>
internal readonly record struct TexturePart(Texture2D Texture, Rectangle Source, Rectangle Visible, float Width, float Height)
{
    /// <summary>The picture cut into column strips (see <see cref="PictureStrip"/>); none for a texture of its own, drawn whole.</summary>
    public PictureStrip[] Strips { get; init; } = [];

    /// <summary>The rows' colours when the picture is one opaque colour along each row; null for any other picture.</summary>
    public RowGradient? Gradient { get; init; }

    /// <summary>
    /// Opaque in every pixel, edges included (the atlas repeats a picture's edge around it): drawn unturned and untinted
    /// by alpha, it replaces what is under it exactly, so it needs no blending.
    /// </summary>
    public bool Opaque
    {
        get
        {
            if (Strips.Length == 0 || Visible.X > 0f || Visible.Y > 0f || Visible.Width < Width || Visible.Height < Height)
            {
                return false;
            }

            int columns = 0;
            foreach (var strip in Strips)
            {
                if (strip.SolidTop > 0 || strip.SolidBottom < Height)
                {
                    return false;
                }

                columns += strip.Right - strip.Left;
            }

            return columns >= Width;
        }
    }

    /// <summary>A whole texture as one part.</summary>
    public static TexturePart Whole(Texture2D texture) =>
        new(texture, new Rectangle(0, 0, texture.Width, texture.Height),
            new Rectangle(0, 0, texture.Width, texture.Height), texture.Width, texture.Height);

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

    /// <summary>The window rectangle a strip covers when the picture is drawn unturned, placed as for <see cref="Draw"/>.</summary>
    public Rectangle StripRect(in PictureStrip strip, Vector2 at, Vector2 size, Vector2 origin, bool flipX, bool flipY)
    {
        float sx = size.X / Width;
        float sy = size.Y / Height;
        float left = flipX ? Width - strip.Right : strip.Left;
        float top = flipY ? Height - strip.Bottom : strip.Top;
        return new Rectangle(at.X - origin.X + (left * sx), at.Y - origin.Y + (top * sy),
            (strip.Right - strip.Left) * sx, (strip.Bottom - strip.Top) * sy);
    }

    /// <summary>
    /// The window rows (top, bottom) a strip hides completely when drawn unturned and opaque; empty when none.
    /// Filtering blends the band's outer rows with the rows beyond, so a picture row is given up at each end,
    /// except at the edge of the visible part, where the texture repeats the edge's own opaque row; and a
    /// window pixel everywhere, for the rasteriser's rounding.
    /// </summary>
    public (float Top, float Bottom) StripSolidRows(in PictureStrip strip, Vector2 at, Vector2 size, Vector2 origin, bool flipY)
    {
        if (!strip.HasSolidRows)
        {
            return (0f, 0f);
        }

        float sy = size.Y / Height;
        float upper = strip.SolidTop == Visible.Y ? 1f : sy + 1f;
        float lower = strip.SolidBottom == Visible.Y + Visible.Height ? 1f : sy + 1f;
        float top = flipY ? Height - strip.SolidBottom : strip.SolidTop;
        float y = at.Y - origin.Y + (top * sy);
        float height = (strip.SolidBottom - strip.SolidTop) * sy;
        return flipY ? (y + lower, y + height - upper) : (y + upper, y + height - lower);
    }

    /// <summary>Draws one strip of the unturned picture, only above the window row <paramref name="hiddenBelow"/>.</summary>
    public void DrawStrip(in PictureStrip strip, float hiddenBelow, Vector2 at, Vector2 size, Vector2 origin, bool flipX, bool flipY, Color tint)
    {
        var rect = StripRect(strip, at, size, origin, flipX, flipY);
        float keep = Math.Clamp((hiddenBelow - rect.Y) / rect.Height, 0f, 1f);
        if (keep <= 0f || rect.Width <= 0f)
        {
            return;
        }

        // The kept share is the strip's top, or its bottom when the picture is upside down.
        float rows = (strip.Bottom - strip.Top) * keep;
        float sourceTop = Source.Y + (flipY ? strip.Bottom - rows : strip.Top) - Visible.Y;
        float columns = strip.Right - strip.Left;
        var source = new Rectangle(Source.X + strip.Left - Visible.X, sourceTop, flipX ? -columns : columns, flipY ? -rows : rows);
        Raylib.DrawTexturePro(Texture, source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height * keep), Vector2.Zero, 0f, tint);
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

    /// <summary>
    /// The window rectangle (left, top, right, bottom) inside which the unturned picture, centred at <paramref name="centre"/>,
    /// is opaque in every pixel: the rows its middle strip is solid across, as far left and right as the strips beside
    /// it stay solid over all of them. Filtering blends a texel's edge with its neighbour's, so a picture pixel and a
    /// window pixel are given up on each side. Empty (right ≤ left) when the middle strip has no solid rows.
    /// </summary>
    public Vector4 SolidMiddle(Vector2 centre, Vector2 size)
    {
        int middle = 0;
        while (middle < Strips.Length && Strips[middle].Right <= Width / 2f)
        {
            middle++;
        }

        if (middle == Strips.Length || Strips[middle].Left > Width / 2f || !Strips[middle].HasSolidRows)
        {
            return Vector4.Zero;
        }

        var (top, bottom) = (Strips[middle].SolidTop, Strips[middle].SolidBottom);
        int first = middle;
        while (first > 0 && Spans(Strips[first - 1], top, bottom) && Strips[first - 1].Right == Strips[first].Left)
        {
            first--;
        }

        int last = middle;
        while (last < Strips.Length - 1 && Spans(Strips[last + 1], top, bottom) && Strips[last + 1].Left == Strips[last].Right)
        {
            last++;
        }

        float sx = size.X / Width;
        float sy = size.Y / Height;
        var corner = centre - (size / 2f);
        return new Vector4(
            corner.X + (Strips[first].Left * sx) + sx + 1f,
            corner.Y + (top * sy) + sy + 1f,
            corner.X + (Strips[last].Right * sx) - sx - 1f,
            corner.Y + (bottom * sy) - sy - 1f);
    }

    private static bool Spans(in PictureStrip strip, int top, int bottom) => strip.SolidTop <= top && strip.SolidBottom >= bottom;

    /// <summary>
    /// Texture coordinates of a point given as shares of the whole picture, clamped to the visible part (outside it the
    /// picture is clear).
    /// </summary>
    public Vector2 TexCoord(float u, float v)
    {
        float x = Math.Clamp((u * Width) - Visible.X, 0f, Visible.Width);
        float y = Math.Clamp((v * Height) - Visible.Y, 0f, Visible.Height);
        return new Vector2((Source.X + x) / Texture.Width, (Source.Y + y) / Texture.Height);
    }
}
