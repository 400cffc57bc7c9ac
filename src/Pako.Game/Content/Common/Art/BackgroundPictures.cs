/*
 * Draws the scenery behind the run as vector shapes, on a picture whose y grows downwards. Sky,
 * Sun, Cloud, HillsFar and HillsNear each paint one picture from back to front, so the order of
 * calls decides what covers what. The two hill pictures share Hills for their rows, and HillsNear
 * adds HillTree trees and bushes placed on the same wave as its back row. Nothing is kept between
 * calls, and the one random source has a fixed seed.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;

namespace Pako.Game.Content.Common.Art;

/// <summary>The far world: sky, sun, clouds and two bands of hills that repeat sideways.</summary>
internal static class BackgroundPictures
{
    /// <summary>
    /// The 80 world units of a hill sprite at 100 design units each; waves and wrapping must use
    /// this same width for the ends to meet.
    /// </summary>
    private const float HillsWidth = 8000;

    /// <summary>6400 × 3600: blue above, pale and warm at the horizon.</summary>
    public static void Sky(VectorPicture p) =>
        p.Rect(0, 0, 6400, 3600,
            Paint.Linear(0, 0, 0, 3600, (0f, Palette.SkyTop), (0.55f, Palette.SkyMid), (0.85f, Colour.FromHex(0xD4F0F2)), (1f, Palette.SkyHorizon)));

    /// <summary>600 × 600: a smiling sun with soft round rays.</summary>
    public static void Sun(VectorPicture p)
    {
        const float c = 300;
        Brush.Glow(p, c, c, 298, Colour.FromHex(0xFFF2A8), 0.55f);
        // Twelve rays, 30 degrees apart, alternate between long yellow and shorter orange ones.
        // Their bases lie about 164 from the centre (160 out, 36 aside), so the face drawn next,
        // 173.5 in radius inside its edge, hides them.
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var centre = new Vector2(c, c);
            float reach = i % 2 == 0 ? 262 : 236;
            var colour = i % 2 == 0 ? Palette.Sun : Palette.SunOrange;
            p.Blob(colour, Brush.Edge(colour, 7), [centre + (dir * 160) + (side * 36), centre + (dir * reach), centre + (dir * 160) - (side * 36)]);
        }

        Brush.Oval(p, c, c, 178, 178, Paint.Radial(c - 60, c - 70, 260, (0f, Palette.Tint(Palette.Sun, 0.6f)),
            (0.5f, Palette.Sun), (1f, Palette.SunOrange)), Palette.Shade(Palette.SunOrange, 0.5f), 9);
        Brush.Shine(p, c - 80, c - 100, 50, 22, -35, 0.5f);
        Brush.HappyEye(p, c - 60, c - 24, 26, 12);
        Brush.HappyEye(p, c + 60, c - 24, 26, 12);
        Brush.Cheek(p, c - 100, c + 40, 30, 20);
        Brush.Cheek(p, c + 100, c + 40, 30, 20);
        Brush.Smile(p, c, c + 20, 56, 12, 30, 150);
    }

    /// <summary>800 × 400: a fluffy cloud, lit from above, one outline around the whole shape.</summary>
    public static void Cloud(VectorPicture p, int look)
    {
        (float X, float Y, float R)[] balls = look switch
        {
            0 => [(190, 250, 110), (360, 190, 150), (540, 240, 120), (660, 290, 80), (290, 300, 90), (470, 305, 90)],
            1 => [(150, 290, 80), (290, 230, 120), (450, 190, 140), (610, 260, 100), (380, 310, 80), (700, 310, 60)],
            _ => [(200, 270, 100), (330, 220, 110), (470, 200, 120), (600, 250, 100), (400, 300, 90)],
        };
        // The rims of the whole cloud go down before any fill; drawn ball by ball, a later rim
        // would leave a line across an earlier fill. The Min keeps a ball's bottom at 390 or
        // higher: (470, 305, 90) moves up to y 300, and its rim ends at 397 in the 400 frame.
        foreach (var (x, y, r) in balls)
        {
            p.Circle(x, Math.Min(y, 390 - r), r + 7, Colour.FromHex(0xB9D4EE));
        }

        // One gradient in picture coordinates serves all the balls, so overlapping fills match in
        // colour and no seam shows.
        var paint = Paint.Linear(0, 60, 0, 390, (0f, Colour.White), (0.6f, Colour.FromHex(0xF4FAFF)), (1f, Colour.FromHex(0xD3E6F7)));
        foreach (var (x, y, r) in balls)
        {
            p.Circle(x, Math.Min(y, 390 - r), r, paint);
        }

        // The shine repeats the Min, so it follows a ball that was moved up.
        var (bx, by, br) = balls[look == 1 ? 2 : 1];
        Brush.Shine(p, bx - (br * 0.4f), Math.Min(by, 390 - br) - (br * 0.5f), br * 0.35f, br * 0.14f, -25, 0.8f);
    }

    /// <summary>8000 × 1600: pale blue-green hills, two rows, repeating sideways.</summary>
    public static void HillsFar(VectorPicture p)
    {
        // The paler row has the higher baseline and is drawn first, so the nearer row covers its
        // foot.
        Hills(p, 1600, 560, Palette.Tint(Palette.HillFar, 0.35f), [(3, 150, 0.4f), (7, 70, 1.7f), (11, 30, 0.2f)]);
        Hills(p, 1600, 860, Palette.HillFar, [(4, 170, 2.1f), (9, 60, 0.9f), (13, 25, 2.5f)]);
    }

    /// <summary>8000 × 1200: greener hills with round trees and bushes on top, repeating sideways.</summary>
    public static void HillsNear(VectorPicture p)
    {
        (int, float, float)[] shape = [(3, 130, 1.1f), (6, 70, 0.3f), (10, 25, 2.0f)];
        Hills(p, 1200, 500, Palette.HillNear, shape);
        Hills(p, 1200, 900, Palette.Tint(Palette.HillNear, 0.12f), [(2, 50, 0.7f), (5, 30, 2.2f)]);
        // The fixed seed gives the same landscape at each bake. Position and size are drawn in
        // turn, so an extra draw would move everything after it.
        var random = new Random(9);
        for (int i = 0; i < 16; i++)
        {
            // Each of the 16 slots is 500 wide and its plant stands in the middle 300: slot 0
            // gives x from 100 to 400, so neighbours are at least 200 apart.
            float x = (i + 0.2f + (random.NextSingle() * 0.6f)) * HillsWidth / 16;
            float ground = 500 + Tiling.Wave(HillsWidth, x, shape);
            float size = 90 + (random.NextSingle() * 70);
            if (i % 3 == 2)
            {
                Tiling.Wrap(HillsWidth, x, size + 10,
                    bx => Brush.Ball(p, bx, ground + (size * 0.15f), size * 0.75f, size * 0.6f, Palette.Shade(Palette.Leaf, 0.05f), 8));
            }
            else
            {
                var leaves = i % 3 == 1 ? Palette.Lime : Palette.Green;
                // The lambda draws at the x it is given, not at the captured one, so a plant near
                // an edge can be repeated at the other. The extra 20 sinks the trunk into the
                // slope.
                Tiling.Wrap(HillsWidth, x, size + 10, tx => HillTree(p, tx, ground + 20, size, leaves));
            }
        }
    }

    private static void Hills(VectorPicture p, float height, float baseline, Colour colour, (int Count, float Height, float Phase)[] waves)
    {
        const int steps = 200;
        var top = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float x = HillsWidth * i / steps;
            // 201 points, 40 units apart, both ends included.
            top[i] = new Vector2(x, baseline + Tiling.Wave(HillsWidth, x, waves));
        }

        // The shape runs past the sides and the bottom of the frame, so its borders there stay out
        // of sight. The darker copy, moved up by 10, then shows only as a line along the crest.
        var shape = new List<Vector2> { new(-40, height + 10), new(-40, top[0].Y) };
        shape.AddRange(top);
        shape.Add(new Vector2(HillsWidth + 40, top[^1].Y));
        shape.Add(new Vector2(HillsWidth + 40, height + 10));
        var outline = Shapes.Move(shape.ToArray(), 0, -10);
        p.Polygon(Palette.Shade(colour, 0.35f), outline);
        p.Polygon(Paint.Linear(0, baseline - 250, 0, height, (0f, Palette.Tint(colour, 0.3f)), (0.4f, colour), (1f, Palette.Shade(colour, 0.15f))),
            shape.ToArray());
    }

    private static void HillTree(VectorPicture p, float x, float ground, float size, Colour leaves)
    {
        p.RoundedRect(x - (size * 0.1f), ground - (size * 1.1f), size * 0.2f, size * 1.1f, size * 0.08f, Palette.Wood, Brush.Edge(Palette.Wood, 7));
        // Drawn after the trunk to cover its top: at size 100 the trunk reaches 110 above ground,
        // while the crown spans about 65 to 195.
        Brush.Ball(p, x, ground - (size * 1.3f), size * 0.6f, size * 0.65f, leaves, 8);
    }
}
