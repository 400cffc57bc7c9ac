/*
 * Checks what happens when the player meets things in the run: damage, coins, obstacles, the
 * enemy, ground and the turtle. Most tests build a RunFixture, place a box near the player,
 * advance the physics by a set number of steps and read the play object. The contact therefore
 * goes through the real physics step, while the damage tests call SetDamage directly. Positions
 * are taken relative to the player, so the offsets decide whether the two touch.
 */
using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Tests.Run;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the running
/// game is reached through a static instance.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class ContactTests
{
    /// <summary>
    /// The result is not the speed less the damage: with damage 3, both 9 and 9.99 give 3, while 5
    /// and 10 give 7. The speed before the hit picks the base that the damage is taken from.
    /// </summary>
    [Theory]
    [InlineData(9f, 3f, 3f)]
    [InlineData(9.99f, 3f, 3f)]
    [InlineData(5f, 3f, 7f)]
    [InlineData(10f, 3f, 7f)]
    [InlineData(6f, 2f, 6f)]
    public void DamageSetsTheBaseSpeed(float speed, float damage, float after)
    {
        var run = new RunFixture();
        run.Play.PlayerSpeed = speed;

        run.Play.SetDamage(damage);

        Assert.Equal(after, run.Play.PlayerSpeed);
        Assert.Same(run.Effects[RunFacts.Effect.Bonk], run.EffectSource.Clip);
    }

    [Fact]
    public void DamageIsLoggedInInvariantForm()
    {
        var run = new RunFixture();

        run.Play.SetDamage(2.5f);

        Assert.True(run.Test.LogLines.Contains("Damage: 2.5"));
    }

    /// <summary>
    /// With both on, the shield is spent and the turtle keeps its 5 seconds; with one on, that one
    /// is spent. The speed stays at the fixture's 9 in each case.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void ShieldTakesTheHitBeforeTheTurtle(bool shield, bool turtle)
    {
        var run = new RunFixture();
        run.Play.ShieldMode = shield;
        run.Play.ShieldCounter = shield ? 5f : 0f;
        run.Play.TurtleMode = turtle;
        run.Play.TurtleCounter = turtle ? 5f : 0f;

        run.Play.SetDamage(3f);

        Assert.Equal(9f, run.Play.PlayerSpeed);
        Assert.False(run.Play.ShieldMode);
        Assert.Equal(0f, run.Play.ShieldCounter);
        Assert.Equal(turtle && shield, run.Play.TurtleMode);
        Assert.Equal(turtle && shield ? 5f : 0f, run.Play.TurtleCounter);
    }

    /// <summary>
    /// The last row starts one below the largest int and earns 2, so the balance must stop at the
    /// maximum instead of wrapping to a negative number, while the run's own count still gets the
    /// full 2.
    /// </summary>
    public static TheoryData<CoinTake> CoinTakes => new()
    {
        new(Rocket: false, Stored: 250, Credit: 1, Balance: 251, Trigger: "x1"),
        new(Rocket: true, Stored: 250, Credit: 2, Balance: 252, Trigger: "x2"),
        new(Rocket: true, Stored: int.MaxValue - 1, Credit: 2, Balance: int.MaxValue, Trigger: "x2"),
    };

    [Theory]
    [MemberData(nameof(CoinTakes))]
    public void CoinCreditsTheCoinRate(CoinTake coinTake)
    {
        var (rocket, stored, credit, balance, trigger) = coinTake;
        // The balance is put in the preferences while the fixture is set up, so the play starts
        // from it.
        var run = new RunFixture(p => p.SetInt("Coins", stored));
        run.Play.RocketCounter = rocket ? 10f : 0f;
        // Close enough to overlap the player, so a single step takes the coin.
        var home = run.Player.Position + new Vector3(0.2f, 0f, 0f);
        var coin = AddCoin(run, home);

        run.Test.PhysicsSteps(1);

        Assert.Equal(balance, run.Play.CoinScore);
        Assert.Equal(credit, run.Play.AllCoinScore);
        Assert.True(run.Play.x2.RequireComponent<Animator>().IsTriggerSet(trigger));
        Assert.False(coin.ActiveSelf);
        Assert.Same(run.Effects[RunFacts.Effect.Coin], run.EffectSource.Clip);
        Assert.Equal(home, run.Play.ParticleCoin.Owner.Position);
    }

    [Fact]
    public void MagnetDrawsACoinThatGoesHomeWhenTakenAndComesBack()
    {
        var run = new RunFixture();
        var home = run.Player.Position + new Vector3(5f, 0f, 0f);
        var coin = AddCoin(run, home);
        run.Play.MagnetMode = true;
        run.Play.MagnetCounter = 10f;

        // The player stood at x = 0 when the coin moved.
        run.Test.PhysicsSteps(1);
        // One step closes 15 percent of the gap, so a coin 5 away moves to 4.25.
        Assert.Equal(home.X * 0.85f, coin.Position.X, 3);

        run.Test.PhysicsSteps(30);
        Assert.False(coin.ActiveSelf);
        // The coin is already back at its starting place while hidden, so it reappears there and
        // not where the magnet had drawn it; the particles show there too.
        Assert.Equal(home, coin.Position);
        Assert.Equal(home, run.Play.ParticleCoin.Owner.Position);

        run.Test.PhysicsSteps(101);
        Assert.True(coin.ActiveSelf);
    }

    [Fact]
    public void CoinOutOfReachStaysPut()
    {
        var run = new RunFixture();
        // The magnet is on, so distance alone keeps the coin still; exact equality shows that it
        // did not move even slightly.
        var home = run.Player.Position + new Vector3(0f, 7.5f, 0f);
        var coin = AddCoin(run, home);
        run.Play.MagnetMode = true;
        run.Play.MagnetCounter = 10f;

        run.Test.PhysicsSteps(1);

        Assert.Equal(home, coin.Position);
    }

    /// <summary>
    /// The limit is 2.5 either way and is itself harmless: 2.4 hurts and 2.5 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2.4f, true)]
    [InlineData(-2.4f, true)]
    [InlineData(2.5f, false)]
    [InlineData(-3f, false)]
    public void ObstacleHurtsOnlyWhenLevel(float playerAbove, bool hurts)
    {
        var run = new RunFixture();
        var place = run.Player.Position - new Vector3(0f, playerAbove, 0f);
        // The box is 8 high and so reaches 4 above and below its centre. It touches the player
        // even at an offset of 3, which leaves the height rule to decide the harm.
        var obstacle = run.AddBox("Obs", place, new Vector2(1f, 8f), trigger: true, o => o.AddComponent<Obstacle>().Damage = 3f);

        run.Test.PhysicsSteps(1);

        Assert.Equal(hurts, obstacle.IsDestroyed);
        Assert.Equal(hurts ? 3f : 9f, run.Play.PlayerSpeed);
        // Holds in the harmless cases too: the wood appears and the obstacle finds its player on
        // contact, whether or not it hurts.
        Assert.NotNull(run.World.Find("Wood(Clone)"));
        Assert.Same(run.World.Find("Player"), obstacle.GetComponent<Obstacle>()!.Player);
    }

    [Fact]
    public void EnemyEndsTheRunTwoSecondsLaterEvenWithShieldAndTurtle()
    {
        var run = new RunFixture();
        run.Play.ShieldMode = true;
        run.Play.ShieldCounter = 10f;
        run.Play.TurtleCounter = 10f;
        run.AddBox("Enemy", run.Player.Position + new Vector3(0.5f, 0f, 0f), Vector2.One);

        run.Test.PhysicsSteps(1);
        Assert.True(run.Follow.IsGameOver);
        Assert.Same(run.Effects[RunFacts.Effect.GameOver], run.EffectSource.Clip);

        // The game is over at the first step but the panel waits: it is still hidden after 96
        // steps in all and shown by 106, when time has stopped.
        run.Test.PhysicsSteps(95);
        Assert.False(run.Play.GameOverPanel.ActiveSelf);

        run.Test.PhysicsSteps(10);
        Assert.True(run.Play.GameOverPanel.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);
    }

    /// <summary>
    /// The match is on the start of the name and minds case: "Roa7" counts as road, while "Ro" is
    /// too short and "road" differs in its first letter. "Game" gives the jumps back but does not
    /// end the turtle's flight.
    /// </summary>
    [Theory]
    [InlineData("Road", true, true)]
    [InlineData("Roa7", true, true)]
    [InlineData("House", true, true)]
    [InlineData("Game", true, false)]
    [InlineData("Ro", false, false)]
    [InlineData("road", false, false)]
    public void LandingByNamePrefix(string name, bool resets, bool endsTurtle)
    {
        var run = new RunFixture();
        // Two jumps bring the bounce count to 2 and set the Jump flag, so a landing has something
        // to reset.
        run.Play.Jump();
        run.Play.Jump();
        run.Play.TurtleCounter = 5f;
        // Replaces the speed left by the jumps with a level one, so the player is not carried up
        // off the box before the step.
        run.Body.Velocity = new Vector2(9f, 0f);
        // The box is 1 high, so its top lies 0.95 below the player's centre.
        var below = run.Player.Position - new Vector3(0f, 1.45f, 0f);
        run.AddBox(name, below, new Vector2(4f, 1f));

        run.Test.PhysicsSteps(1);

        Assert.Equal(resets ? 0 : 2, run.Play.BounceNumber);
        Assert.Equal(!resets, run.Look.GetBool("Jump"));
        Assert.Equal(!endsTurtle, run.Play.TurtleMode);
        Assert.Equal(endsTurtle, run.Test.LogLines.Contains("Pof"));
    }

    [Fact]
    public void TurtlePickUpStartsTheFlight()
    {
        var run = new RunFixture();
        var turtle = run.AddBox("Turtle", run.Player.Position + new Vector3(0.5f, 0f, 0f), Vector2.One);

        run.Test.PhysicsSteps(1);

        Assert.True(run.Play.TurtleMode);
        Assert.Equal(10f, run.Play.TurtleCounter);
        Assert.Equal(20f, run.Play.ZIndex);
        Assert.True(turtle.IsDestroyed);
        Assert.True(run.Play.Turtle.ActiveSelf);

        // The pick-up step sets the mode and the counter; gravity and the hidden sprite are
        // checked after one more step.
        run.Test.PhysicsSteps(1);
        Assert.Equal(1f, run.Body.GravityScale);
        Assert.False(run.Play.PakoSprite.ActiveSelf);
    }

    /// <summary>
    /// A trigger does not block the player, and Magnetic is the part that the magnet tests rely on
    /// to move the coin.
    /// </summary>
    private static SceneObject AddCoin(RunFixture run, Vector3 position) =>
        run.AddBox("Coin", position, new Vector2(0.5f, 0.5f), trigger: true, o => o.AddComponent<Magnetic>());

    /// <summary>A coin taken with or without the rocket, the balance before and after, and the trigger seen.</summary>
    public sealed record CoinTake(bool Rocket, int Stored, int Credit, int Balance, string Trigger);
}
