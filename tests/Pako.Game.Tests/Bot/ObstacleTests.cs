/*
 * Stands something solid in front of the autoplaying bot on the run scene and checks how it gets
 * past. The two obstacle tests share ObstacleAhead, which loads the scene, runs the opening frames
 * and moves a real obstacle onto the road; the wall test builds its own collider. Each test then
 * steps a fixed number of frames and judges by the player's position, the "Damage: " log lines and
 * the stored shield count.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Core.Store;
using Pako.Engine.Physics;
using Pako.Game.Bot;
using Pako.Game.Run;

namespace Pako.Game.Tests.Bot;

/// <summary>An obstacle stood on the road in front of the bot, on the real run scene.</summary>
[Collection(SceneCollection.Name)]
public sealed class ObstacleTests
{
    /// <summary>
    /// Frames to play before anything is placed, five seconds at 60 frames a second. The positions
    /// are measured from the player, so they must be taken after these frames.
    /// </summary>
    private const int IntroFrames = 300;

    [Theory]
    [InlineData(7f, false)]
    [InlineData(12f, false)]
    [InlineData(9f, true)]
    [InlineData(15f, true)]
    public void AnObstacleAheadIsJumpedClear(float ahead, bool rocket)
    {
        var (world, play, obstacle) = ObstacleAhead(6, Preferences.InMemory(), ahead, rocket);

        world.Frames(150);

        // A hit is recognised only by its log line, so this check depends on the "Damage: " prefix
        // staying as it is.
        Assert.DoesNotContain(world.LogLines.Lines, l => l.Text.StartsWith("Damage: ", StringComparison.Ordinal));
        Assert.False(obstacle.IsDestroyed);
        // Being 3 units past the obstacle rules out a bot that avoided damage by stopping in front
        // of it.
        Assert.True(play.Owner.Position.X > obstacle.Position.X + 3f);
        Assert.Empty(world.LogLines.Errors);
    }

    [Fact]
    public void AnObstacleTooCloseToJumpIsMetWithTheShield()
    {
        // One shield is put in the store before the world is built on it, so the run starts with
        // exactly one to spend.
        var stored = Preferences.InMemory();
        stored.SetInt("PurchasedShield", 1);
        var (world, play, obstacle) = ObstacleAhead(6, stored, 2.4f, rocket: false);

        world.Frames(60);

        Assert.Contains(world.LogLines.Lines, l => l.Text.StartsWith("Damage: ", StringComparison.Ordinal));
        Assert.True(obstacle.IsDestroyed);
        // The count going from 1 to 0 shows that the stored shield was used up, and the mode must
        // be off again by now.
        Assert.Equal(0, stored.GetInt("PurchasedShield"));
        Assert.False(play.ShieldMode);
        Assert.True(play.PlayerSpeed > 8.5f, $"the shield took the hit, yet the base speed is {play.PlayerSpeed}");
    }

    /// <summary>Something solid the bot knows nothing of holds Pako, as a seam between two chunks can: the bot jumps.</summary>
    [Fact]
    public void WhenSomethingHoldsPakoTheBotJumpsOverIt()
    {
        var world = new TestWorld(6, options: new GameOptions { Autoplay = true }).Load("Scene_1");
        world.Frames(IntroFrames);
        var play = GamePlay.instance;
        var wall = world.World.Build(() => world.World.CreateObject("Wall"));
        wall.Position = new Vector3(play.Owner.Position.X + 5f, 0.25f, 0f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.6f, 0.5f);
        box.Friction = 0f;

        world.Frames(120);

        Assert.True(play.Owner.Position.X > wall.Position.X + 3f, $"Pako stands at {play.Owner.Position.X}, the wall at {wall.Position.X}");
        Assert.Empty(world.LogLines.Errors);
    }

    /// <summary>Takes an obstacle from a chunk that waits off the road and stands it on the road ahead of the player.</summary>
    private static (TestWorld World, GamePlay Play, SceneObject Obstacle) ObstacleAhead(int seed, Preferences stored, float ahead, bool rocket)
    {
        var world = new TestWorld(seed, stored, new GameOptions { Autoplay = true }).Load("Scene_1");
        world.Frames(IntroFrames);
        var play = GamePlay.instance;
        if (rocket)
        {
            play.RocketCounter = 10f;
        }

        // Taking an inactive obstacle leaves those already on the road alone. It is detached
        // first, because a hidden parent would keep it hidden after SetActive, and because the
        // position set last is then a world position.
        var obstacle = SceneSearch.All<Obstacle>(world.World).First(o => !o.Owner.ActiveInHierarchy).Owner;
        obstacle.SetParent(null);
        obstacle.SetActive(true);
        obstacle.Position = new Vector3(play.Owner.Position.X + ahead, 0.6f, 0f);
        return (world, play, obstacle);
    }
}
