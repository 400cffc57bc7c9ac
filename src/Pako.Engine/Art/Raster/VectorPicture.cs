using System.Diagnostics.CodeAnalysis;
using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;
using Pako.Engine.Core.Logging;
using Pako.Engine.Graphics;

namespace Pako.Engine.Art.Raster;

/// <summary>
/// A picture made of vector shapes, painted in the order they are added, rasterised once into an
/// <see cref="Image"/>. Units are the picture's own: origin top-left, y down, like SVG. Angles are
/// in degrees, 0 pointing right and growing clockwise on screen. Bad shapes are logged and skipped.
/// </summary>
public sealed class VectorPicture
{
    /// <summary>The largest side of an image, in pixels.</summary>
    public const int MaxPixels = 4096;

    // Fine enough that any change to a shape moves some point of its outline.
    private const float FingerprintTolerance = 1f / 1024f;

    private readonly List<Shape> _shapes = new();
    private readonly Log? _log;
    private Matrix3x2 _transform = Matrix3x2.Identity;

    public VectorPicture(float width, float height, Log? log = null)
    {
        _log = log;
        if (!(width > 0 && height > 0 && float.IsFinite(width * height)))
        {
            Report($"{width}x{height} is not a picture size; using 1x1");
            width = height = 1;
        }

        Width = width;
        Height = height;
    }

    public float Width { get; }

    public float Height { get; }

    public VectorPicture Rect(float x, float y, float w, float h, Paint paint, Stroke? outline = null) =>
        RoundedRect(x, y, w, h, 0, paint, outline);

    public VectorPicture RoundedRect(float x, float y, float w, float h, float radius, Paint paint, Stroke? outline = null)
    {
        if (Valid("rectangle", paint, x, y, w, h, radius) && Size("rectangle", w, h, radius))
        {
            Fill((tolerance, points) => Flattener.RoundedRect(x, y, w, h, radius, tolerance, points), paint, outline);
        }

        return this;
    }

    public VectorPicture Circle(float cx, float cy, float r, Paint paint, Stroke? outline = null) =>
        Ellipse(cx, cy, r, r, paint, outline);

    public VectorPicture Ellipse(float cx, float cy, float rx, float ry, Paint paint, Stroke? outline = null)
    {
        if (Valid("ellipse", paint, cx, cy, rx, ry) && Size("ellipse", rx, ry))
        {
            var centre = new Vector2(cx, cy);
            Fill((tolerance, points) => Flattener.Ellipse(centre, rx, ry, tolerance, points), paint, outline);
        }

        return this;
    }

    /// <summary>A straight-edged shape; it may be concave or cross itself (non-zero winding).</summary>
    public VectorPicture Polygon(Paint paint, params Vector2[] points) =>
        AddPoints("polygon", paint, null, points, (_, copy, list) => list.AddRange(copy));

    /// <summary>An outlined polygon; pass the points as an array, e.g. <c>[new(0, 0), new(4, 0), new(2, 3)]</c>.</summary>
    public VectorPicture Polygon(Paint paint, Stroke outline, Vector2[] points) =>
        AddPoints("polygon", paint, outline, points, (_, copy, list) => list.AddRange(copy));

    /// <summary>A smooth closed shape whose edge passes through every point (Catmull-Rom).</summary>
    public VectorPicture Blob(Paint paint, params Vector2[] points) => AddPoints("blob", paint, null, points, Flattener.Blob);

    /// <summary>An outlined blob; pass the points as an array.</summary>
    public VectorPicture Blob(Paint paint, Stroke outline, Vector2[] points) => AddPoints("blob", paint, outline, points, Flattener.Blob);

    /// <summary>A straight line with round caps.</summary>
    public VectorPicture Line(float x1, float y1, float x2, float y2, float width, Paint paint) =>
        Polyline(width, paint, new Vector2(x1, y1), new Vector2(x2, y2));

    /// <summary>Connected lines with round joins and round caps.</summary>
    public VectorPicture Polyline(float width, Paint paint, params Vector2[] points)
    {
        if (points is null || points.Length == 0)
        {
            Report("a line without points skipped");
            return this;
        }

        if (Valid("line", paint, width) && Finite("line", points))
        {
            var copy = points.ToArray();
            Stroke((_, list) => list.AddRange(copy), paint, width, closed: false);
        }

        return this;
    }

    /// <summary>A stroked piece of a circle from one angle to the other, e.g. a smile from 20° to 160°.</summary>
    public VectorPicture Arc(float cx, float cy, float r, float startDeg, float endDeg, float width, Paint paint)
    {
        if (Valid("arc", paint, cx, cy, r, startDeg, endDeg, width) && Size("arc", r))
        {
            var centre = new Vector2(cx, cy);
            float start = startDeg * MathF.PI / 180;
            float sweep = (endDeg - startDeg) * MathF.PI / 180;
            Stroke((tolerance, list) => Flattener.Arc(centre, r, r, start, sweep, tolerance, list), paint, width, closed: false);
        }

        return this;
    }

