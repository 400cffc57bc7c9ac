/*
 * Paints a bunny, a kitten or a puppy in one of three colour sets. Draw picks the animal and the
 * colours, then each animal calls the shared Body, Head and Face and adds its own ears, tail, nose
 * and mouth around them. These shared parts use fixed coordinates centred on x = 75, so moving one
 * means moving the noses, mouths and ears placed against it. The order of calls matters: the body
 * comes before the head, and the face after whatever lies on the head.
 */
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Run.Art;

/// <summary>Pako's friends on the road, facing us in a 150 × 150 frame: a bunny, a kitten and a puppy, three looks each.</summary>
internal static class FriendPictures
{
    public const int Count = 3;
    /// <summary>
    /// Each of the three colour tables must hold at least this many entries, because look indexes
    /// them directly.
    /// </summary>
    public const int Looks = 3;
    private const float Line = 3.5f;

    /// <summary>
    /// Here the Ears colour fills the inner ear and the nose; the outer ear takes the coat.
    /// </summary>
    private static readonly (Colour Coat, Colour Ears, Colour Scarf)[] BunnyLooks =
    [
        (Colour.FromHex(0xFFFFFF), Colour.FromHex(0xFFB3CF), Palette.Pink),
        (Colour.FromHex(0xCDB4A2), Colour.FromHex(0xF6C9C0), Palette.Teal),
        (Colour.FromHex(0xFFE3A3), Colour.FromHex(0xFFB08A), Palette.Purple),
    ];

    /// <summary>
    /// For the kitten the Ears colour paints only the forehead stripes, as its inner ears are a
    /// fixed pink.
    /// </summary>
    private static readonly (Colour Coat, Colour Ears, Colour Scarf)[] KittenLooks =
    [
        (Colour.FromHex(0xFFB45E), Colour.FromHex(0xE8893A), Palette.Blue),
        (Colour.FromHex(0xB9C2D6), Colour.FromHex(0x8D97AD), Palette.Pink),
        (Colour.FromHex(0xEADCF8), Colour.FromHex(0xB79BDB), Palette.Lime),
    ];

    /// <summary>
    /// For the puppy the Ears colour covers the whole floppy ear and, half see-through, the patch
    /// around one eye.
    /// </summary>
    private static readonly (Colour Coat, Colour Ears, Colour Scarf)[] PuppyLooks =
    [
        (Colour.FromHex(0xDDA56C), Colour.FromHex(0x9A6438), Palette.Red),
        (Colour.FromHex(0xFFD67E), Colour.FromHex(0xE89A45), Palette.Blue),
        (Colour.FromHex(0xF7F4F0), Colour.FromHex(0x6F6A7A), Palette.Orange),
    ];

    /// <summary>
    /// The two numbers behave differently out of range: a friend other than 0 or 1 gives the puppy,
    /// while a look outside 0 to 2 throws from the array index.
    /// </summary>
    public static void Draw(VectorPicture p, int friend, int look)
    {
        switch (friend)
        {
            case 0:
                Bunny(p, BunnyLooks[look]);
                break;
            case 1:
                Kitten(p, KittenLooks[look]);
                break;
            default:
                Puppy(p, PuppyLooks[look]);
                break;
        }
    }

    private static void Bunny(VectorPicture p, (Colour Coat, Colour Ears, Colour Scarf) look)
    {
        // The ears come first because the head, whose top is at y 40, has to cover their lower
        // ends, which reach about y 61.
        LongEar(p, 58, 34, -12, look.Coat, look.Ears);
        LongEar(p, 92, 34, 12, look.Coat, look.Ears);
        Body(p, look.Coat, look.Scarf);
        Head(p, look.Coat);
        Face(p);
        p.Blob(look.Ears, new Stroke(Palette.Shade(look.Ears, 0.5f), 1.5f), [new(70, 86), new(80, 86), new(75, 92)]);
        p.RoundedRect(71, 98, 8, 8, 2.5f, Colour.White, new Stroke(Palette.Shade(Colour.White, 0.4f), 1.5f));
        p.Line(75, 98, 75, 105, 1.2f, Palette.Shade(Colour.White, 0.4f));
    }

    private static void Kitten(VectorPicture p, (Colour Coat, Colour Ears, Colour Scarf) look)
    {
        // The tail is a wide dark line under a narrower one in the coat colour, leaving a rim of
        // Line on each side. It precedes the body, which hides the end at x 96.
        p.Polyline(12 + (Line * 2), Palette.Shade(look.Coat, 0.62f), new(96, 128), new(118, 124), new(126, 104), new(120, 92));
        p.Polyline(12, look.Coat, new(96, 128), new(118, 124), new(126, 104), new(120, 92));
        PointyEar(p, 50, 50, -18, look.Coat, Palette.CandyPink);
        PointyEar(p, 100, 50, 18, look.Coat, Palette.CandyPink);
        Body(p, look.Coat, look.Scarf);
        Head(p, look.Coat);
        for (int i = -1; i <= 1; i++)
        {
            // The stripes lean inwards, from x 67, 75 and 83 at the top to 68, 75 and 82 below,
            // and the middle one is 3 longer.
            p.Line(75 + (i * 8), 44, 75 + (i * 7), 52 + (i == 0 ? 3 : 0), 4, look.Ears);
        }

        Face(p);
        p.Blob(Palette.Pink, [new(70, 86), new(80, 86), new(75, 91)]);
        p.Arc(70, 92, 5, 20, 160, 2.5f, Palette.Ink);
        p.Arc(80, 92, 5, 20, 160, 2.5f, Palette.Ink);
        foreach (float side in new[] { -1f, 1f })
        {
            p.Line(75 + (side * 22), 88, 75 + (side * 40), 84, 1.8f, Palette.Ink.WithAlpha(0.7f));
            p.Line(75 + (side * 22), 93, 75 + (side * 40), 95, 1.8f, Palette.Ink.WithAlpha(0.7f));
        }
    }

