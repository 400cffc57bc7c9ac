using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.UI;

namespace Pako.Game.Bot;

/// <summary>
/// Presses on-screen controls the way a finger does: a pointer down and up at the control's place
/// on the canvas, and only where that press would reach it (nothing else lying on top).
/// </summary>
public sealed class ControlHand
{
    /// <summary>Other places tried on the full-screen jump control when its middle is covered.</summary>
    private static readonly Vector2[] Spare = [new(0f, -150f), new(300f, -100f), new(-300f, -100f), new(0f, 80f), new(450f, 60f)];

    private readonly UiSystem _ui;

    public ControlHand(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>Presses the control; false when no press would reach it.</summary>
    public bool Press(SceneObject control)
    {
        var at = UiSystem.CanvasPosition(control);
        if (!Reaches(at, control))
        {
            return false;
        }

        Tap(at);
        return true;
    }

    /// <summary>Presses a control that covers the screen, at its middle or, failing that, wherever it shows through.</summary>
    public bool PressAnywhere(SceneObject control)
    {
        if (Press(control))
        {
            return true;
        }

        for (int i = 0; i < Spare.Length; i++)
        {
            if (Reaches(Spare[i], control))
            {
                Tap(Spare[i]);
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the first control found under the point, going up from the topmost graphic, is this one.</summary>
    public bool Reaches(Vector2 at, SceneObject control)
    {
        for (var o = _ui.HitTest(at); o != null; o = o.Parent)
        {
            if (o == control)
            {
                return true;
            }

            if (o.GetComponent<Button>() != null || o.GetComponent<PointerEvents>() != null)
            {
                return false;
            }
        }

        return false;
    }

    private void Tap(Vector2 at)
    {
        _ui.PointerDown(at);
        _ui.PointerUp(at);
    }
}
