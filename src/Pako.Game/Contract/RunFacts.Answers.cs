namespace Pako.Game.Contract;

internal static partial class RunFacts
{
    /// <summary>
    /// Where an answer road's three answers stand: zones reached by running on, one jump and a
    /// double jump, set as a staircase that falls toward the road: the high zone first, each lower
    /// one <see cref="Step"/> further on. The player's centre peaks about 4.6 high after one jump and
    /// 8.4 after a double jump. The gaps between the zones (1.8 and 1.7) are taller than the player
    /// (1.5), so one pass never touches two of them at once. A late press meets a higher zone while
    /// still rising and has risen into it before the lower zone comes: children press late far more
    /// than early, and stacked at one x a press 270 ms late already took the lower answer. Now a
    /// press 450 ms late or 250 ms early still reaches the height aimed at.
    /// </summary>
    public static class Answers
    {
        /// <summary>
        /// Just before the chunk's "Road" zone at 30: answers passed without being taken are hidden
        /// as soon as the next answer road is laid, before they drift to the left edge of the screen.
        /// </summary>
        public const float AnswerX = 27f;

        /// <summary>How much earlier on the road each zone stands than the one below it.</summary>
        public const float Step = 3f;

        /// <summary>As wide as a picture answer's frame, and within the sign board behind a number.</summary>
        public const float ZoneWidth = 1.5f;

        /// <summary>Names of the three zones, lowest first.</summary>
        public static readonly string[] ZoneNames = ["AnswerLow", "AnswerMiddle", "AnswerHigh"];

        /// <summary>
        /// Bottom and top of the three answer zones, lowest first. One jump's box tops out at 5.3,
        /// well under the high zone; the high zone reaches over the turtle's ceiling, so no ride
        /// passes over every answer.
        /// </summary>
        public static readonly (float Bottom, float Top)[] Zones = [(-1f, 1.8f), (3.6f, 5f), (6.7f, 13.5f)];
    }
}
