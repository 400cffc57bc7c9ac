using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens;

/// <summary>96 × 96 candy icons for the lifetime records: a clock for time, a trophy for the best time, a tick for right answers.</summary>
internal static class RecordIcons
{
    private const float Size = 96;
    private const float Middle = Size / 2;

    /// <summary>A white clock face drawn as a ring with four dots and two hands.</summary>
    public static void Clock(VectorPicture p) => UiPictures.Candy(p, Size, Palette.Blue, static (q, c, s, ink) =>
    {
        q.Circle(c, c, s * 0.26f, Colour.Clear, new Stroke(ink, s * 0.06f));
        for (int i = 0; i < 12; i += 3)
        {
            float a = MathF.Tau * i / 12;
            q.Circle(c + (s * 0.17f * MathF.Sin(a)), c - (s * 0.17f * MathF.Cos(a)), s * 0.025f, ink);
        }

        q.Line(c, c, c, c - (s * 0.15f), s * 0.055f, ink);
        q.Line(c, c, c + (s * 0.11f), c + (s * 0.05f), s * 0.055f, ink);
    });

    /// <summary>A gold cup with a white star on a purple candy.</summary>
    public static void Trophy(VectorPicture p)
    {
        UiPictures.Candy(p, Size, Palette.Purple, static (_, _, _, _) => { });
        const float c = Middle;
        const float s = Size;
        var gold = Paint.Linear(c - (s * 0.2f), 0, c + (s * 0.2f), 0, (0f, Palette.GoldLight), (0.5f, Palette.Gold), (1f, Palette.GoldDark));
        var edge = new Stroke(Palette.Shade(Palette.GoldDark, 0.5f), s * 0.025f);
        p.Arc(c - (s * 0.17f), c - (s * 0.1f), s * 0.08f, 90, 270, s * 0.045f, Palette.GoldDark);
        p.Arc(c + (s * 0.17f), c - (s * 0.1f), s * 0.08f, -90, 90, s * 0.045f, Palette.GoldDark);
        var cup = new List<Vector2> { new(c - (s * 0.2f), c - (s * 0.24f)), new(c + (s * 0.2f), c - (s * 0.24f)) };
        cup.AddRange(Shapes.Arc(c, c - (s * 0.12f), s * 0.2f, 0, 180, 12));
        p.Polygon(gold, edge, cup.ToArray());
        p.RoundedRect(c - (s * 0.045f), c + (s * 0.07f), s * 0.09f, s * 0.1f, s * 0.02f, Palette.GoldDark);
        p.RoundedRect(c - (s * 0.15f), c + (s * 0.16f), s * 0.3f, s * 0.09f, s * 0.03f, gold, edge);
        p.Blob(Colour.White, Shapes.Star(c, c - (s * 0.11f), s * 0.085f, s * 0.038f));
    }

    public static void Tick(VectorPicture p) => UiPictures.Candy(p, Size, Palette.Green, static (q, c, s, ink) =>
        q.Polyline(s * 0.1f, ink, new(c - (s * 0.2f), c + (s * 0.01f)),
            new(c - (s * 0.06f), c + (s * 0.16f)), new(c + (s * 0.22f), c - (s * 0.16f))));
}
