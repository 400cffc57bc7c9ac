using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;

namespace Pako.Game.Content.Common.Art;

/// <summary>
/// The game's name as a sticker: four chunky round letters, each its own candy colour and a little
/// tipped, with a plum edge, a white rim, a soft shadow and a shine. Drawn in a 560 × 240 frame.
/// </summary>
internal static class LogoPictures
{
    public const float Width = 560;
    public const float Height = 240;

    private const float Stroke = 36;
    private const float EdgeWidth = 9;
    private const float RimWidth = 12;
    private const float ShineWidth = 8;

    private static readonly Letter[] Letters =
    [
        new(Palette.Orange, -6, new Vector2(92, 118), P, [new(98, 88, 30)], [Arc(98, 88, 44, 215, 290), Line(55, 175, 55, 70)]),
        new(Palette.Green, 5, new Vector2(222, 148), A, [new(214, 152, 26)], [Arc(214, 152, 40, 190, 265), Line(250, 180, 250, 118)]),
        new(Palette.Blue, -4, new Vector2(338, 118), K, [], [Line(305, 185, 305, 52)]),
        new(Palette.Pink, 6, new Vector2(462, 150), O, [new(462, 152, 30)], [Arc(462, 152, 44, 190, 270)]),
    ];

    public static void Logo(VectorPicture p)
    {
        float rim = Stroke + (2 * (EdgeWidth + RimWidth));
        foreach (var letter in Letters)
        {
            Draw(p, letter, q => letter.Strokes(q, rim, Palette.Ink.WithAlpha(0.3f), new Vector2(0, 9)));
        }

        // The white rim, with the letters' holes filled, so the sticker is one piece.
        foreach (var letter in Letters)
        {
            Draw(p, letter, q =>
            {
                letter.Strokes(q, rim, Colour.White, Vector2.Zero);
                foreach (var hole in letter.Holes)
                {
                    q.Circle(hole.X, hole.Y, hole.Z, Colour.White);
                }
            });
        }

        foreach (var letter in Letters)
        {
            Draw(p, letter, q =>
            {
                letter.Strokes(q, Stroke + (2 * EdgeWidth), Palette.Shade(letter.Colour, 0.7f), Vector2.Zero);
                letter.Strokes(q, Stroke, Paint.Linear(0, 40, 0, 200, (0f, Palette.Tint(letter.Colour, 0.45f)),
                    (0.55f, letter.Colour), (1f, Palette.Shade(letter.Colour, 0.2f))), Vector2.Zero);
                foreach (var shine in letter.Shines)
                {
                    q.Polyline(ShineWidth, Colour.White.WithAlpha(0.6f), shine);
                }
            });
        }

        PickupPictures.Sparkle(p, 40, 36, 14, Palette.Yellow);
        PickupPictures.Sparkle(p, 530, 70, 11, Palette.Yellow);
        PickupPictures.Sparkle(p, 290, 22, 9, Colour.White);
    }

    private static void Draw(VectorPicture p, Letter letter, Action<VectorPicture> body) =>
        p.Rotated(letter.Tilt, letter.Centre.X, letter.Centre.Y, body);

    /// <summary>A highlight along the upper left of a round stroke, inside the letter's colour.</summary>
    private static Vector2[] Arc(float cx, float cy, float r, float from, float to) => Shapes.Arc(cx, cy, r - 6, from, to, 10);

    private static Vector2[] Line(float x1, float y1, float x2, float y2) => [new(x1, y1), new(x2, y2)];

    /// <summary>A tall stem with a round bowl on its upper half.</summary>
    private static void P(VectorPicture p, float width, Paint paint, Vector2 shift)
    {
        var points = new List<Vector2> { new(62, 200), new(62, 44), new(98, 44) };
        points.AddRange(Shapes.Arc(98, 88, 44, -90, 90, 20));
        points.Add(new Vector2(62, 132));
        p.Polyline(width, paint, Shapes.Move(points.ToArray(), shift.X, shift.Y));
    }

    /// <summary>A round bowl with a stem on its right.</summary>
    private static void A(VectorPicture p, float width, Paint paint, Vector2 shift)
    {
        p.Polyline(width, paint, Shapes.Move(Shapes.Arc(214, 152, 40, 0, 360, 40), shift.X, shift.Y));
        p.Polyline(width, paint, Shapes.Move([new(256, 108), new(256, 198)], shift.X, shift.Y));
    }

    /// <summary>A tall stem with an arm and a leg.</summary>
    private static void K(VectorPicture p, float width, Paint paint, Vector2 shift)
    {
        p.Polyline(width, paint, Shapes.Move([new(312, 40), new(312, 200)], shift.X, shift.Y));
        p.Polyline(width, paint, Shapes.Move([new(372, 104), new(318, 156), new(376, 200)], shift.X, shift.Y));
    }

    private static void O(VectorPicture p, float width, Paint paint, Vector2 shift) =>
        p.Polyline(width, paint, Shapes.Move(Shapes.Arc(462, 152, 44, 0, 360, 40), shift.X, shift.Y));

    /// <summary>A letter: its colour, tilt about its centre, strokes, holes (x, y, radius) and shines.</summary>
    private sealed record Letter(
        Colour Colour,
        float Tilt,
        Vector2 Centre,
        Action<VectorPicture, float, Paint, Vector2> Strokes,
        Vector3[] Holes,
        Vector2[][] Shines);
}
