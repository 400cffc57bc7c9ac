using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens;

/// <summary>
/// Pictures shared by the screens around the run: the sunny backdrop with the run's own sky,
/// clouds and hills, a cream board with a coloured rim, a candy pill and the back button.
/// </summary>
internal static class ScreenPictures
{
    public const float Width = 1280;
    public const float Height = 720;

    private static readonly Colour PlateColour = Colour.FromHex(0x3B2D63);

    /// <summary>1280 × 720: the run's sky, sun, clouds and hills seen from a meadow.</summary>
    public static void Backdrop(VectorPicture p)
    {
        Placed(p, 0, 0, 0.2f, BackgroundPictures.Sky);
        Placed(p, 1010, 16, 0.34f, BackgroundPictures.Sun);
        Placed(p, 70, 70, 0.34f, q => BackgroundPictures.Cloud(q, 0));
        Placed(p, 520, 28, 0.26f, q => BackgroundPictures.Cloud(q, 1));
        Placed(p, 800, 190, 0.2f, q => BackgroundPictures.Cloud(q, 2));
        Placed(p, -300, 300, 0.3f, BackgroundPictures.HillsFar);
        Placed(p, -900, 430, 0.3f, BackgroundPictures.HillsNear);
        Meadow(p);
    }

    /// <summary>A cream board with a rim of the given colour; at least 80 on each side.</summary>
    public static void Board(VectorPicture p, float w, float h, Colour rim)
    {
        float r = MathF.Max(28, MathF.Min(48, MathF.Min(w, h) * 0.12f));
        p.RoundedRect(0, 0, w, h, r, Palette.Shade(rim, 0.5f));
        p.RoundedRect(5, 4, w - 10, h - 10, r - 4, Brush.Down(rim, 4, h - 6, 0.3f, 0.12f));
        p.RoundedRect(17, 16, w - 34, h - 34, r - 14, Palette.Shade(rim, 0.25f));
        p.RoundedRect(20, 19, w - 40, h - 40, r - 16,
            Paint.Linear(0, 19, 0, h - 21, (0f, Colour.White), (0.3f, Palette.Cream), (1f, Colour.FromHex(0xFCE6BE))));
        p.RoundedRect(44, 27, w - 88, 22, 11, Colour.White.WithAlpha(0.55f));
        Brush.Shine(p, 26 + (r * 0.5f), 10, r * 0.6f, 3.5f, 0, 0.6f);
    }

    /// <summary>A glossy candy pill filling the picture, its lip at the bottom.</summary>
    public static void Pill(VectorPicture p, float w, float h, Colour colour)
    {
        float body = h - 8;
        float r = body / 2;
        p.RoundedRect(1, 7, w - 2, body, r, Palette.Shade(colour, 0.62f));
        p.RoundedRect(1, 1, w - 2, body, r, Palette.Shade(colour, 0.35f));
        p.RoundedRect(4, 4, w - 8, body - 6, r - 3, Brush.Down(colour, 4, body - 2, 0.35f, 0.12f));
        p.RoundedRect(r * 0.7f, 8, w - (r * 1.4f), body * 0.3f, body * 0.15f, Colour.White.WithAlpha(0.4f));
    }

    /// <summary>A dark plate with a gold rim, for numbers standing out on a board or the backdrop.</summary>
    public static void Plate(VectorPicture p, float w, float h)
    {
        float r = h / 2;
        p.RoundedRect(0, 2, w, h - 2, r, Palette.Shade(Palette.Gold, 0.55f));
        p.RoundedRect(3, 4, w - 6, h - 8, r - 3, Palette.GoldLight);
        p.RoundedRect(8, 9, w - 16, h - 18, r - 8, Brush.Down(PlateColour, 9, h - 9, 0.15f, 0.1f));
        p.RoundedRect(r * 0.8f, 13, w - (r * 1.6f), 12, 6, Colour.White.WithAlpha(0.12f));
    }

    /// <summary>96 × 96: a purple candy button with an arrow pointing back.</summary>
    public static void BackIcon(VectorPicture p) => UiPictures.Candy(p, 96, Palette.Purple, static (q, c, s, ink) =>
        q.Polygon(ink, Shapes.Rounded(s * 0.035f,
            new(c - (s * 0.28f), c), new(c - (s * 0.02f), c - (s * 0.25f)), new(c - (s * 0.02f), c - (s * 0.1f)),
            new(c + (s * 0.26f), c - (s * 0.1f)), new(c + (s * 0.26f), c + (s * 0.1f)), new(c - (s * 0.02f), c + (s * 0.1f)),
            new(c - (s * 0.02f), c + (s * 0.25f)))));

    /// <summary>Draws a picture made at its own size, scaled and moved into place.</summary>
    public static void Placed(VectorPicture p, float x, float y, float scale, Action<VectorPicture> draw) =>
        p.Transformed(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(x, y), draw);

    /// <summary>Grass along the bottom with a soft wavy top and flowers in it.</summary>
    private static void Meadow(VectorPicture p)
    {
        const int steps = 64;
        var shape = new List<Vector2> { new(-10, Height + 10) };
        for (int i = 0; i <= steps; i++)
        {
            float x = -10 + ((Width + 20) * i / steps);
            shape.Add(new Vector2(x, 640 + (10 * MathF.Sin(x * 0.011f)) + (5 * MathF.Sin((x * 0.037f) + 1))));
        }

        shape.Add(new Vector2(Width + 10, Height + 10));
        var meadow = shape.ToArray();
        p.Polygon(Palette.Shade(Palette.Grass, 0.55f), Shapes.Move(meadow, 0, -5));
        p.Polygon(Paint.Linear(0, 630, 0, Height, (0f, Palette.GrassLight), (0.4f, Palette.Grass), (1f, Palette.Shade(Palette.Grass, 0.15f))),
            meadow);
        var random = new Random(11);
        for (int i = 0; i < 22; i++)
        {
            float x = 20 + (i * 58) + (random.NextSingle() * 30);
            float y = 668 + (random.NextSingle() * 36);
            var colour = (i % 4) switch
            {
                0 => Palette.Pink,
                1 => Palette.Yellow,
                2 => Colour.White,
                _ => Palette.Lilac,
            };
            GroundPictures.Flower(p, x, y, 8 + (random.NextSingle() * 3), colour);
        }
    }
}
