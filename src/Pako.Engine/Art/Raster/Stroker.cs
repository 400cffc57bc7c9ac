using System.Numerics;
using System.Runtime.InteropServices;

namespace Pako.Engine.Art.Raster;

/// <summary>
/// Strokes a polyline by walking its left edge out and its right edge back, with round caps
/// and round outer joins. Inner joins pass through the corner point itself: the outline then
/// overlaps itself there, which non-zero filling covers exactly as the union of the segments.
/// </summary>
internal sealed class Stroker
{
    private readonly List<Vector2> _points = new();
    private readonly List<Vector2> _outline = new();

    public void Stroke(List<Vector2> line, bool closed, float width, float tolerance, ScanlineRasteriser raster, Matrix3x2 toPixels)
    {
        float half = width / 2;
        CopyWithoutRepeats(line, closed);
        int n = _points.Count;
        _outline.Clear();
        if (n == 1)
        {
            Flattener.Ellipse(_points[0], half, half, tolerance, _outline);
            Emit(raster, toPixels);
            return;
        }

        if (n == 0)
        {
            return;
        }

        // A closed loop of two points is a line there and back: stroke it as a line, caps and all.
        if (closed && n > 2)
        {
            // The band between two loops: the right one runs backwards, so the middle stays empty.
            Side(forward: true, closed: true, half, tolerance);
            Emit(raster, toPixels);
            _outline.Clear();
            Side(forward: false, closed: true, half, tolerance);
            Emit(raster, toPixels);
            return;
        }

        Side(forward: true, closed: false, half, tolerance);
        Cap(_points[n - 1], Normal(_points[n - 1] - _points[n - 2]) * half, tolerance);
        Side(forward: false, closed: false, half, tolerance);
        Cap(_points[0], Normal(_points[0] - _points[1]) * half, tolerance);
        Emit(raster, toPixels);
    }

    private static Vector2 Normal(Vector2 direction)
    {
        var d = Vector2.Normalize(direction);
        return new Vector2(-d.Y, d.X);
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);

    private void CopyWithoutRepeats(List<Vector2> line, bool closed)
    {
        _points.Clear();
        foreach (var p in line)
        {
            if (_points.Count == 0 || Vector2.DistanceSquared(_points[^1], p) > 1e-10f)
            {
                _points.Add(p);
            }
        }

        if (closed && _points.Count > 1 && Vector2.DistanceSquared(_points[0], _points[^1]) <= 1e-10f)
        {
            _points.RemoveAt(_points.Count - 1);
        }
    }

    /// <summary>Walks the left edge of the line (of the reversed line when not forward).</summary>
    private void Side(bool forward, bool closed, float half, float tolerance)
    {
        int n = _points.Count;
        Vector2 At(int i) => _points[forward ? ((i % n) + n) % n : n - 1 - (((i % n) + n) % n)];

        int first = closed ? 0 : 1;
        int end = closed ? n : n - 1;
        if (!closed)
        {
            _outline.Add(At(0) + (Normal(At(1) - At(0)) * half));
        }

        for (int i = first; i < end; i++)
        {
            var vertex = At(i);
            var incoming = vertex - At(i - 1);
            var outgoing = At(i + 1) - vertex;
            float shorter = MathF.Min(incoming.Length(), outgoing.Length());
            incoming = Vector2.Normalize(incoming);
            outgoing = Vector2.Normalize(outgoing);
            var before = new Vector2(-incoming.Y, incoming.X) * half;
            var after = new Vector2(-outgoing.Y, outgoing.X) * half;
            float turn = MathF.Atan2((incoming.X * outgoing.Y) - (incoming.Y * outgoing.X), Vector2.Dot(incoming, outgoing));
            if (turn > 1e-4f && half * MathF.Tan(turn / 2) <= shorter / 2)
            {
                // The inner edges cross within both segments: that crossing is the corner.
                _outline.Add(vertex + ((before + after) / (1 + Vector2.Dot(incoming, outgoing))));
            }
            else if (turn > 1e-4f)
            {
                _outline.Add(vertex + before);
                _outline.Add(vertex);
                _outline.Add(vertex + after);
            }
            else if (turn < -1e-4f)
            {
                Flattener.Arc(vertex, half, half, Angle(before), turn, tolerance, _outline);
            }
            else
            {
                _outline.Add(vertex + before);
            }
        }

        if (!closed)
        {
            _outline.Add(At(n - 1) + (Normal(At(n - 1) - At(n - 2)) * half));
        }
    }

    /// <summary>A half circle round the end, from its left offset over the tip to its right one.</summary>
    private void Cap(Vector2 centre, Vector2 left, float tolerance)
    {
        _outline.RemoveAt(_outline.Count - 1);
        Flattener.Arc(centre, left.Length(), left.Length(), Angle(left), -MathF.PI, tolerance, _outline);
        _outline.RemoveAt(_outline.Count - 1);
    }

    private void Emit(ScanlineRasteriser raster, Matrix3x2 toPixels) =>
        raster.AddContour(CollectionsMarshal.AsSpan(_outline), toPixels);
}
