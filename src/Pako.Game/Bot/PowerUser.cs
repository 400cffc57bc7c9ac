using Pako.Engine.UI;
using Pako.Game.Run;
using Pako.Game.Track;

namespace Pako.Game.Bot;

/// <summary>
/// Picks a stock power to use, as a child with powers in stock would: the rocket to run away from
/// a chaser that has come close, the shield when a chaser is near (one more knock and it catches
/// up), the magnet before a run of coins.
/// </summary>
public sealed class PowerUser
{
    /// <summary>A chaser this close behind is a danger: the rocket's speed band (base speed + 3) outruns it.</summary>
    public const float RocketReach = 12f;

    public const float ShieldReach = 16f;

    private const float CoinReach = 12f;
    private const int CoinsWorthAMagnet = 5;

    private readonly Enemy[] _enemies;
    private readonly Magnetic[] _coins;

    public PowerUser(List<Enemy> enemies, List<Magnetic> coins)
    {
        _enemies = enemies.ToArray();
        _coins = coins.ToArray();
    }

    /// <summary>The stock button to press now, or null.</summary>
    public Button? Choose(GamePlay play, float playerX)
    {
        float behind = NearestChaser(playerX);
        if (behind < RocketReach && play.RocketCounter <= 0f && play.RocketBT.CanBePressed)
        {
            return play.RocketBT;
        }

        if (behind < ShieldReach && !play.ShieldMode && play.ShieldBT.CanBePressed)
        {
            return play.ShieldBT;
        }

        if (!play.MagnetMode && play.MagnetBT.CanBePressed && CoinsAhead(playerX) >= CoinsWorthAMagnet)
        {
            return play.MagnetBT;
        }

        return null;
    }

    /// <summary>How far the nearest chaser is behind the player; infinity when none is.</summary>
    private float NearestChaser(float playerX)
    {
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < _enemies.Length; i++)
        {
            var enemy = _enemies[i];
            if (!enemy.IsActiveAndEnabled)
            {
                continue;
            }

            float gap = playerX - enemy.Owner.Position.X;
            if (gap >= 0f && gap < nearest)
            {
                nearest = gap;
            }
        }

        return nearest;
    }

    private int CoinsAhead(float playerX)
    {
        int count = 0;
        for (int i = 0; i < _coins.Length; i++)
        {
            var coin = _coins[i].Owner;
            if (!coin.ActiveInHierarchy)
            {
                continue;
            }

            float ahead = coin.Position.X - playerX;
            if (ahead > 0f && ahead < CoinReach)
            {
                count++;
            }
        }

        return count;
    }
}
