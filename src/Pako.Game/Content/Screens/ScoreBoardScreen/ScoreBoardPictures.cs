/*
 * Paints the cup in layers on a 160 × 160 picture with y growing downwards: each call covers what
 * earlier ones drew, so the order of the calls is the depth order, from glow and shadow to star,
 * shine and sparkles.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.ScoreBoardScreen;

/// <summary>The score board's own picture: a big gold cup with sparkles, standing in the grass.</summary>
internal static class ScoreBoardPictures
{
    /// <summary>160 × 160.</summary>
    public static void Cup(VectorPicture p)
    {
        Brush.Glow(p, 80, 70, 78, Palette.GoldLight, 0.6f);
        Brush.GroundShadow(p, 80, 150, 50, 8);
        var gold = Paint.Linear(36, 0, 124, 0, (0f, Palette.GoldLight), (0.45f, Palette.Gold), (1f, Palette.GoldDark));
        var edge = new Stroke(Palette.Shade(Palette.GoldDark, 0.5f), 4);
        // Drawn before the bowl so that it hides their upper ends: the left one ends at x = 40,
        // inside the bowl's side at 36.
        p.Arc(40, 52, 20, 90, 270, 10, Palette.Shade(Palette.GoldDark, 0.2f));
        p.Arc(120, 52, 20, -90, 90, 10, Palette.Shade(Palette.GoldDark, 0.2f));
        var bowl = new List<Vector2> { new(36, 26), new(124, 26) };
        // Continues clockwise from the rim's right end: (124, 50), down to (80, 94), up to (36,
        // 50); the reverse order would cross the outline.
        bowl.AddRange(Shapes.Arc(80, 50, 44, 0, 180, 20));
        p.Polygon(gold, edge, bowl.ToArray());
        p.Ellipse(80, 27, 42, 6, Palette.Shade(Palette.GoldDark, 0.25f));
        p.RoundedRect(72, 92, 16, 22, 4, Palette.GoldDark, edge);
        p.RoundedRect(50, 112, 60, 14, 6, gold, edge);
        p.RoundedRect(42, 124, 76, 22, 6, Brush.Down(Palette.Wood, 124, 146), Brush.Edge(Palette.Wood, 3));
        p.Blob(Colour.White, new Stroke(Palette.Shade(Palette.Gold, 0.3f), 2.5f), Shapes.Star(80, 56, 20, 9));
        Brush.Shine(p, 56, 40, 8, 16, 20, 0.55f);
        PickupPictures.Sparkle(p, 26, 20, 11, Colour.White);
        PickupPictures.Sparkle(p, 138, 30, 9, Colour.White);
        PickupPictures.Sparkle(p, 130, 100, 7, Colour.White);
    }
}
