using System.Numerics;

namespace Pako.Engine.Art.Raster;

/// <summary>Turns curves into point lists fine enough that no chord strays more than the tolerance.</summary>
internal static class Flattener
{
    private const int MaxSegments = 1024;

    public static int ArcSegments(float radius, float tolerance, float sweepRadians)
    {
        float sweep = MathF.Abs(sweepRadians);
        if (radius <= tolerance)
        {
            return Math.Max(1, (int)MathF.Ceiling(sweep / (MathF.PI / 2)));
        }

        float step = 2 * MathF.Acos(1 - (tolerance / radius));
        return Math.Clamp((int)MathF.Ceiling(sweep / step), 1, MaxSegments);
    }

    /// <summary>Adds the arc's points from start to end angle, both included (radians, y down, so clockwise).</summary>
    public static void Arc(Vector2 centre, float rx, float ry, float start, float sweep, float tolerance, List<Vector2> points)
    {
        int n = ArcSegments(MathF.Max(rx, ry), tolerance, sweep);

        // Points a little outside the curve let the chords cut it evenly, so the area comes out right.
        float outward = 2 / (1 + MathF.Cos(sweep / n / 2));
        rx *= outward;
        ry *= outward;
        for (int i = 0; i <= n; i++)
        {
            float a = start + (sweep * i / n);
            points.Add(new Vector2(centre.X + (rx * MathF.Cos(a)), centre.Y + (ry * MathF.Sin(a))));
        }
    }

    public static void Ellipse(Vector2 centre, float rx, float ry, float tolerance, List<Vector2> points)
    {
        Arc(centre, rx, ry, 0, MathF.Tau, tolerance, points);
        points.RemoveAt(points.Count - 1);
    }

    public static void RoundedRect(float x, float y, float w, float h, float radius, float tolerance, List<Vector2> points)
    {
        float r = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        if (r <= tolerance)
        {
            points.Add(new Vector2(x, y));
            points.Add(new Vector2(x + w, y));
            points.Add(new Vector2(x + w, y + h));
            points.Add(new Vector2(x, y + h));
            return;
        }

        const float quarter = MathF.PI / 2;
        Arc(new Vector2(x + r, y + r), r, r, 2 * quarter, quarter, tolerance, points);
        Arc(new Vector2(x + w - r, y + r), r, r, 3 * quarter, quarter, tolerance, points);
        Arc(new Vector2(x + w - r, y + h - r), r, r, 0, quarter, tolerance, points);
        Arc(new Vector2(x + r, y + h - r), r, r, quarter, quarter, tolerance, points);
    }

    /// <summary>A closed Catmull-Rom curve through every point, drawn as cubic Béziers.</summary>
    public static void Blob(float tolerance, Vector2[] through, List<Vector2> points)
    {
        int n = through.Length;
        for (int i = 0; i < n; i++)
        {
            var p0 = through[(i + n - 1) % n];
            var p1 = through[i];
            var p2 = through[(i + 1) % n];
            var p3 = through[(i + 2) % n];
            Cubic(p1, p1 + ((p2 - p0) / 6), p2 - ((p3 - p1) / 6), p2, tolerance, points);
        }
    }

    /// <summary>Adds the cubic's points without its end point, which the next piece starts with.</summary>
    private static void Cubic(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float tolerance, List<Vector2> points)
    {
        // Wang's bound on how far a chord can stray from the curve.
        float bend = MathF.Max((a - (2 * b) + c).Length(), (b - (2 * c) + d).Length());
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(0.75f * bend / tolerance)), 1, MaxSegments);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float u = 1 - t;
            points.Add((u * u * u * a) + (3 * u * u * t * b) + (3 * u * t * t * c) + (t * t * t * d));
        }
    }
}
