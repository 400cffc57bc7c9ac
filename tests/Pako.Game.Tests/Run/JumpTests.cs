/*
 * Checks what Jump does to the bounce count, the upward speed, the animation flags and the voice,
 * on foot and in turtle mode. The tests set the body's speed or height by hand and call Jump, or
 * press Space and tick the world. No physics step is asked for between a jump and its checks, so
 * the speeds read back are the ones Jump left.
 */
using System.Numerics;
using Pako.Engine.Core.Controls;
using Pako.Game.Contract;

namespace Pako.Game.Tests.Run;

[Collection(SceneCollection.Name)]
public sealed class JumpTests
{
    [Fact]
    public void TwoJumpsThenNothingUntilLanding()
    {
        var run = new RunFixture();

        run.Play.Jump();
        Assert.Equal(1, run.Play.BounceNumber);
        Assert.True(run.Look.GetBool("Jump"));
        Assert.Same(run.Voices[RunFacts.Voice.Jump], run.VoiceSource.Clip);
        Assert.Equal(15f, run.Body.Velocity.Y);

        // A speed of 2 before the second jump shows that the jump sets the speed to 15 rather than
        // adding to it, which would give 17.
        run.Body.Velocity = new Vector2(9f, 2f);
        run.Play.Jump();
        Assert.Equal(2, run.Play.BounceNumber);
        Assert.True(run.Look.GetBool("DoubleJump"));
        Assert.Same(run.Voices[RunFacts.Voice.DoubleJump], run.VoiceSource.Clip);
        Assert.Equal(15f, run.Body.Velocity.Y);

        run.Body.Velocity = new Vector2(9f, 3f);
        // A refused jump leaves the same clip in place, so only the number of starts can show that
        // the voice stayed silent.
        int voiceStarts = run.VoiceSource.StartCount;
        run.Play.Jump();
        Assert.Equal(2, run.Play.BounceNumber);
        Assert.Equal(3f, run.Body.Velocity.Y);
        Assert.Equal(voiceStarts, run.VoiceSource.StartCount);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 0)]
    public void SpaceJumpsOnlyAtFullTimeScale(float timeScale, int bounces)
    {
        var run = new RunFixture();
        run.World.Time.TimeScale = timeScale;

        run.World.Input.PressKey(Key.Space);
        // A tick of no length lets the key be handled without moving the run on in time.
        run.World.Tick(0f);

        Assert.Equal(bounces, run.Play.BounceNumber);
    }

    [Fact]
    public void JumpControlWorksWhilePaused()
    {
        var run = new RunFixture();
        run.Play.PausePlay();

        // Called directly, Jump ignores the time scale; the test for full speed applies to the
        // Space key alone.
        run.Play.Jump();

        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Equal(1, run.Play.BounceNumber);
        Assert.Equal(15f, run.Body.Velocity.Y);
    }

    /// <summary>
    /// The ceiling is exclusive: at 11.9 both flaps count and leave a speed of 7, at 12 count and
    /// speed stay as they were. ZIndex becomes 20 in both cases.
    /// </summary>
    [Theory]
    [InlineData(11.9f, true)]
    [InlineData(12f, false)]
    public void TurtleFlapOnlyBelowTheCeiling(float height, bool flaps)
    {
        var run = new RunFixture();
        run.Player.Position = new Vector3(0f, height, 0f);
        run.Body.Velocity = new Vector2(9f, -2f);
        run.Play.TurtleMode = true;
        run.Play.BounceNumber = 0;
        run.Play.ZIndex = -10f;

        run.Play.Jump();
        run.Play.Jump();

        Assert.Equal(20f, run.Play.ZIndex);
        Assert.Equal(flaps ? 2 : 0, run.Play.BounceNumber);
        Assert.Equal(flaps ? 7f : -2f, run.Body.Velocity.Y);
        Assert.False(run.Look.GetBool("Jump"));
    }
}
