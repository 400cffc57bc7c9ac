using System.Numerics;
using Pako.Engine.Core;

namespace Pako.Engine.UI;

/// <summary>
/// Turns pointer input into UI events. The host (or a test) reports pointer positions in canvas
/// units; the loop processes them once per tick, after the physics steps, then the keys of the
/// keyboard focus. The pointer goes to the topmost graphic that catches it, then to the nearest
/// button, pointer handler, scrollbar or scroll view on it or above it. While a press is held, the
/// pressed handler's Drag event is raised every frame the pointer stays on it. A press and release queued between two
/// ticks is a whole click.
/// </summary>
public sealed class UiSystem : WorldPart
{
    private const float DragThreshold = 8f;
    private readonly GameWorld _world;
    private readonly List<PointerInput> _queue = new();
    private SceneObject? _pressed;
    private SceneObject? _hover;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private bool _dragging;
    private ScrollView? _view;

    internal UiSystem(GameWorld world)
    {
        _world = world;
        Focus = new KeyboardFocus(this, world);
    }

    /// <summary>Keyboard and gamepad use of the canvases.</summary>
    public KeyboardFocus Focus { get; }

    /// <summary>The object of the control pressed last (the event system's selected object).</summary>
    public SceneObject? Selected { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public void PointerDown(Vector2 canvasPosition) => _queue.Add(new PointerInput(PointerKind.Down, canvasPosition));

    public void PointerMove(Vector2 canvasPosition) => _queue.Add(new PointerInput(PointerKind.Move, canvasPosition));

    public void PointerUp(Vector2 canvasPosition) => _queue.Add(new PointerInput(PointerKind.Up, canvasPosition));

    /// <summary>A press and release on the middle of an object (for tests and the bot).</summary>
    public void Tap(SceneObject target)
    {
        var at = CanvasPosition(target);
        PointerDown(at);
        PointerUp(at);
    }

    public static Vector2 CanvasPosition(SceneObject obj)
    {
        var p = obj.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The object of the topmost graphic under a canvas position that catches the pointer, or null.</summary>
    public SceneObject? HitTest(Vector2 canvasPosition)
    {
        SceneObject? hit = null;
        int bestOrder = int.MinValue;
        var roots = _world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var canvas = root.GetComponent<Canvas>();
            if (canvas == null || !canvas.IsActiveAndEnabled || canvas.SortOrder < bestOrder)
            {
                continue;
            }

            var found = HitInTree(root, canvasPosition);
            if (found != null)
            {
                hit = found;
                bestOrder = canvas.SortOrder;
            }
        }

        return hit;
    }

    internal override void ProcessPointer()
    {
        for (int i = 0; i < _queue.Count; i++)
        {
            var input = _queue[i];
            PointerPosition = input.Position;
            switch (input.Kind)
            {
                case PointerKind.Down:
                    Focus.PointerUsed();
                    Press(input.Position);
                    break;
                case PointerKind.Move:
                    Focus.PointerUsed();
                    Move(input.Position);
                    break;
                case PointerKind.Up:
                    Release(input.Position);
                    break;
            }

            _lastPosition = input.Position;
        }

        _queue.Clear();
        LetGoIfGone();
        if (PointerHeld && _pressed != null && _hover == _pressed)
        {
            _pressed.GetComponent<PointerEvents>()?.Drag.Invoke(_world);
        }

        Focus.Process(_world.Input);

        // A press in this tick may have hidden the held control (the menu's play hides the parent gate).
        LetGoIfGone();
    }

    internal override void EndFrame() => LetGoIfGone();

    internal override void LeavingScene()
    {
        if (_pressed != null)
        {
            LetGo();
        }

        Focus.LeavingScene();
    }

    /// <summary>Whether the object still takes presses: shown, enabled and, for a button, pressable.</summary>
    internal static bool Pressable(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return false;
        }

        return obj.GetComponent<Button>() is { } button ? button.CanBePressed : TakesPointer(obj);
    }

    /// <summary>The object that takes a press landing on a graphic: the nearest pressable handler on it or above it.</summary>
    internal static SceneObject? HandlerOf(SceneObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            var button = o.GetComponent<Button>();
            if (button != null)
            {
                return button.CanBePressed ? o : null;
            }

            if (TakesPointer(o))
            {
                return o;
            }
        }

