using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.ReportScreen;

/// <summary>The report's own pictures: the chart's bar and its empty track, the page's two buttons and the tick box.</summary>
internal static class ReportPictures
{
    public const float BarWidth = 30;
    public const float BarHeight = 130;
    public const float ButtonWidth = 270;
    public const float ButtonHeight = 66;
    public const float BoxSize = 48;

    /// <summary>A rounded orange bar, filled from the bottom as far as the day's play reaches.</summary>
    public static void Bar(VectorPicture p)
    {
        p.RoundedRect(0, 0, BarWidth, BarHeight, 8, Palette.Shade(Palette.Orange, 0.3f));
        p.RoundedRect(3, 3, BarWidth - 6, BarHeight - 6, 6, Brush.Down(Palette.Orange, 3, BarHeight - 3, 0.3f, 0.1f));
        p.RoundedRect(7, 6, 6, BarHeight - 14, 3, Colour.White.WithAlpha(0.35f));
    }

    /// <summary>The faint track behind each bar, so a day without play still shows as a day.</summary>
    public static void Track(VectorPicture p) => p.RoundedRect(0, 0, BarWidth, BarHeight, 8, Palette.Shade(Palette.Cream, 0.12f));

    public static void ExportButton(VectorPicture p) => ScreenPictures.Pill(p, ButtonWidth, ButtonHeight, Palette.Green);

    public static void ResetButton(VectorPicture p) => ScreenPictures.Pill(p, ButtonWidth, ButtonHeight, Palette.Coral);

    /// <summary>A white box with a lilac rim; the tick laid over it marks the choice.</summary>
    public static void Box(VectorPicture p)
    {
        p.RoundedRect(0, 2, BoxSize, BoxSize - 2, 12, Palette.Shade(Palette.Lilac, 0.45f));
        p.RoundedRect(2, 2, BoxSize - 4, BoxSize - 6, 10, Colour.White, new Stroke(Palette.Lilac, 4));
    }

    public static void Tick(VectorPicture p)
    {
        p.Polyline(8, Palette.Shade(Palette.Green, 0.4f), new(11, 25), new(20, 35), new(37, 13));
        p.Polyline(6, Palette.Green, new(11, 24), new(20, 34), new(37, 12));
    }
}
