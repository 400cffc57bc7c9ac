using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.TutorialScreen;

/// <summary>The tutorial's page points, 48 × 48: a white dot in a purple ring, and the gold marker of the page on view.</summary>
internal static class PagePointPictures
{
    public const float Size = 48;

    public static void Point(VectorPicture p)
    {
        p.Circle(24, 25, 20, Palette.Shade(Palette.Purple, 0.5f));
        p.Circle(24, 24, 19, Colour.White, new Stroke(Palette.Purple, 5));
        Brush.Shine(p, 18, 16, 6, 3, -30, 0.7f);
    }

    public static void Marker(VectorPicture p)
    {
        Brush.Glow(p, 24, 24, 24, Palette.GoldLight, 0.8f);
        Brush.Ball(p, 24, 24, 13, 13, Palette.Gold, 2.5f);
    }
}
