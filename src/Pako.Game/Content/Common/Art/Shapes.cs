/*
 * Computes the corner lists that picture code passes to polygon and polyline calls. The curve
 * methods sample an angle at even steps, while Clip, Rounded and Move build a new array from
 * points they are given and leave the input as it was. Y grows downwards, so rising angles run
 * clockwise on screen. Closed outlines do not repeat their first point at the end.
 */
using System.Numerics;

namespace Pako.Game.Content.Common.Art;

/// <summary>Point lists for the shapes the vector API has no call for.</summary>
internal static class Shapes
{
    public static Vector2[] Ellipse(float cx, float cy, float rx, float ry, int count = 48)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            // Stops one step short of a full turn, so the first point is not doubled; 48 points
            // are 7.5 degrees apart.
            float a = MathF.Tau * i / count;
            points[i] = new Vector2(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a)));
        }

        return points;
    }

    /// <summary>Star corners, the first tip pointing up; drawn as a blob the tips come out round.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int tips = 5, float squeezeX = 1)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Tips and notches alternate, so five tips give ten points 36 degrees apart, starting
            // at -90 degrees, which is up.
            float a = (MathF.PI * i / tips) - (MathF.PI / 2);
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + (r * MathF.Cos(a) * squeezeX), cy + (r * MathF.Sin(a)));
        }

        return points;
    }

    public static Vector2[] Heart(float cx, float cy, float size, int count = 64)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float t = MathF.Tau * i / count;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = (13 * MathF.Cos(t)) - (5 * MathF.Cos(2 * t)) - (2 * MathF.Cos(3 * t)) - MathF.Cos(4 * t);
            // The raw curve is 32 wide, so size is the finished width. Its y runs from -17 to
            // about 12, and adding 2 roughly centres that on cy.
            points[i] = new Vector2(cx + (x * size / 32), cy - ((y + 2) * size / 32));
        }

        return points;
    }

    /// <summary>Points along a circle arc, angles in degrees clockwise from the right.</summary>
    public static Vector2[] Arc(float cx, float cy, float r, float fromDeg, float toDeg, int count = 24)
    {
        // One more point than steps, so both end angles are included.
        var points = new Vector2[count + 1];
        for (int i = 0; i <= count; i++)
        {
            float a = (fromDeg + ((toDeg - fromDeg) * i / count)) * MathF.PI / 180;
            points[i] = new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return points;
    }

    /// <summary>Keeps the part of a polygon on the side of the line the normal points to (Sutherland-Hodgman).</summary>
    public static Vector2[] Clip(Vector2[] polygon, Vector2 onLine, Vector2 normal)
    {
        var kept = new List<Vector2>(polygon.Length + 4);
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            float da = Vector2.Dot(a - onLine, normal);
            float db = Vector2.Dot(b - onLine, normal);
            if (da >= 0)
            {
                kept.Add(a);
            }

            if ((da >= 0) != (db >= 0))
            {
                // The signs differ here, so da - db cannot be zero; da = 3 and db = -1 cut at 3/4
                // of the edge. A corner exactly on the line can appear twice.
                kept.Add(a + ((b - a) * (da / (da - db))));
            }
        }

        return kept.ToArray();
    }

    /// <summary>A polygon whose corners are rounded off, each cut back by up to the given length.</summary>
    public static Vector2[] Rounded(float cut, params Vector2[] corners)
    {
        var points = new List<Vector2>();
        int n = corners.Length;
        for (int i = 0; i < n; i++)
        {
            var previous = corners[(i + n - 1) % n];
            var corner = corners[i];
            var next = corners[(i + 1) % n];
            // Half the shorter neighbouring side is the limit, so cuts from two corners never
            // overlap. Neighbouring corners must differ, or Normalize has no direction to give.
            float back = MathF.Min(cut, MathF.Min(Vector2.Distance(previous, corner), Vector2.Distance(next, corner)) / 2);
            var from = corner + (Vector2.Normalize(previous - corner) * back);
            var to = corner + (Vector2.Normalize(next - corner) * back);
            for (int k = 0; k <= 8; k++)
            {
                float t = k / 8f;
                // A quadratic curve with the corner as its control point, nine points per corner.
                points.Add(((1 - t) * (1 - t) * from) + (2 * (1 - t) * t * corner) + (t * t * to));
            }
        }

        return points.ToArray();
    }

    public static Vector2[] Move(Vector2[] points, float dx, float dy)
    {
        var moved = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            moved[i] = points[i] + new Vector2(dx, dy);
        }

        return moved;
    }
}
