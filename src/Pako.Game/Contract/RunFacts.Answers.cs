namespace Pako.Game.Contract;

internal static partial class RunFacts
{
    /// <summary>
    /// Where an answer road's three answers stand: zones stacked at one x, reached by running on,
    /// one jump and a double jump. The player's centre peaks about 4.6 high after one jump and 8.4
    /// after a double jump. The gaps between the zones (1.8 and 1.7) are taller than the player
    /// (1.5), so one pass never touches two of them; a press up to 200 ms early or late still
    /// reaches the height aimed at.
    /// </summary>
    public static class Answers
    {
        /// <summary>
        /// Just before the chunk's "Road" zone at 30: answers passed without being taken are hidden
        /// as soon as the next answer road is laid, before they drift to the left edge of the screen.
        /// </summary>
        public const float AnswerX = 27f;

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
