using System.Numerics;

namespace Pako.Game.Content.Run.Ui;

/// <summary>
/// Where the run's interface stands on the 1280 × 720 canvas (origin in the middle, y up). The
/// scores sit in a row along the top and the question panel in a row under it; the stock buttons
/// and the chaser's warning sit on the soil under the road. Between the two bands nothing of the
/// interface is drawn: that is where Pako runs and the answers come.
/// </summary>
internal static class RunLayout
{
    /// <summary>Middle of the top row: energy, coins, the rocket's badge, the turtle's timer, distance and pause.</summary>
    public const float TopRowY = 318f;

    /// <summary>The distance, right-aligned in the top row; wide enough for five digits.</summary>
    public static readonly Vector2 DistanceCentre = new(375f, TopRowY);

    public static readonly Vector2 DistanceSize = new(290f, 52f);

    /// <summary>The question panel: its middle and size. Its bottom edge is 172 pixels from the top.</summary>
    public static readonly Vector2 PanelCentre = new(-90f, 238f);

    public static readonly Vector2 PanelSize = new(620f, 100f);

    /// <summary>The figure that asks the question, left of the panel, no lower than the panel.</summary>
    public static readonly Vector2 FigureCentre = new(-460f, 238f);

    public const float FigureSize = 100f;

    /// <summary>
    /// The word after an answer, where the figure that asks stands, left of the solved question:
    /// in the row, so even its pop stays clear of the boards below.
    /// </summary>
    public static readonly Vector2 WordCentre = new(-518f, 238f);

    public static readonly Vector2 WordSize = new(220f, 92f);

    /// <summary>The record under the distance, right of the question panel.</summary>
    public static readonly Vector2 RecordCentre = new(375f, 274f);

    public static readonly Vector2 RecordSize = new(290f, 36f);

    /// <summary>
    /// The stock buttons' group: its origin lies on the bottom edge's middle, so the hand layout
    /// mirrors it; scaled so the three buttons, their rings and badges fit on the soil.
    /// </summary>
    public static readonly Vector2 ButtonsOrigin = new(0f, -355f);

    public const float ButtonsScale = 0.8f;

    /// <summary>The turtle's timer: the left end of its bar, in the top row between the rocket's badge and the distance.</summary>
    public static readonly Vector2 TurtleTimerLeft = new(65f, TopRowY);

    public const float TurtleBarWidth = 190f;

    /// <summary>The chaser's warning on the soil at the left edge, where the chasers come from; at its largest it still fits there.</summary>
    public static readonly Vector2 AlertCentre = new(-560f, -281f);

    public const float AlertSize = 100f;
}
