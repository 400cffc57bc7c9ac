namespace Pako.Game.Contract;

internal static partial class RunFacts
{
    /// <summary>
    /// Where an answer road's three answers stand: zones stacked at one x before the chunk's "Road"
    /// zone, reached by running on, one jump and a double jump.
    /// </summary>
    public static class Answers
    {
        public const float AnswerX = 24f;

        /// <summary>Names of the three zones, lowest first.</summary>
        public static readonly string[] ZoneNames = ["AnswerLow", "AnswerMiddle", "AnswerHigh"];

        /// <summary>Bottom and top of the three answer zones, lowest first.</summary>
        public static readonly (float Bottom, float Top)[] Zones = [(-1f, 1.8f), (3.6f, 5f), (6.7f, 10f)];
    }
}
