namespace Pako.Game.Contract;

internal static partial class RunFacts
{
    /// <summary>
    /// A road chunk is <see cref="Length"/> long, its origin at its left end on the road's top
    /// (y = 0); each chunk is laid that far beyond the one before.
    /// </summary>
    public static class Chunk
    {
        public const float Length = 66.2f;

        /// <summary>Where the chunk's "Road" zone stands: entering it lays the next chunk.</summary>
        public const float RoadZoneX = 30f;
    }
}
