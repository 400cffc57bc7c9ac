using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Core.Controls;

namespace Pako.Engine.UI;

/// <summary>
/// Keyboard (and, through the host, gamepad) use of every canvas. The focus moves over the buttons
/// a pointer could press right now (shown, interactable, focusable, not covered by anything that
/// catches the pointer): the arrows by rows and direction, Tab and Shift+Tab in reading order. Enter presses
/// the focused button, and Space does too once the focus is shown (Space is a game key first).
/// A key press acts as a held pointer: pointer down, a drag every frame while held, then up, leave
/// and the click when the key is let go, so hold gates work from the keyboard. Escape presses the
/// button marked <see cref="Button.Back"/> that a pointer could reach. Any pointer use hides the focus.
/// </summary>
public sealed class KeyboardFocus
{
    private const float RowTolerance = 30f;
    private const float MinimumStep = 1f;

    private readonly UiSystem _ui;
    private readonly GameWorld _world;
    private readonly List<Button> _candidates = new();
    private Button? _current;
    private Button? _pressing;
    private Key _pressKey;

    internal KeyboardFocus(UiSystem ui, GameWorld world)
    {
        _ui = ui;
        _world = world;
    }

    /// <summary>The focused button, or null.</summary>
    public Button? Current => _current;

    /// <summary>Whether the focus is shown (after the keys were used, until the pointer is used).</summary>
    public bool Visible { get; private set; }

    /// <summary>Whether the host should draw the focus ring now.</summary>
    public bool ShowsRing => Visible && _current != null;

    /// <summary>The button being pressed with a key, drawn pressed until the key is let go.</summary>
    public Button? Pressing => _pressing;

    /// <summary>Puts the focus on a button (a screen that wants to choose where it starts).</summary>
    public void Focus(Button? button)
    {
        _current = button;
        if (button != null)
        {
            _ui.Selected = button.Owner;
        }
    }

    /// <summary>Whether a pointer at the middle of the button would press it now.</summary>
    public bool CanReach(Button button)
    {
        if (!button.Focusable || !button.CanBePressed || button.Owner.IsDestroyed)
        {
            return false;
        }

        var at = UiSystem.CanvasPosition(button.Owner);
        if (MathF.Abs(at.X) > Canvas.Width / 2 || MathF.Abs(at.Y) > Canvas.Height / 2)
        {
            return false;
        }

        return UiSystem.HandlerOf(_ui.HitTest(at)) == button.Owner;
    }

    internal void PointerUsed() => Visible = false;

    internal void Process(InputState input)
    {
        if (_pressing != null)
        {
            ContinuePress(input);
            return;
        }

        if (_current != null && !CanReach(_current))
        {
            _current = null;
        }

        if (Visible && _current == null)
        {
            Focus(FirstButton());
        }

        if (input.GetKeyDown(Key.Escape))
        {
            GoBack();
            return;
        }

        if (Navigate(input))
        {
            return;
        }

        if (input.GetKeyDown(Key.Enter))
        {
            Show();
            BeginPress(Key.Enter, input);
        }
        else if (input.GetKeyDown(Key.Space) && Visible)
        {
            BeginPress(Key.Space, input);
        }
    }

    private bool Navigate(InputState input)
    {
        Vector2 direction;
        if (input.GetKeyDown(Key.Left))
        {
            direction = -Vector2.UnitX;
        }
        else if (input.GetKeyDown(Key.Right))
        {
            direction = Vector2.UnitX;
        }
        else if (input.GetKeyDown(Key.Up))
        {
            direction = Vector2.UnitY;
        }
        else if (input.GetKeyDown(Key.Down))
        {
            direction = -Vector2.UnitY;
        }
        else if (input.GetKeyDown(Key.Tab))
        {
            if (Show())
            {
                Focus(Step(_current!, forward: !input.GetKey(Key.Shift)));
            }

            return true;
        }
        else
        {
            return false;
        }

        if (Show())
        {
            Focus(Toward(_current!, direction));
        }

        return true;
    }

    /// <summary>Shows the focus; true when it already stood on a button, so a key may move it on.</summary>
    private bool Show()
    {
        bool wasShown = Visible && _current != null;
        Visible = true;
        if (_current == null)
        {
            Focus(FirstButton());
        }

        return wasShown;
    }

    private void GoBack()
    {
        Collect();
        for (int i = _candidates.Count - 1; i >= 0; i--)
        {
            if (_candidates[i].Back)
            {
                _candidates[i].Click();
                return;
            }
        }
    }

    private void BeginPress(Key key, InputState input)
    {
        if (_current == null)
        {
            return;
        }

        _pressing = _current;
        _pressKey = key;
        _pressing.IsPressed = true;
        _pressing.GetComponent<PointerEvents>()?.PointerDown.Invoke(_world);
        ContinuePress(input);
    }

