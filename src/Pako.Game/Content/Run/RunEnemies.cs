using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Physics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;
using Pako.Game.Track;

namespace Pako.Game.Content.Run;

/// <summary>
/// The two chasers, both named "Enemy" so touching either ends the run. A chaser's speed is held at
/// 8.9 or more (12 when more than 30 behind); with its damping it averages about 8.7, while Pako,
/// with the road's grip, runs at about 8.8, so a chaser slowly falls back. Each obstacle hit slows
/// Pako to 3 and costs him about 4 units, which the chaser keeps for half a minute: a child who runs
/// into obstacle after obstacle is caught after eight or nine of them, in about a minute and a half.
/// </summary>
internal static class RunEnemies
{
    private const int Order = 16;

    /// <summary>The purple wolf: starts 30 behind, is brought back 28 behind whenever it is more than 45 away (a fall, a flight).</summary>
    public static SceneObject Wolf(GameWorld world, RunArt art, SceneObject player, UiImage alert)
    {
        var look = Chaser(world, RunFacts.Names.Enemy, art.EnemyRun,
            new Vector3(RunPlayer.Start.X - 30f, 1.2f, 0f), new Vector2(1.6f, 1.8f), new Vector2(2f, 2f));
        var enemy = look.AddComponent<Enemy>();
        enemy.EnemySpeed = RunFacts.Hazards.EnemyPaceSpeed;
        enemy.MainCharacter = player;
        enemy.IsTree = false;
        enemy.AlertImage = alert;
        enemy.maxDistance = 45;
        enemy.deltaVector = new Vector3(28f, -0.5f, 0f);
        return look;
    }

    /// <summary>
    /// The walking tree: kept 20 to 22 behind (brought back 20 behind when more than 22 away), so it
    /// is the nearer danger; once hits have brought it within 8, its warning grows at the left edge
    /// of the screen.
    /// </summary>
    public static SceneObject Tree(GameWorld world, RunArt art, SceneObject player, UiImage alert)
    {
        // The trunk's box stops at 2.4, under the floating platforms (their bottoms are 2.6 or higher).
        var look = Chaser(world, RunFacts.Names.Enemy, art.TreeEnemyRun, new Vector3(RunPlayer.Start.X - 20f, 1.6f, 0.05f),
            new Vector2(1.6f, 2.4f), new Vector2(2.4f, 3f), new Vector2(0f, -0.3f));
        var enemy = look.AddComponent<Enemy>();
        enemy.EnemySpeed = RunFacts.Hazards.EnemyPaceSpeed;
        enemy.MainCharacter = player;
        enemy.IsTree = true;
        enemy.AlertImage = alert;
        enemy.maxDistance = 22;
        enemy.deltaVector = new Vector3(20f, -1f, 0f);
        return look;
    }

    private static SceneObject Chaser(
        GameWorld world,
        string name,
        Sprite[] frames,
        Vector3 start,
        Vector2 box,
        Vector2 size,
        Vector2 offset = default)
    {
        var look = SceneParts.Picture(world, name, null, frames[0], start, Order, size);
        SceneParts.Loop(look.Owner, frames, 10f);
        var body = look.Owner.AddComponent<RigidBody>();
        body.Mass = 10f;
        body.FixedRotation = true;
        body.GravityScale = 3f;

        // The pace rule only raises a chaser's speed, and a chaser has no grip on the road, so without
        // damping a burst of 12 would last for ever and run Pako down; damped, it fades within a second.
        body.LinearDamping = 1.2f;
        SceneParts.Box(look.Owner, box, trigger: false, offset).Friction = 0f;
        return look.Owner;
    }
}
