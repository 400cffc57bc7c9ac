/*
 * Drives one RunFixture per case and checks the player's position, speed, tilt and key input
 * against worked numbers. Each test sets the state by hand, advances the run and reads the result.
 * World.Tick(0f) runs the work of a frame with no time passing, which covers the distance label,
 * the tilt limits and the keys. PhysicsSteps runs the fixed steps, which cover the speeds, the
 * height and the easing of the tilt, so the choice between the two calls is part of what a test
 * states.
 */
using System.Numerics;
using Pako.Engine.Core.Controls;

namespace Pako.Game.Tests.Run;

[Collection(SceneCollection.Name)]
public sealed class MotionStepTests
{
    /// <summary>
    /// The label is x divided by 3 with the fraction dropped and nothing below zero: 2.9 gives 0,
    /// 30.5 gives 10 and 1000 gives 333.
    /// </summary>
    [Theory]
    [InlineData(-5f, "Mesafe: 0 m")]
    [InlineData(0f, "Mesafe: 0 m")]
    [InlineData(2.9f, "Mesafe: 0 m")]
    [InlineData(3f, "Mesafe: 1 m")]
    [InlineData(30.5f, "Mesafe: 10 m")]
    [InlineData(1000f, "Mesafe: 333 m")]
    public void DistanceLabelShowsWholeThirdsOfX(float x, string label)
    {
        var run = new RunFixture();
        run.Player.Position = new Vector3(x, 0f, 0f);

        run.World.Tick(0f);

        Assert.Equal(label, run.Play.ScoreText.Text);
    }

    /// <summary>
    /// The label follows the current x and not the farthest point reached: after 30.5 the player
    /// stands at -1 and the label is back at 0.
    /// </summary>
    [Fact]
    public void DistanceLabelFollowsThePlayerBackAndForth()
    {
        var run = new RunFixture();
        run.Player.Position = new Vector3(30.5f, 0f, 0f);
        run.World.Tick(0f);
        run.Player.Position = new Vector3(-1f, 0f, 0f);
        run.World.Tick(0f);

        Assert.Equal("Mesafe: 0 m", run.Play.ScoreText.Text);
    }

    /// <summary>
    /// The expected speeds are whole numbers from 2 to 4: 9 gives 3, 4 is held up at 2 and 20 is
    /// held down at 4.
    /// </summary>
    [Theory]
    [InlineData(9f, 3f)]
    [InlineData(4f, 2f)]
    [InlineData(12f, 4f)]
    [InlineData(7.4f, 2f)]
    [InlineData(20f, 4f)]
    public void RunAnimationSpeedFollowsBaseSpeed(float playerSpeed, float animationSpeed)
    {
        var run = new RunFixture();
        run.Play.PlayerSpeed = playerSpeed;

        run.Test.PhysicsSteps(1);

        Assert.Equal(animationSpeed, run.Look.Speed);
    }

    /// <summary>
    /// Heights end between -1 and 12, and 5 inside the limits is left alone.
    /// </summary>
    [Theory]
    [InlineData(20f, 12f)]
    [InlineData(-5f, -1f)]
    [InlineData(5f, 5f)]
    public void HeightIsKeptBetweenLimits(float y, float expected)
    {
        var run = new RunFixture();
        run.Player.Position = new Vector3(0f, y, 0f);

        run.Test.PhysicsSteps(1);

        Assert.Equal(expected, run.Player.Position.Y, 3);
    }

    /// <summary>
    /// Without the rocket the band is 9 to 12, so 5 rises, 14 falls and 10.5 stays. With it 5, 11
    /// and 14 all end at 12.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 9f)]
    [InlineData(false, 14f, 12f)]
    [InlineData(false, 10.5f, 10.5f)]
    [InlineData(true, 5f, 12f)]
    [InlineData(true, 11f, 12f)]
    [InlineData(true, 14f, 12f)]
    public void HorizontalSpeedIsForcedIntoTheBand(bool rocket, float vx, float expected)
    {
        var run = new RunFixture();
        run.Play.RocketCounter = rocket ? 10f : 0f;
        run.Body.Velocity = new Vector2(vx, 0f);

        run.Test.PhysicsSteps(1);

        Assert.Equal(expected, run.Body.Velocity.X, 3);
    }