    /// <summary>Draws the body's shapes through the transform (applied before any outer one).</summary>
    public VectorPicture Transformed(Matrix3x2 transform, Action<VectorPicture> body)
    {
        var outer = _transform;
        _transform = transform * outer;
        try
        {
            body(this);
        }
        finally
        {
            _transform = outer;
        }

        return this;
    }

    /// <summary>Draws the body's shapes turned clockwise by the angle around (cx, cy).</summary>
    public VectorPicture Rotated(float degrees, float cx, float cy, Action<VectorPicture> body) =>
        Transformed(Matrix3x2.CreateRotation(degrees * MathF.PI / 180, new Vector2(cx, cy)), body);

    /// <summary>Draws the picture stretched over an image of the given size, on a transparent background.</summary>
    public Image Rasterise(string name, int pixelWidth, int pixelHeight)
    {
        if (pixelWidth is <= 0 or > MaxPixels || pixelHeight is <= 0 or > MaxPixels)
        {
            Report($"image \"{name}\" cannot be {pixelWidth}x{pixelHeight} pixels; clamped to 1..{MaxPixels}");
            pixelWidth = Math.Clamp(pixelWidth, 1, MaxPixels);
            pixelHeight = Math.Clamp(pixelHeight, 1, MaxPixels);
        }

        var image = new Image(name, pixelWidth, pixelHeight);
        var toPixels = Matrix3x2.CreateScale(pixelWidth / Width, pixelHeight / Height);
        ShapeRenderer.Current.Draw(_shapes, toPixels, image);
        return image;
    }

    /// <summary>
    /// Feeds everything that decides the picture's pixels into the hash: its size, and each shape's outline, paint,
    /// transform and stroke.
    /// </summary>
    internal void Fingerprint(NonCryptographicHashAlgorithm hash)
    {
        var points = new List<Vector2>();
        Span<float> numbers = stackalloc float[10];
        numbers[0] = Width;
        numbers[1] = Height;
        hash.Append(MemoryMarshal.AsBytes(numbers[..2]));
        float tolerance = MathF.Max(Width, Height) * FingerprintTolerance;
        foreach (var shape in _shapes)
        {
            points.Clear();
            shape.Outline(tolerance, points);
            hash.Append(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(points)));
            var t = shape.Transform;
            numbers[0] = t.M11;
            numbers[1] = t.M12;
            numbers[2] = t.M21;
            numbers[3] = t.M22;
            numbers[4] = t.M31;
            numbers[5] = t.M32;
            numbers[6] = shape.StrokeWidth;
            numbers[7] = shape.Closed ? 1 : 0;
            numbers[8] = points.Count;
            numbers[9] = float.NaN;
            hash.Append(MemoryMarshal.AsBytes(numbers));
            shape.Paint.Fingerprint(hash);
        }
    }

    private void Fill(Action<float, List<Vector2>> outline, Paint paint, Stroke? stroke)
    {
        _shapes.Add(new Shape(outline, paint, _transform, 0, Closed: true));
        if (stroke is { } s && Valid("outline", s.Paint, s.Width))
        {
            Stroke(outline, s.Paint, s.Width, closed: true);
        }
    }

    private VectorPicture AddPoints(string what, Paint paint, Stroke? outline, Vector2[]? points, Action<float, Vector2[], List<Vector2>> flatten)
    {
        if (Corners(what, paint, points))
        {
            var copy = points.ToArray();
            Fill((tolerance, list) => flatten(tolerance, copy, list), paint, outline);
        }

        return this;
    }

    private void Stroke(Action<float, List<Vector2>> outline, Paint paint, float width, bool closed)
    {
        if (width > 0)
        {
            _shapes.Add(new Shape(outline, paint, _transform, width, closed));
        }
        else if (width < 0)
        {
            Report($"a stroke {width} wide skipped");
        }
    }

    private bool Valid(string what, Paint? paint, params ReadOnlySpan<float> numbers)
    {
        if (paint is null)
        {
            Report($"{what} without a paint skipped");
            return false;
        }

        foreach (float n in numbers)
        {
            if (!float.IsFinite(n))
            {
                Report($"{what} with a number that is not finite ({n}) skipped");
                return false;
            }
        }

        return true;
    }

    private bool Size(string what, params ReadOnlySpan<float> sizes)
    {
        foreach (float s in sizes)
        {
            if (s < 0)
            {
                Report($"{what} with a negative size ({s}) skipped");
                return false;
            }
        }

        return true;
    }

    private bool Corners(string what, Paint? paint, [NotNullWhen(true)] Vector2[]? points)
    {
        if (points is null || points.Length < 3)
        {
            Report($"{what} with fewer than 3 points skipped");
            return false;
        }

        return Valid(what, paint) && Finite(what, points);
    }

    private bool Finite(string what, Vector2[] points)
    {
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                Report($"{what} with a point that is not finite ({p}) skipped");
                return false;
            }
        }

        return true;
    }

    private void Report(string problem) => _log?.Error($"Picture: {problem}.");
}
