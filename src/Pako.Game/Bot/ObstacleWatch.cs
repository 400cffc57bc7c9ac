using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Game.Run;

namespace Pako.Game.Bot;

/// <summary>
/// The obstacles of the road pool. Any touch of an obstacle's trigger zone hurts (the player's centre
/// is then well within 2.5 of the obstacle's), so the whole player box has to pass over the zone.
/// </summary>
public sealed class ObstacleWatch
{
    /// <summary>Room kept around the zone, for the first and last steps of the pass and a tilted box.</summary>
    private const float Room = 0.15f;

    private const float Sky = 100f;

    private readonly Obstacle[] _obstacles;
    private readonly BoxCollider[] _zones;

    public ObstacleWatch(List<Obstacle> obstacles)
    {
        var kept = new List<Obstacle>();
        var zones = new List<BoxCollider>();
        for (int i = 0; i < obstacles.Count; i++)
        {
            var zone = Trigger(obstacles[i].Owner);
            if (zone != null)
            {
                kept.Add(obstacles[i]);
                zones.Add(zone);
            }
        }

        _obstacles = kept.ToArray();
        _zones = zones.ToArray();
    }

    /// <summary>The nearest obstacle still in the road that the player has not passed.</summary>
    public bool TryFindNext(float playerX, float halfWidth, float halfHeight, out Hazard hazard)
    {
        hazard = default;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < _obstacles.Length; i++)
        {
            var obstacle = _obstacles[i];
            if (!obstacle.IsActiveAndEnabled)
            {
                continue;
            }

            var box = WorldBox.Of(_zones[i]);
            float from = box.Left - halfWidth - Room;
            float to = box.Right + halfWidth + Room;
            if (to < playerX || from >= nearest)
            {
                continue;
            }

            nearest = from;
            hazard = new Hazard(obstacle.Owner, from, to, box.Top + halfHeight + Room, Sky);
        }

        return nearest < float.PositiveInfinity;
    }

    private static BoxCollider? Trigger(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is BoxCollider { IsTrigger: true } box)
            {
                return box;
            }
        }

        return null;
    }
}
