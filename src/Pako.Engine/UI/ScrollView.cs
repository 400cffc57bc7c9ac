using System.Numerics;
using Pako.Engine.Core;

namespace Pako.Engine.UI;

/// <summary>
/// A window onto content larger than itself (its own graphic is the window). Dragging moves the
/// content, a child object; where it stands is a position from 0 (start: left, top) to 1 (end:
/// right, bottom) on each axis, shown by and set through the scrollbars. After a fling the content
/// slides on and slows down. A button inside the content gives its press up to the view once the
/// pointer starts dragging. With <see cref="Clip"/> the host draws only what lies inside the window.
/// </summary>
public sealed class ScrollView : Component, IFrameAdvanced
{
    private const float StopSpeed = 1f;
    private const float VelocityFollow = 10f;

    private Vector2 _position;
    private Vector2 _frameDrag;
    private float _shownHorizontal = float.NaN;
    private float _shownVertical = float.NaN;

    /// <summary>The object that moves; its centre sits on the window's centre when the content fits.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Size of the content in canvas units.</summary>
    public Vector2 ContentSize { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    public Scrollbar? HorizontalScrollbar { get; set; }

    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Whether the content slides on after a fling.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the sliding speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Whether the host draws only the part of the content inside the window.</summary>
    public bool Clip { get; set; } = true;

    /// <summary>Speed of the content in canvas units per second (while dragged, and while it slides on).</summary>
    public Vector2 Velocity { get; private set; }

    public bool Dragging { get; private set; }

    /// <summary>Where the view stands, 0 to 1 on each axis (clamped); setting it stops any sliding.</summary>
    public Vector2 NormalizedPosition
    {
        get => _position;
        set
        {
            Velocity = Vector2.Zero;
            MoveTo(value);
        }
    }

    /// <summary>How far the content can move, in canvas units, on each axis.</summary>
    public Vector2 Range
    {
        get
        {
            var window = GetComponent<UiGraphic>()?.Size ?? Vector2.Zero;
            return Vector2.Max(Vector2.Zero, ContentSize - window);
        }
    }

    internal void BeginDrag()
    {
        AdoptScrollbars();
        Dragging = true;
        Velocity = Vector2.Zero;
        _frameDrag = Vector2.Zero;
    }

    /// <summary>Moves the content with the pointer by a movement in canvas units.</summary>
    internal void DragBy(Vector2 movement)
    {
        _frameDrag += movement;
        MoveTo(_position + ToNormalised(movement));
    }

    internal void EndDrag() => Dragging = false;

    void IFrameAdvanced.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        AdoptScrollbars();
        Place();
        if (Dragging)
        {
            if (unscaledDeltaTime > 0f)
            {
                Velocity = Vector2.Lerp(Velocity, _frameDrag / unscaledDeltaTime, MathF.Min(1f, unscaledDeltaTime * VelocityFollow));
            }

            _frameDrag = Vector2.Zero;
            return;
        }

        if (!Inertia)
        {
            Velocity = Vector2.Zero;
            return;
        }

        if (Velocity == Vector2.Zero || unscaledDeltaTime <= 0f)
        {
            return;
        }

        var before = _position;
        MoveTo(_position + ToNormalised(Velocity * unscaledDeltaTime));
        var velocity = Velocity * MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), unscaledDeltaTime);

        // A slide that reached an end stops on that axis.
        if (_position.X == before.X || _position.X is 0f or 1f)
        {
            velocity.X = 0f;
        }

        if (_position.Y == before.Y || _position.Y is 0f or 1f)
        {
            velocity.Y = 0f;
        }

        Velocity = velocity.Length() < StopSpeed ? Vector2.Zero : velocity;
    }

    private Vector2 ToNormalised(Vector2 movement)
    {
        var range = Range;
        var scale = Owner.LossyScale;
        float x = Horizontal && range.X > 0f && scale.X != 0f ? -movement.X / (range.X * scale.X) : 0f;
        float y = Vertical && range.Y > 0f && scale.Y != 0f ? movement.Y / (range.Y * scale.Y) : 0f;
        return new Vector2(x, y);
    }

    /// <summary>Takes a value someone else wrote to a scrollbar (a screen, or the bar dragged itself); it stops any sliding.</summary>
    private void AdoptScrollbars()
    {
        var position = _position;
        bool changed = false;
        if (HorizontalScrollbar != null && HorizontalScrollbar.Value != _shownHorizontal)
        {
            position.X = HorizontalScrollbar.Value;
            changed = true;
        }

        if (VerticalScrollbar != null && VerticalScrollbar.Value != _shownVertical)
        {
            position.Y = VerticalScrollbar.Value;
            changed = true;
        }

        if (changed)
        {
            NormalizedPosition = position;
        }
    }

    private void MoveTo(Vector2 position)
    {
        _position = new Vector2(Clamp01(position.X), Clamp01(position.Y));
        Place();
        if (HorizontalScrollbar != null)
        {
            HorizontalScrollbar.Value = _position.X;
            _shownHorizontal = HorizontalScrollbar.Value;
        }

        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.Value = _position.Y;
            _shownVertical = VerticalScrollbar.Value;
        }
    }

    private void Place()
    {
        if (Content == null)
        {
            return;
        }

        var range = Range;
        var local = Content.LocalPosition;
        var placed = local;
        if (Horizontal)
        {
            placed.X = range.X * (0.5f - _position.X);
        }

        if (Vertical)
        {
            placed.Y = -range.Y * (0.5f - _position.Y);
        }

        if (placed != local)
        {
            Content.LocalPosition = placed;
        }
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
