/*
 * Paints one of three teachers, picked by number, at fixed places in the caller's picture. Each
 * figure is built back to front, so limbs, ears and shadows come before the body or head that
 * covers their inner ends, and faces come after. Paired parts are written once and mirrored about
 * the middle line x = 80 by a side of -1 or 1. Nothing is kept between calls.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Run.Art;

/// <summary>The friendly teachers beside the question, 160 × 160: a wise owl, a smiling star and a cheerful robot.</summary>
internal static class FigurePictures
{
    /// <summary>
    /// Must match the cases in Draw: a larger count would not fail but would show the robot again
    /// for the extra numbers.
    /// </summary>
    public const int Count = 3;
    private const float Line = 4f;

    public static void Draw(VectorPicture p, int figure)
    {
        // Only 0 and 1 are matched by number. Any other value, negative ones included, falls
        // through to the robot instead of throwing.
        switch (figure)
        {
            case 0:
                Owl(p);
                break;
            case 1:
                Star(p);
                break;
            default:
                Robot(p);
                break;
        }
    }

    private static void Owl(VectorPicture p)
    {
        var feathers = Colour.FromHex(0xB9835A);
        var belly = Colour.FromHex(0xFBE3BE);
        foreach (float side in new[] { -1f, 1f })
        {
            // The ear tufts and wings are laid down first so that the body oval hides their inner
            // parts. For side -1 the tuft runs through x 54, 36 and 30; for side 1 through 106,
            // 124 and 130.
            p.Blob(feathers, Brush.Edge(feathers, Line), [new(80 + (side * 26), 36), new(80 + (side * 44), 10), new(80 + (side * 50), 40)]);
            p.Rotated(side * -18, 80 + (side * 50), 96, q => Brush.Ball(q, 80 + (side * 50), 104, 16, 32, Palette.Shade(feathers, 0.15f), Line));
        }

        Brush.Oval(p, 80, 88, 54, 64, Brush.Lit(feathers, 80, 88, 64), Palette.Shade(feathers, 0.62f), Line);
        p.Ellipse(80, 110, 34, 38, belly);
        for (int i = 0; i < 3; i++)
        {
            // The remainder drops the middle mark by 12, giving centres (68, 104), (80, 116) and
            // (92, 104), a small V of feathers.
            p.Arc(68 + (i * 12), 104 + ((i % 2) * 12), 6, 20, 160, 2.5f, Palette.Shade(belly, 0.3f));
        }

        Brush.Shine(p, 56, 44, 14, 6, -30, 0.45f);
        foreach (float x in new[] { 60f, 100f })
        {
            p.Circle(x, 66, 19, Colour.White);
            Brush.Eye(p, x + 1, 67, 10);
            // The ring follows the white and the pupil so that it covers the edge of the white
            // disc. The arc that joins the two rings comes after both.
            p.Circle(x, 66, 20, Colour.Clear, new Stroke(Palette.DeepBlue, 5));
        }

        p.Arc(80, 68, 8, 200, 340, 4, Palette.DeepBlue);
        p.Blob(Palette.Orange, Brush.Edge(Palette.Orange, 2.5f), [new(72, 86), new(88, 86), new(80, 100)]);
        Brush.Cheek(p, 48, 92, 8, 5);
        Brush.Cheek(p, 112, 92, 8, 5);
        foreach (float x in new[] { 64f, 96f })
        {
            p.Ellipse(x, 152, 12, 6, Palette.Orange, Brush.Edge(Palette.Orange, 2.5f));
        }
    }

    private static void Star(VectorPicture p)
    {
        var gold = Palette.Yellow;
        PickupPictures.Sparkle(p, 22, 26, 12, Palette.GoldLight);
        PickupPictures.Sparkle(p, 140, 130, 10, Palette.GoldLight);
        var star = Shapes.Star(80, 86, 76, 40);
        // The shadow, 4 lower, has to come before the gold star, which would otherwise be covered
        // by it.
        p.Blob(Palette.Shade(Palette.GoldDark, 0.4f), Shapes.Move(star, 0, 4));
        p.Blob(Paint.Radial(64, 62, 100, (0f, Palette.Tint(gold, 0.6f)), (0.5f, gold), (1f, Palette.GoldDark)),
            Brush.Edge(Palette.GoldDark, Line), star);
        Brush.Shine(p, 60, 52, 12, 6, -35, 0.6f);
        Brush.Eye(p, 66, 84, 10);
        Brush.Eye(p, 94, 84, 10);
        Brush.Cheek(p, 54, 100, 8, 5);
        Brush.Cheek(p, 106, 100, 8, 5);
        Brush.Laugh(p, 80, 100, 11, 10);
    }

    private static void Robot(VectorPicture p)
    {
        var metal = Colour.FromHex(0x5EC8E8);
        p.Line(80, 30, 80, 14, 5, Palette.Shade(metal, 0.5f));
        Brush.Ball(p, 80, 12, 8, 8, Palette.Red, 2.5f);
        foreach (float side in new[] { -1f, 1f })
        {
            // This is where the symmetry is broken: the left hand hangs at y 104 while the right
            // is raised to 88.
            var hand = new Vector2(80 + (side * 66), side < 0 ? 104 : 88);
            p.Line(80 + (side * 40), 120, hand.X, hand.Y, 12, Palette.Shade(metal, 0.5f));
            Brush.Ball(p, hand.X, hand.Y, 10, 10, Palette.Orange, 2.5f);
            // The 8 is half the width of 16, which centres the ear on its x: the ears span 20 to
            // 36 and 124 to 140. The head, drawn later from 30 to 130, covers the inner 6 of each.
            p.RoundedRect(80 + (side * 52) - 8, 50, 16, 28, 6, Brush.Down(Palette.Orange, 50, 78), Brush.Edge(Palette.Orange, 2.5f));
        }

        p.RoundedRect(44, 110, 72, 46, 14, Brush.Down(metal, 110, 156), Brush.Edge(metal, Line));
        Heart(p, 80, 134, 26);
        p.RoundedRect(30, 30, 100, 78, 24, Brush.Down(metal, 30, 108, 0.4f, 0.15f), Brush.Edge(metal, Line));
        p.RoundedRect(42, 42, 76, 54, 16, Paint.Linear(0, 42, 0, 96, (0f, Colour.FromHex(0x3B3F7A)), (1f, Colour.FromHex(0x262A55))));
        foreach (float x in new[] { 62f, 98f })
        {
            p.Circle(x, 64, 10, Paint.Radial(x, 64, 10, (0f, Colour.White), (0.5f, Colour.FromHex(0x8FF6FF)), (1f, Colour.FromHex(0x3FC6E8))));
        }

        Brush.Smile(p, 80, 76, 12, 4, 20, 160);
        // Retraces the smile with the same centre, radius and angles in a bright 2-wide line. It
        // must come second to show on the dark screen.
        p.Arc(80, 76, 12, 20, 160, 2, Colour.FromHex(0x8FF6FF));
        Brush.Cheek(p, 50, 84, 6, 4);
        Brush.Cheek(p, 110, 84, 6, 4);
        Brush.Shine(p, 50, 38, 14, 4, 0, 0.6f);
    }

    private static void Heart(VectorPicture p, float x, float y, float size) =>
        p.Polygon(Brush.Down(Palette.Pink, y - (size / 2), y + (size / 2)),
            new Stroke(Palette.Shade(Palette.Pink, 0.5f), 2.5f), Shapes.Heart(x, y, size));
}
