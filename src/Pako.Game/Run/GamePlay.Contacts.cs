using System.Globalization;
using System.Numerics;
using Pako.Engine;
using Pako.Game.Screens;
using Pako.Game.Track;

namespace Pako.Game.Run;

public sealed partial class GamePlay
{
    protected override void OnContactBegin(Contact contact)
    {
        string name = contact.OtherName;
        if (name == "Enemy")
        {
            Sound.PlayObjectSound(4);
            StartRoutine(CameraDelay());
        }
        else if (name == "Turtle")
        {
            TakeTurtle(contact.Other);
        }

        bool roadOrHouse = name.StartsWith("Roa", StringComparison.Ordinal) || name.StartsWith("Hou", StringComparison.Ordinal);
        if (roadOrHouse || name.StartsWith("Gam", StringComparison.Ordinal))
        {
            LandingReset();
        }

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
        if (!contact.OtherName.StartsWith('R') || _body.Velocity.Y > 0f)
        {
            return;
        }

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
        Sound.PlayObjectSound(6);
        World.Log.Begin().Append("Damage: ").Append(Damage).Info();
        if (ShieldMode)
        {
            ShieldMode = false;
            ShieldCounter = 0f;
        }
        else if (TurtleMode)
        {
            TurtleMode = false;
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

    private static string CoinRateTrigger(int rate) => rate switch
    {
        1 => "x1",
        2 => "x2",
        _ => "x" + rate.ToString(CultureInfo.InvariantCulture),
    };

    private void TakeTurtle(SceneObject turtle)
    {
        PlayAt(turtleParticle, turtle.Position);
        _body.AddForce(new Vector2(0f, 3000f));
        ZIndex = 20f;
        if (TurtleCounter >= 0f)
        {
            TurtleCounter = 10f;
        }

        ChangeTurtleMode(true);
        SetVerticalVelocity(1f);
        World.Destroy(turtle);
    }

    private void LandingReset()
    {
        _lookAnimator.SetBool("Jump", false);
        _lookAnimator.SetBool("DoubleJump", false);
        BounceNumber = 0;
    }

    private void ManageCoinTriggers(BoxCollider zone)
    {
        var taken = zone.Owner;
        if (!string.Equals(taken.Name, "Coin", StringComparison.Ordinal))
        {
            return;
        }

        _x2Animator.SetTrigger(CoinRateTrigger(coinRate));
        taken.SetActive(false);
        Sound.PlayObjectSound(3);
        taken.RequireComponent<Magnetic>().ResetTransform();
        CoinScore = StoredCount.Sum(CoinScore, coinRate);
        AllCoinScore = StoredCount.Sum(AllCoinScore, coinRate);
        PlayAt(ParticleCoin, taken.Position);
    }

    /// <summary>An enemy caught the player: the camera stops following, and the run ends two seconds later.</summary>
    private IEnumerator<Wait?> CameraDelay()
    {
        mainCamera.Owner.RequireComponent<SmoothFollow>().IsGameOver = true;
        yield return Wait.ForSeconds(2f);
        GameOver();
    }
}
