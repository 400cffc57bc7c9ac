/*
 * Fills road chunks with scenery, coins, obstacles and pick-ups from fixed coordinates. Start and
 * Ordinary each get a bare chunk from RoadChunks.Chunk, which already has its ground and "Road"
 * zone, and parent everything else to it. Every x is measured from the chunk's own left end, so a
 * layout holds wherever the chunk is placed. Nothing is stored here; the caller keeps the returned
 * chunk.
 */
using System.Numerics;
using Pako.Engine.Core;

namespace Pako.Game.Content.Run.Road;

/// <summary>
/// What stands on each ordinary chunk. Obstacles keep clear of the "Road" zone's neighbourhood and of
/// the chunk ends, and coins trace the jumps a child should make. Damage is the base speed left
/// after a hit: 3 for crates and logs (a real stumble), 4 for the smaller mossy rock.
/// </summary>
internal static class ChunkLayouts
{
    /// <summary>
    /// Must match the switch in Ordinary: indices 0 to 4 have their own case and 5 falls to the
    /// default, so a new layout needs a case and a higher count.
    /// </summary>
    public const int OrdinaryCount = 6;

    private const float Crate = 3f;
    private const float Logs = 3f;
    private const float Rock = 4f;

    /// <summary>The chunk the run begins on: nothing to trip over during the intro, a few coins at the end.</summary>
    public static SceneObject Start(RoadChunks c, Vector3 position)
    {
        var chunk = c.Chunk("Chunk_0", position);
        c.Tree(chunk, 3f, 0);
        c.Bush(chunk, 12f);
        c.Flowers(chunk, 20f);
        c.Fence(chunk, 28f);
        c.Tree(chunk, 47f, 1);
        c.Flowers(chunk, 55f);
        c.CoinRow(chunk, 46f, 7);
        return chunk;
    }

    /// <summary>
    /// Index 0 gives "Chunk_1", because Start holds "Chunk_0". An index outside 0 to 5 doesn't fail
    /// but builds the Mixed layout.
    /// </summary>
    public static SceneObject Ordinary(RoadChunks c, int index, Vector3 position)
    {
        var chunk = c.Chunk("Chunk_" + (index + 1), position);
        switch (index)
        {
            case 0: Meadow(c, chunk); break;
            case 1: Village(c, chunk); break;
            case 2: Platforms(c, chunk); break;
            case 3: Forest(c, chunk); break;
            case 4: CoinRoad(c, chunk); break;
            default: Mixed(c, chunk); break;
        }

        return chunk;
    }

    private static void Meadow(RoadChunks c, SceneObject chunk)
    {
        c.Tree(chunk, 6f, 0);
        c.Bush(chunk, 20f);
        c.Flowers(chunk, 12f);
        c.Flowers(chunk, 36f);
        c.Tree(chunk, 44f, 2);
        c.Bush(chunk, 58f);
        c.CoinRow(chunk, 6f, 5);
        c.Obstacle(chunk, 22f, 0, Crate);
        // Centred on the crate's x: five coins from 18.8 to 25.2, at heights 1, 3.4, 4.2, 3.4 and
        // 1.
        c.CoinArc(chunk, 22f);
        // Turtle spots come first, then power spots. Both arrays need three entries, as RoadChunks
        // reads indices 0 to 2.
        c.TurtleAndPowers(
            chunk,
            [new(42f, 0.6f, 0f), new(52f, 0.6f, 0f), new(60f, 0.6f, 0f)],
            [new(36f, 1.2f, 0f), new(47f, 3.8f, 0f), new(57f, 1.2f, 0f)]);
    }

