using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.ParentZoneScreen;

/// <summary>
/// The parent zone's own pictures: a choice card with an empty round mark, and the green tick that fills the mark of
/// the chosen one.
/// </summary>
internal static class ParentZonePictures
{
    /// <summary>Four cards side by side fill the cream of the level board.</summary>
    public const float CardWidth = 182;
    public const float CardHeight = 92;

    /// <summary>Centre of the round mark, from the card's top left corner, beside the age on the first line.</summary>
    public const float MarkX = 26;

    public const float MarkY = 26;

    public const float MarkRadius = 15;

    /// <summary>A white card with a soft lilac rim and an empty round mark at its top left.</summary>
    public static void ChoiceCard(VectorPicture p)
    {
        const float w = CardWidth;
        const float h = CardHeight;
        var rim = Palette.Lilac;
        p.RoundedRect(0, 3, w, h - 3, 22, Palette.Shade(rim, 0.45f));
        p.RoundedRect(2, 2, w - 4, h - 8, 20, Brush.Down(Colour.White, 2, h - 6, 0.2f, 0.08f), new Stroke(rim, 4));
        p.RoundedRect(20, 8, w - 40, 10, 5, Colour.White.WithAlpha(0.7f));
        p.Circle(MarkX, MarkY, MarkRadius, Palette.Tint(rim, 0.6f), new Stroke(Palette.Shade(rim, 0.3f), 4));
    }

    /// <summary>The bright rim laid over the chosen card.</summary>
    public static void ChosenRim(VectorPicture p)
    {
        const float w = CardWidth;
        const float h = CardHeight;
        Brush.Glow(p, MarkX, MarkY, 30, Palette.Yellow, 0.45f);
        p.RoundedRect(2, 2, w - 4, h - 8, 20, Colour.Clear, new Stroke(Palette.Green, 7));
    }

    /// <summary>64 × 64: the green tick in the round mark of the chosen card.</summary>
    public static void ChosenMark(VectorPicture p)
    {
        Brush.Ball(p, 32, 32, 26, 26, Palette.Green, 3);
        p.Polyline(8, Palette.Shade(Palette.Green, 0.5f), new(20, 34), new(28, 43), new(45, 22));
        p.Polyline(6, Colour.White, new(20, 32), new(28, 41), new(45, 20));
    }
}
