/*
 * Drives the running character: OnFrame reads the keys, refreshes the distance label and limits
 * the tilt, while OnPhysicsStep advances the run itself. Each physics step counts itself, limits
 * height, eases the tilt, steps the powers, applies the speed band and ends with the labels and
 * the energy. Jump only sets a velocity and BounceNumber; EaseTiltInAir and TurtleStep turn that
 * state into a tilt over later steps. TurtleCounter and RocketCounter decide whether their power
 * is on, so the steps follow the counters rather than separate start and stop calls.
 */
using System.Globalization;
using System.Numerics;
using Pako.Engine.Core.Controls;
using Pako.Game.Contract;
using Pako.Game.Records;

namespace Pako.Game.Run;

public sealed partial class GamePlay
{
    /// <summary>
    /// Metres() is never negative, so this start value differs from any distance and the first
    /// frame writes the label.
    /// </summary>
    private int _shownDistance = int.MinValue;
    /// <summary>
    /// Same idea: a count of 0 still reaches the label on the first step.
    /// </summary>
    private int _shownCoins = int.MinValue;

    /// <summary>The on-screen jump control; also works while time stands still.</summary>
    public void Jump()
    {
        // On the ride there is no count of jumps: each call flaps while below the top height.
        if (TurtleMode)
        {
            // Only the target is set here; TurtleStep eases the real angle toward it.
            ZIndex = RunFacts.Powers.RideTilt;
            if (Owner.Position.Y < RunFacts.Motion.TopHeight)
            {
                // Both jumps count as spent, so a ride that ends in the air gives no extra jump
                // until BounceNumber is 0 again.
                BounceNumber = 2;
                SetVerticalVelocity(RunFacts.Motion.FlapSpeed);
            }

            return;
        }

        // 0 means no jump used, 1 one used, 2 both used. The vertical speed is replaced, not added
        // to, so the second jump rises equally fast whether Pako is climbing or falling.
        if (BounceNumber == 0)
        {
            Sound.PlayPakoSound(RunFacts.Voice.Jump);
            _lookAnimator.SetBool(RunFacts.Animation.Jump, true);
            SetVerticalVelocity(RunFacts.Motion.JumpSpeed);
            BounceNumber = 1;
        }
        else if (BounceNumber == 1)
        {
            Sound.PlayPakoSound(RunFacts.Voice.DoubleJump);
            _lookAnimator.SetBool(RunFacts.Animation.DoubleJump, true);
            SetVerticalVelocity(RunFacts.Motion.JumpSpeed);
            BounceNumber = 2;
        }
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Z))
        {
            MagnetMode = true;
            if (MagnetCounter >= 0f)
            {
                MagnetCounter = RunFacts.Powers.Full;
            }
        }

        ShowDistance();
        LimitTilt();

        // PausePlay sets the scale to 0 or 1, so the key is dead during a pause.
        if (input.GetKeyDown(Key.Space) && World.Time.TimeScale == 1f)
        {
            Jump();
        }

        if (input.GetKeyDown(Key.Escape) && Passenger != null)
        {
            Passenger.SetParent(null, keepWorldPosition: true);
        }
    }

    protected override void OnPhysicsStep()
    {
        // The test sees the value before the increment, so the history entry opens on the first
        // step alone and that step is counted too.
        if (RunSteps++ == 0)
        {
            HistoryRun = AnswerHistory.For(World).RunStarted();
        }

        LimitHeight();
        EaseTiltInAir();
        // The cast cuts the fraction before the clamp: speed 4 gives 1 and is raised to 2, speed 8
        // gives 3, speed 20 gives 8 and is held at 4.
        _lookAnimator.Speed = Math.Clamp((int)(PlayerSpeed / 2.5f), 2, 4);
        ShieldStep();
        MagnetStep();
        TurtleStep();
        RocketAndSpeedBand();
        // Closes a fixed share of the gap to BaseSpeed. The speed band has already run, so the
        // body feels the new value on the next step.
        PlayerSpeed += (RunFacts.Motion.BaseSpeed - PlayerSpeed) * RunFacts.Motion.SpeedRamp;
        TimerFills();
        TimerMarkers();
        ShowCoins();
        // Kept last because it can call GameOver, which reads the step count and the coins.
        EnergyStep();
    }

    private void SetVerticalVelocity(float vy) => _body.Velocity = new Vector2(_body.Velocity.X, vy);

    /// <summary>Sets the label only when the shown metre changes, formatted in place so frames allocate nothing.</summary>
    private void ShowDistance()
    {
        int metres = Metres();
        if (metres == _shownDistance)
        {
            return;
        }

        _shownDistance = metres;
        Span<char> text = stackalloc char[32];
        "Mesafe: ".AsSpan().CopyTo(text);
        // The prefix fills 8 characters. For 125 metres digits is 3, so " m" starts at 11 and the
        // text is 13 long; the longest int needs 20 of the 32.
        metres.TryFormat(text[8..], out int digits, default, CultureInfo.InvariantCulture);
        " m".AsSpan().CopyTo(text[(8 + digits)..]);
        ScoreText.SetText(text[..(10 + digits)]);
    }

    /// <summary>The distance run, in whole metres of three world units; nothing before the start line.</summary>
    private int Metres()
    {
        float x = Owner.Position.X;
        // The cast drops the fraction: x of 8.9 gives 2, x of 9 gives 3.
        return x <= 0f ? 0 : (int)(x / 3f);
    }

    private void LimitTilt()
    {
        float z = Owner.Angle;
        // Angles above 180 are tilts below level: 300 becomes 320, which is 40 degrees down. The
        // others stop at 40 up, so 60 becomes 40.
        Owner.Angle = z > 180f ? Math.Clamp(z, 320f, 359.9f) : Math.Clamp(z, 0.01f, 40f);
    }

    private void LimitHeight()
    {
        var p = Owner.Position;
        float y = Math.Clamp(p.Y, RunFacts.Motion.BottomHeight, RunFacts.Motion.TopHeight);
        if (y != p.Y)
        {
            Owner.Position = new Vector3(p.X, y, p.Z);
        }
    }

    /// <summary>A plain linear step, no wrap-around: the per-frame limits keep it in range.</summary>
    private void EaseTiltInAir()
    {
        if (BounceNumber != 1 && BounceNumber != 2)
        {
            return;
        }

        float z = Owner.Angle;
        // Each step covers a tenth of the way: 10 goes to 9.01, and 350 goes to 350.9.
        float target = z > 0f && z < 15f ? 0.1f : 359f;
        Owner.Angle = z + ((target - z) * 0.1f);
    }

    private void TurtleStep()
    {
        TurtleTimerSprite.LocalScale = new Vector3(TurtleCounter / RunFacts.Powers.Full, 1f, 1f);
        if (TurtleCounter > 0f)
        {
            _body.GravityScale = RunFacts.Motion.RideGravityScale;
            TurtleCounter -= RunFacts.Powers.Drain;
            // The target sinks by 10 degrees a second after a flap, until it reaches about -20.
            if (ZIndex > -20f)
            {
                ZIndex -= 10f * World.Time.FixedDeltaTime;
            }

            // Turn the shorter way toward the target angle.
            float z = Owner.Angle;
            // Brings the difference into 0 to 360, then above -180 and up to 180. From 350 to a
            // target of 20 it is -330, then 30, so the angle moves 3 forward instead of 33 back.
            float difference = ZIndex - z;
            difference -= MathF.Floor(difference / 360f) * 360f;
            if (difference > 180f)
            {
                difference -= 360f;
            }

            Owner.Angle = z + (difference * 0.1f);
            _lookRenderer.Enabled = false;
            PakoSprite.SetActive(false);
            Turtle.SetActive(true);
            TurtleMode = true;
        }
        else
        {
            // Runs on every step without a ride, so gravity, box height and look are restored even
            // if something else changed them.
            _body.GravityScale = RunFacts.Motion.RunGravityScale;
            TurtleCounter = 0f;
            _collider.Size = new Vector2(_collider.Size.X, RunFacts.Motion.BoxHeight);
            _lookRenderer.Enabled = true;
            Turtle.SetActive(false);
            PakoSprite.SetActive(true);
            TurtleMode = false;
        }
    }

    private void RocketAndSpeedBand()
    {
        bool rocket = RocketCounter > 0f;
        x2.SetActive(rocket);
        coinRate = rocket ? 2 : 1;
        _trail.Enabled = rocket;
        // The body's speed is held between this floor and TopSpeed; one slowed below the floor is
        // back at it within a step.
        float lower = rocket ? PlayerSpeed + RunFacts.Motion.RocketBoost : PlayerSpeed;

        var v = _body.Velocity;
        float vx = v.X < lower ? lower : v.X > RunFacts.Motion.TopSpeed ? RunFacts.Motion.TopSpeed : v.X;
        _body.Velocity = new Vector2(vx, v.Y);

        if (rocket)
        {
            RocketCounter -= RunFacts.Powers.Drain;
        }
        else
        {
            RocketCounter = 0f;
        }
    }

    private void ShowCoins()
    {
        if (CoinScore == _shownCoins)
        {
            return;
        }

        _shownCoins = CoinScore;
        Span<char> text = stackalloc char[12];
        CoinScore.TryFormat(text, out int digits, default, CultureInfo.InvariantCulture);
        CoinScoreText.SetText(text[..digits]);
    }
}
