/*
 * Holds the sprites the report scene draws with, baked together in the private constructor and
 * kept per GameWorld. Get is the way in: it looks the world up in the cache and runs the
 * constructor only when there is no entry yet. The public sizes serve both the baking here and the
 * layout in ReportScene, so picture and placed image keep the same proportions.
 */
using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.ReportScreen;

/// <summary>The report's pictures, rasterised once per world.</summary>
public sealed class ReportArt
{
    public const float AnswersWidth = 460;
    public const float AnswersHeight = 480;
    public const float ChartWidth = 740;
    public const float ChartHeight = 270;
    public const float WordsWidth = 740;
    public const float WordsHeight = 220;
    public const float QuestionWidth = 640;
    public const float QuestionHeight = 400;

    /// <summary>
    /// The table holds its worlds weakly and compares them by reference, so an entry does not by
    /// itself keep a world alive.
    /// </summary>
    private static readonly ConditionalWeakTable<GameWorld, ReportArt> Cache = new();

    private ReportArt(GameWorld world)
    {
        var bake = new ArtBaker(world);
        // The size is given twice, once for the canvas and once for the drawing; both must agree
        // or the board would not fill its sprite.
        AnswersBoard = bake.Canvas("ReportAnswers", AnswersWidth, AnswersHeight,
            p => ScreenPictures.Board(p, AnswersWidth, AnswersHeight, Palette.Teal));
        ChartBoard = bake.Canvas("ReportChart", ChartWidth, ChartHeight, p => ScreenPictures.Board(p, ChartWidth, ChartHeight, Palette.Blue));
        WordsBoard = bake.Canvas("ReportWords", WordsWidth, WordsHeight, p => ScreenPictures.Board(p, WordsWidth, WordsHeight, Palette.Purple));
        Question = bake.Canvas("ReportQuestion", 600, 400, UiPictures.Panel);
        // Bar and track share one size because the scene lays the bar exactly over the track.
        Bar = bake.Canvas("ReportBar", ReportPictures.BarWidth, ReportPictures.BarHeight, ReportPictures.Bar);
        Track = bake.Canvas("ReportTrack", ReportPictures.BarWidth, ReportPictures.BarHeight, ReportPictures.Track);
        Export = bake.Canvas("ReportExport", ReportPictures.ButtonWidth, ReportPictures.ButtonHeight, ReportPictures.ExportButton);
        Reset = bake.Canvas("ReportReset", ReportPictures.ButtonWidth, ReportPictures.ButtonHeight, ReportPictures.ResetButton);
        // The tick is drawn in the box's own coordinates, so both need the same BoxSize to line up
        // when stacked.
        Box = bake.Canvas("ReportBox", ReportPictures.BoxSize, ReportPictures.BoxSize, ReportPictures.Box);
        Tick = bake.Canvas("ReportTick", ReportPictures.BoxSize, ReportPictures.BoxSize, ReportPictures.Tick);
        Yes = bake.Canvas("ReportYes", 96, 96, static p => UiPictures.Yes(p, 96));
        No = bake.Canvas("ReportNo", 96, 96, static p => UiPictures.No(p, 96));
    }

    public Sprite AnswersBoard { get; }

    public Sprite ChartBoard { get; }

    public Sprite WordsBoard { get; }

    /// <summary>The confirmation's cream panel.</summary>
    public Sprite Question { get; }

    public Sprite Bar { get; }

    public Sprite Track { get; }

    public Sprite Export { get; }

    public Sprite Reset { get; }

    public Sprite Box { get; }

    public Sprite Tick { get; }

    public Sprite Yes { get; }

    public Sprite No { get; }

    /// <summary>
    /// The first call for a world pays for all the baking; later calls return the same instance.
    /// </summary>
    public static ReportArt Get(GameWorld world) => Cache.GetValue(world, static w => new ReportArt(w));
}
