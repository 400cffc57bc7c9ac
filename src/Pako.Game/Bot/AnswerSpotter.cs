using System.Globalization;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Physics;
using Pako.Game.Contract;
using Pako.Game.Questions;

namespace Pako.Game.Bot;

/// <summary>
/// Reads the answer road ahead as a child reads it: the labels or pictures on show, and which of
/// them is the open question's right answer. The right zone's height band is where the player's
/// centre touches that zone and none of the others on the road.
/// </summary>
public sealed class AnswerSpotter
{
    /// <summary>Room kept at the band's edges and around the zone, for the first and last steps of the pass.</summary>
    private const float Room = 0.1f;

    /// <summary>The level that stands for the right answer, wherever it is.</summary>
    private const int RightAnswer = -1;

    private readonly QuestionRoads[] _roads;

    public AnswerSpotter(List<SceneObject> answerChunks)
    {
        var roads = new List<QuestionRoads>();
        for (int i = 0; i < answerChunks.Count; i++)
        {
            if (answerChunks[i].GetComponent<QuestionRoads>() is { } road)
            {
                roads.Add(road);
            }
        }

        _roads = roads.ToArray();
    }

    /// <summary>The zone of the right answer on the nearest answer road ahead, or null when there is none.</summary>
    public SceneObject? Zone { get; private set; }

    /// <summary>Finds the right zone ahead and the band the player's centre must keep while it passes it.</summary>
    public bool TryFind(float playerX, float halfWidth, float halfHeight, out Hazard hazard) =>
        TryFind(playerX, halfWidth, halfHeight, RightAnswer, out hazard);

    /// <summary>
    /// Finds the zone at one height on the nearest answer road ahead, right or wrong (0 is the
    /// lowest), and the band the player's centre must keep while it passes it.
    /// </summary>
    public bool TryFindLevel(int level, float playerX, float halfWidth, float halfHeight, out Hazard hazard) =>
        TryFind(playerX, halfWidth, halfHeight, level, out hazard);

    private static SceneObject? Pick(QuestionRoads road, GameManager manager, int level)
    {
        var group = road.answersText.ActiveInHierarchy ? road.answersText
            : road.answerSprite.ActiveInHierarchy ? road.answerSprite
            : null;
        if (group == null)
        {
            return null;
        }

        if (level != RightAnswer)
        {
            return ZoneAtLevel(group, level);
        }

        return group == road.answersText ? TextZone(road, manager.currentQuetion.result) : PictureZone(road, manager.currentQuetion.answers);
    }

    /// <summary>The shown zone under the group that has <paramref name="level"/> shown zones below it.</summary>
    private static SceneObject? ZoneAtLevel(SceneObject group, int level)
    {
        for (int i = 0; i < group.ChildCount; i++)
        {
            var zone = group.GetChild(i);
            if (!IsShownZone(zone))
            {
                continue;
            }

            int below = 0;
            for (int k = 0; k < group.ChildCount; k++)
            {
                var other = group.GetChild(k);
                if (other != zone && IsShownZone(other) && other.Position.Y < zone.Position.Y)
                {
                    below++;
                }
            }

            if (below == level)
            {
                return zone;
            }
        }

        return null;
    }

    private static bool IsShownZone(SceneObject obj) =>
        obj.ActiveInHierarchy && string.Equals(obj.Tag, RunFacts.Tags.Answers, StringComparison.Ordinal) && obj.GetComponent<BoxCollider>() != null;

    private bool TryFind(float playerX, float halfWidth, float halfHeight, int level, out Hazard hazard)
    {
        hazard = default;
        Zone = null;
        var manager = GameManager.instance;
        if (manager == null || !manager.isQuestionActive)
        {
            return false;
        }

        float nearest = float.PositiveInfinity;
        for (int i = 0; i < _roads.Length; i++)
        {
            var road = _roads[i];
            if (!road.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var zone = Pick(road, manager, level);
            var collider = zone?.GetComponent<BoxCollider>();
            if (zone == null || collider == null)
            {
                continue;
            }

            var box = WorldBox.Of(collider);
            float from = box.Left - halfWidth - Room;
            float to = box.Right + halfWidth + Room;
            if (to < playerX || from >= nearest)
            {
                continue;
            }

            nearest = from;
            Zone = zone;
            Band(zone, box, halfHeight, out float lower, out float upper);
            Approach(zone, box, halfWidth, halfHeight, out float approachFrom, out float ceiling);
            hazard = new Hazard(zone, from, to, lower, upper, approachFrom, ceiling);
        }

        return Zone != null;
    }

    /// <summary>The zone whose label shows the right number; of two such, the lower one, which is easier to reach.</summary>
    private static SceneObject? TextZone(QuestionRoads road, int result)
    {
        SceneObject? found = null;
        var labels = road.answersTexts;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.IsActiveAndEnabled
                || !int.TryParse(label.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int shown)
                || shown != result)
            {
                continue;
            }

            var zone = ZoneOf(label.Owner);
            if (zone != null && (found == null || zone.Position.Y < found.Position.Y))
            {
                found = zone;
            }
        }

        return found;
    }

    /// <summary>The zone showing the right picture, the third of the question's answer pictures.</summary>
    private static SceneObject? PictureZone(QuestionRoads road, List<Sprite>? answers)
    {
        if (answers == null || answers.Count < 3)
        {
            return null;
        }

        var right = answers[2];
        var pictures = road.answerSprites;
        for (int i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            if (picture.IsActiveAndEnabled && ReferenceEquals(picture.Sprite, right))
            {
                return ZoneOf(picture.Owner);
            }
        }

        return null;
    }

    private static SceneObject? ZoneOf(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (string.Equals(o.Tag, RunFacts.Tags.Answers, StringComparison.Ordinal))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Where the higher zones that stand before this one begin, and the centre height that passes under all of them.</summary>
    private static void Approach(SceneObject zone, in WorldBox box, float halfWidth, float halfHeight, out float from, out float ceiling)
    {
        from = float.PositiveInfinity;
        ceiling = float.PositiveInfinity;
        var group = zone.Parent;
        for (int i = 0; group != null && i < group.ChildCount; i++)
        {
            var other = group.GetChild(i);
            if (other == zone || !IsShownZone(other))
            {
                continue;
            }

            var near = WorldBox.Of(other.GetComponent<BoxCollider>()!);
            if (near.CentreY > box.CentreY && near.Left < box.Left)
            {
                from = MathF.Min(from, near.Left - halfWidth - Room);
                ceiling = MathF.Min(ceiling, near.Bottom - halfHeight - Room);
            }
        }
    }

    /// <summary>Centre heights that touch the zone and keep clear of the other zones under the same group.</summary>
    private static void Band(SceneObject zone, in WorldBox box, float halfHeight, out float lower, out float upper)
    {
        lower = box.Bottom - halfHeight + Room;
        upper = box.Top + halfHeight - Room;
        var group = zone.Parent;
        if (group == null)
        {
            return;
        }

        for (int i = 0; i < group.ChildCount; i++)
        {
            var other = group.GetChild(i);
            if (other == zone || !other.ActiveInHierarchy || !string.Equals(other.Tag, RunFacts.Tags.Answers, StringComparison.Ordinal)
                || other.GetComponent<BoxCollider>() is not { } collider)
            {
                continue;
            }

            var near = WorldBox.Of(collider);
            if (near.CentreY < box.CentreY)
            {
                lower = MathF.Max(lower, near.Top + halfHeight + Room);
            }
            else
            {
                upper = MathF.Min(upper, near.Bottom - halfHeight - Room);
            }
        }
    }
}
