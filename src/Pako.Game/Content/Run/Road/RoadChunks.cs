using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;
using Pako.Game.Run;
using Pako.Game.Track;

namespace Pako.Game.Content.Run.Road;

/// <summary>
/// The road chunks of the pool, each <see cref="RunFacts.Chunk.Length"/> long. The "Road" zone
/// stands 36 units before a chunk's end, so the next chunk is laid that far ahead of the player,
/// beyond the right edge of the view. Names carry the prefixes the player's landing rule
/// looks for: "Roa" ground, "Hou" houses, "Gam" platforms and obstacle blocks, "Obs" obstacles.
/// </summary>
internal sealed class RoadChunks
{
    // Depths and draw orders agree: farther things are drawn first under either rule.
    private const int SoilOrder = 1;
    private const int RoadOrder = 2;
    private const int FenceOrder = 3;
    private const int FlowerOrder = 4;
    private const int ObstacleOrder = 12;
    private const int CoinOrder = 13;
    private const int PickupOrder = 13;
    private const int FriendOrder = 10;

    /// <summary>
    /// The road is the one surface with grip (see the player's box): friction is what brings Pako's
    /// speed down to the lowered base speed after a hit. Roofs, platforms, blocks and turtles have
    /// none, so Pako slides off their sides instead of clinging to them.
    /// </summary>
    private const float RoadFriction = 0.3f;

    private readonly GameWorld _world;
    private readonly RunArt _art;
    private readonly SceneArt _filler;

    public RoadChunks(GameWorld world, RunArt art, SceneArt filler)
    {
        _world = world;
        _art = art;
        _filler = filler;
    }

    public GameWorld World => _world;

    public RunArt Art => _art;

    /// <summary>The bare chunk: ground with its soil, the bush strip behind it and the "Road" zone.</summary>
    public SceneObject Chunk(string name, Vector3 position)
    {
        var chunk = SceneParts.Group(_world, name, null, position);
        var ground = SceneParts.Picture(_world, RunFacts.Names.RoadGround, chunk,
            _art.Road, new Vector3(RunFacts.Chunk.Length / 2f, -1.5f, 0f), RoadOrder);
        var box = SceneParts.Box(ground.Owner, new Vector2(RunFacts.Chunk.Length, 3f), trigger: false);
        box.Friction = RoadFriction;
        SceneParts.Picture(_world, "Soil", ground.Owner, _filler.Soil, new Vector3(0f, -8.5f, 0.01f), SoilOrder);
        SceneParts.Picture(_world, "RoadSide", chunk, _art.RoadSide, new Vector3(RunFacts.Chunk.Length / 2f, 0.55f, 0.3f), -1);

        // Tall, so no jump and no turtle flight passes over it.
        var zone = SceneParts.Group(_world, "RoadTrigger", chunk, new Vector3(RunFacts.Chunk.RoadZoneX, 6f, 0f));
        zone.Tag = RunFacts.Tags.Road;
        SceneParts.Box(zone, new Vector2(1f, 16f), trigger: true);
        return chunk;
    }

    public void Coin(SceneObject chunk, float x, float y)
    {
        var coin = SceneParts.Picture(_world, RunFacts.Names.Coin, chunk, _art.CoinFrames[0], new Vector3(x, y, 0f), CoinOrder);
        SceneParts.Loop(coin.Owner, _art.CoinFrames, 10f);
        SceneParts.Box(coin.Owner, new Vector2(0.8f, 0.8f), trigger: true);
        coin.Owner.AddComponent<Magnetic>();
    }

    /// <summary>Coins at running height, two units apart.</summary>
    public void CoinRow(SceneObject chunk, float fromX, int count, float y = 1f)
    {
        for (int i = 0; i < count; i++)
        {
            Coin(chunk, fromX + (2f * i), y);
        }
    }

    /// <summary>Coins along a jump's curve over <paramref name="centreX"/>, peaking at <paramref name="peak"/>.</summary>
    public void CoinArc(SceneObject chunk, float centreX, float peak = 4.2f, int count = 5, float halfWidth = 3.2f)
    {
        for (int i = 0; i < count; i++)
        {
            float s = count == 1 ? 0f : (2f * i / (count - 1)) - 1f;
            Coin(chunk, centreX + (s * halfWidth), 1f + ((peak - 1f) * (1f - (s * s))));
        }
    }

    /// <summary>
    /// An obstacle: the trigger zone is 0.1 larger all round than the solid block inside it, so it is
    /// entered before the block can hold Pako back (a block touched first would keep him out of the
    /// zone for good). Clearing the zone's top (1.25) is a clean jump. <paramref name="damage"/>
    /// becomes the slowed base speed.
    /// </summary>
    public void Obstacle(SceneObject chunk, float x, int kind, float damage)
    {
        var obstacle = SceneParts.Picture(_world, RunFacts.Names.Obstacle + kind,
            chunk, _art.Obstacles[kind], new Vector3(x, 0.6f, 0f), ObstacleOrder);
        SceneParts.Box(obstacle.Owner, new Vector2(1.5f, 1.3f), trigger: true);
        obstacle.Owner.AddComponent<Obstacle>().Damage = damage;

        // The block the enemy knocks away, and a top to land on.
        var block = SceneParts.Group(_world, RunFacts.Names.ObstacleBlock, obstacle.Owner, Vector3.Zero);
        SceneParts.Box(block, new Vector2(1.3f, 1.1f), trigger: false).Friction = 0f;
    }

