/*
 * Draws the roadside props as vector pictures: three obstacles, chosen by number through Obstacle,
 * and the two boards that carry answers. RunArt bakes them with 100 drawing units to one world
 * unit, so the coordinates here also fix where parts such as the pale answer areas sit in the
 * world. Shapes are painted back to front, and the methods keep no state.
 */
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Run.Art;

/// <summary>Things on the road: obstacles (140 × 120) and the answer boards.</summary>
internal static class PropPictures
{
    private const float Line = 4f;

    /// <summary>
    /// Look 0 is the crate, 1 the logs, and any other number the rock, so an unexpected value still
    /// gives a picture. A further look needs a case here and a higher frame count where RunArt
    /// bakes the obstacles.
    /// </summary>
    public static void Obstacle(VectorPicture p, int look)
    {
        switch (look)
        {
            case 0:
                Crate(p);
                break;
            case 1:
                Logs(p);
                break;
            default:
                Rock(p);
                break;
        }
    }

    /// <summary>220 × 140: a wooden sign on a post with a pale middle for the number.</summary>
    public static void SignBoard(VectorPicture p)
    {
        // The post goes first and starts at y = 80, so the board, which reaches down to 100, hides
        // its top and no gap shows.
        p.RoundedRect(98, 80, 24, 60, 6, Brush.Down(Palette.Wood, 80, 140), Brush.Edge(Palette.Wood, Line));
        p.RoundedRect(6, 6, 208, 94, 22, Brush.Down(Palette.Wood, 6, 100, 0.3f, 0.2f), Brush.Edge(Palette.Wood, 5));
        p.RoundedRect(20, 18, 180, 70, 14, Brush.Down(Palette.Cream, 18, 88, 0.4f, 0.08f), Brush.Edge(Palette.WoodLight, 3));
        // Nails sit 8 in from the board's edges. With a radius of 3.5 they end at 17.5 and fit in
        // the border before the pale middle begins at x = 20 and y = 18.
        foreach (var (x, y) in new[] { (14f, 14f), (206f, 14f), (14f, 92f), (206f, 92f) })
        {
            p.Circle(x, y, 3.5f, Palette.WoodDark);
        }

        Brush.Shine(p, 60, 26, 26, 4, 0, 0.7f);
    }

    /// <summary>200 × 200: a round wooden frame on a short post for a picture answer.</summary>
    public static void PictureFrame(VectorPicture p)
    {
        p.RoundedRect(88, 160, 24, 40, 6, Brush.Down(Palette.Wood, 160, 200), Brush.Edge(Palette.Wood, Line));
        Brush.Oval(p, 100, 90, 86, 86, Brush.Lit(Palette.Wood, 100, 90, 86), Palette.Shade(Palette.Wood, 0.62f), 5);
        // Only 3 of this dark disc stays visible, as a rim between the wood and the pale disc of
        // radius 69.
        p.Circle(100, 90, 72, Palette.WoodDark);
        p.Circle(100, 90, 69, Paint.Radial(90, 76, 80, (0f, Colour.White), (1f, Palette.Cream)));
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12;
            // Radius 79 is halfway between the dark disc (72) and the outer edge (86), which
            // centres the studs on the wooden ring, 30 degrees apart.
            p.Circle(100 + (79 * MathF.Cos(a)), 90 + (79 * MathF.Sin(a)), 2.5f, Palette.Tint(Palette.WoodLight, 0.3f));
        }

        Brush.Shine(p, 62, 38, 22, 7, -40, 0.55f);
    }

    private static void Crate(VectorPicture p)
    {
        p.RoundedRect(12, 10, 116, 108, 12, Brush.Down(Palette.WoodLight, 10, 118), Brush.Edge(Palette.Wood, 5));
        // Two lines at y = 46 and 82 split the height of 108 into three planks of 36.
        for (int i = 1; i < 3; i++)
        {
            p.Line(24, 10 + (i * 36), 116, 10 + (i * 36), 2.5f, Palette.Shade(Palette.Wood, 0.2f));
        }

        p.Line(30, 28, 110, 100, 14, Palette.Wood);
        p.Line(110, 28, 30, 100, 14, Palette.Wood);
        // The clear fill leaves planks and braces visible while the thick stroke lays a frame over
        // them; the thin edge that follows has to come after it to be seen.
        p.RoundedRect(12, 10, 116, 108, 12, Colour.Clear, new Stroke(Palette.Wood, 16));
        p.RoundedRect(12, 10, 116, 108, 12, Colour.Clear, Brush.Edge(Palette.Wood, 4));
        foreach (var (x, y) in new[] { (22f, 20f), (118f, 20f), (22f, 108f), (118f, 108f) })
        {
            p.Circle(x, y, 3.5f, Palette.WoodDark);
        }

        Brush.Shine(p, 38, 17, 18, 3, 0, 0.6f);
    }

    private static void Logs(VectorPicture p)
    {
        // The lower logs touch, their centres being 60 apart with a radius of 30. The top one is
        // about 58 from each, so it overlaps them slightly and is drawn last to lie in front.
        LogEnd(p, 40, 86, 30);
        LogEnd(p, 100, 86, 30);
        LogEnd(p, 70, 36, 30);
    }

    /// <summary>
    /// Rings and highlight scale with r, but the stroke widths, the centre dot and the gradient's
    /// offset are fixed, so a much smaller log would look heavier.
    /// </summary>
    private static void LogEnd(VectorPicture p, float x, float y, float r)
    {
        Brush.Oval(p, x, y, r, r, Brush.Lit(Colour.FromHex(0x9B6334), x, y, r), Palette.Shade(Palette.WoodDark, 0.5f), 4);
        p.Circle(x, y, r * 0.78f, Paint.Radial(x - 4, y - 4, r, (0f, Palette.Tint(Palette.WoodLight, 0.4f)), (1f, Palette.WoodLight)));
        p.Circle(x, y, r * 0.55f, Colour.Clear, new Stroke(Palette.Wood.WithAlpha(0.7f), 2.5f));
        p.Circle(x, y, r * 0.3f, Colour.Clear, new Stroke(Palette.Wood.WithAlpha(0.7f), 2.5f));
        p.Circle(x, y, 3, Palette.Wood);
        Brush.Shine(p, x - (r * 0.45f), y - (r * 0.5f), r * 0.22f, r * 0.1f, -40, 0.6f);
    }

    private static void Rock(VectorPicture p)
    {
        var rock = Palette.Stone;
        p.Blob(Brush.Lit(rock, 66, 70, 70), Brush.Edge(rock, 5),
            [new(10, 116), new(14, 70), new(44, 30), new(86, 22), new(120, 48), new(132, 90), new(128, 116)]);
        // The moss reaches y = 20, just above the stone's top at 22, so it covers the upper edge
        // instead of leaving a strip of rock.
        p.Blob(Brush.Down(Palette.Grass, 18, 60, 0.35f, 0.1f), Brush.Edge(Palette.Grass, 3),
        [
            new(30, 46), new(50, 26), new(86, 20), new(116, 42), new(110, 54), new(96, 50), new(84, 60), new(70, 50), new(54, 58), new(44, 50),
        ]);
        p.Ellipse(50, 88, 12, 7, Palette.Shade(rock, 0.18f));
        p.Ellipse(96, 98, 9, 5, Palette.Shade(rock, 0.18f));
        Brush.Shine(p, 36, 74, 8, 14, 20, 0.5f);
        GroundPictures.Flower(p, 92, 26, 10, Palette.Pink);
    }
}
