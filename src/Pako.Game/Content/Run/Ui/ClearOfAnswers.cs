using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Drawing;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;

namespace Pako.Game.Content.Run.Ui;

/// <summary>
/// Keeps a part of the interface on the soil from being drawn over the answers. When the camera
/// rises with a jump or a turtle ride the road slides down into the soil's place, and an answer
/// board can come under the stock buttons or the chaser's warning: while one would lie under this
/// part, the part is not drawn (its buttons still work); once the answers have moved on, it fades
/// back in. The answers come first, since a child has to read them.
/// </summary>
public sealed class ClearOfAnswers : Behaviour
{
    /// <summary>Canvas units kept between an answer and this part, for the camera's move within a frame.</summary>
    private const float Margin = 12f;

    private const float FadeInPerSecond = 4f;

    /// <summary>The camera the answers are seen through.</summary>
    public Camera? Camera;

    /// <summary>Groups of answer pictures; those shown are kept clear of.</summary>
    public List<SceneObject> Answers = new();

    /// <summary>How much larger than at its first frame this part may grow (the chaser's warning grows as the chaser nears).</summary>
    public float Growth = 1f;

    private DrawRect _area;
    private bool _hasArea;
    private float _alpha = 1f;

    /// <summary>How much of this part is drawn: 0 while an answer is under it.</summary>
    public float Alpha => _alpha;

    protected override void OnCreated()
    {
        var pose = new AnimatorState("Clear") { Pose = _ => AnimationPose.Identity with { Tint = Colour.White.WithAlpha(_alpha) } };
        Owner.AddComponent<Animator>().Controller = new AnimatorController(pose);
    }

    /// <summary>The area is taken once the hand layout has placed the buttons, whether or not they show yet.</summary>
    protected override void OnFirstFrame() => _hasArea = TryArea(Owner, ref _area);

    protected override void OnAfterFrame()
    {
        if (Camera == null || !_hasArea)
        {
            return;
        }

        if (AnswerUnder())
        {
            _alpha = 0f;
        }
        else if (_alpha < 1f)
        {
            _alpha = MathF.Min(1f, _alpha + (FadeInPerSecond * Time.UnscaledDeltaTime));
        }
    }

    /// <summary>The bounds of every graphic at or under the object, as laid out, shown or not.</summary>
    private bool TryArea(SceneObject obj, ref DrawRect area)
    {
        bool found = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic graphic)
            {
                var lossy = obj.LossyScale;
                var half = new Vector2(MathF.Abs(graphic.Size.X * lossy.X), MathF.Abs(graphic.Size.Y * lossy.Y)) * (0.5f * Growth);
                var box = new DrawRect(obj.Position.X - half.X, obj.Position.Y - half.Y, obj.Position.X + half.X, obj.Position.Y + half.Y);
                area = found ? Union(area, box) : box;
                found = true;
            }
        }

        for (int i = 0; i < obj.ChildCount; i++)
        {
            var inner = default(DrawRect);
            if (TryArea(obj.GetChild(i), ref inner))
            {
                area = found ? Union(area, inner) : inner;
                found = true;
            }
        }

        return found;
    }

    private static DrawRect Union(in DrawRect a, in DrawRect b) =>
        new(MathF.Min(a.MinX, b.MinX), MathF.Min(a.MinY, b.MinY), MathF.Max(a.MaxX, b.MaxX), MathF.Max(a.MaxY, b.MaxY));

    private bool AnswerUnder()
    {
        var area = _area.Grown(Margin);
        for (int i = 0; i < Answers.Count; i++)
        {
            if (Answers[i].ActiveInHierarchy && Under(Answers[i], area))
            {
                return true;
            }
        }

        return false;
    }

    private bool Under(SceneObject obj, in DrawRect area)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer renderer && DrawBounds.TryViewport(renderer, Camera!, out var b) && OnCanvas(b).Overlaps(area))
            {
                return true;
            }
        }

        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (child.ActiveSelf && Under(child, area))
            {
                return true;
            }
        }

        return false;
    }

    private static DrawRect OnCanvas(in DrawRect viewport) => new(
        (viewport.MinX - 0.5f) * Canvas.Width,
        (viewport.MinY - 0.5f) * Canvas.Height,
        (viewport.MaxX - 0.5f) * Canvas.Width,
        (viewport.MaxY - 0.5f) * Canvas.Height);
}
