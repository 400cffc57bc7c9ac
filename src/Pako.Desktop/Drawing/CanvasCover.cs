using Pako.Desktop.Window;

namespace Pako.Desktop.Drawing;

/// <summary>
/// A window rectangle that the canvas's picture number <paramref name="At"/> (in drawing order) covers opaquely: what
/// is drawn before it need only be drawn around the rectangle.
/// </summary>
internal readonly record struct CanvasCover(int At, Letterbox Rect)
{
    /// <summary>The parts of <paramref name="box"/> around the rectangle (above, below, left, right; empty ones left out); how many.</summary>
    public int Around(Letterbox box, Span<Letterbox> bands)
    {
        int right = Rect.X + Rect.Width;
        int bottom = Rect.Y + Rect.Height;
        int n = 0;
        n = Keep(bands, n, new Letterbox(box.X, box.Y, box.Width, Rect.Y - box.Y));
        n = Keep(bands, n, new Letterbox(box.X, bottom, box.Width, box.Y + box.Height - bottom));
        n = Keep(bands, n, new Letterbox(box.X, Rect.Y, Rect.X - box.X, Rect.Height));
        return Keep(bands, n, new Letterbox(right, Rect.Y, box.X + box.Width - right, Rect.Height));
    }

    private static int Keep(Span<Letterbox> bands, int n, Letterbox band)
    {
        if (band.Width <= 0 || band.Height <= 0)
        {
            return n;
        }

        bands[n] = band;
        return n + 1;
    }
}
