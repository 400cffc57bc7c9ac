using System.Numerics;
using Pako.Engine.Art.Raster;

namespace Pako.Game.Content.Common.Art;

/// <summary>The game's icon: Pako jumping for joy on a round patch of sky, drawn in a square frame.</summary>
public static class GameIcon
{
    /// <summary>The side of the square frame the icon is drawn in.</summary>
    public const float Side = 160f;

    private const float Middle = Side / 2f;

    /// <summary>Pako is drawn a little smaller than his own frame, so his raised hands stay inside the sky.</summary>
    private const float PakoScale = 0.86f;

    public static void Draw(VectorPicture p)
    {
        var sky = Paint.Linear(0, 8, 0, Side - 8, (0f, Palette.SkyTop), (0.75f, Palette.SkyMid), (1f, Palette.SkyHorizon));
        p.Circle(Middle, Middle, Middle - 4, sky, new Stroke(Palette.Shade(Palette.SkyTop, 0.5f), 5));
        p.Ellipse(Middle, Side - 30, 44, 9, Palette.Shade(Palette.SkyMid, 0.3f).WithAlpha(0.6f));
        var fit = Matrix3x2.CreateScale(PakoScale, new Vector2(Middle, Middle)) * Matrix3x2.CreateTranslation(0, 4);
        p.Transformed(fit, q => PakoPictures.Jump(q, 0));
    }
}
