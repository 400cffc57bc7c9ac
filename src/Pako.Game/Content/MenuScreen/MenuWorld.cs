using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run;
using Pako.Game.Content.Run.Art;
using Pako.Game.Track;

namespace Pako.Game.Content.MenuScreen;

/// <summary>
/// The little world behind the menu's buttons, made of the run's own camera, sky, hills and
/// clouds, with Pako running along the bottom of the screen on a road he lays himself ("Runner",
/// with <see cref="RoadCreator"/>). The camera follows him from a little higher than in the run.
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

    public static SceneObject Build(GameWorld world, RunArt art)
    {
        var camera = RunCamera.Build(world, art);
        RunBackground.Build(world, art, camera.Owner, camera.Owner.GetChild(0).RequireComponent<SpriteRenderer>());
        MenuChunks.Build(world, MenuChunks.Calm[0], withZone: false, StartChunk);
        var runner = Runner(world, art);
        var follow = camera.Owner.AddComponent<SmoothFollow>();
        follow.target = runner;
        follow.cameraOffset = CameraOffset;
        camera.Owner.Position = new Vector3(runner.Position.X - CameraOffset.X, (0.5f * runner.Position.Y) - CameraOffset.Y, -19f - CameraOffset.Z);
        return runner;
    }

    /// <summary>Pako as a runner body: a low, smooth box that does not tip over, the running look as child 0.</summary>
    private static SceneObject Runner(GameWorld world, RunArt art)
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
