/*
 * Paints interface pictures into the VectorPicture handed in, back to front, so later calls cover
 * earlier ones and the order within a method matters. Coordinates are fixed to the size each
 * picture is designed for, apart from the candy buttons, which scale their parts from a size.
 * Those buttons go through Candy, which draws the round body and then runs a symbol callback
 * twice, once as a dark shadow and once in white. PowerButton reuses that body with an empty
 * callback and lays its own disc and icon on top. Shapes supplies the rounded polygons and arcs.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;

namespace Pako.Game.Content.Common.Art;

/// <summary>Canvas pictures, drawn in canvas units: bars, panels, candy buttons and badges.</summary>
internal static class UiPictures
{
    /// <summary>
    /// Shared by the energy frame and the back of the turtle bar, as is the cream below, so a
    /// change shows in both.
    /// </summary>
    private static readonly Colour Trough = Colour.FromHex(0x3B2D63);
    private static readonly Colour FrameCream = Colour.FromHex(0xFFF7E6);

    /// <summary>360 × 56; the fill sits in the trough at (52, 13), 300 × 30.</summary>
    public static void EnergyFrame(VectorPicture p)
    {
        p.RoundedRect(2, 4, 356, 50, 25, Palette.Shade(Palette.Orange, 0.6f));
        p.RoundedRect(4, 5, 352, 46, 23, Brush.Down(FrameCream, 5, 51, 0.5f, 0.12f));
        // The dark rim reaches 2 units beyond the trough on each side, and the trough 1 unit
        // beyond the 300 × 30 fill, so the fill never touches the rim.
        p.RoundedRect(49, 10, 306, 36, 18, Palette.Shade(Trough, 0.3f));
        p.RoundedRect(51, 12, 302, 32, 16, Brush.Down(Trough, 12, 44, 0.1f, 0.1f));
        // Drawn after the trough because the disc reaches x = 53 and overlaps its left end, which
        // starts at 51.
        Brush.Oval(p, 28, 28, 25, 25, Brush.Lit(Palette.Yellow, 28, 28, 25), Palette.Shade(Palette.Orange, 0.55f), 3);
        Bolt(p, 28, 29, 34);
    }

    /// <summary>300 × 30: green to sunny yellow, glossy.</summary>
    public static void EnergyFill(VectorPicture p)
    {
        // The gradient runs along the whole 300 units, with the middle colour at 0.6, which is x =
        // 180. A radius of half the height makes the ends fully round.
        p.RoundedRect(0, 0, 300, 30, 15,
            Paint.Linear(0, 0, 300, 0, (0f, Colour.FromHex(0x3CC95A)), (0.6f, Colour.FromHex(0x9BE042)), (1f, Colour.FromHex(0xFFE14A))));
        p.RoundedRect(0, 18, 300, 12, 6, Colour.FromHex(0x1E7A3A, 0.18f));
        p.RoundedRect(10, 4, 280, 8, 4, Colour.White.WithAlpha(0.5f));
    }

    /// <summary>600 × 400: a soft cream panel with a warm border.</summary>
    public static void Panel(VectorPicture p)
    {
        var border = Colour.FromHex(0xF0A85A);
        // Each rectangle is inset in the one before and leaves a band of it showing: 5 units of
        // dark edge, 13 of border, then a 3 unit line around the cream.
        p.RoundedRect(0, 0, 600, 400, 44, Palette.Shade(border, 0.45f));
        p.RoundedRect(5, 5, 590, 390, 40, border);
        p.RoundedRect(18, 18, 564, 364, 30, Palette.Shade(border, 0.2f));
        // The gradient ends at 379 because the face starts at 21 and is 358 high; move both
        // together.
        p.RoundedRect(21, 21, 558, 358, 28, Paint.Linear(0, 21, 0, 379, (0f, Colour.White), (0.25f, Palette.Cream), (1f, Colour.FromHex(0xFCE8C2))));
        p.RoundedRect(40, 30, 520, 40, 20, Colour.White.WithAlpha(0.55f));
        Brush.Shine(p, 60, 12, 28, 4, 0, 0.6f);
    }

    /// <summary>760 × 150: a bright panel for the question line.</summary>
    public static void QuestionPanel(VectorPicture p)
    {
        var border = Palette.Blue;
        p.RoundedRect(0, 0, 760, 150, 40, Palette.Shade(border, 0.5f));
        p.RoundedRect(4, 4, 752, 142, 36, border);
        p.RoundedRect(14, 14, 732, 122, 28,
            Paint.Linear(0, 14, 0, 136, (0f, Colour.White), (0.6f, Colour.FromHex(0xFFFDF2)), (1f, Colour.FromHex(0xFFF1C7))));
        p.RoundedRect(34, 22, 692, 24, 12, Colour.White.WithAlpha(0.7f));
        // The two sparkles mirror each other about the middle of the 760 width.
        foreach (float x in new[] { 30f, 730f })
        {
            PickupPictures.Sparkle(p, x, 30, 9, Palette.Yellow);
        }
    }

    /// <summary>420 × 90: a pink title ribbon with folded tails.</summary>
    public static void Ribbon(VectorPicture p)
    {
        var pink = Palette.Pink;
        var tail = Palette.Shade(pink, 0.25f);
        var edge = Brush.Edge(pink, 4);
        // The fifth corner, (24, 58), lies inside the outer edge and cuts the notch of the tail.
        // The right tail is the same list mirrored about x = 210, so x becomes 420 - x.
        p.Polygon(tail, edge, Shapes.Rounded(4, new(4, 30), new(72, 30), new(72, 86), new(4, 86), new(24, 58)));
        p.Polygon(tail, edge, Shapes.Rounded(4, new(416, 30), new(348, 30), new(348, 86), new(416, 86), new(396, 58)));
        // The small dark triangles are the folds that join the band's lower edge at y = 72 to the
        // bottom of the tails at 86.
        p.Polygon(Palette.Shade(pink, 0.5f), [new(48, 72), new(72, 86), new(72, 72)]);
        p.Polygon(Palette.Shade(pink, 0.5f), [new(372, 72), new(348, 86), new(348, 72)]);
        // Comes after the tails so that it covers their inner ends, which run under it from x = 46
        // to 72 and from 348 to 374.
        p.RoundedRect(46, 6, 328, 66, 16, Brush.Down(pink, 6, 72, 0.3f, 0.15f), edge);
        p.RoundedRect(62, 12, 296, 14, 7, Colour.White.WithAlpha(0.45f));
        // Gives 19 dashes of 8 units, the last from 350 to 358, which leaves 16 units free at both
        // ends of the band.
        for (float x = 62; x < 360; x += 16)
        {
            p.Line(x, 64, x + 8, 64, 2.5f, Palette.Tint(pink, 0.5f));
        }
    }

    /// <summary>
    /// The bars span 0.07 to 0.22 of the size on either side of the centre, so the pair is
    /// symmetrical with a gap of 0.14.
    /// </summary>
    public static void PauseIcon(VectorPicture p) => Candy(p, 96, Palette.Orange, (q, c, s, ink) =>
    {
        q.RoundedRect(c - (s * 0.22f), c - (s * 0.24f), s * 0.15f, s * 0.48f, s * 0.06f, ink);
        q.RoundedRect(c + (s * 0.07f), c - (s * 0.24f), s * 0.15f, s * 0.48f, s * 0.06f, ink);
    });

    /// <summary>A green tick on a candy button of that size: yes.</summary>
    public static void Yes(VectorPicture p, float size) => Candy(p, size, Palette.Green, (q, c, s, ink) =>
        q.Polyline(s * 0.09f, ink, new Vector2(c - (s * 0.17f), c + (s * 0.01f)),
            new Vector2(c - (s * 0.05f), c + (s * 0.14f)), new Vector2(c + (s * 0.19f), c - (s * 0.13f))));

    /// <summary>A red cross on a candy button of that size: no.</summary>
    public static void No(VectorPicture p, float size) => Candy(p, size, Palette.Red, (q, c, s, ink) =>
    {
        // Both strokes cross at the centre and reach equally far along x and y, so the cross is
        // square.
        q.Line(c - (s * 0.14f), c - (s * 0.14f), c + (s * 0.14f), c + (s * 0.14f), s * 0.09f, ink);
        q.Line(c + (s * 0.14f), c - (s * 0.14f), c - (s * 0.14f), c + (s * 0.14f), s * 0.09f, ink);
    });

    /// <summary>
    /// The point reaches further right than the back edge does left, 0.28 against 0.16, which puts
    /// the triangle's centre of area close to the button's centre.
    /// </summary>
    public static void PlayIcon(VectorPicture p) => Candy(p, 96, Palette.Green, (q, c, s, ink) =>
        q.Polygon(ink,
            Shapes.Rounded(s * 0.07f, new(c - (s * 0.16f), c - (s * 0.26f)), new(c + (s * 0.28f), c), new(c - (s * 0.16f), c + (s * 0.26f)))));

    public static void RestartIcon(VectorPicture p) => Candy(p, 96, Palette.Blue, (q, c, s, ink) =>
    {
        // A circle arrow going round clockwise, its head at the open end.
        const float end = 300 * MathF.PI / 180;
        float r = s * 0.2f;
        // The 300 degrees here must match the constant above, or the arrow head comes away from
        // the end of the arc.
        q.Arc(c, c, r, 20, 300, s * 0.1f, ink);
        var tip = new Vector2(c + (r * MathF.Cos(end)), c + (r * MathF.Sin(end)));
        // The direction of travel at the arc's end, a quarter turn on from the outward direction.
        // At 300 degrees it is about (0.87, 0.5), right and down, which is clockwise on screen.
        var ahead = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
        // The head's base lies across the stroke, 0.26 of the size wide against the stroke's 0.1,
        // and its point lies 0.15 ahead.
        q.Polygon(ink, Shapes.Rounded(s * 0.02f, tip + (ahead * s * 0.15f), tip + (outward * s * 0.13f), tip - (outward * s * 0.13f)));
    });

    public static void HomeIcon(VectorPicture p) => Candy(p, 96, Palette.Pink, (q, c, s, ink) =>
    {
        q.Polygon(ink,
            Shapes.Rounded(s * 0.04f, new(c, c - (s * 0.28f)), new(c + (s * 0.3f), c - (s * 0.02f)), new(c - (s * 0.3f), c - (s * 0.02f))));
        // The walls start at -0.08, above the roof's lower edge at -0.02, so no gap shows between
        // the two shapes.
        q.RoundedRect(c - (s * 0.2f), c - (s * 0.08f), s * 0.4f, s * 0.32f, s * 0.05f, ink);
        // The door ignores the ink and uses the button's own pink, so it looks like an opening in
        // the white wall. It ends level with the wall, at 0.24 below the centre.
        q.RoundedRect(c - (s * 0.065f), c + (s * 0.06f), s * 0.13f, s * 0.18f, s * 0.04f, Palette.Shade(Palette.Pink, 0.1f));
    });

    public static void ShieldButton(VectorPicture p) => PowerButton(p, PowerIcons.ShieldBlue, PowerIcons.Shield);

    public static void MagnetButton(VectorPicture p) => PowerButton(p, PowerIcons.MagnetRed, PowerIcons.Magnet);

    public static void RocketButton(VectorPicture p) => PowerButton(p, PowerIcons.RocketOrange, PowerIcons.Rocket);

    /// <summary>44 × 44: a red badge for a count.</summary>
    public static void CountBadge(VectorPicture p)
    {
        // The three radii leave a dark rim of 1.5 units and a white ring of 3.5 around the red.
        p.Circle(22, 22, 21, Palette.Shade(Palette.Red, 0.55f));
        p.Circle(22, 22, 19.5f, Colour.White);
        p.Circle(22, 22, 16, Brush.Lit(Palette.Red, 22, 22, 16));
        Brush.Shine(p, 16, 13, 6, 3, -30, 0.65f);
    }

    /// <summary>120 × 120: a bright ring to lay over a button with a radial fill.</summary>
    public static void TimerDisc(VectorPicture p)
    {
        // The clear fill keeps the middle empty so that the button underneath shows. The wider
        // dark stroke goes first, so the gold one on the same circle leaves an edge of it visible.
        p.Circle(60, 60, 58, Colour.Clear, new Stroke(Palette.Shade(Palette.Gold, 0.4f).WithAlpha(0.8f), 12));
        p.Circle(60, 60, 58, Colour.Clear, new Stroke(Paint.Linear(0, 0, 0, 120, (0f, Palette.GoldLight), (1f, Palette.Gold)), 8));
        p.Arc(60, 60, 58, 200, 250, 3, Colour.White.WithAlpha(0.8f));
    }

    /// <summary>28 × 28: a small glowing dot.</summary>
    public static void Marker(VectorPicture p)
    {
        Brush.Glow(p, 14, 14, 14, Palette.GoldLight, 0.9f);
        // The gradient's centre sits up and left of the dot's centre, which makes the dot look lit
        // from there.
        p.Circle(14, 14, 6.5f, Paint.Radial(12, 12, 7, (0f, Colour.White), (1f, Palette.Yellow)), new Stroke(Palette.Orange, 1.5f));
    }

    /// <summary>110 × 110: a soft warm glow ring.</summary>
    public static void RocketFill(VectorPicture p)
    {
        var warm = Palette.SunOrange;
        // Strongest at 0.8 of the radius, 44 units out, and fading to nothing at the centre and at
        // the rim. The end stops are the warm colour with zero alpha, so the fade out to the rim
        // changes only the alpha.
        p.Circle(55, 55, 55, Paint.Radial(55, 55, 55, (0f, warm.WithAlpha(0)), (0.62f, warm.WithAlpha(0.2f)),
            (0.8f, Palette.Yellow.WithAlpha(0.85f)), (0.9f, warm.WithAlpha(0.6f)), (1f, warm.WithAlpha(0))));
    }

    /// <summary>120 × 70: a shiny gold "x2".</summary>
    public static void X2Badge(VectorPicture p)
    {
        p.RoundedRect(2, 4, 116, 62, 31, Palette.Shade(Palette.GoldDark, 0.5f));
        p.RoundedRect(5, 6, 110, 57, 28, Paint.Linear(0, 6, 0, 63, (0f, Palette.GoldLight), (0.5f, Palette.Gold), (1f, Palette.GoldDark)));
        p.RoundedRect(16, 10, 88, 14, 7, Colour.White.WithAlpha(0.5f));
        // The digit 2 as one line: an arc over the top, then the slanted stroke to (68, 51) and
        // the foot to (96, 51). The end angle is 375 rather than 15 because going from 195 to 15
        // would sweep back through the bottom.
        var two = new List<Vector2>(Shapes.Arc(82, 28, 11, 195, 375, 12)) { new(68, 51), new(96, 51) };
        var shapes = two.ToArray();
        // The whole dark pass comes before the white one, so where strokes cross, no dark outline
        // cuts through the white.
        foreach (var (width, colour) in new[] { (15f, Palette.Shade(Palette.GoldDark, 0.55f)), (9f, Colour.White) })
        {
            p.Line(28, 26, 52, 50, width, colour);
            p.Line(52, 26, 28, 50, width, colour);
            p.Polyline(width, colour, shapes);
        }

        PickupPictures.Sparkle(p, 104, 14, 8, Colour.White);
    }

    /// <summary>300 × 22: a green bar with a turtle head at its left.</summary>
    public static void TurtleBar(VectorPicture p)
    {
        var green = Colour.FromHex(0x49C46A);
        // Uses the same outer and inner rectangles as TurtleBarBack, so the bar covers its trough
        // exactly; change the sizes in both.
        p.RoundedRect(0, 0, 300, 22, 11, Palette.Shade(green, 0.5f));
        p.RoundedRect(2, 2, 296, 18, 9, Brush.Down(green, 2, 20, 0.35f, 0.15f));
        p.RoundedRect(24, 4, 268, 5, 2.5f, Colour.White.WithAlpha(0.45f));
        var skin = Colour.FromHex(0x9BE27A);
        // Drawn over the bar's left end, with the face after it; the eye, smile and cheek are
        // placed to fit this oval.
        Brush.Oval(p, 12, 11, 10, 9.5f, Brush.Lit(skin, 12, 11, 10), Palette.Shade(green, 0.5f), 1.6f);
        Brush.Eye(p, 14, 9, 2.8f, 0.5f);
        Brush.Smile(p, 13, 12.5f, 3, 1.1f);
        Brush.Cheek(p, 8, 14, 2.2f, 1.4f);
    }

    /// <summary>300 × 22: the dim trough behind the turtle bar.</summary>
    public static void TurtleBarBack(VectorPicture p)
    {
        p.RoundedRect(0, 0, 300, 22, 11, FrameCream.WithAlpha(0.9f));
        p.RoundedRect(2, 2, 296, 18, 9, Trough.WithAlpha(0.75f));
        p.RoundedRect(6, 13, 288, 4, 2, Colour.White.WithAlpha(0.12f));
    }

    /// <summary>160 × 160: a red-orange warning sign with a big "!".</summary>
    public static void Alert(VectorPicture p)
    {
        Brush.Glow(p, 80, 80, 80, Palette.Coral, 0.5f);
        p.Circle(80, 80, 68, Palette.Shade(Palette.Red, 0.6f));
        p.Circle(80, 80, 64,
            Paint.Radial(62, 56, 90, (0f, Palette.Coral), (0.6f, Colour.FromHex(0xF4523C)), (1f, Palette.Shade(Palette.Red, 0.15f))));
        p.Circle(80, 80, 54, Colour.Clear, new Stroke(Colour.White.WithAlpha(0.9f), 5));
        // A dark copy 3 units lower acts as the shadow. The corners are written out again for the
        // white mark, so both lists must stay equal; the dot keeps the same offset, 117 against
        // 114.
        p.Polygon(Palette.Shade(Palette.Red, 0.5f), Shapes.Move(Shapes.Rounded(7, new(68, 38), new(92, 38), new(86, 96), new(74, 96)), 0, 3));
        p.Polygon(Colour.White, Shapes.Rounded(7, new(68, 38), new(92, 38), new(86, 96), new(74, 96)));
        p.Circle(80, 117, 10, Palette.Shade(Palette.Red, 0.5f));
        p.Circle(80, 114, 10, Colour.White);
        Brush.Shine(p, 52, 44, 14, 6, -40, 0.5f);
    }

    /// <summary>120 × 120: a soft up arrow.</summary>
    public static void JumpHint(VectorPicture p)
    {
        Brush.Glow(p, 60, 60, 60, Colour.White, 0.5f);
        var arrow = Shapes.Rounded(6, new(60, 10), new(104, 58), new(76, 58), new(76, 104), new(44, 104), new(44, 58), new(16, 58));
        // Move returns a new array, so the arrow itself stays in place for the white polygon drawn
        // over this shadow.
        p.Polygon(Palette.Blue.WithAlpha(0.5f), Shapes.Move(arrow, 0, 4));
        p.Polygon(Paint.Linear(0, 10, 0, 104, (0f, Colour.White), (1f, Colour.FromHex(0xD8F1FF))), new Stroke(Palette.Blue, 4), arrow);
        p.Ellipse(50, 50, 5, 14, Colour.White.WithAlpha(0.8f));
    }

    /// <summary>A round candy button with a 3D lip, glossy top and a white symbol.</summary>
    public static void Candy(VectorPicture p, float size, Colour colour, Action<VectorPicture, float, float, Colour> symbol)
    {
        float c = size / 2;
        float r = size * 0.46f;
        // The two darker circles sit lower than the bright face and show beneath it as the lip. At
        // size 96 the centre is 48 and r is 44.16.
        p.Circle(c, c + (size * 0.03f), r + (size * 0.02f), Palette.Shade(colour, 0.65f));
        p.Circle(c, c + (size * 0.02f), r, Palette.Shade(colour, 0.3f));
        p.Circle(c, c - (size * 0.01f), r * 0.93f, Paint.Radial(c - (r * 0.3f), c - (r * 0.4f), r * 1.5f,
            (0f, Palette.Tint(colour, 0.45f)), (0.5f, colour), (1f, Palette.Shade(colour, 0.15f))));
        p.Ellipse(c, c - (r * 0.5f), r * 0.6f, r * 0.3f, Colour.White.WithAlpha(0.3f));
        // The symbol runs here in a dark shade, moved down by 2.4 units at size 96, and again
        // below in white. A callback must therefore draw the same thing each time, and should use
        // the ink it is given for parts that need the shadow.
        p.Transformed(Matrix3x2.CreateTranslation(0, size * 0.025f), q => symbol(q, c, size, Palette.Shade(colour, 0.45f)));
        symbol(p, c, size, Colour.White);
    }

    private static void PowerButton(VectorPicture p, Colour colour, Action<VectorPicture, float, float, float> icon)
    {
        // The empty symbol leaves the face bare, because the pale disc drawn next would cover it.
        // The 55s that follow are half of this 110.
        Candy(p, 110, colour, static (_, _, _, _) => { });
        p.Circle(55, 54, 37, Palette.Shade(colour, 0.3f));
        p.Circle(55, 54, 35, Paint.Radial(45, 42, 50, (0f, Colour.White), (1f, Palette.Tint(colour, 0.7f))));
        icon(p, 55, 56, 56);
    }

    private static void Bolt(VectorPicture p, float x, float y, float size)
    {
        // The corners are laid out for a size of 40, with y from -19 to 19; at 34 the scale is
        // 0.85 and the bolt about 32 high. The rounding and the stroke do not scale.
        float s = size / 40;
        Vector2[] bolt =
        [
            new(x + (3 * s), y - (19 * s)), new(x - (10 * s), y + (3 * s)), new(x - (1 * s), y + (3 * s)), new(x - (4 * s), y + (19 * s)),
            new(x + (10 * s), y - (4 * s)), new(x + (1 * s), y - (4 * s)), new(x + (6 * s), y - (19 * s)),
        ];
        p.Polygon(Colour.White, new Stroke(Palette.Shade(Palette.Orange, 0.3f), 3), Shapes.Rounded(1.5f, bolt));
    }
}
