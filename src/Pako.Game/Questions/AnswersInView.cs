using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Game.Contract;
using Pako.Game.Track;

namespace Pako.Game.Questions;

/// <summary>
/// Keeps all three answers in the picture: from a little before an answer road's boards come into
/// view until their echoes fade, the follow camera is told the lowest point the boards reach, the
/// right board's glow included, so that a jump, a turtle ride or a rocket never lifts the view off
/// the low answer.
/// </summary>
public sealed class AnswersInView : Behaviour
{
    /// <summary>
    /// How far ahead of Pako the boards start to hold the camera. They come into the picture some
    /// 20 ahead of him; the rest gives the camera most of a second to come down from a ride.
    /// </summary>
    private const float HoldReach = 30f;

    /// <summary>How far past the boards Pako may be while they still count as ahead: he takes one as he reaches it.</summary>
    private const float PassedBy = 2f;

    public GameManager Manager = null!;
    public AnswerFeedback Feedback = null!;
    public SmoothFollow Follow = null!;

    private Vector3? _lowest;

    protected override void OnFrame()
    {
        var ahead = LowestAhead();
        if (ahead != null || !Feedback.Showing)
        {
            _lowest = ahead;
        }

        // While the echoes show, the answers just taken hold the camera where they stood.
        Follow.KeepInView = _lowest;
    }

    private Vector3? LowestAhead()
    {
        float pako = Follow.target.Position.X;
        Vector3? lowest = null;
        foreach (var road in Manager.questionRoads)
        {
            var answers = road.RequireComponent<QuestionRoads>();
            lowest = Lower(lowest, Lowest(answers.answersText, pako));
            lowest = Lower(lowest, Lowest(answers.answerSprite, pako));
        }

        return lowest;
    }

    /// <summary>The lowest point a shown group's boards reach, or null when the group is hidden, passed or still far.</summary>
    private Vector3? Lowest(SceneObject group, float pako)
    {
        float ahead = group.Position.X - pako;
        if (!group.ActiveInHierarchy || ahead < -PassedBy || ahead > HoldReach)
        {
            return null;
        }

        Vector3? lowest = null;
        for (int z = 0; z < group.ChildCount; z++)
        {
            var zone = group.GetChild(z);
            if (!zone.ActiveSelf || !string.Equals(zone.Tag, RunFacts.Tags.Answers, StringComparison.Ordinal))
            {
                continue;
            }

            for (int p = 0; p < zone.ChildCount; p++)
            {
                lowest = Lower(lowest, Bottom(zone.GetChild(p)));
            }
        }

        return lowest;
    }

    /// <summary>The bottom of a shown piece, or of the glow it would get, whichever is lower.</summary>
    private Vector3? Bottom(SceneObject piece)
    {
        if (!piece.ActiveSelf || piece.GetComponent<SpriteRenderer>() is not { Enabled: true, Sprite: { } sprite } renderer)
        {
            return null;
        }

        var at = piece.Position;
        float below = MathF.Max(renderer.DrawSize.Y * MathF.Abs(piece.LossyScale.Y) * sprite.Pivot.Y, Feedback.GlowBelow);
        return at with { Y = at.Y - below };
    }

    private static Vector3? Lower(Vector3? a, Vector3? b) => a is not { } x ? b : b is not { } y ? a : y.Y < x.Y ? y : x;
}
