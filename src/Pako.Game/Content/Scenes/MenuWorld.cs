using System.Numerics;
using Pako.Engine;
using Pako.Game.Content.Art;
using Pako.Game.Track;

namespace Pako.Game.Content.Scenes;

/// <summary>
/// The little world behind the menu's buttons: a sunny sky, hills and clouds that drift by, and
/// Pako running along the bottom of the screen on a road he lays himself ("Runner", with
/// <see cref="RoadCreator"/>). The camera follows him from a little farther back than in the run.
/// </summary>
internal static class MenuWorld
{
    /// <summary>
    /// The follow component settles x at 7 ahead; 16 units from the road (depth −19 + 3) and 7.15
    /// above half of Pako's height, the road's top lies about 290 canvas units below the middle:
    /// under the buttons and their captions, with Pako about 80 units tall.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(-7f, -7.15f, -3f);

    /// <summary>The start of the road, where the first laid chunk (at 66.14) joins on.</summary>
    public static readonly Vector3 StartChunk = new(RoadCreator.FirstX - RoadCreator.Spacing, RoadCreator.Height, 0f);

    public static readonly Vector3 RunnerStart = new(-14f, 1.4f, 0f);

    /// <summary>With a push of 10, this mass, light damping and a little grip Pako settles near 5.5 units a second: a jog, not a dash.</summary>
    private const float Mass = 3f;

    private const float Damping = 0.5f;

    /// <summary>A lighter fall makes the hop Space gives (straight up at 5) a floaty bounce of nearly two units.</summary>
    private const float Lightness = 0.6f;

    private const float SkyDistance = 400f;

    public static SceneObject Build(GameWorld world, MenuArt art)
    {
        var camera = Camera(world, art);
        Background(world, art, camera);
        MenuChunks.Build(world, MenuChunks.Calm[0], withZone: false, StartChunk);
        var runner = Runner(world, art);
        var follow = camera.AddComponent<SmoothFollow>();
        follow.target = runner;
        follow.cameraOffset = CameraOffset;
        camera.Position = new Vector3(runner.Position.X - CameraOffset.X, (0.5f * runner.Position.Y) - CameraOffset.Y, -19f - CameraOffset.Z);
        return runner;
    }

    private static SceneObject Camera(GameWorld world, MenuArt art)
    {
        var obj = SceneParts.Group(world, "Main Camera", null, Vector3.Zero);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Background = Colour.FromHex(0x96DAF7);
        SceneParts.Picture(world, "Sky", obj, art.Sky, new Vector3(0f, 0f, SkyDistance), -100, new Vector2(900f, 520f));
        SceneParts.Picture(world, "Sun", obj, art.Sun, new Vector3(276f, 96f, SkyDistance - 1f), -99, new Vector2(60f, 60f));
        return obj;
    }

    /// <summary>Two rows of hills and a band of clouds, each three seamless tiles that stay under the camera.</summary>
    private static void Background(GameWorld world, MenuArt art, SceneObject camera)
    {
        Layer(world, camera, "HillsFar", new Vector3(0f, -2f, 60f), 160f, [art.HillsFar], new Vector2(160f, 42f), 0f);
        Layer(world, camera, "HillsNear", new Vector3(0f, -3f, 30f), 160f, [art.HillsNear], new Vector2(160f, 24f), 0f);
        Layer(world, camera, "Clouds", new Vector3(0f, 40f, 90f), 240f, art.Clouds, new Vector2(22f, 11f), 60f);
    }

    private static void Layer(GameWorld world, SceneObject camera, string name, Vector3 position, float tileWidth, Sprite[] sprites, Vector2 size, float spread)
    {
        var layer = SceneParts.Group(world, name, null, position);
        var keeper = layer.AddComponent<ParallaxLayer>();
        keeper.Camera = camera;
        keeper.TileWidth = tileWidth;
        int perTile = spread > 0f ? 4 : 1;
        for (int t = -1; t <= 1; t++)
        {
            var tile = SceneParts.Group(world, name + "Tile", layer, new Vector3(tileWidth * t, 0f, 0f));
            for (int i = 0; i < perTile; i++)
            {
                var place = spread > 0f ? new Vector3(-90f + (spread * i) + (i % 2 * 12f), i % 3 * 6f, i * 0.5f) : Vector3.Zero;
                SceneParts.Picture(world, name, tile, sprites[i % sprites.Length], place, -50, size);
            }
        }
    }

    /// <summary>Pako as a runner body: a low, smooth box that does not tip over, the running look as child 0.</summary>
    private static SceneObject Runner(GameWorld world, MenuArt art)
    {
        var runner = SceneParts.Group(world, "Runner", null, RunnerStart);
        var body = runner.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.LinearDamping = Damping;
        body.GravityScale = Lightness;

        // The road is flat, and a box free to turn catches a corner on the seam between two chunks,
        // spins and stays tipped at the 40-degree limit; upright, Pako runs on as he should.
        body.FixedRotation = true;
        SceneParts.Box(runner, new Vector2(1.4f, 1.5f), trigger: false).Friction = 0.05f;
        runner.AddComponent<ConstantForce>();
        var look = SceneParts.Picture(world, "Look", runner, art.PakoRun[0], new Vector3(0f, 0.22f, -0.05f), 20, new Vector2(2.1f, 2.1f));
        look.Owner.AddComponent<Animator>().Controller = new AnimatorController(new AnimatorState("Run", art.PakoRun, 12f));
        var creator = runner.AddComponent<RoadCreator>();
        creator.L_One = MenuChunks.Calm;
        creator.L_Two = MenuChunks.Lively;
        return runner;
    }
}