    [Fact]
    public void RocketBandWithSlowBaseSpeedIsBaseSpeedPlusThree()
    {
        var run = new RunFixture();
        run.Play.RocketCounter = 10f;
        run.Play.PlayerSpeed = 4f;
        run.Body.Velocity = new Vector2(2f, 0f);

        run.Test.PhysicsSteps(1);

        // 4 + 3 = 7, not 7.1: the step uses the base speed set above, before any easing toward 9.
        Assert.Equal(7f, run.Body.Velocity.X, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void BaseSpeedReturnsTowardNineAfterAHit(int steps)
    {
        var run = new RunFixture();
        run.Play.PlayerSpeed = 3f;

        run.Test.PhysicsSteps(steps);

        // A step closes 2% of the gap to 9. From 3 the gap is 6, so one step gives 9 - 5.88 =
        // 3.12.
        Assert.Equal(9f - (6f * MathF.Pow(0.98f, steps)), run.Play.PlayerSpeed, 3);
    }

    [Fact]
    public void TiltEasesTowardThreeFiftyNineAndIsHeldAtForty()
    {
        var run = new RunFixture();
        // The jump puts the player in the air, where the tilt eases; the angle is set after it so
        // that the sums start from 0.
        run.Play.Jump();
        run.Player.Angle = 0f;

        run.Test.PhysicsSteps(1);
        // A step goes a tenth of the way to 359: 0 becomes 35.9, and the next would be 68.21 but
        // is held at 40.
        Assert.Equal(35.9f, run.Player.Angle, 3);

        run.Test.PhysicsSteps(1);
        Assert.Equal(40f, run.Player.Angle, 3);

        run.Test.PhysicsSteps(1);
        Assert.Equal(40f, run.Player.Angle, 3);
    }

    [Fact]
    public void TiltDoesNotEaseOnTheGround()
    {
        var run = new RunFixture();
        run.Player.Angle = 10f;

        run.Test.PhysicsSteps(3);

        Assert.Equal(10f, run.Player.Angle, 3);
    }

    /// <summary>
    /// Two ranges are allowed, 0.01 to 40 and 320 to 359.9. An angle outside them goes to a limit,
    /// so 90 becomes 40 and 200 becomes 320, while 340 stays.
    /// </summary>
    [Theory]
    [InlineData(200f, 320f)]
    [InlineData(359.95f, 359.9f)]
    [InlineData(340f, 340f)]
    [InlineData(90f, 40f)]
    [InlineData(0f, 0.01f)]
    public void TiltLimitsEachFrame(float angle, float limited)
    {
        var run = new RunFixture();
        run.Player.Angle = angle;

        run.World.Tick(0f);

        Assert.Equal(limited, run.Player.Angle, 3);
    }

    [Fact]
    public void ZKeyGivesTheMagnetWithoutStock()
    {
        var run = new RunFixture();

        run.World.Input.PressKey(Key.Z);
        run.World.Tick(0f);

        Assert.True(run.Play.MagnetMode);
        Assert.Equal(10f, run.Play.MagnetCounter);
        // The stock reads 0 and not -1, so the key takes nothing from it.
        Assert.Equal(0, run.Test.Preferences.GetInt("PurchasedMagnet"));
    }

    [Fact]
    public void EscapeDetachesThePassengerWhereItIs()
    {
        var run = new RunFixture();
        var passenger = run.World.Build(() => run.Player.AddChild("Passenger"));
        passenger.LocalPosition = new Vector3(1f, 2f, 0f);
        run.Play.Passenger = passenger;
        // This is the world position. The local one is relative to the player and would mean
        // another place once the parent is gone.
        var before = passenger.Position;

        run.World.Input.PressKey(Key.Escape);
        run.World.Tick(0f);

        Assert.Null(passenger.Parent);
        Assert.Equal(before, passenger.Position);
    }

    [Fact]
    public void EscapeWithoutPassengerIsHarmless()
    {
        var run = new RunFixture();

        run.World.Input.PressKey(Key.Escape);
        run.World.Tick(0f);

        Assert.Empty(run.Test.LogLines.Errors);
    }
}
