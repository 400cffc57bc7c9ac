using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run;
using Pako.Game.Content.Run.Art;
using Pako.Game.Track;

namespace Pako.Game.Content.MenuScreen;

/// <summary>
/// The road chunks the menu's runner lays, as templates. A chunk's origin is where the runner puts
/// it, 9.79 above the road's top, in the middle of its 66 units. The second character of a name
/// picks the list the next chunk comes from: "1" the calm list, anything else the other one, so
/// the road wanders between meadows and villages on one side and gardens and orchards on the other.
/// </summary>
internal static class MenuChunks
{
    /// <summary>The first chunk and those after a name with "1" second come from here.</summary>
    public static readonly string[] Calm = ["M1Meadow", "V1Village", "O2Orchard"];

    /// <summary>The chunks after any other name.</summary>
    public static readonly string[] Lively = ["G2Garden", "P2Park", "F1Fences"];

    /// <summary>The zone that lays the next chunk, near this one's start: the next is then ready well before it shows.</summary>
    public const float ZoneX = -30f;

    private const float Top = -RoadCreator.Height;
    private const float HalfLength = RoadCreator.Spacing / 2f;

    public static void Register(GameWorld world)
    {
        foreach (string name in Calm.Concat(Lively))
        {
            string template = name;
            world.Resources.AddTemplate(template, w => Build(w, template, withZone: true));
        }
    }

    /// <summary>A chunk of this layout at a place; the start of the menu's road has no zone.</summary>
    public static SceneObject Build(GameWorld world, string layout, bool withZone, Vector3? position = null)
    {
        var art = RunArt.Get(world);
        var chunk = SceneParts.Group(world, layout, null, position ?? Vector3.Zero);
        var road = SceneParts.Picture(world, "Road", chunk, art.Road, new Vector3(0f, Top - 1.5f, 0f), 2);
        SceneParts.Box(road.Owner, new Vector2(RoadCreator.Spacing + 0.2f, 3f), trigger: false).Friction = 0.3f;
        SceneParts.Picture(world, "Soil", road.Owner, SceneArt.Get(world).Soil, new Vector3(0f, -8.5f, 0.01f), 1);
        SceneParts.Picture(world, "RoadSide", chunk, art.RoadSide, new Vector3(0f, Top + 0.55f, 0.3f), -1);
        if (withZone)
        {
            var zone = SceneParts.Group(world, "Zone", chunk, new Vector3(ZoneX, Top + 8f, 0f));
            SceneParts.Box(zone, new Vector2(1f, 16f), trigger: true);
        }

        chunk.AddComponent<RemoveWhenPassed>();
        Dress(world, art, chunk, layout);
        return chunk;
    }

    private static void Dress(GameWorld world, RunArt art, SceneObject chunk, string layout)
    {
        var random = new Random(layout.GetHashCode(StringComparison.Ordinal) & 0x7fff);
        switch (layout[0])
        {
            case 'V':
                for (int i = 0; i < 4; i++)
                {
                    Prop(world, chunk, art.Houses[i % 3], -24f + (i * 15f) + (random.NextSingle() * 3f), 2.5f, 2.5f, new Vector2(5f, 5f));
                }

                Row(world, chunk, art.Fence, -30f, 30f, 9f, 0.6f, 1.2f, new Vector2(3f, 1.2f));
                break;
            case 'O':
                for (int i = 0; i < 7; i++)
                {
                    Prop(world, chunk, art.Trees[i % 3], -28f + (i * 9f), 2.5f, 2.2f + (i % 2 * 0.6f), new Vector2(3f, 5f));
                }

                break;
            case 'G':
                Prop(world, chunk, art.Houses[1], 8f, 2.5f, 3f, new Vector2(5f, 5f));
                Row(world, chunk, art.Flowers, -30f, 30f, 3.5f, 0.3f, 0.2f, new Vector2(1.5f, 0.6f));
                Row(world, chunk, art.Fence, -12f, 0f, 3f, 0.6f, 1.3f, new Vector2(3f, 1.2f));
                break;
            case 'P':
                for (int i = 0; i < 4; i++)
                {
                    Prop(world, chunk, art.Trees[(i + 1) % 3], -25f + (i * 16f), 2.5f, 2.6f, new Vector2(3f, 5f));
                    Prop(world, chunk, art.Bush, -18f + (i * 16f), 0.5f, 0.9f, new Vector2(2f, 1f));
                }

                break;
            case 'F':
                Row(world, chunk, art.Fence, -32f, 32f, 3f, 0.6f, 1.1f, new Vector2(3f, 1.2f));
                Row(world, chunk, art.Bush, -28f, 28f, 11f, 0.5f, 1.6f, new Vector2(2f, 1f));
                break;
            default:
                for (int i = 0; i < 3; i++)
                {
                    Prop(world, chunk, art.Trees[i], -20f + (i * 19f) + (random.NextSingle() * 4f), 2.5f, 2.4f, new Vector2(3f, 5f));
                }

                Row(world, chunk, art.Flowers, -30f, 30f, 5f, 0.3f, 0.2f, new Vector2(1.5f, 0.6f));
                Row(world, chunk, art.Bush, -26f, 26f, 13f, 0.5f, 1.4f, new Vector2(2f, 1f));
                break;
        }
    }

    /// <summary>One picture standing on the road's line, <paramref name="depth"/> behind it (the depth decides what covers what).</summary>
    private static void Prop(GameWorld world, SceneObject chunk, Sprite sprite, float x, float halfHeight, float depth, Vector2 size) =>
        SceneParts.Picture(world, sprite.Name, chunk, sprite, new Vector3(x, Top + halfHeight, depth), -2, size);

    private static void Row(
        GameWorld world,
        SceneObject chunk,
        Sprite sprite,
        float from,
        float to,
        float step,
        float halfHeight,
        float depth,
        Vector2 size)
    {
        for (float x = from; x <= to && x <= HalfLength; x += step)
        {
            Prop(world, chunk, sprite, x, halfHeight, depth, size);
        }
    }
}
