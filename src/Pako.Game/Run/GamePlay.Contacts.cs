/*
 * Turns the player's physics contacts and trigger zones into game effects: being caught, riding a
 * turtle, landing, collecting coins and taking damage. Solid contacts come in through the begin
 * and continue callbacks, which compare name prefixes and vertical speed to decide when a jump or
 * a turtle ride is over. Trigger zones are passed to a fixed row of handlers instead. The paths
 * share the turtle and shield modes with their counters, so a mode and its counter are cleared
 * together.
 */
using System.Globalization;
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Game.Contract;
using Pako.Game.Records;
using Pako.Game.Track;

namespace Pako.Game.Run;

public sealed partial class GamePlay
{
    protected override void OnContactBegin(Contact contact)
    {
        string name = contact.OtherName;
        if (name == RunFacts.Names.Enemy)
        {
            Sound.PlayObjectSound(RunFacts.Effect.GameOver);
            StartRoutine(CameraDelay());
        }
        else if (name == RunFacts.Names.Turtle)
        {
            TakeTurtle(contact.Other);
        }

        bool roadOrHouse = name.StartsWith(RunFacts.Prefixes.Road, StringComparison.Ordinal)
            || name.StartsWith(RunFacts.Prefixes.House, StringComparison.Ordinal);
        if (roadOrHouse || name.StartsWith(RunFacts.Prefixes.Platform, StringComparison.Ordinal))
        {
            LandingReset();
        }

        // Touching road or house ends a ride only when the player is not rising faster than 1. At
        // 1.5 the jump state above is still reset, but the ride goes on. A platform alone never
        // gets here.
        if (roadOrHouse && _body.Velocity.Y <= 1f)
        {
            TurtleCounter = 0f;
            if (TurtleMode)
            {
                World.Log.Info("Pof");
                PlayAt(turtleParticle, Owner.Position);
            }

            TurtleMode = false;
            LandingReset();
        }
    }

    protected override void OnContactContinue(Contact contact)
    {
        // A rising player keeps the ride even while still touching the ground.
        if (!contact.OtherName.StartsWith(RunFacts.Prefixes.Grounded, StringComparison.Ordinal) || _body.Velocity.Y > 0f)
        {
            return;
        }

        // The mode is cleared below, so a lasting contact plays the effect once, not on every
        // call.
        if (TurtleMode)
        {
            PlayAt(turtleParticle, Owner.Position);
        }

        TurtleCounter = 0f;
        TurtleMode = false;
    }

    /// <summary>Every zone goes to every handler; each one checks the zone itself.</summary>
    protected override void OnTriggerEntered(Contact contact)
    {
        var zone = contact.OtherCollider;
        SetNewRoad(zone);
        ManageCoinTriggers(zone);
        UseShield(zone);
        SetMagneticPower(zone);
        SetRocketMode(zone);
        GiveAnswer(zone);
    }

    /// <summary>An obstacle hit: the shield, else the turtle, else the speed takes it.</summary>
    public void SetDamage(float Damage)
    {
        Sound.PlayObjectSound(RunFacts.Effect.Bonk);
        World.Log.Begin().Append("Damage: ").Append(Damage).Info();
        // One hit uses up one protection, the shield first, so a turtle ridden under a shield
        // survives. The sound and log line come either way.
        if (ShieldMode)
        {
            ShieldMode = false;
            ShieldCounter = 0f;
        }
        else if (TurtleMode)
        {
            TurtleMode = false;
            // With Damage 3, a speed of 8 becomes 3, while 12 becomes 7. Exactly 6 or 10 falls to
            // the last branch.
            TurtleCounter = 0f;
        }
        else if (PlayerSpeed > 6f && PlayerSpeed < 10f)
        {
            PlayerSpeed = Damage;
        }
        else
        {
            PlayerSpeed = Damage + 4f;
        }
    }

    private static void PlayAt(ParticleEffect effect, Vector3 position)
    {
        effect.Owner.Position = position;
        effect.Play();
    }

    /// <summary>
    /// Rates other than 1 and 2 build their trigger name, so 3 gives "x3" and the animator must
    /// know that name.
    /// </summary>
    private static string CoinRateTrigger(int rate) => rate switch
    {
        1 => RunFacts.Animation.CoinSingle,
        2 => RunFacts.Animation.CoinDouble,
        _ => "x" + rate.ToString(CultureInfo.InvariantCulture),
    };

    private void TakeTurtle(SceneObject turtle)
    {
        PlayAt(turtleParticle, turtle.Position);
        _body.AddForce(new Vector2(0f, RunFacts.Powers.TurtleLift));
        ZIndex = RunFacts.Powers.RideTilt;
        // A negative counter is left as it is; zero or more is refilled.
        if (TurtleCounter >= 0f)
        {
            TurtleCounter = RunFacts.Powers.Full;
        }

        ChangeTurtleMode(true);
        SetVerticalVelocity(1f);
        World.Destroy(turtle);
    }

    private void LandingReset()
    {
        _lookAnimator.SetBool(RunFacts.Animation.Jump, false);
        _lookAnimator.SetBool(RunFacts.Animation.DoubleJump, false);
        BounceNumber = 0;
    }

    private void ManageCoinTriggers(BoxCollider zone)
    {
        var taken = zone.Owner;
        if (!string.Equals(taken.Name, RunFacts.Names.Coin, StringComparison.Ordinal))
        {
            return;
        }

        _x2Animator.SetTrigger(CoinRateTrigger(coinRate));
        // The coin is switched off rather than destroyed, unlike the turtle, and its magnet state
        // is reset.
        taken.SetActive(false);
        Sound.PlayObjectSound(RunFacts.Effect.Coin);
        taken.RequireComponent<Magnetic>().ResetTransform();
        // Both totals stop at the largest int instead of wrapping to negative.
        CoinScore = StoredCount.Sum(CoinScore, coinRate);
        AllCoinScore = StoredCount.Sum(AllCoinScore, coinRate);
        PlayAt(ParticleCoin, taken.Position);
    }

    /// <summary>An enemy caught the player: the camera stops following, and the run ends two seconds later.</summary>
    private IEnumerator<Wait?> CameraDelay()
    {
        mainCamera.Owner.RequireComponent<SmoothFollow>().IsGameOver = true;
        yield return Wait.ForSeconds(RunFacts.Hazards.CaughtDelay);
        GameOver();
    }
}
