using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.SplashScreen;

/// <summary>The splash screen: a sunny sky, soft rays to turn slowly behind the logo, and green hills in front of them.</summary>
internal static class SplashPictures
{
    public const float Width = 1280;
    public const float Height = 720;
    public const float RaysSize = 1600;

    /// <summary>The hills picture covers the bottom of the screen, this tall.</summary>
    public const float HillsHeight = 240;

    /// <summary>1280 × 720: a warm sky with clouds in the corners.</summary>
    public static void Sky(VectorPicture p)
    {
        p.Rect(0, 0, Width, Height,
            Paint.Radial(640, 330, 760, (0f, Colour.FromHex(0xFFF6C8)), (0.35f, Colour.FromHex(0xBFE8FA)), (1f, Palette.SkyTop)));
        p.Transformed(Matrix3x2.CreateScale(0.42f) * Matrix3x2.CreateTranslation(-90, 20), q => BackgroundPictures.Cloud(q, 0));
        p.Transformed(Matrix3x2.CreateScale(0.36f) * Matrix3x2.CreateTranslation(1010, 60), q => BackgroundPictures.Cloud(q, 1));
        p.Transformed(Matrix3x2.CreateScale(0.25f) * Matrix3x2.CreateTranslation(880, 180), q => BackgroundPictures.Cloud(q, 2));
    }

    /// <summary>1280 × 240: rolling hills with flowers, the bottom of the screen.</summary>
    public static void Hills(VectorPicture p) => p.Transformed(Matrix3x2.CreateTranslation(0, HillsHeight - Height), q =>
    {
        Hill(q, 560, Palette.Tint(Palette.HillFar, 0.1f), [(2, 40, 0.6f), (5, 18, 1.9f)]);
        Hill(q, 620, Palette.HillNear, [(3, 30, 2.2f), (7, 12, 0.4f)]);
        Hill(q, 672, Palette.Grass, [(2, 14, 1.2f), (6, 6, 2.7f)]);
        var random = new Random(4);
        Colour[] colours = [Palette.Pink, Palette.Yellow, Palette.Coral, Palette.Lilac, Colour.White];
        for (int i = 0; i < 26; i++)
        {
            float x = 20 + (i * 48) + (random.NextSingle() * 20);
            float y = 668 + (random.NextSingle() * 40);
            GroundPictures.Flower(q, x, y, 7 + (random.NextSingle() * 4), colours[i % colours.Length]);
        }
    });

    /// <summary>Sixteen pale rays around the middle (each lit over half its slice), fading out toward the edge.</summary>
    public const int RaysCount = 16;

    /// <summary>The light along each ray, from the sun outwards.</summary>
    public static readonly (float At, Colour Colour)[] RaysGlow =
        [(0f, Colour.White.WithAlpha(0.55f)), (0.45f, Colour.White.WithAlpha(0.25f)), (1f, Colour.White.WithAlpha(0f))];

    private static void Hill(VectorPicture p, float baseline, Colour colour, (int Count, float Height, float Phase)[] waves)
    {
        const int steps = 64;
        var shape = new List<Vector2> { new(-20, Height + 10) };
        for (int i = 0; i <= steps; i++)
        {
            float x = Width * i / steps;
            shape.Add(new Vector2(x, baseline + Tiling.Wave(Width, x, waves)));
        }

        shape.Add(new Vector2(Width + 20, Height + 10));
        var outline = Shapes.Move(shape.ToArray(), 0, -6);
        p.Polygon(Palette.Shade(colour, 0.3f), outline);
        p.Polygon(Paint.Linear(0, baseline - 40, 0, Height, (0f, Palette.Tint(colour, 0.25f)), (1f, Palette.Shade(colour, 0.12f))), shape.ToArray());
    }
}
