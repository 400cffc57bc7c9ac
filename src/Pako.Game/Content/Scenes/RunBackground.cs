using System.Numerics;
using Pako.Engine;
using Pako.Game.Content.Art;

namespace Pako.Game.Content.Scenes;

/// <summary>
/// Hills and clouds far behind the road. Each layer holds three seamless tiles and stays under the
/// camera (<see cref="ParallaxLayer"/>); being farther away, it drifts by more slowly. The hills
/// are the parallax group the intro holds back; the clouds already float in the intro's sky.
/// </summary>
internal sealed class RunBackground
{
    private RunBackground(SceneObject parallax, SpriteRenderer[] renderers)
    {
        Parallax = parallax;
        Renderers = renderers;
    }

    public SceneObject Parallax { get; }

    /// <summary>One tile of each layer (far hills, near hills, clouds) and the sky, for the intro's picture slots.</summary>
    public SpriteRenderer[] Renderers { get; }

    public static RunBackground Build(GameWorld world, RunArt art, SceneObject camera, SpriteRenderer sky)
    {
        var parallax = SceneParts.Group(world, "Paralax", null, Vector3.Zero);

        // 60 behind the road the view is about 156 wide: tiles 160 wide, three of them, cover it.
        var far = Layer(world, parallax, "HillsFar", camera, new Vector3(0f, -5f, 60f), 160f, art.HillsFar, new Vector2(160f, 42f), -50);

        // 30 behind the road the view is about 95 wide; the near hills' tops stay below the horizon line.
        var near = Layer(world, parallax, "HillsNear", camera, new Vector3(0f, -5f, 30f), 160f, art.HillsNear, new Vector2(160f, 24f), -40);

        var clouds = SceneParts.Group(world, "Clouds", null, new Vector3(0f, 0f, 90f));
        var cloudLayer = clouds.AddComponent<ParallaxLayer>();
        cloudLayer.Camera = camera;
        cloudLayer.TileWidth = 240f;
        SpriteRenderer? firstCloud = null;
        for (int t = -1; t <= 1; t++)
        {
            var tile = SceneParts.Group(world, "CloudTile", clouds, new Vector3(240f * t, 0f, 0f));
            for (int i = 0; i < 4; i++)
            {
                var place = new Vector3(-90f + (60f * i) + (i % 2 * 12f), 30f + (i % 3 * 7f), i * 0.5f);
                var cloud = SceneParts.Picture(world, "Cloud", tile, art.Clouds[i % art.Clouds.Length], place, -60, new Vector2(22f, 11f));
                firstCloud ??= cloud;
            }
        }

        return new RunBackground(parallax, [far, near, firstCloud!, sky]);
    }

    private static SpriteRenderer Layer(GameWorld world, SceneObject parent, string name, SceneObject camera, Vector3 position, float tileWidth, Sprite sprite, Vector2 size, int order)
    {
        var layer = SceneParts.Group(world, name, parent, position);
        var keeper = layer.AddComponent<ParallaxLayer>();
        keeper.Camera = camera;
        keeper.TileWidth = tileWidth;
        SpriteRenderer? first = null;
        for (int t = -1; t <= 1; t++)
        {
            var tile = SceneParts.Picture(world, name + "Tile", layer, sprite, new Vector3(tileWidth * t, 0f, 0f), order, size);
            first ??= tile;
        }

        return first!;
    }
}
