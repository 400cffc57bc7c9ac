/*
 * Draws a picture's shapes into an image's pixels in list order, so later shapes blend over
 * earlier ones. Each outline is flattened into a shared point list, passed to the rasteriser as a
 * filled contour or through the stroker, then painted.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Pako.Engine.Graphics;

namespace Pako.Engine.Art.Raster;

/// <summary>Draws shapes into images; one per thread, so its buffers are reused across pictures.</summary>
internal sealed class ShapeRenderer
{
    /// <summary>How far a flattened curve may stray from the true one, in pixels.</summary>
    private const float PixelTolerance = 0.1f;

    /// <summary>
    /// A field initialiser would run on one thread only, so Current creates the instance on each
    /// thread's first use.
    /// </summary>
    [ThreadStatic]
    private static ShapeRenderer? _current;

    private readonly ScanlineRasteriser _raster = new();
    private readonly Stroker _stroker = new();
    private readonly List<Vector2> _points = new();

    public static ShapeRenderer Current => _current ??= new ShapeRenderer();

    public void Draw(IReadOnlyList<Shape> shapes, Matrix3x2 pictureToPixels, Image image)
    {
        var pixels = MemoryMarshal.Cast<byte, Color32>(image.Rgba.AsSpan());
        for (int i = 0; i < shapes.Count; i++)
        {
            Draw(shapes[i], pictureToPixels, pixels, image.Width, image.Height);
        }
    }

    private void Draw(in Shape shape, Matrix3x2 pictureToPixels, Span<Color32> pixels, int width, int height)
    {
        var toPixels = shape.Transform * pictureToPixels;
        float scale = MathF.Max(new Vector2(toPixels.M11, toPixels.M12).Length(), new Vector2(toPixels.M21, toPixels.M22).Length());
        // The negated test also rejects NaN; the inverse takes pixels back to the units gradients
        // are given in.
        if (!(scale > 1e-9f) || !Matrix3x2.Invert(toPixels, out var toLocal))
        {
            return;
        }

        // Outlines are flattened before the transform, so at scale 4 the tolerance becomes 0.025
        // shape units.
        float tolerance = PixelTolerance / scale;
        _points.Clear();
        shape.Outline(tolerance, _points);
        // Drops the previous shape's edges, so it must come before any contour is added.
        _raster.Begin(width, height);
        if (shape.StrokeWidth > 0)
        {
            _stroker.Stroke(_points, shape.Closed, shape.StrokeWidth, tolerance, _raster, toPixels);
        }
        else
        {
            _raster.AddContour(CollectionsMarshal.AsSpan(_points), toPixels);
        }

        _raster.Fill(pixels, new PaintSampler(shape.Paint, toLocal));
    }
}