    /// <summary>A house whose flat roof (top at y = 5) is solid; its walls are not, so running on passes in front.</summary>
    public void House(SceneObject chunk, float x, int kind)
    {
        var house = SceneParts.Group(_world, RunFacts.Names.House + kind, chunk, new Vector3(x, 0f, 0.35f));
        SceneParts.Picture(_world, "HouseLook", house, _art.Houses[kind], new Vector3(0f, 2.5f, 0f), -3);
        SceneParts.Box(house, new Vector2(4.4f, 0.5f), trigger: false, new Vector2(0f, 4.75f)).Friction = 0f;
    }

    /// <summary>A floating platform whose top is at <paramref name="top"/>.</summary>
    public void Platform(SceneObject chunk, float x, float top)
    {
        var platform = SceneParts.Picture(_world, RunFacts.Names.Platform, chunk, _art.Platform, new Vector3(x, top - 0.4f, 0f), 6);
        SceneParts.Box(platform.Owner, new Vector2(4.6f, 0.4f), trigger: false, new Vector2(0f, 0.2f)).Friction = 0f;
    }

    public void Tree(SceneObject chunk, float x, int kind) =>
        SceneParts.Picture(_world, "Tree", chunk, _art.Trees[kind], new Vector3(x, 2.5f, 1.2f), -5);

    public void Bush(SceneObject chunk, float x) =>
        SceneParts.Picture(_world, "Bush", chunk, _art.Bush, new Vector3(x, 0.45f, 0.25f), 0);

    public void Flowers(SceneObject chunk, float x) =>
        SceneParts.Picture(_world, "Flowers", chunk, _art.Flowers, new Vector3(x, 0.25f, 0.1f), FlowerOrder);

    public void Fence(SceneObject chunk, float x) =>
        SceneParts.Picture(_world, "Fence", chunk, _art.Fence, new Vector3(x, 0.55f, 0.15f), FenceOrder);

    /// <summary>A friend standing by the road in one of its three looks, chosen when first shown.</summary>
    public SceneObject Friend(SceneObject parent, string name, int friend, Vector3 localPosition)
    {
        var body = SceneParts.Group(_world, name, parent, localPosition);
        var looks = new SceneObject[3];
        for (int k = 0; k < 3; k++)
        {
            looks[k] = SceneParts.Picture(_world, "CH" + (k + 1), body, _art.Friends[friend][k], Vector3.Zero, FriendOrder).Owner;
            looks[k].AddComponent<Animator>().Controller = Hop(0.7f + (0.15f * friend));
        }

        var choice = body.AddComponent<RandomizeChar>();
        choice.CH1 = looks[0];
        choice.CH2 = looks[1];
        choice.CH3 = looks[2];
        return body;
    }

    /// <summary>
    /// A turtle standing on the road and the three power pick-ups; <see cref="TosiRandom"/> moves the
    /// turtle to one of its spots and shows at most one pick-up at one of the power spots.
    /// </summary>
    public void TurtleAndPowers(SceneObject chunk, Vector3[] turtleSpots, Vector3[] powerSpots)
    {
        var turtle = SceneParts.Picture(_world, RunFacts.Names.Turtle, chunk, _art.TurtlePickup, turtleSpots[0], PickupOrder + 1);
        SceneParts.Box(turtle.Owner, new Vector2(1.4f, 1.1f), trigger: false).Friction = 0f;

        var placer = chunk.AddComponent<TosiRandom>();
        placer.Pos1 = turtleSpots[0];
        placer.Pos2 = turtleSpots[1];
        placer.Pos3 = turtleSpots[2];
        placer.P_Pos1 = powerSpots[0];
        placer.P_Pos2 = powerSpots[1];
        placer.P_Pos3 = powerSpots[2];
        placer.Tosi = turtle.Owner;
        placer.Shield = Pickup(chunk, RunFacts.Names.Shield, _art.ShieldPickup, powerSpots[0]);
        placer.Rocket = Pickup(chunk, RunFacts.Names.Rocket, _art.RocketPickup, powerSpots[1]);
        placer.Magnet = Pickup(chunk, RunFacts.Names.Magnet, _art.MagnetPickup, powerSpots[2]);
    }

    /// <summary>A happy little hop in place, so the friends look alive.</summary>
    private static AnimatorController Hop(float seconds) => new(new AnimatorState("Hop", length: seconds)
    {
        Pose = t => AnimationPose.Identity with { Offset = new Vector2(0f, 0.18f * MathF.Abs(MathF.Sin(t * MathF.PI))) },
    });

    private SceneObject Pickup(SceneObject chunk, string name, Sprite look, Vector3 spot)
    {
        var pickup = SceneParts.Picture(_world, name, chunk, look, spot, PickupOrder);
        SceneParts.Box(pickup.Owner, new Vector2(1.2f, 1.2f), trigger: true);
        pickup.Owner.AddComponent<PowerManager>();
        return pickup.Owner;
    }
}