    private static void Puppy(VectorPicture p, (Colour Coat, Colour Ears, Colour Scarf) look)
    {
        p.Polyline(11 + (Line * 2), Palette.Shade(look.Coat, 0.62f), new(98, 124), new(116, 112), new(118, 100));
        p.Polyline(11, look.Coat, new(98, 124), new(116, 112), new(118, 100));
        Body(p, look.Coat, look.Scarf);
        Head(p, look.Coat);
        // The patch must lie between Head and Face: it sits on the fur, and the eye at (89, 74) is
        // then drawn on top of it.
        p.Circle(92, 70, 13, look.Ears.WithAlpha(0.55f));
        // Unlike the other two animals' ears, these follow the head so that they hang in front of
        // it.
        FloppyEar(p, 40, 62, 24, look.Ears);
        FloppyEar(p, 110, 62, -24, look.Ears);
        Brush.Oval(p, 75, 92, 19, 13, Palette.Tint(look.Coat, 0.55f), Palette.Shade(look.Coat, 0.4f), 2);
        Face(p);
        Brush.Ball(p, 75, 86, 7.5f, 5.5f, Palette.Ink, 1);
        p.Line(75, 90, 75, 96, 2.2f, Palette.Ink);
        // Two arcs of radius 5 with centres 10 apart meet near x 75, under the line from the nose,
        // and form the muzzle's double curve. The tongue follows to lie over them.
        p.Arc(70, 95, 5, 20, 160, 2.5f, Palette.Ink);
        p.Arc(80, 95, 5, 20, 160, 2.5f, Palette.Ink);
        p.Ellipse(78, 103, 5, 6, Colour.FromHex(0xFF8FA8), new Stroke(Colour.FromHex(0xD8607E), 1.5f));
    }

    private static void Body(VectorPicture p, Colour coat, Colour scarf)
    {
        Brush.Ball(p, 58, 140, 13, 7, coat, Line);
        Brush.Ball(p, 92, 140, 13, 7, coat, Line);
        Brush.Oval(p, 75, 120, 29, 22, Brush.Lit(coat, 75, 120, 29), Palette.Shade(coat, 0.62f), Line);
        p.Ellipse(75, 126, 16, 12, Palette.Tint(coat, 0.6f).WithAlpha(0.8f));

        // One arm hangs, the other waves hello.
        Brush.Ball(p, 47, 120, 8, 11, coat, Line);
        p.Rotated(-35, 106, 106, q => Brush.Ball(q, 106, 100, 8, 12, coat, Line));
        // The scarf covers the tops of the arms. The head reaches down to y 108 and is drawn
        // later, so it overlaps the middle of the band and seems to rest on it.
        p.RoundedRect(50, 100, 50, 10, 5, Brush.Down(scarf, 100, 110), Brush.Edge(scarf, 2.5f));
        p.Blob(Brush.Down(scarf, 104, 124), Brush.Edge(scarf, 2.5f), [new(56, 104), new(66, 106), new(64, 122), new(54, 120)]);
    }

    private static void Head(VectorPicture p, Colour coat)
    {
        Brush.Oval(p, 75, 74, 38, 34, Brush.Lit(coat, 75, 74, 38), Palette.Shade(coat, 0.62f), Line);
        Brush.Shine(p, 58, 52, 11, 5, -28, 0.55f);
    }

    private static void Face(VectorPicture p)
    {
        Brush.Eye(p, 61, 74, 8.5f);
        Brush.Eye(p, 89, 74, 8.5f);
        Brush.Cheek(p, 50, 88, 7, 4.5f);
        Brush.Cheek(p, 100, 88, 7, 4.5f);
    }

    private static void LongEar(VectorPicture p, float x, float y, float degrees, Colour coat, Colour inner) =>
        p.Rotated(degrees, x, y + 24, q =>
        {
            // The pivot is 24 below the centre of an ear 27 tall each way, so it turns near its
            // root and the tip moves most.
            Brush.Oval(q, x, y, 11, 27, Brush.Lit(coat, x, y, 27), Palette.Shade(coat, 0.62f), Line);
            q.Ellipse(x, y + 2, 5.5f, 19, inner);
        });

    private static void PointyEar(VectorPicture p, float x, float y, float degrees, Colour coat, Colour inner) =>
        p.Rotated(degrees, x, y, q =>
        {
            q.Blob(coat, Brush.Edge(coat, Line), [new(x - 15, y + 14), new(x - 4, y - 18), new(x + 4, y - 18), new(x + 15, y + 14)]);
            q.Blob(inner, [new(x - 8, y + 10), new(x - 2, y - 8), new(x + 2, y - 8), new(x + 8, y + 10)]);
        });

    private static void FloppyEar(VectorPicture p, float x, float y, float degrees, Colour colour) =>
        p.Rotated(degrees, x, y - 18, q =>
        {
            // The pivot here is 18 above the centre, near the top, so the ear swings from where it
            // joins the head and its lower end moves outwards.
            Brush.Oval(q, x, y, 13, 26, Brush.Lit(colour, x, y, 26), Palette.Shade(colour, 0.55f), Line);
            Brush.Shine(q, x - 4, y - 12, 3, 8, 0, 0.35f);
        });
}