    private static void Village(RoadChunks c, SceneObject chunk)
    {
        c.House(chunk, 14f, 0);
        c.House(chunk, 36f, 1);
        c.Flowers(chunk, 8f);
        c.Bush(chunk, 25f);
        c.Friend(chunk, "Friend", 1, new Vector3(26f, 0.75f, 0.3f));
        // Roofs top out at 5, so 5.8 floats the coins 0.8 above; 12.5 and 14.5 lie within the
        // roof's span of 11.8 to 16.2.
        c.CoinRow(chunk, 12.5f, 2, 5.8f);
        c.CoinRow(chunk, 34.5f, 2, 5.8f);
        c.CoinRow(chunk, 4f, 3);
        c.Fence(chunk, 47f);
        c.Obstacle(chunk, 54f, 1, Logs);
        c.CoinArc(chunk, 54f);
    }

    private static void Platforms(RoadChunks c, SceneObject chunk)
    {
        c.Tree(chunk, 4f, 1);
        c.Platform(chunk, 14f, 3f);
        c.Platform(chunk, 24f, 5.5f);
        c.Platform(chunk, 36f, 3f);
        // Each row sits 0.8 above its platform's top (3 gives 3.8, 5.5 gives 6.3), so change both
        // together.
        c.CoinRow(chunk, 12f, 3, 3.8f);
        c.CoinRow(chunk, 22f, 3, 6.3f);
        c.CoinRow(chunk, 34f, 3, 3.8f);
        c.Obstacle(chunk, 50f, 2, Rock);
        c.CoinArc(chunk, 50f);
        c.CoinRow(chunk, 56f, 4);
        c.Flowers(chunk, 44f);
        c.Bush(chunk, 62f);
    }

    private static void Forest(RoadChunks c, SceneObject chunk)
    {
        c.Tree(chunk, 4f, 0);
        c.Tree(chunk, 18f, 2);
        c.Tree(chunk, 40f, 1);
        c.Tree(chunk, 60f, 0);
        c.Obstacle(chunk, 14f, 1, Logs);
        c.CoinArc(chunk, 14f);
        c.CoinRow(chunk, 24f, 4);
        c.Obstacle(chunk, 44f, 0, Crate);
        c.CoinArc(chunk, 44f);
        c.Bush(chunk, 30f);
        c.TurtleAndPowers(
            chunk,
            [new(52f, 0.6f, 0f), new(34f, 0.6f, 0f), new(62f, 0.6f, 0f)],
            [new(56f, 1.2f, 0f), new(38f, 4f, 0f), new(26f, 3.6f, 0f)]);
    }

    private static void CoinRoad(RoadChunks c, SceneObject chunk)
    {
        c.Fence(chunk, 4f);
        c.Fence(chunk, 7f);
        c.CoinRow(chunk, 6f, 8);
        c.Obstacle(chunk, 34f, 2, Rock);
        c.CoinArc(chunk, 34f, 4.6f, 7, 3.6f);
        for (int i = 0; i < 10; i++)
        {
            // A wave from x = 42 to 60, highest at i = 2 (about 2.58) and lowest at i = 7 (about
            // 0.22).
            c.Coin(chunk, 42f + (2f * i), 1.4f + (1.2f * MathF.Sin(i * 0.7f)));
        }

        c.Bush(chunk, 26f);
        c.Flowers(chunk, 48f);
        c.Tree(chunk, 58f, 2);
    }

    private static void Mixed(RoadChunks c, SceneObject chunk)
    {
        c.House(chunk, 10f, 2);
        c.CoinRow(chunk, 8.5f, 2, 5.8f);
        c.Platform(chunk, 26f, 3.2f);
        c.CoinRow(chunk, 24f, 3, 4f);
        c.Friend(chunk, "Friend", 2, new Vector3(38f, 0.75f, 0.3f));
        c.Obstacle(chunk, 50f, 0, Crate);
        c.CoinArc(chunk, 50f);
        c.Flowers(chunk, 18f);
        c.Tree(chunk, 62f, 1);
        c.TurtleAndPowers(
            chunk,
            [new(32f, 0.6f, 0f), new(44f, 0.6f, 0f), new(58f, 0.6f, 0f)],
            [new(20f, 1.2f, 0f), new(40f, 3.8f, 0f), new(60f, 4f, 0f)]);
    }
}
