using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;
using Pako.Engine.Graphics;

namespace Pako.Engine.Art.Raster;

/// <summary>
/// What a shape is filled or stroked with: one colour, or a gradient given in the picture units
/// of the shape (so gradients follow the shape's transform).
/// </summary>
public sealed class Paint
{
    private const int TableSize = 256;

    private readonly (float Offset, Colour Colour)[] _stops;
    private (Vector4[] Premultiplied, Color32[] Straight)? _table;

    private Paint(PaintKind kind, Colour colour, Vector2 from, Vector2 to, float radius, (float Offset, Colour Colour)[] stops)
    {
        Kind = kind;
        Colour = colour;
        From = from;
        To = to;
        Radius = radius;
        _stops = stops;
    }

    internal PaintKind Kind { get; }

    internal Colour Colour { get; }

    internal Vector2 From { get; }

    internal Vector2 To { get; }

    internal float Radius { get; }

    public static implicit operator Paint(Colour colour) => Solid(colour);

    public static Paint Solid(Colour colour) => new(PaintKind.Solid, colour, default, default, 0, []);

    /// <summary>A gradient along the line from (x1, y1) to (x2, y2); offsets run 0..1 along it.</summary>
    public static Paint Linear(float x1, float y1, float x2, float y2, params (float Offset, Colour Colour)[] stops) =>
        Gradient(PaintKind.Linear, new Vector2(x1, y1), new Vector2(x2, y2), 0, stops);

    /// <summary>A gradient from the centre (offset 0) out to the radius (offset 1).</summary>
    public static Paint Radial(float cx, float cy, float r, params (float Offset, Colour Colour)[] stops) =>
        Gradient(PaintKind.Radial, new Vector2(cx, cy), default, r, stops);

    /// <summary>
    /// The paint's colours over offsets 0..1 (one entry for a solid paint): premultiplied for
    /// blending, and as straight bytes for pixels the paint covers alone.
    /// </summary>
    internal (Vector4[] Premultiplied, Color32[] Straight) Table => _table ??= BuildTable();

    internal static int TableIndex(float t) =>
        t <= 0 || float.IsNaN(t) ? 0 : t >= 1 ? TableSize - 1 : (int)((t * (TableSize - 1)) + 0.5f);

    internal void Fingerprint(NonCryptographicHashAlgorithm hash)
    {
        Span<float> numbers = [(float)Kind, Colour.R, Colour.G, Colour.B, Colour.A, From.X, From.Y, To.X, To.Y, Radius, _stops.Length];
        hash.Append(MemoryMarshal.AsBytes(numbers));
        foreach (var (offset, colour) in _stops)
        {
            Span<float> stop = [offset, colour.R, colour.G, colour.B, colour.A];
            hash.Append(MemoryMarshal.AsBytes(stop));
        }
    }

    private static Paint Gradient(PaintKind kind, Vector2 from, Vector2 to, float radius, (float Offset, Colour Colour)[] stops)
    {
        // A gradient with no stops paints nothing rather than failing.
        if (stops.Length == 0)
        {
            return Solid(Colour.Clear);
        }

        var sorted = stops
            .Select(s => (Offset: float.IsFinite(s.Offset) ? Math.Clamp(s.Offset, 0, 1) : 0, s.Colour))
            .OrderBy(s => s.Offset)
            .ToArray();
        return new Paint(kind, sorted[^1].Colour, from, to, radius, sorted);
    }

    private (Vector4[] Premultiplied, Color32[] Straight) BuildTable()
    {
        int size = Kind == PaintKind.Solid ? 1 : TableSize;
        var premultiplied = new Vector4[size];
        var straight = new Color32[size];
        int stop = 0;
        for (int i = 0; i < size; i++)
        {
            var c = Premultiply(Colour);
            if (Kind != PaintKind.Solid)
            {
                float t = i / (float)(TableSize - 1);
                while (stop < _stops.Length - 1 && _stops[stop + 1].Offset < t)
                {
                    stop++;
                }

                var a = _stops[stop];
                var b = _stops[Math.Min(stop + 1, _stops.Length - 1)];
                float span = b.Offset - a.Offset;
                float f = span > 0 ? Math.Clamp((t - a.Offset) / span, 0, 1) : t < a.Offset ? 0 : 1;

                // Mixing premultiplied keeps a fade to transparent from turning grey.
                c = Vector4.Lerp(Premultiply(a.Colour), Premultiply(b.Colour), f);
            }

            premultiplied[i] = c;
            var bytes = (c.W > 0 ? c / c.W : Vector4.Zero) * 255;
            straight[i] = new Color32((byte)(bytes.X + 0.5f), (byte)(bytes.Y + 0.5f), (byte)(bytes.Z + 0.5f), (byte)((c.W * 255) + 0.5f));
        }

        return (premultiplied, straight);
    }

    internal static Vector4 Premultiply(Colour c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new Vector4(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }
}
