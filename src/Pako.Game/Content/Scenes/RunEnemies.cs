using System.Numerics;
using Pako.Engine;
using Pako.Game.Content.Art;
using Pako.Game.Track;

namespace Pako.Game.Content.Scenes;

/// <summary>
/// The two chasers, both named "Enemy" so touching either ends the run. An enemy runs at 8.9 (12
/// when more than 30 behind) while Pako runs at 9, so it drifts back to about 30 behind and waits
/// there (its bursts of 12 fade, see the damping below); each obstacle hit costs Pako about 6 units (speed 3 easing back to 9), which the chaser
/// wins back, and it takes a minute of clean running to lose them again.
/// </summary>
internal static class RunEnemies
{
    private const int Order = 16;

    /// <summary>The purple wolf: starts 30 behind, is brought back 28 behind whenever it is more than 45 away (a fall, a flight).</summary>
    public static SceneObject Wolf(GameWorld world, RunArt art, SceneObject player, UiImage alert)
    {
        var look = Chaser(world, "Enemy", art.EnemyRun, new Vector3(RunPlayer.Start.X - 30f, 1.2f, 0f), new Vector2(1.6f, 1.8f), new Vector2(2f, 2f));
        var enemy = look.AddComponent<Enemy>();
        enemy.EnemySpeed = 8.9f;
        enemy.MainCharacter = player;
        enemy.IsTree = false;
        enemy.AlertImage = alert;
        enemy.maxDistance = 45;
        enemy.deltaVector = new Vector3(28f, -0.5f, 0f);
        return look;
    }

    /// <summary>
    /// The walking tree: kept 20 to 22 behind (brought back 20 behind when more than 22 away), so it
    /// is the nearer danger; after two or three quick hits it is close enough for its warning to show
    /// at the left edge of the screen, and a third or fourth catches Pako.
    /// </summary>
    public static SceneObject Tree(GameWorld world, RunArt art, SceneObject player, UiImage alert)
    {
        // The trunk's box stops at 2.4, under the floating platforms (their bottoms are 2.6 or higher).
        var look = Chaser(world, "Enemy", art.TreeEnemyRun, new Vector3(RunPlayer.Start.X - 20f, 1.6f, 0.05f), new Vector2(1.6f, 2.4f), new Vector2(2.4f, 3f), new Vector2(0f, -0.3f));
        var enemy = look.AddComponent<Enemy>();
        enemy.EnemySpeed = 8.9f;
        enemy.MainCharacter = player;
        enemy.IsTree = true;
        enemy.AlertImage = alert;
        enemy.maxDistance = 22;
        enemy.deltaVector = new Vector3(20f, -1f, 0f);
        return look;
    }

    private static SceneObject Chaser(GameWorld world, string name, Sprite[] frames, Vector3 start, Vector2 box, Vector2 size, Vector2 offset = default)
    {
        var look = SceneParts.Picture(world, name, null, frames[0], start, Order, size);
        SceneParts.Loop(look.Owner, frames, 10f);
        var body = look.Owner.AddComponent<RigidBody>();
        body.Mass = 10f;
        body.FixedRotation = true;
        body.GravityScale = 3f;

        // The pace rule only raises a chaser's speed; with a frictionless road it would keep a burst
        // of 12 for ever and run Pako down. Damping lets a burst fade back to the pace within a second or two.
        body.LinearDamping = 1f;
        SceneParts.Box(look.Owner, box, trigger: false, offset).Friction = 0f;
        return look.Owner;
    }
}
