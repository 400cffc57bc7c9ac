using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;

namespace Pako.Game.Content.Run;

/// <summary>
/// Hills and clouds far behind the road. Each layer holds three seamless tiles and stays under the
/// camera (<see cref="ParallaxLayer"/>); being farther away, it drifts by more slowly. The hills
/// are the parallax group the intro holds back; the clouds already float in the intro's sky.
/// </summary>
internal sealed class RunBackground
{
    /// <summary>
    /// The lowest clouds' height: high enough to float above the answer boards in the run's view,
    /// low enough to fill the intro's sky while the camera waits high above the start.
    /// </summary>
    private const float CloudHeight = 42f;

    private static readonly Vector3[] IntroCloudPlaces =
    [
        new(-14f, 17f, 12f), new(-2f, 14f, 8f), new(9f, 19.5f, 16f), new(19f, 15f, 10f), new(31f, 21f, 20f),
    ];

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
                var place = new Vector3(-90f + (60f * i) + (i % 2 * 12f), CloudHeight + (i % 3 * 6f), i * 0.5f);
                var cloud = SceneParts.Picture(world, "Cloud", tile, art.Clouds[i % art.Clouds.Length], place, -60, new Vector2(22f, 11f));
                firstCloud ??= cloud;
            }
        }

        IntroClouds(world, art);
        return new RunBackground(parallax, [far, near, firstCloud!, sky]);
    }

    /// <summary>
    /// A few nearer clouds over the start, below the far ones: they fill the sky the intro's camera
    /// waits in and drift up past it as it comes down. From the run's lower view they stay above the
    /// answer boards (the nearer a cloud, the higher it has to float), and they are left behind.
    /// </summary>
    private static void IntroClouds(GameWorld world, RunArt art)
    {
        var group = SceneParts.Group(world, "IntroClouds", null, Vector3.Zero);
        for (int i = 0; i < IntroCloudPlaces.Length; i++)
        {
            SceneParts.Picture(world, "Cloud", group, art.Clouds[(i + 1) % art.Clouds.Length], IntroCloudPlaces[i], -58, new Vector2(7f, 3.5f));
        }
    }

    private static SpriteRenderer Layer(
        GameWorld world,
        SceneObject parent,
        string name,
        SceneObject camera,
        Vector3 position,
        float tileWidth,
        Sprite sprite,
        Vector2 size,
        int order)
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
