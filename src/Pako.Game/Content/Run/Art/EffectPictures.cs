using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Run.Art;

/// <summary>Small effect pictures; the light ones are near white so particle colours can tint them.</summary>
internal static class EffectPictures
{
    /// <summary>30 × 30: a splinter of wood.</summary>
    public static void WoodChip(VectorPicture p) =>
        p.Rotated(-25, 15, 15, q =>
        {
            q.Blob(Brush.Down(Palette.WoodLight, 6, 24), Brush.Edge(Palette.Wood, 2.2f),
                [new(3, 13), new(14, 7), new(27, 10), new(25, 19), new(12, 22)]);
            q.Line(9, 15, 21, 13, 1.5f, Palette.Wood);
        });

    /// <summary>35 × 35: a four-point star.</summary>
    public static void Sparkle(VectorPicture p) => PickupPictures.Sparkle(p, 17.5f, 17.5f, 16.5f, Colour.FromHex(0xFFFBE0));

    /// <summary>60 × 60: a soft cloud puff.</summary>
    public static void Puff(VectorPicture p)
    {
        var paint = Paint.Linear(0, 12, 0, 52, (0f, Colour.White.WithAlpha(0.95f)), (1f, Colour.FromHex(0xDDEBF7, 0.9f)));
        (float X, float Y, float R)[] balls = [(20, 36, 14), (40, 36, 14), (30, 24, 15)];
        foreach (var (x, y, r) in balls)
        {
            p.Circle(x, y, r + 1.5f, Colour.FromHex(0xC3D6EA, 0.7f));
        }

        foreach (var (x, y, r) in balls)
        {
            p.Circle(x, y, r, paint);
        }

        Brush.Shine(p, 24, 18, 5, 2.5f, -30, 0.8f);
    }

    /// <summary>25 × 25: a little curled ribbon of paper.</summary>
    public static void Confetti(VectorPicture p) =>
        p.Rotated(20, 12.5f, 12.5f, q =>
        {
            q.RoundedRect(4, 8, 17, 9, 2.5f,
                Paint.Linear(4, 0, 21, 0, (0f, Colour.White), (0.5f, Colour.FromHex(0xF2F2F2)), (1f, Colour.FromHex(0xD8D8E0))));
            q.Line(12.5f, 9, 12.5f, 16, 1.2f, Colour.FromHex(0xCFCFD8));
        });

    /// <summary>40 × 40: a soft red X for a wrong answer.</summary>
    public static void Cross(VectorPicture p)
    {
        var red = Palette.Red;
        p.Line(9, 9, 31, 31, 11, Palette.Shade(red, 0.55f));
        p.Line(31, 9, 9, 31, 11, Palette.Shade(red, 0.55f));
        p.Line(9, 9, 31, 31, 8, Brush.Down(red, 4, 36, 0.35f, 0.15f));
        p.Line(31, 9, 9, 31, 8, Brush.Down(red, 4, 36, 0.35f, 0.15f));
        p.Line(9, 8.5f, 14, 13.5f, 2.5f, Colour.White.WithAlpha(0.6f));
        p.Line(31, 8.5f, 26, 13.5f, 2.5f, Colour.White.WithAlpha(0.6f));
    }

    /// <summary>290 × 210: a warm halo around an answer board, brightest at the board's edge.</summary>
    public static void AnswerGlow(VectorPicture p)
    {
        var warm = Colour.FromHex(0xFFE66B);
        for (int i = 0; i < 6; i++)
        {
            float inset = i * 6f;
            p.RoundedRect(inset, inset, 290 - (2 * inset), 210 - (2 * inset), 48 - (i * 5), warm.WithAlpha(0.1f + (0.08f * i)));
        }

        p.RoundedRect(34, 34, 222, 142, 22, Colour.White.WithAlpha(0.85f));
    }

    /// <summary>75 × 75: a green badge with a white tick, pinned to the right answer.</summary>
    public static void RightMark(VectorPicture p)
    {
        p.Circle(37.5f, 37.5f, 35, Palette.Shade(Palette.Green, 0.62f));
        p.Circle(37.5f, 37.5f, 31, Brush.Lit(Palette.Green, 30, 26, 34));
        p.Polyline(9, Colour.White, new(20, 39), new(33, 52), new(56, 24));
        Brush.Shine(p, 27, 20, 9, 4, -30, 0.5f);
    }
}