        return null;
    }

    private static bool TakesPointer(SceneObject o) =>
        o.GetComponent<PointerEvents>() is { IsActiveAndEnabled: true }
        || o.GetComponent<Scrollbar>() is { IsActiveAndEnabled: true }
        || o.GetComponent<ScrollView>() is { IsActiveAndEnabled: true };

    /// <summary>A held control that was hidden, disabled or destroyed is let go, so a hold on it ends.</summary>
    private void LetGoIfGone()
    {
        if (_pressed != null && !Pressable(_pressed))
        {
            LetGo();
        }
    }

    /// <summary>Ends the press without a click: the pointer leaves the control, unless it already slid off it.</summary>
    private void LetGo()
    {
        var pressed = _pressed!;
        _pressed = null;
        _view?.EndDrag();
        _view = null;
        if (pressed.GetComponent<Button>() is { } button)
        {
            button.IsPressed = false;
        }

        if (_hover == pressed)
        {
            _hover = null;
            pressed.GetComponent<PointerEvents>()?.PointerExit.Invoke(_world);
        }
    }

    private static ScrollView? ViewAbove(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view)
            {
                return view;
            }
        }

        return null;
    }

    private static bool Contains(SceneObject obj, UiGraphic graphic, Vector2 point)
    {
        var centre = obj.Position;
        var scale = obj.LossyScale;
        float halfW = MathF.Abs(graphic.Size.X * scale.X) * 0.5f;
        float halfH = MathF.Abs(graphic.Size.Y * scale.Y) * 0.5f;
        return point.X >= centre.X - halfW && point.X <= centre.X + halfW && point.Y >= centre.Y - halfH && point.Y <= centre.Y + halfH;
    }

    private static SceneObject? HitInTree(SceneObject obj, Vector2 point)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        SceneObject? hit = null;
        var graphic = obj.GetComponent<UiGraphic>();
        if (graphic is { Enabled: true, RaycastTarget: true } && Contains(obj, graphic, point))
        {
            hit = obj;
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = HitInTree(children[i], point);
            if (found != null)
            {
                hit = found;
            }
        }

        return hit;
    }

    private void Press(Vector2 at)
    {
        PointerHeld = true;
        _dragging = false;
        _pressPosition = at;
        _pressed = HandlerOf(HitTest(at));
        _hover = _pressed;
        if (_pressed == null)
        {
            return;
        }

        Selected = _pressed;
        if (_pressed.GetComponent<Button>() is { } button)
        {
            button.IsPressed = true;
        }

        _pressed.GetComponent<PointerEvents>()?.PointerDown.Invoke(_world);
        ScrollTo(_pressed, at);
    }

    private void Move(Vector2 at)
    {
        var over = HandlerOf(HitTest(at));
        if (_hover != null && over != _hover)
        {
            _hover.GetComponent<PointerEvents>()?.PointerExit.Invoke(_world);
        }

        _hover = over;
        if (!PointerHeld || _pressed == null)
        {
            return;
        }

        if (!_dragging && Vector2.Distance(at, _pressPosition) >= DragThreshold)
        {
            _dragging = true;
            StartDragging();
            _lastPosition = _pressPosition;
        }

        if (_dragging)
        {
            _view?.DragBy(at - _lastPosition);
        }

        ScrollTo(_pressed, at);
    }

    /// <summary>A drag that starts on a button inside a scroll view becomes the view's drag.</summary>
    private void StartDragging()
    {
        var pressed = _pressed!;
        _view = pressed.GetComponent<Scrollbar>() != null ? null : ViewAbove(pressed);
        if (_view != null && pressed.GetComponent<Button>() is { } button)
        {
            button.IsPressed = false;
            _pressed = _view.Owner;
            _hover = _pressed;
        }

        _pressed!.GetComponent<PointerEvents>()?.BeginDrag.Invoke(_world);
        _view?.BeginDrag();
    }

    private void Release(Vector2 at)
    {
        PointerHeld = false;
        var pressed = _pressed;
        _pressed = null;
        _view?.EndDrag();
        _view = null;
        if (pressed == null)
        {
            return;
        }

        var events = pressed.GetComponent<PointerEvents>();
        events?.PointerUp.Invoke(_world);

        // A finger lifted leaves the control, unless it already slid off it.
        if (_hover == pressed)
        {
            events?.PointerExit.Invoke(_world);
        }
        if (pressed.GetComponent<Button>() is { } button)
        {
            button.IsPressed = false;
            if (HandlerOf(HitTest(at)) == pressed)
            {
                button.Click();
            }
        }

        _hover = null;
    }

    private static void ScrollTo(SceneObject target, Vector2 at)
    {
        var bar = target.GetComponent<Scrollbar>();
        var graphic = target.GetComponent<UiGraphic>();
        if (bar == null || graphic == null)
        {
            return;
        }

        var centre = target.Position;
        var scale = target.LossyScale;
        float length = bar.Vertical ? graphic.Size.Y * scale.Y : graphic.Size.X * scale.X;
        if (length <= 0f)
        {
            return;
        }

        float along = bar.Vertical ? at.Y - centre.Y : at.X - centre.X;
        bar.Value = 0.5f + (along / length);
    }

    private enum PointerKind
    {
        Down,
        Move,
        Up,
    }

    private readonly record struct PointerInput(PointerKind Kind, Vector2 Position);
}
