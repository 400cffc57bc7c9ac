/*
 * Paints roadside cottages and trees, each chosen by a look number, into the caller's picture. A
 * house is stacked from wall to roof to ridge, and then windows, door and step go over the wall. A
 * tree is a trunk with its foliage drawn over the trunk's top. The colour table serves only the
 * houses; the trees choose their colours in their own switch. Flowers come from GroundPictures.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Run.Art;

/// <summary>Cottages (500 × 500, a flat roof top to land on) and trees (300 × 500) along the road.</summary>
internal static class HousePictures
{
    private const float Line = 7f;

    private static readonly (Colour Wall, Colour Roof, Colour Door)[] Looks =
    [
        (Colour.FromHex(0xFFF0CF), Palette.Coral, Palette.Blue),
        (Colour.FromHex(0xFFD9E6), Palette.Purple, Palette.Teal),
        (Colour.FromHex(0xD7EEFF), Colour.FromHex(0x2FB39A), Palette.Orange),
    ];

    public static void House(VectorPicture p, int look)
    {
        // A look outside 0 to 2 throws here, before anything is drawn, whereas Tree turns unknown
        // looks into the blossom tree.
        var (wall, roof, door) = Looks[look];
        p.RoundedRect(52, 180, 396, 316, 18, Brush.Down(wall, 180, 496, 0.2f, 0.15f), Brush.Edge(wall, Line));
        p.Rect(56, 468, 388, 24, Palette.Shade(wall, 0.12f));

        // The roof is a trapezoid with a wide flat top, so Pako can land on it.
        Vector2[] shape = [new(64, 40), new(436, 40), new(494, 200), new(6, 200)];
        p.Polygon(Brush.Down(roof, 40, 200, 0.15f, 0.15f), Brush.Edge(roof, Line), shape);
        for (int row = 0; row < 4; row++)
        {
            float y = 78 + (row * 34);
            // The left edge of the roof at height y: it moves from 64 at y 40 to 6 at y 200, that
            // is 58 over 160. At y 78 it is about 50.2, and the right edge mirrors it at 500 -
            // inset.
            float inset = 64 - ((y - 40) * 58 / 160);
            // Tiles are 48 wide and 52 apart, leaving gaps of 4. The row at y 78 starts near x
            // 76.2 and stops before 439.8, giving 7 tiles; the one at y 180 gets 9. Changed
            // spacing or slope needs a check that the last tile stays on the roof.
            for (float x = inset + 26; x < 500 - inset - 10; x += 52)
            {
                p.Arc(x, y, 24, 20, 160, 5, Palette.Shade(roof, 0.3f));
            }
        }

        // The ridge slab covers the top edge of the trapezoid at y 40, so it follows the tiles.
        p.RoundedRect(50, 8, 400, 44, 20, Brush.Down(Palette.Tint(roof, 0.15f), 8, 52, 0.35f, 0.15f), Brush.Edge(roof, Line));
        Brush.Shine(p, 130, 22, 50, 7, 0, 0.5f);
        Brush.Oval(p, 250, 128, 34, 34, Palette.Cream, Palette.Shade(roof, 0.62f), Line);
        p.Circle(250, 128, 24, Brush.Down(Colour.FromHex(0x9ED8FF), 104, 152));
        p.Line(250, 104, 250, 152, 5, Palette.Cream);
        p.Line(226, 128, 274, 128, 5, Palette.Cream);

        Window(p, 82, 250, wall);
        Window(p, 328, 250, wall);
        p.Blob(Brush.Down(door, 330, 496), Brush.Edge(door, Line), [new(204, 496), new(204, 370), new(250, 328), new(296, 370), new(296, 496)]);
        p.Line(250, 356, 250, 490, 4, Palette.Shade(door, 0.3f));
        Brush.Ball(p, 282, 420, 7, 7, Palette.Gold, 2.5f);
        p.RoundedRect(190, 484, 120, 14, 6, Palette.Stone, Brush.Edge(Palette.Stone, 4));
    }

    public static void Tree(VectorPicture p, int look)
    {
        switch (look)
        {
            case 0:
                Trunk(p, 150, 300, 40);
                Canopy(p, 150, 190, 138, 150, Palette.Leaf);
                break;
            case 1:
                Trunk(p, 150, 400, 34);
                for (int i = 0; i < 3; i++)
                {
                    // Tiers grow downwards and overlap by 66: the first ends at y 186 and the
                    // second starts at 120. The last has a half width of 148, which nearly fills
                    // the 300 frame, so a wider or fourth tier would not fit.
                    float y = 120 + (i * 110);
                    float w = 80 + (i * 34);
                    var c = Palette.Shade(Palette.Green, 0.15f + (0.04f * i));
                    p.Blob(Brush.Down(c, y - 110, y + 60, 0.3f, 0.15f), Brush.Edge(c, Line),
                        [new(150, y - 110), new(150 + w, y + 50), new(150, y + 66), new(150 - w, y + 50)]);
                    Brush.Shine(p, 128 - (i * 10), y - 30, 16, 6, -55, 0.4f);
                }

                break;
            default:
                Trunk(p, 150, 300, 40);
                Canopy(p, 150, 190, 138, 150, Palette.CandyPink);
                // The fixed seed repeats the same numbers on each call, so the blossoms stay put
                // when the tree is painted again.
                var random = new Random(3);
                for (int i = 0; i < 14; i++)
                {
                    float a = random.NextSingle() * MathF.Tau;
                    // The square root spreads blossoms evenly over the disc instead of crowding
                    // the middle: a draw of 0.25 gives distance 55, half of 110. The limit of 110
                    // keeps their centres inside the crown.
                    float d = MathF.Sqrt(random.NextSingle()) * 110;
                    GroundPictures.Flower(p, 150 + (d * MathF.Cos(a)), 190 + (d * MathF.Sin(a) * 1.05f), 11, Colour.White);
                }

                break;
        }
    }

    private static void Window(VectorPicture p, float x, float y, Colour wall)
    {
        p.RoundedRect(x, y, 90, 90, 16, Brush.Down(Colour.FromHex(0xA7DDFF), y, y + 90, 0.4f, 0.1f), Brush.Edge(Palette.Cream, Line));
        p.Blob(Colour.FromHex(0xFF9EC4), [new(x + 4, y + 4), new(x + 30, y + 4), new(x + 10, y + 60), new(x + 4, y + 70)]);
        p.Blob(Colour.FromHex(0xFF9EC4), [new(x + 86, y + 4), new(x + 60, y + 4), new(x + 80, y + 60), new(x + 86, y + 70)]);
        p.Line(x + 45, y + 4, x + 45, y + 86, 6, Palette.Cream);
        p.Line(x + 4, y + 45, x + 86, y + 45, 6, Palette.Cream);
        Brush.Shine(p, x + 24, y + 22, 12, 5, -40, 0.7f);
        p.RoundedRect(x - 8, y + 88, 106, 20, 8, Brush.Down(Palette.Wood, y + 88, y + 108), Brush.Edge(Palette.Wood, 4));
        GroundPictures.Flower(p, x + 16, y + 86, 12, Palette.Red);
        GroundPictures.Flower(p, x + 46, y + 84, 12, Palette.Yellow);
        // The wall colour tells which house this is: the pink wall of entry 1 gets a blue flower
        // where the others get pink. Reordering Looks would move that exception to another house.
        GroundPictures.Flower(p, x + 76, y + 86, 12, wall == Looks[1].Wall ? Palette.Blue : Palette.Pink);
    }

    /// <summary>
    /// Only the top and half width vary; the foot is fixed at y 440 to 498, so top must stay above
    /// 440. A half width of 40 narrows to 32 and then flares to 72 at the ground.
    /// </summary>
    private static void Trunk(VectorPicture p, float x, float top, float half) =>
        p.Blob(Brush.Down(Palette.Wood, top, 500), Brush.Edge(Palette.Wood, Line),
        [
            new(x - half, top), new(x + half, top), new(x + (half * 0.8f), 440), new(x + (half * 1.8f), 498),
            new(x, 488), new(x - (half * 1.8f), 498), new(x - (half * 0.8f), 440),
        ]);

    private static void Canopy(VectorPicture p, float x, float y, float rx, float ry, Colour colour)
    {
        var points = new Vector2[20];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.Tau * i / points.Length;
            // Ten bumps from 20 points, 18 degrees apart. Even at the dents the crown reaches y
            // 325 for the trees above, so it covers the trunk's top at 300.
            float k = i % 2 == 0 ? 1f : 0.9f;
            points[i] = new Vector2(x + (rx * k * MathF.Cos(a)), y + (ry * k * MathF.Sin(a)));
        }

        p.Blob(Brush.Lit(colour, x, y, ry), Brush.Edge(colour, Line), points);
        p.Ellipse(x - 30, y - 40, rx * 0.5f, ry * 0.4f, Palette.Tint(colour, 0.25f).WithAlpha(0.7f));
        Brush.Shine(p, x - 56, y - 80, 30, 12, -30, 0.5f);
    }
}
