using System.Numerics;
using System.Runtime.CompilerServices;
using Pako.Engine.Graphics;

namespace Pako.Engine.Art.Raster;

/// <summary>A paint made ready for one shape, in pixel coordinates; blends itself into pixel rows.</summary>
internal readonly struct PaintSampler
{
    private readonly PaintKind _kind;
    private readonly Matrix3x2 _toLocal;
    private readonly Vector2 _centre;
    private readonly float _inverseRadius;

    // Linear gradients: offset = (a * x) + (b * y) + c in pixel coordinates.
    private readonly float _a;
    private readonly float _b;
    private readonly float _c;

    public PaintSampler(Paint paint, Matrix3x2 pixelsToLocal)
    {
        (Colours, Straight) = paint.Table;
        _kind = paint.Kind;
        _toLocal = pixelsToLocal;
        _centre = paint.From;
        var along = paint.To - paint.From;
        float lengthSquared = along.LengthSquared();
        _inverseRadius = paint.Radius > 0 ? 1 / paint.Radius : 0;
        var m = pixelsToLocal;
        var d = lengthSquared > 0 ? along / lengthSquared : default;
        _a = (m.M11 * d.X) + (m.M12 * d.Y);
        _b = (m.M21 * d.X) + (m.M22 * d.Y);
        _c = ((m.M31 - paint.From.X) * d.X) + ((m.M32 - paint.From.Y) * d.Y);

        // A gradient with no length paints its last stop, as SVG does.
        if ((_kind == PaintKind.Linear && !(lengthSquared > 1e-12f)) || (_kind == PaintKind.Radial && !(paint.Radius > 1e-6f)))
        {
            _kind = PaintKind.Solid;
            Colours = Colours[^1..];
            Straight = Straight[^1..];
        }
    }

    /// <summary>The paint's premultiplied colours, indexed by gradient offset.</summary>
    private Vector4[] Colours { get; }

    /// <summary>The same colours as straight bytes.</summary>
    private Color32[] Straight { get; }

    /// <summary>Paints a run of pixels in a row, each covered by the same fraction of the shape.</summary>
    // Every picture is rasterised once at start-up, before tiered compilation would optimise these loops.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Paint(Span<Color32> run, int x, float y, float coverage)
    {
        switch (_kind)
        {
            case PaintKind.Solid:
                Constant(run, 0, coverage);
                break;
            case PaintKind.Linear:
                // The offset grows by the same step from pixel to pixel; often (a sky) not at all.
                float t = (_a * (x + 0.5f)) + (_b * y) + _c;
                int first = Raster.Paint.TableIndex(t);
                if (first == Raster.Paint.TableIndex(t + (_a * (run.Length - 1))))
                {
                    Constant(run, first, coverage);
                    break;
                }

                for (int i = 0; i < run.Length; i++, t += _a)
                {
                    run[i] = Blend(run[i], Raster.Paint.TableIndex(t), coverage);
                }

                break;
            default:
                var local = Vector2.Transform(new Vector2(x + 0.5f, y), _toLocal);
                var step = new Vector2(_toLocal.M11, _toLocal.M12);
                for (int i = 0; i < run.Length; i++, local += step)
                {
                    run[i] = Blend(run[i], Raster.Paint.TableIndex(Vector2.Distance(local, _centre) * _inverseRadius), coverage);
                }

                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Constant(Span<Color32> run, int k, float coverage)
    {
        if (coverage >= 0.999f && Colours[k].W >= 1)
        {
            run.Fill(Straight[k]);
            return;
        }

        for (int i = 0; i < run.Length; i++)
        {
            run[i] = Blend(run[i], k, coverage);
        }
    }

    /// <summary>Source-over onto a straight pixel, done premultiplied; byte casts saturate.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Color32 Blend(Color32 dst, int k, float coverage)
    {
        var src = Colours[k];
        if (coverage >= 0.999f && src.W >= 1)
        {
            return Straight[k];
        }

        src *= coverage;
        if (dst.A == 0)
        {
            return Straight[k] with { A = (byte)((src.W * 255) + 0.5f) };
        }

        float keep = 1 - src.W;
        var s = src * 255;
        if (dst.A == 255)
        {
            return new Color32((byte)(s.X + (dst.R * keep) + 0.5f), (byte)(s.Y + (dst.G * keep) + 0.5f), (byte)(s.Z + (dst.B * keep) + 0.5f));
        }

        float dstWeight = dst.A * keep * (1f / 255);
        float outAlpha = src.W + dstWeight;
        float scale = 1 / outAlpha;
        return new Color32(
            (byte)(((s.X + (dst.R * dstWeight)) * scale) + 0.5f),
            (byte)(((s.Y + (dst.G * dstWeight)) * scale) + 0.5f),
            (byte)(((s.Z + (dst.B * dstWeight)) * scale) + 0.5f),
            (byte)((outAlpha * 255) + 0.5f));
    }
}