    /// <summary>A scene load ends a key's press on the scene being left, as hiding its button would.</summary>
    internal void LeavingScene()
    {
        if (_pressing != null)
        {
            LetGo();
        }
    }

    private void ContinuePress(InputState input)
    {
        var button = _pressing!;
        if (!UiSystem.Pressable(button.Owner))
        {
            LetGo();
            return;
        }

        var events = button.GetComponent<PointerEvents>();
        if (input.GetKey(_pressKey))
        {
            events?.Drag.Invoke(_world);
            return;
        }

        // A key let go in the frame it went down is a whole press: it still clicks once.
        _pressing = null;
        button.IsPressed = false;
        events?.PointerUp.Invoke(_world);
        events?.PointerExit.Invoke(_world);
        button.Click();
    }

    /// <summary>The key's button went away under it: the press ends with a leave and no click.</summary>
    private void LetGo()
    {
        var button = _pressing!;
        _pressing = null;
        button.IsPressed = false;
        button.GetComponent<PointerEvents>()?.PointerExit.Invoke(_world);
    }

    private void Collect()
    {
        _candidates.Clear();
        var roots = _world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<Canvas>() is { IsActiveAndEnabled: true })
            {
                CollectIn(roots[i]);
            }
        }
    }

    private void CollectIn(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.GetComponent<Button>() is { } button && CanReach(button))
        {
            _candidates.Add(button);
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectIn(children[i]);
        }
    }

    private Button? FirstButton()
    {
        Collect();
        Button? first = null;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var b = _candidates[i];
            if (b.FocusFirst)
            {
                return b;
            }

            if (first == null || Before(b, first))
            {
                first = b;
            }
        }

        return first;
    }

    /// <summary>The next button in reading order (or the one before), round to the first after the last.</summary>
    private Button? Step(Button from, bool forward)
    {
        Collect();
        Button? next = null;
        Button? wrap = null;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var b = _candidates[i];
            if (wrap == null || Ahead(b, wrap, forward))
            {
                wrap = b;
            }

            if (b != from && Ahead(from, b, forward) && (next == null || Ahead(b, next, forward)))
            {
                next = b;
            }
        }

        return next ?? wrap;
    }

    /// <summary>Whether <paramref name="a"/> comes before <paramref name="b"/> going forward, or after it going back.</summary>
    private static bool Ahead(Button a, Button b, bool forward) => forward ? Before(a, b) : Before(b, a);

    /// <summary>
    /// The button the arrow leads to. Up and down go to the nearest row that way, to its button
    /// closest across; left and right go along the row, or else to the nearest button within 45
    /// degrees of the way. The focus stays when there is none.
    /// </summary>
    private Button Toward(Button from, Vector2 direction)
    {
        Collect();
        var origin = UiSystem.CanvasPosition(from.Owner);
        bool vertical = direction.Y != 0f;
        float nearestRow = float.MaxValue;
        if (vertical)
        {
            for (int i = 0; i < _candidates.Count; i++)
            {
                float along = Vector2.Dot(UiSystem.CanvasPosition(_candidates[i].Owner) - origin, direction);
                if (along >= MinimumStep + RowTolerance && along < nearestRow)
                {
                    nearestRow = along;
                }
            }
        }

        var best = from;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var b = _candidates[i];
            var d = UiSystem.CanvasPosition(b.Owner) - origin;
            float along = Vector2.Dot(d, direction);
            float across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            float score = vertical ? RowScore(along, across, nearestRow) : LineScore(along, across);
            if (b != from && score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    /// <summary>For up and down: only the nearest row counts, and within it the closest across.</summary>
    private static float RowScore(float along, float across, float nearestRow) =>
        along >= nearestRow - RowTolerance && along <= nearestRow + RowTolerance ? across : float.MaxValue;

    /// <summary>For left and right: the same row first, nearest along; then anything within 45 degrees.</summary>
    private static float LineScore(float along, float across)
    {
        if (along < MinimumStep)
        {
            return float.MaxValue;
        }

        if (across <= RowTolerance)
        {
            return along;
        }

        return across <= along ? Canvas.Width + along + (2f * across) : float.MaxValue;
    }

    /// <summary>Reading order: rows from the top, left to right within a row.</summary>
    private static bool Before(Button a, Button b)
    {
        var pa = UiSystem.CanvasPosition(a.Owner);
        var pb = UiSystem.CanvasPosition(b.Owner);
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance)
        {
            return pa.Y > pb.Y;
        }

        return pa.X < pb.X;
    }
}
