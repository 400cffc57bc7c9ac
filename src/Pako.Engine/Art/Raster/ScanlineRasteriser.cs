using System.Numerics;
using System.Runtime.CompilerServices;
using Pako.Engine.Graphics;

namespace Pako.Engine.Art.Raster;

/// <summary>
/// Fills one shape (any number of contours, non-zero winding) into an image.
/// Each pixel row is sampled on several sub-scanlines; along a sub-scanline the covered
/// spans are exact to the fraction of a pixel, so edges come out smooth at every angle.
/// Buffers are kept between shapes, so a warm rasteriser does not allocate.
/// </summary>
internal sealed class ScanlineRasteriser
{
    private const int SubScanlines = 16;
    private const float SubWeight = 1f / SubScanlines;

    private Edge[] _edges = new Edge[256];
    private int[] _active = new int[64];
    private Crossing[] _crossings = new Crossing[64];
    private float[] _cover = new float[66];
    private int _edgeCount;
    private int _width;
    private int _height;
    private float _top;
    private float _bottom;

    public void Begin(int width, int height)
    {
        _width = width;
        _height = height;
        _edgeCount = 0;
        _top = float.MaxValue;
        _bottom = float.MinValue;
        if (_cover.Length < width + 2)
        {
            _cover = new float[width + 2];
        }
    }

    /// <summary>Adds a closed contour, mapped to pixels; reversed flips its winding.</summary>
    public void AddContour(ReadOnlySpan<Vector2> points, Matrix3x2 toPixels, bool reversed = false)
    {
        if (points.Length < 2)
        {
            return;
        }

        var first = Vector2.Transform(points[0], toPixels);
        var previous = first;
        for (int i = 1; i < points.Length; i++)
        {
            var p = Vector2.Transform(points[i], toPixels);
            AddEdge(previous, p, reversed);
            previous = p;
        }

        AddEdge(previous, first, reversed);
    }

    /// <summary>Paints the shape over the image's straight RGBA pixels.</summary>
    // Every picture is rasterised once at start-up, before tiered compilation would optimise these loops.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<Color32> image, in PaintSampler paint)
    {
        if (_edgeCount == 0)
        {
            return;
        }

        _edges.AsSpan(0, _edgeCount).Sort(static (a, b) => a.Top.CompareTo(b.Top));
        int firstRow = Math.Max(0, (int)MathF.Floor(_top));
        int endRow = Math.Min(_height, (int)MathF.Ceiling(_bottom));
        int next = 0;
        int activeCount = 0;
        for (int row = firstRow; row < endRow; row++)
        {
            int spanMin = int.MaxValue;
            int spanMax = -1;
            for (int s = 0; s < SubScanlines; s++)
            {
                float y = row + ((s + 0.5f) * SubWeight);
                while (next < _edgeCount && _edges[next].Top <= y)
                {
                    if (_edges[next].Bottom > y)
                    {
                        Push(ref _active, activeCount++, next);
                    }

                    next++;
                }

                activeCount = Crossings(y, activeCount, out int crossingCount);
                Spans(crossingCount, ref spanMin, ref spanMax);
            }

            if (spanMax >= 0)
            {
                Composite(image.Slice(row * _width, _width), row, spanMin, spanMax, paint);
            }
        }
    }

    private static void Push<T>(ref T[] array, int index, T value)
    {
        if (index == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }

        array[index] = value;
    }

    private void AddEdge(Vector2 a, Vector2 b, bool reversed)
    {
        if (a.Y == b.Y || !float.IsFinite(a.X + a.Y + b.X + b.Y))
        {
            return;
        }

        int dir = a.Y < b.Y ? 1 : -1;
        if (dir < 0)
        {
            (a, b) = (b, a);
        }

        Push(ref _edges, _edgeCount++, new Edge(a.Y, b.Y, a.X, (b.X - a.X) / (b.Y - a.Y), reversed ? -dir : dir));
        _top = MathF.Min(_top, a.Y);
        _bottom = MathF.Max(_bottom, b.Y);
    }

    /// <summary>Drops edges that ended above y and collects the x of the rest, sorted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Crossings(float y, int activeCount, out int crossingCount)
    {
        int kept = 0;
        crossingCount = 0;
        for (int i = 0; i < activeCount; i++)
        {
            int index = _active[i];
            ref readonly var e = ref _edges[index];
            if (e.Bottom <= y)
            {
                continue;
            }

            _active[kept++] = index;
            var crossing = new Crossing(e.X + ((y - e.Top) * e.Slope), e.Dir);
            if (crossingCount == _crossings.Length)
            {
                Array.Resize(ref _crossings, _crossings.Length * 2);
            }

            // Insertion sort: the list is short and nearly sorted from one sub-scanline to the next.
            int j = crossingCount++;
            while (j > 0 && _crossings[j - 1].X > crossing.X)
            {
                _crossings[j] = _crossings[j - 1];
                j--;
            }

            _crossings[j] = crossing;
        }

        return kept;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Spans(int crossingCount, ref int spanMin, ref int spanMax)
    {
        int winding = 0;
        float start = 0;
        for (int i = 0; i < crossingCount; i++)
        {
            int before = winding;
            winding += _crossings[i].Dir;
            if (before == 0 && winding != 0)
            {
                start = _crossings[i].X;
            }
            else if (before != 0 && winding == 0)
            {
                AddSpan(start, _crossings[i].X, ref spanMin, ref spanMax);
            }
        }
    }

    /// <summary>Adds the span to the row as differences; a running sum later gives each pixel its cover.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddSpan(float x0, float x1, ref int spanMin, ref int spanMax)
    {
        x0 = Math.Clamp(x0, 0, _width);
        x1 = Math.Clamp(x1, 0, _width);
        if (x1 <= x0)
        {
            return;
        }

        int i0 = (int)x0;
        int i1 = (int)x1;
        float f0 = x0 - i0;
        float f1 = x1 - i1;
        _cover[i0] += 1 - f0;
        _cover[i0 + 1] += f0;
        _cover[i1] -= 1 - f1;
        _cover[i1 + 1] -= f1;
        spanMin = Math.Min(spanMin, i0);
        spanMax = Math.Max(spanMax, i1 + 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Composite(Span<Color32> pixels, int row, int spanMin, int spanMax, in PaintSampler paint)
    {
        float y = row + 0.5f;
        float sum = 0;
        int last = Math.Min(spanMax, _width - 1);
        for (int x = spanMin; x <= last; x++)
        {
            sum += _cover[x];
            _cover[x] = 0;
            float coverage = MathF.Min(sum * SubWeight, 1);
            if (coverage <= 0.001f)
            {
                continue;
            }

            // Nothing changes until the next difference, so paint the whole run at once.
            int run = _cover.AsSpan(x + 1, last - x).IndexOfAnyExcept(0f);
            int end = run < 0 ? last + 1 : x + 1 + run;
            paint.Paint(pixels[x..end], x, y, coverage);
            x = end - 1;
        }

        _cover.AsSpan(last + 1, spanMax - last).Clear();
    }

    private readonly record struct Edge(float Top, float Bottom, float X, float Slope, int Dir);

    private readonly record struct Crossing(float X, int Dir);
}
